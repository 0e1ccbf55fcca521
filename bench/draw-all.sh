#!/usr/bin/env bash
# Runs the draw benchmark over every built scene (the level list and the showroom), RUNS times each, and prints
# one line a run: scene, way, bare frame, frame, ratio, processor time. Needs a display (DISPLAY=:99 under Xvfb).
# Usage: bench/draw-all.sh [RUNS] [FRAMES] [WAY ...]   (defaults: 2 runs, 200 frames, the way "default")
# SCENES="A|B" limits it to those scenes.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-2}; frames=${2:-200}; shift $(( $# > 2 ? 2 : $# )) || true
ways=("$@"); [ ${#ways[@]} -eq 0 ] && ways=(default)
dotnet build -c Release bench/LastCall.Bench -v q -nologo >/dev/null
bench=(dotnet run -c Release --no-build --project bench/LastCall.Bench --)
if [ -n "${SCENES:-}" ]; then IFS='|' read -ra scenes <<<"$SCENES"; else mapfile -t scenes < <("${bench[@]}" scenes); fi
for run in $(seq 1 "$runs"); do
  for scene in "${scenes[@]}"; do
    out=$("${bench[@]}" draw "$scene" "$frames" "${ways[@]}" 2>&1) || { echo "$scene: failed"; continue; }
    bare=$(sed -n 's/.*bare frame \([0-9.]*\) ms median.*/\1/p' <<<"$out" | head -1)
    while read -r line; do
      way=$(awk '{print $1}' <<<"$line")
      frame=$(sed -n 's/.*frame \([0-9.]*\) ms median.*/\1/p' <<<"$line")
      ratio=$(sed -n 's/.*ratio \([0-9.]*\),.*/\1/p' <<<"$line")
      cpu=$(sed -n 's/.*processor \([0-9.]*\) ms a frame.*/\1/p' <<<"$line")
      draws=$(sed -n "s/.*, \([0-9]*\) draws, \([0-9]*\) lights, \([0-9]*\) triangles .*/\1 draws, \2 lights, \3 triangles/p" <<<"$line")
      printf '%s\t%s\trun %s\tbare %s\tframe %s\tratio %s\tcpu %s\t%s\n' "$scene" "$way" "$run" "$bare" "$frame" "$ratio" "$cpu" "$draws"
    done < <(grep '^  ' <<<"$out")
  done
done
