#!/usr/bin/env bash
# The game's frame profile (--profile) side by side with the bare MonoGame window drawing the same amount of text:
# a fight on the main screen, the equipment screen with 100 items in the bag, and the bare window, each the
# median of RUNS interleaved runs of FRAMES measured frames.
#   bench/profile-compare.sh [runs] [frames]      (default 3 runs of 600 frames; needs a display or xvfb-run)
#   BEFORE=DIR bench/profile-compare.sh ...      also the fight of the game of an older tree in DIR (for example
#                                               `git archive <commit> | tar -x -C DIR`), in the same interleaved runs
# Each ratio to the bare window is given as the median of the runs' own ratios (each run's game over the same run's
# bare window) with the lowest and the highest of them.
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then
    exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"
fi
RUNS=${1:-3}
FRAMES=${2:-600}
for p in src/Guaji.Desktop bench/Guaji.BareWindow bench/Guaji.Bench; do
    dotnet build "$p" -c Release -nologo -clp:ErrorsOnly -v q >/dev/null
done
GAME=src/Guaji.Desktop/bin/Release/net10.0/Guaji
if [ -n "${BEFORE:-}" ]; then
    dotnet build "$BEFORE/src/Guaji.Desktop" -c Release -nologo -clp:ErrorsOnly -v q >/dev/null
    OLD_GAME=$BEFORE/src/Guaji.Desktop/bin/Release/net10.0/Guaji
fi
BARE=bench/Guaji.BareWindow/bin/Release/net10.0/Guaji.BareWindow
OUT=$(mktemp -d)
trap 'rm -rf "$OUT"' EXIT
# A save written just before each run: one older than two minutes would open the absence's reward box over the screen.
fresh() { rm -rf "$OUT/data"; dotnet bench/Guaji.Bench/bin/Release/net10.0/Guaji.Bench.dll write-save "$OUT/data"; }

for i in $(seq "$RUNS"); do
    "$BARE" --profile "$FRAMES" >>"$OUT/bare"
    fresh
    "$GAME" --data-dir "$OUT/data" --profile "$FRAMES" >>"$OUT/fight"
    if [ -n "${OLD_GAME:-}" ]; then
        fresh
        "$OLD_GAME" --data-dir "$OUT/data" --profile "$FRAMES" >>"$OUT/before"
    fi
    # The equipment screen is opened through the window while the profile warms up, then measured open.
    fresh
    rm -f "$OUT/dump.json"
    "$GAME" --data-dir "$OUT/data" --profile "$FRAMES" --dump-ui "$OUT/dump.json" --dump-every 60 >>"$OUT/equip" &
    pid=$!
    until [ -f "$OUT/dump.json" ] && grep -q '"mEquipButton"' "$OUT/dump.json"; do sleep 0.05; done
    win=$(xdotool search --onlyvisible --pid "$pid" | head -n 1)
    read -r x y < <(python3 -c "import json,sys; r=[n for n in json.load(open(sys.argv[1]))['nodes'] if n['name']=='mEquipButton'][0]['rect']; print(r['x']+r['w']//2, r['y']+r['h']//2)" "$OUT/dump.json")
    xdotool mousemove --window "$win" "$x" "$y" click 1
    wait "$pid"
    grep -q '"mEquipOnParent"' "$OUT/dump.json" || { echo "the equipment screen did not open"; exit 1; }
done

python3 - "$OUT" <<'PY'
import re, statistics, sys
out = sys.argv[1]
def runs(name):
    text = open(f"{out}/{name}").read()
    blocks = [b for b in text.split("profile: ") if b.strip()]
    rows = []
    for b in blocks:
        f = lambda pat: float(re.search(pat, b, re.M).group(1))
        # An older tree's profile may not say what the JIT did.
        opt = lambda pat: float(m.group(1)) if (m := re.search(pat, b, re.M)) else 0.0
        rows.append({
            "first": f(r"start to first frame (\d+) ms"),
            "update": f(r"^\s+update\s+([\d.]+)"), "update99": f(r"^\s+update\s+[\d.]+\s+([\d.]+)"),
            "draw": f(r"^\s+draw\s+([\d.]+)"), "draw99": f(r"^\s+draw\s+[\d.]+\s+([\d.]+)"),
            "frame": f(r"^\s+frame\s+([\d.]+)"), "frame99": f(r"^\s+frame\s+[\d.]+\s+([\d.]+)"),
            "drawn": f(r"frames drawn (\d+)"), "skipped": f(r"skipped (\d+)"),
            "cpu": f(r"CPU per frame ([\d.]+)"), "cpudrawn": f(r"per drawn frame ([\d.]+)"), "alloc": f(r"allocated per frame (\d+)"), "peak": f(r"peak memory ([\d.]+)"),
            "jitms": opt(r"methods compiled in ([\d.]+) ms"),
        })
    return rows
med = lambda rows: {k: statistics.median(r[k] for r in rows) for k in rows[0]}
import os
rb, rg, re_ = runs("bare"), runs("fight"), runs("equip")
rold = runs("before") if os.path.exists(f"{out}/before") else None
b, g, e = med(rb), med(rg), med(re_)
print(f"{'':28}{'bare window':>14}{'main-screen fight':>20}{'equipment, 100 items':>22}" + (f"{'fight before':>16}" if rold else ""))
for key, label in [("first", "start to first frame ms"), ("update", "update median ms"), ("update99", "update p99 ms"),
                   ("draw", "draw median ms"), ("draw99", "draw p99 ms"), ("frame", "frame median ms"), ("frame99", "frame p99 ms"),
                   ("drawn", "frames drawn"), ("skipped", "frames skipped"), ("cpu", "CPU per frame ms"), ("cpudrawn", "CPU per drawn frame ms"),
                   ("alloc", "allocated per frame B"), ("jitms", "JIT ms during the frames"), ("peak", "peak memory MiB")]:
    print(f"{label:28}{b[key]:14.2f}{g[key]:20.2f}{e[key]:22.2f}" + (f"{med(rold)[key]:16.2f}" if rold else ""))
def ratio(rows, key):
    r = sorted(x[key] / y[key] for x, y in zip(rows, rb))
    return f"{statistics.median(r):5.2f} x ({r[0]:.2f}-{r[-1]:.2f})"
print("ratios to the bare window of the same run, median (lowest-highest): fight / equipment" + (" / fight before" if rold else ""))
for key, label in [("first", "start to first frame"), ("cpu", "CPU per frame"), ("cpudrawn", "CPU per drawn frame"), ("peak", "peak memory")]:
    print(f"  {label:24}{ratio(rg, key)}  {ratio(re_, key)}" + (f"  {ratio(rold, key)}" if rold else ""))
PY
