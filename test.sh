#!/usr/bin/env bash
# Builds the solution and runs every test project; the last line sums them all.
set -uo pipefail
cd "$(dirname "$0")"

# The desktop tests open a real window under a virtual screen.
need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
command -v xdotool >/dev/null 2>&1 || need+=(xdotool)
fc-match "sans:lang=ru" >/dev/null 2>&1 || need+=(fontconfig fonts-dejavu-core)
# The game's own font (DejaVu Sans stands in without it).
[ -n "$(fc-list 'Comfortaa:style=Bold:lang=ru' file 2>/dev/null)" ] || need+=(fonts-comfortaa)
if [ ${#need[@]} -gt 0 ] && [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
  echo "installing ${need[*]}"
  { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${need[@]}"; } >/dev/null 2>&1 \
    || echo "warning: could not install ${need[*]}; desktop tests may be skipped"
fi

results=$(mktemp -d)
trap 'rm -rf "$results"' EXIT

dotnet build Pomwicks.sln -c Debug -nologo -v quiet -clp:ErrorsOnly || { echo "0 passed, 1 failed (build)"; exit 1; }

status=0
dotnet test Pomwicks.sln -c Debug --no-build -nologo -v quiet \
  --logger "trx" --results-directory "$results" -- RunConfiguration.TreatNoTestsAsError=false || status=1

passed=0; failed=0; skipped=0
for trx in "$results"/*.trx; do
  [ -e "$trx" ] || continue
  counters=$(grep -o '<Counters [^>]*>' "$trx" | head -1)
  get() { echo "$counters" | sed -n "s/.* $1=\"\([0-9]*\)\".*/\1/p"; }
  p=$(get passed); f=$(get failed); t=$(get total); e=$(get executed)
  passed=$((passed + ${p:-0}))
  failed=$((failed + ${f:-0}))
  skipped=$((skipped + ${t:-0} - ${e:-0}))
done
[ "$failed" -gt 0 ] && status=1
echo "$passed passed, $failed failed, $skipped skipped"
exit $status
