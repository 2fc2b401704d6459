#!/bin/sh
# Plays the window game over a script while recording what reaches a PulseAudio server of its own
# (a null sink), then looks for holes of digital silence in the recording.
# usage: bench/sound/record.sh SCRIPT OUT.wav [game options...]   (needs pulseaudio, pulseaudio-utils, a display)
set -eu
script=$1; out=$2; shift 2
run=$(mktemp -d /tmp/curbside-pulse.XXXXXX)
sock="$run/socket"
cat > "$run/default.pa" <<PA
load-module module-null-sink sink_name=curbside rate=44100 channels=2 format=float32le
load-module module-native-protocol-unix socket=$sock auth-anonymous=1
set-default-sink curbside
PA
HOME=$run XDG_RUNTIME_DIR=$run pulseaudio -n -F "$run/default.pa" --exit-idle-time=-1 --daemonize=no --log-target=file:"$run/log" &
server=$!
trap 'kill $server 2>/dev/null; rm -rf "$run"' EXIT
export PULSE_SERVER="unix:$sock"
for i in 1 2 3 4 5 6 7 8 9 10; do pactl info >/dev/null 2>&1 && break; sleep 0.5; done
parec --device=curbside.monitor --file-format=wav --format=float32le --rate=44100 --channels=2 "$out" &
recorder=$!
here=$(dirname "$0")
dotnet run -c Release --project "$here/../../src/Curbside.Desktop" -- --data-dir "$run/data" --script "$script" "$@" >/dev/null
sleep 0.5
kill -INT $recorder; wait $recorder 2>/dev/null || true
python3 "$here/holes.py" "$out"
