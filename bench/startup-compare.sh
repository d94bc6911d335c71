#!/usr/bin/env bash
# Start to first frame, side by side: the bare MonoGame window (Release build) against the game as a player gets it
# (the published archive: self-contained, trimmed, ReadyToRun), the published build without ReadyToRun, and the
# developer's Release build (`dotnet run -c Release`). Medians of RUNS interleaved runs, each on a new data folder.
#   bench/startup-compare.sh [runs]      (default 9; needs a display or xvfb-run)
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then
    exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"
fi
RUNS=${1:-9}
OUT=$(mktemp -d)
trap 'rm -rf "$OUT"' EXIT
dotnet build src/Guaji.Desktop -c Release -nologo -clp:ErrorsOnly -v q >/dev/null
dotnet build bench/Guaji.BareWindow -c Release -nologo -clp:ErrorsOnly -v q >/dev/null
PUBLISH_DIST=$OUT/r2r tools/publish.sh linux-x64 >/dev/null
PUBLISH_DIST=$OUT/jit PUBLISH_R2R=false tools/publish.sh linux-x64 >/dev/null
for v in r2r jit; do mkdir -p "$OUT/$v/x" && tar -C "$OUT/$v/x" -xzf "$OUT"/$v/*.tar.gz; done
PUBLISHED=$(echo "$OUT"/r2r/x/*/Guaji)
PUBLISHED_JIT=$(echo "$OUT"/jit/x/*/Guaji)
BARE=bench/Guaji.BareWindow/bin/Release/net10.0/Guaji.BareWindow
DEV=src/Guaji.Desktop/bin/Release/net10.0/Guaji

first() { # name command... : appends the first frame's milliseconds to $OUT/name
    local name=$1; shift
    rm -rf "$OUT/data"
    "$@" | sed -n 's/^first frame: \([0-9]*\) ms$/\1/p' >>"$OUT/$name"
}
for i in $(seq "$RUNS"); do
    first bare "$BARE" --frames 1
    first published "$PUBLISHED" --data-dir "$OUT/data" --frames 1
    first published_jit "$PUBLISHED_JIT" --data-dir "$OUT/data" --frames 1
    first dev "$DEV" --data-dir "$OUT/data" --frames 1
done
python3 - "$OUT" "$RUNS" <<'PY'
import statistics, sys
out, runs = sys.argv[1:]
med = lambda n: statistics.median(float(l) for l in open(f"{out}/{n}") if l.strip())
b = med("bare")
print(f"start to first frame, median of {runs} interleaved runs (ms):")
print(f"  bare window (Release build)                {b:6.0f}")
for n, label in [("published", "published (trimmed, ReadyToRun)"), ("published_jit", "published without ReadyToRun"), ("dev", "dotnet run -c Release build")]:
    print(f"  {label:42} {med(n):6.0f}   {med(n) / b:.2f} x")
PY
