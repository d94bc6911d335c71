#!/usr/bin/env bash
# Builds the archives a player downloads: self-contained (no .NET to install), trimmed and ReadyToRun.
#   tools/publish.sh [rid...]     (default: linux-x64 win-x64 osx-arm64 osx-x64; archives in dist/)
# Each archive is named guaji-<version>-<rid> after Version.Shipped, the number the game shows and writes in its
# saves, and holds the game, its content, the font and README.txt (how to start it, where the saves live).
# Linux also gets Guaji.desktop and Guaji.png, for a menu entry the player sets up as README.txt says.
# macOS gets an application bundle, Guaji.app, laid out as MonoGame's packaging guide describes.
# ReadyToRun compiles the game's assemblies and the libraries it uses into one composite image, which also holds the
# generic code they share with the runtime's libraries: less to compile at start.
# Also: PUBLISH_TRIM=false (no trimming), PUBLISH_R2R=false (no ReadyToRun) and PUBLISH_COMPOSITE=false (ReadyToRun
# assembly by assembly), for measuring what each gives.
set -euo pipefail
cd "$(dirname "$0")/.."
ROOT=$(pwd)
VERSION=$(sed -n 's/.*const int Shipped = \([0-9][0-9]*\);.*/\1/p' src/Guaji.Core/shell/Version.cs)
[ -n "$VERSION" ] || { echo "no version in src/Guaji.Core/shell/Version.cs" >&2; exit 1; }
RIDS=("$@")
[ ${#RIDS[@]} -gt 0 ] || RIDS=(linux-x64 win-x64 osx-arm64 osx-x64)
DIST=${PUBLISH_DIST:-$ROOT/dist}
TRIM=${PUBLISH_TRIM:-true}
R2R=${PUBLISH_R2R:-true}
COMPOSITE=${PUBLISH_COMPOSITE:-$R2R}
for rid in "${RIDS[@]}"; do
    if [ "$rid" = win-x64 ] && ! command -v zip >/dev/null 2>&1; then
        echo "the Windows archive needs zip (Debian: apt-get install zip)" >&2; exit 1
    fi
done
mkdir -p "$DIST"
# With GNU tar the archive names no account of the builder's (the files are root's) and lists them in name order.
TAR_OWNER=()
tar --version 2>/dev/null | grep -q GNU && TAR_OWNER=(--owner=0 --group=0 --numeric-owner --sort=name)
WORK=$(mktemp -d)
trap 'rm -rf "$WORK"' EXIT

for rid in "${RIDS[@]}"; do
    case "$rid" in linux-x64|win-x64|osx-arm64|osx-x64) ;; *) echo "unknown target $rid" >&2; exit 1 ;; esac
    name=guaji-$VERSION-$rid
    out=$WORK/publish-$rid
    # Trimming keeps what the code reaches; a trim warning fails the build (warnings are errors), so a trimmed build
    # never drops something the game looks up by reflection without saying so.
    # A publish of another kind (composite or not, trimmed or not) leaves files behind that an incremental one takes up.
    rm -rf "src/Guaji.Desktop/obj/Release/net10.0/$rid" "src/Guaji.Desktop/bin/Release/net10.0/$rid"
    dotnet publish src/Guaji.Desktop -c Release -r "$rid" --self-contained -nologo -clp:ErrorsOnly -v q \
        -p:PublishTrimmed="$TRIM" -p:PublishReadyToRun="$R2R" -p:PublishReadyToRunComposite="$COMPOSITE" -p:DebugType=none -p:GenerateDocumentationFile=false \
        -o "$out" >/dev/null
    find "$out" -name '*.pdb' -delete
    stage=$WORK/$name
    rm -rf "$stage"
    mkdir -p "$stage"
    sed "s/@VERSION@/$VERSION/g" tools/publish/README.txt >"$stage/README.txt"
    case "$rid" in
        osx-*)
            app=$stage/Guaji.app/Contents
            mkdir -p "$app/MacOS" "$app/Resources"
            cp -a "$out/." "$app/MacOS/"
            mv "$app/MacOS/Content" "$app/Resources/Content"
            sed "s/@VERSION@/$VERSION/g" tools/publish/Info.plist >"$app/Info.plist"
            cp tools/publish/Guaji.icns "$app/Resources/Guaji.icns"
            chmod +x "$app/MacOS/Guaji"
            ;;
        linux-*)
            cp -a "$out/." "$stage/"
            cp tools/publish/Guaji.desktop tools/publish/Guaji.png "$stage/"
            ;;
        *)
            cp -a "$out/." "$stage/"
            ;;
    esac
    # Whoever unpacks it may read everything and start the programs; nobody else may write.
    chmod -R u+rwX,go+rX,go-w "$stage"
    rm -f "$DIST/$name.tar.gz" "$DIST/$name.zip"
    if [ "$rid" = win-x64 ]; then
        (cd "$WORK" && zip -qr -X "$DIST/$name.zip" "$name")
        archive=$DIST/$name.zip
    else
        tar -C "$WORK" ${TAR_OWNER[@]+"${TAR_OWNER[@]}"} -czf "$DIST/$name.tar.gz" "$name"
        archive=$DIST/$name.tar.gz
    fi
    echo "$archive $(du -k "$archive" | cut -f1) KiB (unpacked $(du -sk "$stage" | cut -f1) KiB)"
done
