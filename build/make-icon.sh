#!/usr/bin/env bash
# Draws the game's icon from its own look: the courtyard's sky and grass, two red walkers' heads on one arrow,
# and the lock ring round the first. Writes the sizes each system asks for into build/icon/ (committed, so a
# build needs no ImageMagick). Run again after changing the drawing.
set -euo pipefail
cd "$(dirname "$0")"
out=icon
mkdir -p "$out"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# Drawn at 1024 px; every other size is scaled from it.
convert -size 1024x1024 xc:none \
    \( -size 1024x640 gradient:'#2F6BD6-#F7E6C6' \) -geometry +0+0 -composite \
    \( -size 1024x384 xc:'#8CC46A' \) -geometry +0+640 -composite \
    -fill '#5E8F45' -draw 'rectangle 0,640 1024,668' \
    -fill 'rgba(0,0,0,0.18)' -draw 'ellipse 350,800 150,36 0,360' -draw 'ellipse 700,820 130,30 0,360' \
    -fill '#D9483B' -draw 'roundrectangle 270,470 430,790 24,24' -draw 'roundrectangle 630,540 770,810 22,22' \
    -fill '#E2574A' -draw 'roundrectangle 250,250 450,450 30,30' -draw 'roundrectangle 615,355 785,525 26,26' \
    -fill '#1A1414' -draw 'rectangle 300,330 330,370' -draw 'rectangle 370,330 400,370' \
    -draw 'rectangle 655,425 680,460' -draw 'rectangle 720,425 745,460' \
    -stroke '#FFD23F' -strokewidth 26 -fill none -draw 'circle 350,350 350,205' \
    -stroke '#8F5A32' -strokewidth 34 -draw 'line 110,230 880,520' \
    -stroke none -fill '#C9D1D9' -draw 'polygon 1000,566 862,567 898,473' \
    -fill '#FF4D5E' -draw 'polygon 110,230 40,150 175,200' -draw 'polygon 110,230 30,260 150,262' \
    "$work/square.png"

# Rounded corners, as every system's launcher shows an application.
convert -size 1024x1024 xc:none -fill white -draw 'roundrectangle 24,24 1000,1000 190,190' "$work/mask.png"
convert "$work/square.png" "$work/mask.png" -alpha off -compose CopyOpacity -composite "PNG32:$out/skewer-1024.png"

for size in 16 32 48 64 128 256 512; do
    convert "$out/skewer-1024.png" -filter Lanczos -resize "${size}x${size}" -strip "PNG32:$work/$size.png"
done
cp "$work/256.png" "$out/skewer-256.png"
cp "$work/512.png" "$out/skewer-512.png"

# Windows: one .ico holding the sizes Explorer and the taskbar pick from.
convert "$work/16.png" "$work/32.png" "$work/48.png" "$work/64.png" "$work/256.png" "$out/skewer.ico"

# macOS: an .icns is a list of (type, length, PNG) entries after an 'icns' header, lengths big-endian.
be32() { printf '%08x' "$1" | sed 's/../\\x&/g' | xargs -0 printf; }
entries="$work/entries"
: > "$entries"
for pair in ic07:128 ic08:256 ic09:512 ic10:1024; do
    type="${pair%%:*}" size="${pair##*:}"
    png="$work/$size.png"
    [ "$size" = 1024 ] && png="$out/skewer-1024.png"
    { printf '%s' "$type"; be32 $(( $(stat -c %s "$png") + 8 )); cat "$png"; } >> "$entries"
done
{ printf 'icns'; be32 $(( $(stat -c %s "$entries") + 8 )); cat "$entries"; } > "$out/skewer.icns"
rm "$out/skewer-1024.png"
ls -l "$out"
