#!/usr/bin/env bash
# Lays captured frames out on one picture, each labelled with its frame number, to look at a shot frame by frame.
#   tools/contact-sheet.sh CAPTURE_DIR FIRST LAST [STEP] OUT.png
# CAPTURE_DIR is what --capture wrote; FIRST and LAST are frame numbers (both kept), STEP takes every STEPth
# frame from FIRST (default 1; frames the capture did not keep are left out). Needs ImageMagick's montage.
# SHEET_TILE (default 270x480, half the window) and SHEET_COLUMNS (default 6) change the layout. The sheet is
# written with 256 colours, small enough to commit; SHEET_FULL_COLOUR=1 keeps every colour.
set -euo pipefail

if [[ $# -eq 4 ]]; then
    set -- "$1" "$2" "$3" 1 "$4"
fi
if [[ $# -ne 5 ]]; then
    echo "usage: $0 CAPTURE_DIR FIRST LAST [STEP] OUT.png" >&2
    exit 2
fi

dir=$1 first=$2 last=$3 step=$4 out=$5
for n in "$first" "$last" "$step"; do
    [[ $n =~ ^[0-9]+$ ]] || { echo "$0: '$n' is not a frame number" >&2; exit 2; }
done
command -v montage >/dev/null || { echo "$0: needs ImageMagick's montage" >&2; exit 2; }

frames=()
labels=()
wanted=()
for ((f = 10#$first; f < 10#$last; f += 10#$step)); do
    wanted+=("$f")
done
wanted+=("$((10#$last))")
for f in "${wanted[@]}"; do
    file=$(printf '%s/frame-%06d.png' "$dir" "$f")
    if [[ -f $file ]]; then
        frames+=("$file")
        labels+=("$f")
    fi
done
if [[ ${#frames[@]} -eq 0 ]]; then
    echo "$0: no captured frames from $first to $last in $dir" >&2
    exit 1
fi

args=()
for i in "${!frames[@]}"; do
    args+=(-label "${labels[$i]}" "${frames[$i]}")
done
montage "${args[@]}" -tile "${SHEET_COLUMNS:-6}x" -geometry "${SHEET_TILE:-270x480}+3+3" -pointsize 18 -background '#202020' -fill white "$out"
if [[ ${SHEET_FULL_COLOUR:-0} != 1 ]]; then
    convert "$out" -dither None -colors 256 "PNG8:$out"
fi
echo "$out: ${#frames[@]} frames from ${labels[0]} to ${labels[-1]}"
