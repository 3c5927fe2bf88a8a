#!/usr/bin/env bash
# Says which subsystem a Windows executable's PE header names: GUI (a windowed program) or CONSOLE.
set -euo pipefail
exe="$1"
# The PE header's offset is at 0x3C; the subsystem field is 92 bytes past the "PE\0\0" signature.
pe="$(od -An -tu4 -j60 -N4 "$exe" | tr -d ' ')"
[ "$(od -An -c -j"$pe" -N2 "$exe" | tr -d ' ')" = PE ] || { echo "$exe has no PE header" >&2; exit 1; }
case "$(od -An -tu2 -j$((pe + 92)) -N2 "$exe" | tr -d ' ')" in
2) echo GUI ;;
3) echo CONSOLE ;;
*) echo OTHER ;;
esac
