#!/usr/bin/env bash
# Start to first frame, side by side: the game as a player gets it (the published archive: self-contained, trimmed,
# ReadyToRun in one composite image) against the bare MonoGame window published the same way; then the published game
# with ReadyToRun assembly by assembly and without it, and the developer's Release builds of both (`dotnet run -c
# Release`). Medians of RUNS interleaved runs, each on a new data folder, with the lowest and highest run.
#   bench/startup-compare.sh [runs]      (default 9; needs a display or xvfb-run)
#   BEFORE=DIR bench/startup-compare.sh ...   also the published game of an older tree in DIR (for example
#                                            `git archive <commit> | tar -x -C DIR`), in the same interleaved runs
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
PUBLISH_DIST=$OUT/single PUBLISH_COMPOSITE=false tools/publish.sh linux-x64 >/dev/null
KINDS="r2r jit single"
if [ -n "${BEFORE:-}" ]; then
    (cd "$BEFORE" && PUBLISH_DIST=$OUT/before tools/publish.sh linux-x64 >/dev/null)
    KINDS="$KINDS before"
fi
for v in $KINDS; do mkdir -p "$OUT/$v/x" && tar -C "$OUT/$v/x" -xzf "$OUT"/$v/*.tar.gz; done
PUBLISHED=$(echo "$OUT"/r2r/x/*/Guaji)
PUBLISHED_JIT=$(echo "$OUT"/jit/x/*/Guaji)
PUBLISHED_SINGLE=$(echo "$OUT"/single/x/*/Guaji)
# The bare window as tools/publish.sh builds the game: self-contained, trimmed, ReadyToRun in one composite image.
rm -rf bench/Guaji.BareWindow/obj/Release/net10.0/linux-x64 bench/Guaji.BareWindow/bin/Release/net10.0/linux-x64
dotnet publish bench/Guaji.BareWindow -c Release -r linux-x64 --self-contained -nologo -clp:ErrorsOnly -v q \
    -p:PublishTrimmed=true -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -p:DebugType=none \
    -o "$OUT/bare-pub" >/dev/null
BARE_PUBLISHED=$OUT/bare-pub/Guaji.BareWindow
BARE=bench/Guaji.BareWindow/bin/Release/net10.0/Guaji.BareWindow
DEV=src/Guaji.Desktop/bin/Release/net10.0/Guaji

first() { # name command... : appends the first frame's milliseconds to $OUT/name
    local name=$1; shift
    rm -rf "$OUT/data"
    "$@" | sed -n 's/^first frame: \([0-9]*\) ms$/\1/p' >>"$OUT/$name"
}
for i in $(seq "$RUNS"); do
    first bare_published "$BARE_PUBLISHED" --frames 1
    first published "$PUBLISHED" --data-dir "$OUT/data" --frames 1
    if [ -n "${BEFORE:-}" ]; then
        first published_before "$OUT"/before/x/*/Guaji --data-dir "$OUT/data" --frames 1
    fi
    first published_jit "$PUBLISHED_JIT" --data-dir "$OUT/data" --frames 1
    first published_single "$PUBLISHED_SINGLE" --data-dir "$OUT/data" --frames 1
    first bare "$BARE" --frames 1
    first dev "$DEV" --data-dir "$OUT/data" --frames 1
done
python3 - "$OUT" "$RUNS" <<'PY'
import os, statistics, sys
out, runs = sys.argv[1:]
ms = lambda n: [float(l) for l in open(f"{out}/{n}") if l.strip()]
med = lambda n: statistics.median(ms(n))
def row(n, label, floor=None):
    v = ms(n)
    ratio = f"   {med(n) / med(floor):.2f} x" if floor else ""
    print(f"  {label:42} {med(n):6.0f}  ({min(v):.0f}-{max(v):.0f}){ratio}")
print(f"start to first frame, median of {runs} interleaved runs (lowest-highest), ms:")
row("bare_published", "bare window, published the same way")
row("published", "published (trimmed, ReadyToRun)", "bare_published")
if os.path.exists(f"{out}/published_before"):
    row("published_before", "published, the tree before", "bare_published")
row("published_single", "published, ReadyToRun per assembly", "bare_published")
row("published_jit", "published without ReadyToRun", "bare_published")
row("bare", "bare window, Release build")
row("dev", "dotnet run -c Release build", "bare")
PY
