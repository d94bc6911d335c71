#!/usr/bin/env bash
# Side by side: the game's window against a bare MonoGame window drawing 30 lines of the same text.
#   bench/window-compare.sh [runs] [frames]      (default 7 runs of 600 frames; needs a display or xvfb-run)
# Forced frames: both draw every frame for `frames` frames; CPU seconds (user + system) and peak RSS.
# Normal play: both run freely for 10 s after a 5 s start; CPU share of one core (the game redraws only on change).
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then
    exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"
fi
RUNS=${1:-7}
FRAMES=${2:-600}
dotnet build src/Guaji.Desktop -c Release -nologo -clp:ErrorsOnly -v q >/dev/null
dotnet build bench/Guaji.BareWindow -c Release -nologo -clp:ErrorsOnly -v q >/dev/null
GAME=src/Guaji.Desktop/bin/Release/net10.0/Guaji
BARE=bench/Guaji.BareWindow/bin/Release/net10.0/Guaji.BareWindow
OUT=$(mktemp -d)
trap 'rm -rf "$OUT"' EXIT
TICKS=$(getconf CLK_TCK)

forced() { # name command... : appends "cpu_seconds rss_mib" to $OUT/name
    local name=$1; shift
    /usr/bin/time -f "%U %S %M" -o "$OUT/t" "$@" >/dev/null 2>&1
    awk '{ printf "%.2f %.1f\n", $1 + $2, $3 / 1024 }' "$OUT/t" >>"$OUT/$name"
}

cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }

free_play() { # name command... : appends the CPU share (per cent of one core) over 10 s
    local name=$1; shift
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

for i in $(seq "$RUNS"); do
    forced bare "$BARE" --frames "$FRAMES"
    rm -rf "$OUT/data"
    forced game "$GAME" --data-dir "$OUT/data" --frames "$FRAMES"
done
for i in $(seq 3); do
    free_play bare_play "$BARE" --frames 1000000
    rm -rf "$OUT/data"
    free_play game_play "$GAME" --data-dir "$OUT/data"
done

python3 - "$OUT" "$RUNS" "$FRAMES" <<'PY'
import statistics, sys
out, runs, frames = sys.argv[1:]
def col(name, i): return [float(l.split()[i]) for l in open(f"{out}/{name}")]
bc, gc = statistics.median(col("bare", 0)), statistics.median(col("game", 0))
bm, gm = statistics.median(col("bare", 1)), statistics.median(col("game", 1))
bp, gp = statistics.median(col("bare_play", 0)), statistics.median(col("game_play", 0))
print(f"{frames} forced frames, median of {runs} interleaved runs:")
print(f"  bare window  {bc:6.2f} CPU-s  {bm:6.1f} MiB")
print(f"  game         {gc:6.2f} CPU-s  {gm:6.1f} MiB")
print(f"  ratio        {gc / bc:6.2f} x      {gm / bm:6.2f} x")
print("free play for 10 s, median of 3 runs (per cent of one core):")
print(f"  bare window at 60 frames/s {bp:4.0f} %   game during a fight {gp:4.0f} %   ratio {gp / bp:.2f}")
print("  runs:", open(f"{out}/bare").read().split("\n")[:-1], open(f"{out}/game").read().split("\n")[:-1])
PY
