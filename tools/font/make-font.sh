#!/usr/bin/env bash
# Regenerates src/Guaji.Desktop/Content/Fonts/NotoSansSC-Guaji.otf: a subset of
# Noto Sans CJK SC Regular (Debian package fonts-noto-cjk) covering GB 2312,
# printable ASCII and the punctuation/symbol blocks the game's text uses.
# Usage: tools/font/make-font.sh   (run from anywhere; needs apt on Debian/Ubuntu)
set -euo pipefail

repo_root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
out_dir="$repo_root/src/Guaji.Desktop/Content/Fonts"
out="$out_dir/NotoSansSC-Guaji.otf"
src_ttc=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc
face_index=2               # index of "Noto Sans CJK SC" inside the collection
expected_face="Noto Sans CJK SC"
# Debian's fonttools package installs its Python modules for the system python;
# a python3 from pyenv/venv earlier on PATH would not see them.
py=/usr/bin/python3

# --- install the two Debian packages only when missing -----------------------
missing=()
for pkg in fonts-noto-cjk fonttools; do
    if ! dpkg-query -W -f='${Status}' "$pkg" 2>/dev/null | grep -q 'install ok installed'; then
        missing+=("$pkg")
    fi
done
if ((${#missing[@]})); then
    sudo_cmd=()
    if [[ $(id -u) -ne 0 ]]; then sudo_cmd=(sudo); fi
    "${sudo_cmd[@]}" apt-get update
    "${sudo_cmd[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y "${missing[@]}"
fi

[[ -f $src_ttc ]] || { echo "error: $src_ttc not found" >&2; exit 1; }

# --- make sure the face index really is Simplified Chinese --------------------
face="$("$py" - "$src_ttc" "$face_index" <<'PY'
import sys
from fontTools.ttLib import TTFont
f = TTFont(sys.argv[1], fontNumber=int(sys.argv[2]), lazy=True)
print(f["name"].getDebugName(1))
PY
)"
if [[ $face != "$expected_face" ]]; then
    echo "error: face $face_index of $src_ttc is '$face', expected '$expected_face'" >&2
    exit 1
fi

# --- character list -----------------------------------------------------------
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
unicodes="$work/unicodes.txt"
"$py" - > "$unicodes" <<'PY'
# One "U+XXXX" per line. Code points that must end up in the font are tagged
# "# required"; pyftsubset ignores everything after '#'. The block ranges are
# not required in full: the source font does not cover every code point in them.
required = set()
# GB 2312: decode every valid two-byte code 0xA1A1-0xF7FE.
for hi in range(0xA1, 0xF8):
    for lo in range(0xA1, 0xFF):
        try:
            s = bytes((hi, lo)).decode("gb2312")
        except UnicodeDecodeError:
            continue
        required.update(map(ord, s))
required.update(range(0x20, 0x7F))                  # printable ASCII
required.add(0x25A1)                                # □, shown for a missing glyph
required.update([0x00B7, 0x00D7, 0x00F7])           # · × ÷
required.update(range(0x2190, 0x2194))              # ← ↑ → ↓
required.update([0x2605, 0x2606])                   # ★ ☆
optional = set()
optional.update(range(0x2000, 0x2070))              # General Punctuation
optional.update(range(0x3000, 0x3040))              # CJK Symbols and Punctuation
optional.update(range(0xFF00, 0xFFF0))              # Halfwidth and Fullwidth Forms
for cp in sorted(required | optional):
    print(f"U+{cp:04X}" + ("  # required" if cp in required else ""))
PY

# --- subset -------------------------------------------------------------------
# Code points the source font lacks (gaps in the block ranges) are skipped:
# --ignore-missing-unicodes is pyftsubset's default; the check below makes sure
# none of the required ones were among them.
# --no-recalc-timestamp keeps head.modified from the source font (it is also
# pyftsubset's default), so reruns produce identical bytes.
# --layout-features='' drops the OpenType substitution tables and the alternate
# glyphs they pull in: the renderer draws one glyph per character and never uses
# them, and the file is half the size (faster start-up).
subset="$work/subset.otf"
pyftsubset "$src_ttc" \
    --font-number="$face_index" \
    --unicodes-file="$unicodes" \
    --output-file="$subset" \
    --no-hinting \
    --notdef-outline \
    --name-IDs='*' \
    --layout-features='' \
    --no-recalc-timestamp

# --- check, install, summary --------------------------------------------------
"$py" - "$subset" "$unicodes" <<'PY'
import sys
from fontTools.ttLib import TTFont
font = TTFont(sys.argv[1])
cmap = font.getBestCmap()
wanted, required = [], []
for line in open(sys.argv[2]):
    cp = int(line.split()[0][2:], 16)
    wanted.append(cp)
    if "# required" in line:
        required.append(cp)
missing = [cp for cp in required if cp not in cmap]
print(f"code points requested: {len(wanted)} ({len(required)} required)")
print(f"code points mapped:    {len(cmap)}")
print(f"glyphs in font:        {font['maxp'].numGlyphs}")
if missing:
    print("error: required code points missing from the subset: "
          + " ".join(f"U+{cp:04X}" for cp in missing), file=sys.stderr)
    sys.exit(1)
PY
mkdir -p "$out_dir"
cp "$subset" "$out"
size=$(stat -c %s "$out")
echo "wrote ${out#"$repo_root"/}: $size bytes ($(numfmt --to=iec --suffix=B "$size"))"
echo "sha256: $(sha256sum "$out" | cut -d' ' -f1)"
