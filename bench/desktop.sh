#!/usr/bin/env bash
# The desktop runtime against bare raylib programs that draw the same frames: start-up to the first shown frame
# and frames per second with no cap (each the median of interleaved rounds, with the range), and peak resident
# memory, for
#   demo  - the demo scene against bench/DesktopBench/BareRaylib, which draws its sprites and text by hand;
#   lobby - the lobby, and maze - the maze run ("Game2"), each against BareRaylib --trace: the game writes down
#           every raylib call of one of its frames (POMWICKS_DRAW_TRACE), and the bare program draws that frame.
# The game is the build ./play.sh runs (tools/build-game.sh); the demo runs in that game built with the demo
# scene (tools/build-game.sh --demo). Prints "name: value unit" lines.
# Usage: bench/desktop.sh [--quick]; BENCH_GAME=path measures another build of the game (an older one, say)
# against the same bare frames, which this build writes down; BENCH_BEFORE=path measures the start-up of another
# build as well, in the same interleaved rounds, for a before-and-after on one machine at one time.
set -euo pipefail
cd "$(dirname "$0")/.."

frames=2000; starts=5
if [ "${1:-}" = "--quick" ]; then frames=400; starts=1; fi
# The frame the game writes down: the lobby once it has faded in, the maze under its start panel. The fps runs
# end before the maze's countdown does, so the game draws that same picture all along.
trace_frame=120

if [ -z "${DISPLAY:-}" ]; then
  if ! command -v xvfb-run >/dev/null 2>&1 && [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends xvfb xauth; } >/dev/null 2>&1 || true
  fi
  if ! command -v xvfb-run >/dev/null 2>&1; then echo "desktop bench skipped: no display and no xvfb-run" >&2; exit 0; fi
  exec xvfb-run -a -s "-screen 0 1280x2048x24" bash "$0" "$@"
fi

tracer=$(tools/build-game.sh)
game=${BENCH_GAME:-$tracer}
# The demo scene is not shipped; it runs in the game built with it (tests/Demo).
demo_game=$(tools/build-game.sh --demo)
dotnet build bench/DesktopBench/BareRaylib/BareRaylib.csproj -c Release -nologo -v quiet -clp:ErrorsOnly >/dev/null
bare=bench/DesktopBench/BareRaylib/bin/Release/net10.0/BareRaylib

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

# A fresh data directory for each run of the game, so every run starts alike.
fresh() { mktemp -d "$work/data.XXXXXX"; }

# The executable that runs a scene.
game_for() { if [ "$1" = demo ]; then echo "$demo_game"; else echo "$game"; fi; }
game_args() {
  case "$1" in
    demo) echo "--scene demo" ;;
    lobby) echo "--scene Lobby" ;;
    maze) echo "--scene Game2" ;;
  esac
}
bare_args() {
  case "$1" in
    demo) echo "" ;;
    *) echo "--trace $work/trace-$1" ;;
  esac
}

scenes=(demo lobby maze)
for s in lobby maze; do
  # shellcheck disable=SC2046
  POMWICKS_DRAW_TRACE="$work/trace-$s" "$tracer" $(game_args "$s") --data-dir "$(fresh)" --seed 1 --frames "$trace_frame" >/dev/null 2>&1
done

before=${BENCH_BEFORE:-}
declare -A game_start bare_start before_start game_fps bare_fps game_mem bare_mem
for i in $(seq "$starts"); do
  for s in "${scenes[@]}"; do
    if [ -n "$before" ] && [ "$s" != demo ]; then
      # shellcheck disable=SC2046
      before_start[$s]+="$(measure "$before" $(game_args "$s") --data-dir "$(fresh)" --frames 1 --seed 1 | cut -d' ' -f1) "
    fi
    # shellcheck disable=SC2046
    game_start[$s]+="$(measure "$(game_for "$s")" $(game_args "$s") --data-dir "$(fresh)" --frames 1 --seed 1 | cut -d' ' -f1) "
    # shellcheck disable=SC2046
    bare_start[$s]+="$(measure "$bare" $(bare_args "$s") --frames 1 | cut -d' ' -f1) "
    # Frame rates vary from run to run by a tenth or more under software GL: they are taken in the same rounds.
    # shellcheck disable=SC2046
    read -r _ fps mem < <(measure "$(game_for "$s")" $(game_args "$s") --data-dir "$(fresh)" --frames "$frames" --fps 0 --seed 1)
    game_fps[$s]+="$fps "; game_mem[$s]+="$mem "
    # shellcheck disable=SC2046
    read -r _ fps mem < <(measure "$bare" $(bare_args "$s") --frames "$frames")
    bare_fps[$s]+="$fps "; bare_mem[$s]+="$mem "
  done
done

stat() { tr ' ' '\n' | grep -v '^$' | sort -n | awk '{ v[NR] = $1 } END { printf "%s %s %s\n", v[1], v[int((NR + 1) / 2)], v[NR] }'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b > 0) printf "%.2f", a / b; else print "n/a" }'; }

for s in "${scenes[@]}"; do
  read -r gmin gmed gmax < <(echo "${game_start[$s]}" | stat)
  read -r bmin bmed bmax < <(echo "${bare_start[$s]}" | stat)
  read -r fmin fmed fmax < <(echo "${game_fps[$s]}" | stat)
  read -r bfmin bfmed bfmax < <(echo "${bare_fps[$s]}" | stat)
  read -r _ gmem _ < <(echo "${game_mem[$s]}" | stat)
  read -r _ bmem _ < <(echo "${bare_mem[$s]}" | stat)
  echo "desktop_${s}_startup_first_frame: $gmed ms (min $gmin, max $gmax)"
  echo "desktop_${s}_bare_startup_first_frame: $bmed ms (min $bmin, max $bmax)"
  echo "desktop_${s}_startup_ratio: $(ratio "$gmed" "$bmed") x"
  if [ -n "${before_start[$s]:-}" ]; then
    read -r omin omed omax < <(echo "${before_start[$s]}" | stat)
    echo "desktop_${s}_before_startup_first_frame: $omed ms (min $omin, max $omax)"
    echo "desktop_${s}_before_startup_ratio: $(ratio "$omed" "$bmed") x"
  fi
  echo "desktop_${s}_fps_uncapped: $fmed fps (min $fmin, max $fmax)"
  echo "desktop_${s}_bare_fps_uncapped: $bfmed fps (min $bfmin, max $bfmax)"
  echo "desktop_${s}_fps_ratio: $(ratio "$fmed" "$bfmed") x"
  echo "desktop_${s}_resident_memory_peak: $gmem MB"
  echo "desktop_${s}_bare_resident_memory_peak: $bmem MB"
  echo "desktop_${s}_memory_ratio: $(ratio "$gmem" "$bmem") x"
done
