#!/usr/bin/env bash
# A day of game time in the real window: the game runs at --time-scale SCALE on a new save while this samples its
# memory and CPU; the report compares the second game hour with the last one (both should be flat within 10 %)
# and says how many lines the fight log and how many widgets the screen held then.
#   bench/soak.sh [scale] [hours]      (default ×600 for 24 h, about 2.5 minutes; needs a display or xvfb-run)
# The game's clock runs SCALE fixed steps per update; a machine that cannot keep up runs fewer, so game time is
# read from the game's own tick count in its live dump, never assumed from the wall clock.
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then
    exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"
fi
SCALE=${1:-600}
HOURS=${2:-24}
dotnet build src/Guaji.Desktop -c Release -nologo -clp:ErrorsOnly -v q >/dev/null
OUT=$(mktemp -d)
trap 'kill "$PID" 2>/dev/null || true; rm -rf "$OUT"' EXIT
src/Guaji.Desktop/bin/Release/net10.0/Guaji --data-dir "$OUT/data" --time-scale "$SCALE" \
    --dump-ui "$OUT/dump.json" --dump-every 30 >/dev/null 2>&1 &
PID=$!
python3 - "$PID" "$OUT/dump.json" "$HOURS" "$(getconf CLK_TCK)" "$SCALE" <<'PY'
import json, os, sys, time
pid, dump, hours, tck, scale = int(sys.argv[1]), sys.argv[2], int(sys.argv[3]), int(sys.argv[4]), sys.argv[5]
STEPS_PER_HOUR = 60 * 3600

def sample():
    with open(f"/proc/{pid}/stat") as f:
        st = f.read().rsplit(")", 1)[1].split()
    cpu = (int(st[11]) + int(st[12])) / tck
    rss = peak = 0
    with open(f"/proc/{pid}/status") as f:
        for line in f:
            if line.startswith("VmRSS:"):
                rss = int(line.split()[1]) / 1024
            if line.startswith("VmHWM:"):
                peak = int(line.split()[1]) / 1024
    for _ in range(20):
        try:
            with open(dump) as f:
                d = json.load(f)
            break
        except (OSError, ValueError):
            time.sleep(0.05)
    log = next((n.get("text", "") for n in d["nodes"] if n["name"] == "mFightText"), "")
    return {"t": time.time(), "cpu": cpu, "rss": rss, "peak": peak, "ticks": d["ticks"], "frames": d["framesDrawn"],
            "log": log.count("\n") + 1 if log else 0, "nodes": len(d["nodes"])}

while not os.path.exists(dump):
    time.sleep(0.1)
marks = {}
start = time.time()
while True:
    s = sample()
    hour = s["ticks"] // STEPS_PER_HOUR
    for h in (1, 2, hours - 1, hours):
        if hour >= h and h not in marks:
            marks[h] = s
    if hour >= hours:
        break
    time.sleep(0.5)

def window(a, b):
    frames = max(1, b["frames"] - a["frames"])
    return (b["cpu"] - a["cpu"]) * 1000 / frames, b["peak"], (b["ticks"] - a["ticks"]) / 60 / max(1e-9, b["t"] - a["t"])

c1, m1, x1 = window(marks[1], marks[2])
c2, m2, x2 = window(marks[hours - 1], marks[hours])
print(f"{hours} h of game time in {time.time() - start:.0f} s of real time at --time-scale {scale}")
print(f"               CPU per drawn frame   peak memory    game seconds per real second   fight-log lines   widgets")
print(f"  hour 2       {c1:10.2f} ms      {m1:8.1f} MiB   {x1:10.0f}                     {marks[2]['log']:6d}        {marks[2]['nodes']:6d}")
print(f"  hour {hours:<2d}      {c2:10.2f} ms      {m2:8.1f} MiB   {x2:10.0f}                     {marks[hours]['log']:6d}        {marks[hours]['nodes']:6d}")
print(f"  last / second: CPU {c2 / c1:.2f}, memory {m2 / m1:.2f}")
PY
