#!/usr/bin/env bash
# The desktop runtime against a bare raylib program that draws the same sprites and text: start-up to the
# first shown frame, frames per second with no cap, and resident memory. Prints "name: value unit" lines.
# Usage: bench/desktop.sh [--quick]
set -euo pipefail
cd "$(dirname "$0")/.."

frames=3000; starts=3
if [ "${1:-}" = "--quick" ]; then frames=600; starts=1; fi

game=src/Pomwicks/bin/Release/net10.0/Pomwicks
bare=bench/DesktopBench/BareRaylib/bin/Release/net10.0/BareRaylib

if [ -z "${DISPLAY:-}" ]; then
  if ! command -v xvfb-run >/dev/null 2>&1 && [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends xvfb xauth; } >/dev/null 2>&1 || true
  fi
  if ! command -v xvfb-run >/dev/null 2>&1; then echo "desktop bench skipped: no display and no xvfb-run" >&2; exit 0; fi
  exec xvfb-run -a -s "-screen 0 1280x2048x24" bash "$0" "$@"
fi

dotnet build src/Pomwicks/Pomwicks.csproj -c Release -nologo -v quiet -clp:ErrorsOnly >/dev/null
dotnet build bench/DesktopBench/BareRaylib/BareRaylib.csproj -c Release -nologo -v quiet -clp:ErrorsOnly >/dev/null

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Runs a program and prints "<startup ms> <fps> <peak MB>" read from its closing lines.
measure() {
  local out="$work/out.txt"
  "$@" > "$out" 2>&1 || { cat "$out" >&2; return 1; }
  local startup fps peak
  startup=$(sed -n 's/.*First frame shown \([0-9.]*\) ms after start.*/\1/p' "$out" | head -n 1)
  fps=$(sed -n 's/.*(\([0-9.]*\) fps).*/\1/p' "$out" | head -n 1)
  peak=$(sed -n 's/.*, \([0-9.]*\) MB at most.*/\1/p' "$out" | head -n 1)
  echo "$startup $fps $peak"
}

median() { sort -n | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }

game_starts=(); bare_starts=()
for i in $(seq "$starts"); do
  game_starts+=("$(measure "$game" --data-dir "$work/data" --frames 1 --seed 1 | cut -d' ' -f1)")
  bare_starts+=("$(measure "$bare" --frames 1 | cut -d' ' -f1)")
done
read -r _ game_fps game_mem < <(measure "$game" --data-dir "$work/data" --frames "$frames" --fps 0 --seed 1)
read -r _ bare_fps bare_mem < <(measure "$bare" --frames "$frames")
game_start=$(printf '%s\n' "${game_starts[@]}" | median)
bare_start=$(printf '%s\n' "${bare_starts[@]}" | median)

ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b > 0) printf "%.2f", a / b; else print "n/a" }'; }
echo "desktop_startup_first_frame: $game_start ms"
echo "desktop_bare_startup_first_frame: $bare_start ms"
echo "desktop_startup_ratio: $(ratio "$game_start" "$bare_start") x"
echo "desktop_demo_fps_uncapped: $game_fps fps"
echo "desktop_bare_fps_uncapped: $bare_fps fps"
echo "desktop_fps_ratio: $(ratio "$game_fps" "$bare_fps") x"
echo "desktop_resident_memory_peak: $game_mem MB"
echo "desktop_bare_resident_memory_peak: $bare_mem MB"
echo "desktop_memory_ratio: $(ratio "$game_mem" "$bare_mem") x"
