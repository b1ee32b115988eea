#!/usr/bin/env bash
# Makes the archives a player downloads: a self-contained build for each platform, with the
# content folder, the licence and how to play, packed as rollway-VERSION-RID.tar.gz (Linux)
# or .zip (Windows, macOS) in the output folder.
#
#   tools/make-dist.sh [--out DIR] [RID...]     (default: dist/ and linux-x64 win-x64 osx-arm64)
#
# A build is a release when the commit carries the tag vVERSION; other builds show their
# version in the window title.
set -euo pipefail

repo=$(cd "$(dirname "$0")/.." && pwd)
out=$repo/dist
rids=()
while (($# > 0)); do
    case $1 in
        --out)
            out=$(mkdir -p "$2" && cd "$2" && pwd)
            shift 2
            ;;
        -*)
            echo "make-dist.sh: unknown flag '$1' (usage: tools/make-dist.sh [--out DIR] [RID...])" >&2
            exit 2
            ;;
        *)
            rids+=("$1")
            shift
            ;;
    esac
done
((${#rids[@]} > 0)) || rids=(linux-x64 win-x64 osx-arm64)

for tool in dotnet tar zip; do
    command -v "$tool" >/dev/null || { echo "make-dist.sh: needs $tool on the PATH" >&2; exit 1; }
done

version=$(tr -d '[:space:]' <"$repo/VERSION")
release=false
if git -C "$repo" tag --points-at HEAD 2>/dev/null | grep -qxF "v$version"; then
    release=true
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# The icons are the same for every platform; only the Linux archive installs them.
dotnet run --project "$repo/src/Rollway" -c Release -- --write-icons "$work/icons" >/dev/null

notices() {
    local runtime
    runtime=$(find "${NUGET_PACKAGES:-$HOME/.nuget/packages}/microsoft.netcore.app.runtime.$1" -name THIRD-PARTY-NOTICES.TXT | sort -V | tail -n 1)
    cp "$repo/tools/dist/THIRD-PARTY-NOTICES.txt" "$2/"
    [[ -z $runtime ]] || install -m 644 "$runtime" "$2/DOTNET-THIRD-PARTY-NOTICES.txt"
}

for rid in "${rids[@]}"; do
    name=rollway-$version-$rid
    stage=$work/$name
    echo "building $name"
    # Single file: the managed program and the runtime in one executable; raylib and SQLite
    # stay beside it as the native libraries they are, where the loader finds them.
    dotnet publish "$repo/src/Rollway" -c Release -r "$rid" --self-contained \
        -p:PublishSingleFile=true -p:DebugType=none -p:RollwayRelease="$release" \
        -o "$stage" --nologo -v quiet
    cp -R "$repo/content" "$stage/content"
    cp "$repo/LICENSE.txt" "$repo/tools/dist/HOW-TO-PLAY.txt" "$stage/"
    notices "$rid" "$stage"
    rm -f "$out/$name".*
    case $rid in
        linux-*)
            cp -R "$work/icons" "$stage/icons"
            cp "$repo/tools/dist/linux/install.sh" "$repo/tools/dist/linux/uninstall.sh" "$stage/"
            tar -C "$work" -czf "$out/$name.tar.gz" "$name"
            echo "wrote $out/$name.tar.gz"
            ;;
        *)
            (cd "$work" && zip -qry "$out/$name.zip" "$name")
            echo "wrote $out/$name.zip"
            ;;
    esac
done
