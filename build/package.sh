#!/usr/bin/env bash
# Builds what a player downloads, into dist/:
#   skewer-VERSION-linux-x64.tar.gz   the executable, its content, a .desktop file, the icon and a menu installer
#   skewer-VERSION-win-x64.zip        Skewer.exe (icon and manifest inside, no console window) and its content
#   skewer-VERSION-osx-x64.zip        Skewer.app (Info.plist, icns), for Intel Macs
#   skewer-VERSION-osx-arm64.zip      Skewer.app, for Apple silicon
# Usage: build/package.sh [RID ...]   (all four when none is named)
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
cd "$root"
version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)"
dist="$root/dist"
mkdir -p "$dist"
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
docs=(README.md LICENSE THIRD-PARTY-NOTICES.md CHANGELOG.md)

for rid in "${rids[@]}"; do
    stage="$(mktemp -d)"
    published="$stage/published"
    dotnet publish src/Skewer -c Release -r "$rid" -o "$published" -nologo -v q -clp:ErrorsOnly
    name="skewer-$version-$rid"
    case "$rid" in
    linux-*)
        folder="$stage/Skewer"
        mv "$published" "$folder"
        cp build/linux/skewer.desktop build/linux/install-desktop-entry.sh "$folder/"
        cp build/icon/skewer-256.png "$folder/skewer.png"
        cp "${docs[@]}" "$folder/"
        tar -C "$stage" --owner=0 --group=0 --sort=name -czf "$dist/$name.tar.gz" Skewer
        out="$dist/$name.tar.gz"
        ;;
    win-*)
        build/pe-subsystem.sh "$published/Skewer.exe" | grep -q '^GUI$' || { echo "Skewer.exe is not a windowed program" >&2; exit 1; }
        folder="$stage/Skewer"
        mv "$published" "$folder"
        cp "${docs[@]}" "$folder/"
        (cd "$stage" && rm -f "$dist/$name.zip" && zip -qr -X "$dist/$name.zip" Skewer)
        out="$dist/$name.zip"
        ;;
    osx-*)
        app="$stage/Skewer.app/Contents"
        mkdir -p "$app/Resources"
        mv "$published" "$app/MacOS"
        sed "s/@VERSION@/$version/g" build/macos/Info.plist > "$app/Info.plist"
        cp build/icon/skewer.icns "$app/Resources/"
        cp "${docs[@]}" "$app/Resources/"
        (cd "$stage" && rm -f "$dist/$name.zip" && zip -qr -X -y "$dist/$name.zip" Skewer.app)
        out="$dist/$name.zip"
        ;;
    *)
        echo "no package is made for $rid" >&2
        exit 2
        ;;
    esac
    rm -rf "$stage"
    echo "$out $(du -h "$out" | cut -f1)"
done
