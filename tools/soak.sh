#!/usr/bin/env bash
# The season soak on the command line: 300 demo days for each of five seeds (ten cycles of the catalogue, thirty
# club visits each), headless. Each run must end by itself with exit code 0, write no error line but the ones the
# game means to (none with the default adverts), and its peak memory at the end must be within a few percent of
# the peak at day 31. Usage: tools/soak.sh [DAYS] [SEEDS...]   (default: 300 days, seeds 1 to 5)
set -euo pipefail
cd "$(dirname "$0")/.."
days=${1:-300}
shift || true
seeds=("$@")
[ ${#seeds[@]} -gt 0 ] || seeds=(1 2 3 4 5)
limit_percent=${SOAK_MEMORY_PERCENT:-5}
# The runtime's tiered compilation keeps compiling hot code again (optimised, and with dynamic PGO instrumented and
# re-optimised) for the first few hundred days of a fast headless run, each level's code reaching its last tier only
# after several visits: 5-10 MiB of code, +7-14% of the peak by day 301. With tiered compilation off the peak does not
# move at all, and the game's own heap grows only by the bounded event and log histories. So the memory check runs
# with every method compiled once, fully optimised; SOAK_RUNTIME_DEFAULTS=1 keeps the runtime's defaults.
[ -n "${SOAK_RUNTIME_DEFAULTS:-}" ] || export DOTNET_TieredCompilation=0

dotnet build src/LastCall -c Release -v quiet -nologo >/dev/null
exe=src/LastCall/bin/Release/net10.0/LastCall
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
failed=0
for seed in "${seeds[@]}"; do
  dir="$work/seed-$seed"
  set +e
  "$exe" --headless --autoplay --until-day $((days + 1)) --seed "$seed" --data-dir "$dir" --stats >"$work/out" 2>"$work/err"
  rc=$?
  set -e
  stats=$(head -n 1 "$work/out")
  memory=$(sed -n 2p "$work/out")
  day=$(grep -o '"LEVEL": [0-9]*' "$dir/prefs.json" | grep -o '[0-9]*$')
  echo "seed $seed: exit $rc, day $day; $stats"
  [ -n "$memory" ] && echo "  $memory"
  if [ "$rc" -ne 0 ]; then echo "  FAILED: exit code $rc" >&2; failed=1; fi
  if [ "$day" != "$((days + 1))" ]; then echo "  FAILED: stopped on day $day" >&2; failed=1; fi
  if grep -q '\[error\]' "$work/err"; then echo "  FAILED: error lines:" >&2; grep '\[error\]' "$work/err" | sort | uniq -c >&2; failed=1; fi
  growth=$(printf '%s\n' "$memory" | grep -o '([+-][0-9.]*%)' | tr -d '()%+' || true)
  if [ -n "$growth" ] && awk -v g="$growth" -v l="$limit_percent" 'BEGIN { exit !(g > l) }'; then
    echo "  FAILED: peak memory grew $growth% after day 31 (limit $limit_percent%)" >&2; failed=1
  fi
done
[ "$failed" -eq 0 ] && echo "soak: all good" || { echo "soak: FAILED" >&2; exit 1; }
