#!/usr/bin/env bash
# Builds the release: a self-contained linux-x64 folder that runs with no .NET installed, and a .tar.gz of it.
#   ./publish.sh            -> dist/curbside-linux-x64/ and dist/curbside-linux-x64.tar.gz
# The icon is drawn by the freshly built game, which needs a display: the script starts its own Xvfb
# when none is set.
set -euo pipefail
cd "$(dirname "$0")"

name=curbside-linux-x64
dist=dist
out="$dist/$name"

rm -rf "$out" "$dist/$name.tar.gz"
# ReadyToRun compiles the game's code ahead so it starts without waiting for the JIT; symbols and
# the API docs are left out of what a player gets.
dotnet publish src/Curbside.Desktop -c Release -r linux-x64 --self-contained \
  -p:PublishReadyToRun=true -p:DebugType=none -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false \
  -o "$out" -v quiet -nologo

xvfb_pid=""
cleanup() { if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null || true; fi; }
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  if ! command -v Xvfb >/dev/null; then
    echo "publish: drawing the icon needs a display; set DISPLAY or install Xvfb (apt-get install xvfb)" >&2
    exit 1
  fi
  for n in $(seq 150 199); do [ -e "/tmp/.X11-unix/X$n" ] || break; done
  Xvfb ":$n" -screen 0 640x480x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb_pid=$!
  export DISPLAY=":$n"
  for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
fi
"$out/curbside" --render-icon "$out/curbside.png"

# The launcher entry assumes the folder is copied to /opt/curbside (the README says how to put it elsewhere).
cat > "$out/curbside.desktop" <<'ENTRY'
[Desktop Entry]
Type=Application
Name=Curbside
Comment=Park the car without touching anything
Exec=/opt/curbside/curbside
Icon=/opt/curbside/curbside.png
Terminal=false
Categories=Game;Simulation;
Keywords=parking;car;driving;
ENTRY

tar -czf "$dist/$name.tar.gz" -C "$dist" "$name"
echo "publish: $out/ ($(du -sh "$out" | cut -f1)) and $dist/$name.tar.gz ($(du -sh "$dist/$name.tar.gz" | cut -f1)), $("$out/curbside" --version)"
