#!/usr/bin/env bash
# Side by side: the game's window against a bare MonoGame window drawing 30 lines of the same text.
#   bench/window-compare.sh [runs] [frames]      (default 7 runs of 600 frames; needs a display or xvfb-run)
#   BEFORE=DIR bench/window-compare.sh ...      also the game and bare window of an older tree in DIR (for example
#                                               `git archive <commit> | tar -x -C DIR`), in the same interleaved runs
# Forced frames: both draw every frame for `frames` frames; CPU seconds (user + system) and peak RSS.
# Free play: each runs for 10 s after a 5 s start; CPU share of one core (the game redraws only what changed).
#   - during a fight on the main screen; the game also with LP_NUM_THREADS set to the number of cores (Mesa's
#     software rasteriser as it is by default: what the game does when the user has set the variable);
# The bare window runs as a plain MonoGame program does (Mesa's default threads) and, as the strictest floor, on one
# thread like the game (LP_NUM_THREADS=0).
#   - with the equipment screen open over a fight (a save with 100 items in the bag): CPU and frames drawn.
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then
    exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"
fi
RUNS=${1:-7}
FRAMES=${2:-600}
build() { # tree: Release builds of the game and the bare window
    dotnet build "$1/src/Guaji.Desktop" -c Release -nologo -clp:ErrorsOnly -v q >/dev/null
    dotnet build "$1/bench/Guaji.BareWindow" -c Release -nologo -clp:ErrorsOnly -v q >/dev/null
}
build .
dotnet build bench/Guaji.Bench -c Release -nologo -clp:ErrorsOnly -v q >/dev/null
GAME=src/Guaji.Desktop/bin/Release/net10.0/Guaji
BARE=bench/Guaji.BareWindow/bin/Release/net10.0/Guaji.BareWindow
if [ -n "${BEFORE:-}" ]; then
    build "$BEFORE"
    OLD_GAME=$BEFORE/src/Guaji.Desktop/bin/Release/net10.0/Guaji
    OLD_BARE=$BEFORE/bench/Guaji.BareWindow/bin/Release/net10.0/Guaji.BareWindow
fi
OUT=$(mktemp -d)
trap 'rm -rf "$OUT"' EXIT
TICKS=$(getconf CLK_TCK)
CORES=$(nproc)

forced() { # name command... : appends "cpu_seconds rss_mib" to $OUT/name
    local name=$1; shift
    rm -rf "$OUT/data"
    /usr/bin/time -f "%U %S %M" -o "$OUT/t" "$@" >/dev/null 2>&1
    awk '{ printf "%.2f %.1f\n", $1 + $2, $3 / 1024 }' "$OUT/t" >>"$OUT/$name"
}

cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }
frames_drawn() { python3 -c "import json,sys; print(json.load(open(sys.argv[1]))['framesDrawn'])" "$OUT/dump.json"; }

free_play() { # name command... : appends the CPU share (per cent of one core) over 10 s
    local name=$1; shift
    rm -rf "$OUT/data"
    "$@" >/dev/null 2>&1 &
    local pid=$!
    sleep 5
    local a; a=$(cpu_ticks "$pid")
    sleep 10
    local b; b=$(cpu_ticks "$pid")
    kill -TERM "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    echo "$(( (b - a) * 100 / TICKS / 10 ))" >>"$OUT/$name"
}

equip_play() { # name game [env...] : the equipment screen open over a fight; appends "cpu_share frames_drawn" over 10 s
    local name=$1 game=$2; shift 2
    rm -rf "$OUT/data" "$OUT/dump.json"
    dotnet bench/Guaji.Bench/bin/Release/net10.0/Guaji.Bench.dll write-save "$OUT/data" >/dev/null
    env "$@" "$game" --data-dir "$OUT/data" --dump-ui "$OUT/dump.json" --dump-every 30 >/dev/null 2>&1 &
    local pid=$!
    until [ -f "$OUT/dump.json" ] && grep -q '"mEquipButton"' "$OUT/dump.json"; do sleep 0.05; done
    local win; win=$(xdotool search --onlyvisible --pid "$pid" | head -n 1)
    local x y
    read -r x y < <(python3 -c "import json,sys; r=[n for n in json.load(open(sys.argv[1]))['nodes'] if n['name']=='mEquipButton'][0]['rect']; print(r['x']+r['w']//2, r['y']+r['h']//2)" "$OUT/dump.json")
    xdotool mousemove --window "$win" "$x" "$y" click 1 mousemove --window "$win" 2 2
    sleep 5
    grep -q '"mEquipOnParent"' "$OUT/dump.json" || echo "the equipment screen did not open ($name)" >&2
    local a f0; a=$(cpu_ticks "$pid"); f0=$(frames_drawn)
    sleep 10
    local b f1; b=$(cpu_ticks "$pid"); f1=$(frames_drawn)
    kill -TERM "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    echo "$(( (b - a) * 100 / TICKS / 10 )) $((f1 - f0))" >>"$OUT/$name"
}

