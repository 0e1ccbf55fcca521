#!/usr/bin/env bash
# Refreshes the look sheet in docs/look/: the showroom's four views (the room, the faces left and right, the
# side) at 1280x720 and the room in portrait, and each built level playing itself at 540x960.
# Needs Xvfb and ImageMagick; uses $DISPLAY when it is set, else starts its own virtual screen.
#   tools/look-sheet.sh            all of it
#   tools/look-sheet.sh showroom   only the showroom
set -euo pipefail
cd "$(dirname "$0")/.."
out=docs/look
mkdir -p "$out"
work=$(mktemp -d)
xvfb_pid=
trap '[ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null; rm -rf "$work"' EXIT
if [ -z "${DISPLAY:-}" ]; then
  export DISPLAY=":$(( (RANDOM % 400) + 500 ))"
  Xvfb "$DISPLAY" -screen 0 1400x2000x24 -nolisten tcp >"$work/xvfb.log" 2>&1 &
  xvfb_pid=$!
  sleep 1
fi
dotnet build src/LastCall -c Release -o "$work/bin" -v quiet -nologo >"$work/build.log" 2>&1 || { tail -5 "$work/build.log"; exit 1; }
exe="$work/bin/LastCall"; [ -x "$exe" ] || exe="dotnet $work/bin/LastCall.dll"

# shot NAME SECONDS SIZE [game flags]: one run, its last frame kept as a JPEG
shot() {
  local name=$1 secs=$2 size=$3; shift 3
  $exe --data-dir "$work/data-$name" --seed 7 --seconds "$secs" --size "$size" --screenshot "$work/$name.png" "$@" >"$work/$name.log" 2>&1 || true
  if [ ! -s "$work/$name.png" ]; then echo "look-sheet: no picture for $name (see its log)"; cat "$work/$name.log"; exit 1; fi
  convert "$work/$name.png" -strip -quality 88 "$out/$name.jpg"
  echo "$out/$name.jpg"
}

# the showroom's director holds each view 3.5 s and blends for 2 s: these times fall in the holds
shot showroom-room 3 1280x720 --scene "Engine Showroom" --ads off
shot showroom-faces-left 6.8 1280x720 --scene "Engine Showroom" --ads off
shot showroom-faces-right 10.3 1280x720 --scene "Engine Showroom" --ads off
shot showroom-side 13.8 1280x720 --scene "Engine Showroom" --ads off
shot showroom-portrait 3 540x960 --scene "Engine Showroom" --ads off
[ "${1:-}" = showroom ] && exit 0

shot level-id-card 9 540x960 --scene "ID Card Scene" --autoplay win
shot level-stage-crowd 2.5 540x960 --scene "Stage Scene" --autoplay win
shot level-stage-desk 9 540x960 --scene "Stage Scene" --autoplay win
shot level-mixing-wine 12 540x960 --scene "Mixing Wine Scene" --autoplay win
shot level-electric-switch 7 540x960 --scene "Electric Switch Scene" --autoplay win
shot level-music-button 5.2 540x960 --scene "Music Button Scene" --autoplay win
