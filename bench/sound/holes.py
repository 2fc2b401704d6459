#!/usr/bin/env python3
"""Finds holes of exact digital silence in a float32 stereo WAV recorded from the game.

The span that should sound starts START seconds after the last silence of a second or more (the loading
screen's, after the menu's clicks) and ends at the last non-zero sample;
inside it every run of frames that are exactly 0.0 on both channels and at least MIN_MS long is
a hole. Prints one JSON line: the span, the count, total and longest hole, and each hole's start and length.
usage: holes.py FILE.wav [START_S=1.0] [MIN_MS=1.0]
"""
import json
import struct
import sys


def frames_of(path):
    with open(path, "rb") as f:
        data = f.read()
    pos, rate, channels, bits, fmt = 12, 0, 0, 0, 0
    while pos + 8 <= len(data):
        tag, size = data[pos:pos + 4], struct.unpack_from("<I", data, pos + 4)[0]
        body = pos + 8
        if tag == b"fmt ":
            fmt, channels, rate = struct.unpack_from("<HHI", data, body)
            bits = struct.unpack_from("<H", data, body + 14)[0]
        elif tag == b"data":
            # parec leaves the size open while it records: take everything to the end of the file.
            end = len(data) if size in (0, 0xFFFFFFFF) or body + size > len(data) else body + size
            if bits != 32 or fmt not in (3, 0xFFFE) or channels != 2:
                sys.exit(f"{path}: expected 32-bit float stereo, got format {fmt}, {bits} bits, {channels} channels")
            count = (end - body) // 8
            return rate, struct.unpack_from(f"<{count * 2}f", data, body)
        pos = body + size + (size & 1)
    sys.exit(f"{path}: no data chunk")


def sound_start(silent, last, rate):
    """Where the lasting sound begins: just after the last silence of a second or more (the quiet of the
    loading screen, after the menu's clicks) that ends before the last sound."""
    start, run = 0, 0
    for i in range(last + 1):
        if silent[i]:
            run += 1
        else:
            if run >= rate:
                start = i
            run = 0
    return start


def main():
    path = sys.argv[1]
    start_s = float(sys.argv[2]) if len(sys.argv) > 2 else 1.0
    min_ms = float(sys.argv[3]) if len(sys.argv) > 3 else 1.0
    rate, s = frames_of(path)
    n = len(s) // 2
    silent = [s[2 * i] == 0.0 and s[2 * i + 1] == 0.0 for i in range(n)]
    loud = [i for i in range(n) if not silent[i]]
    if not loud:
        print(json.dumps({"file": path, "error": "all silent"}))
        return
    first, last = sound_start(silent, loud[-1], rate) + int(start_s * rate), loud[-1]
    holes, i = [], first
    while i <= last:
        if silent[i]:
            j = i
            while j <= last and silent[j]:
                j += 1
            if (j - i) * 1000.0 / rate >= min_ms:
                holes.append((round(i / rate, 3), round((j - i) * 1000.0 / rate, 1)))
            i = j
        else:
            i += 1
    print(json.dumps({
        "file": path, "seconds": round(n / rate, 2), "span": [round(first / rate, 2), round(last / rate, 2)],
        "holes": len(holes), "totalMs": round(sum(h[1] for h in holes), 1),
        "longestMs": max((h[1] for h in holes), default=0.0), "each": holes[:40],
    }))


main()