for i in $(seq "$RUNS"); do
    forced bare "$BARE" --frames "$FRAMES"
    forced bare_one env LP_NUM_THREADS=0 "$BARE" --frames "$FRAMES"
    forced game "$GAME" --data-dir "$OUT/data" --frames "$FRAMES"
    forced game_threads env LP_NUM_THREADS="$CORES" "$GAME" --data-dir "$OUT/data" --frames "$FRAMES"
    if [ -n "${BEFORE:-}" ]; then
        forced old_bare "$OLD_BARE" --frames "$FRAMES"
        forced old_game "$OLD_GAME" --data-dir "$OUT/data" --frames "$FRAMES"
    fi
done
for i in $(seq 3); do
    free_play bare_play "$BARE" --frames 1000000
    free_play bare_one_play env LP_NUM_THREADS=0 "$BARE" --frames 1000000
    free_play game_play "$GAME" --data-dir "$OUT/data"
    free_play game_threads_play env LP_NUM_THREADS="$CORES" "$GAME" --data-dir "$OUT/data"
    equip_play game_equip "$GAME"
    equip_play game_threads_equip "$GAME" LP_NUM_THREADS="$CORES"
    if [ -n "${BEFORE:-}" ]; then
        free_play old_bare_play "$OLD_BARE" --frames 1000000
        free_play old_game_play "$OLD_GAME" --data-dir "$OUT/data"
        equip_play old_game_equip "$OLD_GAME"
    fi
done

python3 - "$OUT" "$RUNS" "$FRAMES" <<'PY'
import os, statistics, sys
out, runs, frames = sys.argv[1:]
def col(name, i): return statistics.median(float(l.split()[i]) for l in open(f"{out}/{name}"))
have = lambda n: os.path.exists(f"{out}/{n}")
bc, bm = col("bare", 0), col("bare", 1)
oc, om = col("bare_one", 0), col("bare_one", 1)
print(f"{frames} forced frames, median of {runs} interleaved runs (CPU seconds, peak RSS; ratios to this build's bare window,")
print("  then to it on one thread):")
for n, label in [("bare", "bare window"), ("bare_one", "bare window, LP_NUM_THREADS=0"), ("game", "game"),
                 ("game_threads", f"game, LP_NUM_THREADS={os.cpu_count()}"), ("old_bare", "bare window before"), ("old_game", "game before")]:
    if have(n):
        print(f"  {label:30} {col(n, 0):6.2f} CPU-s  {col(n, 1):6.1f} MiB   {col(n, 0) / bc:5.2f} x  {col(n, 1) / bm:5.2f} x"
              f"   {col(n, 0) / oc:5.2f} x  {col(n, 1) / om:5.2f} x")
if have("old_bare"):
    print(f"  game before / bare window before: {col('old_game', 0) / col('old_bare', 0):.2f} x CPU, {col('old_game', 1) / col('old_bare', 1):.2f} x memory")
bp = col("bare_play", 0)
print("free play for 10 s during a fight, median of 3 runs (per cent of one core; ratio to this build's bare window at 60 frames/s):")
for n, label in [("bare_play", "bare window"), ("bare_one_play", "bare window, LP_NUM_THREADS=0"), ("game_play", "game"), ("game_threads_play", f"game, LP_NUM_THREADS={os.cpu_count()}"), ("old_bare_play", "bare window before"), ("old_game_play", "game before")]:
    if have(n):
        print(f"  {label:30} {col(n, 0):4.0f} %   {col(n, 0) / bp:5.2f} x")
print("the equipment screen open over a fight for 10 s, median of 3 runs (per cent of one core, frames drawn):")
for n, label in [("game_equip", "game"), ("game_threads_equip", f"game, LP_NUM_THREADS={os.cpu_count()}"), ("old_game_equip", "game before")]:
    if have(n):
        print(f"  {label:30} {col(n, 0):4.0f} %   {col(n, 1):4.0f} frames")
PY
