#!/usr/bin/env bash
# The desktop runtime against its C anchor (bench/anchor/anchor.c): a C program built with gcc against the very
# libraylib.so the game ships, which draws the game's own first frame and steady frame, written down by the game
# (its draw traces, POMWICKS_DRAW_TRACE), with raylib's plain calls and nothing underneath; and a variant of it
# that draws the same quads from a single texture (no texture switch at all). For the lobby, the maze ("Game2",
# the busiest game: a hundred sprites under its start panel), Moles ("Game6") and the camera page it prints, each
# from interleaved rounds as the median with the least and most:
#   start-up to the first frame shown; uncapped frames per second; processor time per frame (all threads, the
#   software renderer's among them); resident memory 10 s after the start (at 60 fps); the bytes the game's main
#   thread allocates a frame from its 60th frame on; and the ratios game / C.
# It prints the texture switches a steady frame asks for as well. The game is the build ./play.sh runs
# (tools/build-game.sh). Prints "name: value unit" lines.
# Usage: bench/desktop.sh [--quick]; BENCH_GAME=path measures another build of the game against the same C
# frames; BENCH_BEFORE=path measures another build as well, in the same rounds, for a before-and-after on one
# machine at one time.
set -euo pipefail
cd "$(dirname "$0")/.."

rounds=7; frames=600; memory_after=10
if [ "${1:-}" = "--quick" ]; then rounds=1; frames=200; memory_after=3; fi
# The steady frame: the lobby once it has faded in, a game under its start panel. The frame-rate runs end before
# a game's countdown does, so the game draws that same picture all along.
trace_frame=120

if [ -z "${DISPLAY:-}" ]; then
  if ! command -v xvfb-run >/dev/null 2>&1 && [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends xvfb xauth; } >/dev/null 2>&1 || true
  fi
  if ! command -v xvfb-run >/dev/null 2>&1; then echo "desktop bench skipped: no display and no xvfb-run" >&2; exit 0; fi
  exec xvfb-run -a -s "-screen 0 1280x2048x24" bash "$0" "$@"
fi
if ! command -v gcc >/dev/null 2>&1; then echo "desktop bench skipped: no gcc for the C anchor" >&2; exit 0; fi

tracer=$(tools/build-game.sh)
game=${BENCH_GAME:-$tracer}
before=${BENCH_BEFORE:-}

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The anchor links the game's own raylib, found under its soname beside a link to the shipped file.
raylib=$(dirname "$tracer")/libraylib.so
soname=$(objdump -p "$raylib" 2>/dev/null | sed -n 's/^ *SONAME *//p')
mkdir -p "$work/lib"
ln -s "$(realpath "$raylib")" "$work/lib/${soname:-libraylib.so}"
gcc -O2 -Wall -o "$work/anchor" bench/anchor/anchor.c "$raylib" -Wl,-rpath,"$work/lib" -lm
anchor=$work/anchor

# Runs a program and prints "<startup ms> <fps> <processor ms a frame> <switches> <bytes allocated a frame>" read
# from its closing lines.
measure() {
  local out="$work/out.txt"
  "$@" > "$out" 2>&1 || { cat "$out" >&2; return 1; }
  local startup fps cpu switches alloc
  startup=$(sed -n 's/.*First frame shown \([0-9.]*\) ms after start.*/\1/p' "$out" | head -n 1)
  fps=$(sed -n 's/.*(\([0-9.]*\) fps).*/\1/p' "$out" | head -n 1)
  cpu=$(sed -n 's/.*Processor \([0-9.]*\) ms a frame.*/\1/p' "$out" | head -n 1)
  switches=$(sed -n 's/.* \([0-9]*\) texture switches.*/\1/p' "$out" | head -n 1)
  alloc=$(sed -n 's/.*Allocated \([0-9.]*\) bytes a frame.*/\1/p' "$out" | head -n 1)
  echo "${startup:-0} ${fps:-0} ${cpu:-0} ${switches:--} ${alloc:--}"
}

# Starts a program, reads its resident memory (MB) after $memory_after seconds, and stops it.
resident_after() {
  "$@" >/dev/null 2>&1 &
  local pid=$! kb
  sleep "$memory_after"
  kb=$(sed -n 's/^VmRSS:[[:space:]]*\([0-9]*\) kB/\1/p' "/proc/$pid/status" 2>/dev/null || true)
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  awk -v kb="${kb:-0}" 'BEGIN { printf "%.1f", kb / 1024 }'
}

# A fresh data directory for each run of the game, so every run starts alike.
fresh() { mktemp -d "$work/data.XXXXXX"; }

scenes=(lobby maze moles)
scene_of() {
  case "$1" in
    lobby) echo Lobby ;;
    maze) echo Game2 ;;
    moles) echo Game6 ;;
  esac
}

for s in "${scenes[@]}"; do
  POMWICKS_DRAW_TRACE="$work/first-$s" "$tracer" --scene "$(scene_of "$s")" --data-dir "$(fresh)" --seed 1 --frames 1 >/dev/null 2>&1
  POMWICKS_DRAW_TRACE="$work/steady-$s" "$tracer" --scene "$(scene_of "$s")" --data-dir "$(fresh)" --seed 1 --frames "$trace_frame" >/dev/null 2>&1
done

declare -A start fps cpu mem switches alloc
# One round of one program on one scene: its start-up, frame rate and processor time, and its memory.
round() {
  local key=$1 s=$2; shift 2
  local run_start run_fps run_mem
  if [ "$1" = anchor ]; then
    shift
    run_start=("$anchor" "$work/first-$s" "$work/steady-$s" 1 "$@")
    run_fps=("$anchor" "$work/first-$s" "$work/steady-$s" "$frames" "$@")
    run_mem=("$anchor" "$work/first-$s" "$work/steady-$s" 1000000 --fps 60 "$@")
  else
    local scene; scene=$(scene_of "$s")
    run_start=("$1" --scene "$scene" --data-dir "$(fresh)" --seed 1 --frames 1)
    run_fps=("$1" --scene "$scene" --data-dir "$(fresh)" --seed 1 --frames "$frames" --fps 0)
    run_mem=("$1" --scene "$scene" --data-dir "$(fresh)" --seed 1 --frames 1000000 --fps 60)
  fi
  local st f c sw a
  read -r st _ _ _ _ < <(measure "${run_start[@]}")
  read -r _ f c sw a < <(measure "${run_fps[@]}")
  start[$key.$s]+="$st "; fps[$key.$s]+="$f "; cpu[$key.$s]+="$c "; switches[$key.$s]=$sw
  [ "$a" = - ] || alloc[$key.$s]+="$a "
  [ "$key" = single ] || mem[$key.$s]+="$(resident_after "${run_mem[@]}") "
}

programs=(game c single)
[ -n "$before" ] && programs+=(before)
for _ in $(seq "$rounds"); do
  for s in "${scenes[@]}"; do
    for p in "${programs[@]}"; do
      case "$p" in
        game) round game "$s" "$game" ;;
        before) round before "$s" "$before" ;;
        c) round c "$s" anchor ;;
        single) round single "$s" anchor --single ;;
      esac
    done
  done
done

stat() { tr ' ' '\n' | grep -v '^$' | sort -n | awk '{ v[NR] = $1 } END { printf "%s %s %s\n", v[1], v[int((NR + 1) / 2)], v[NR] }'; }
median() { echo "$1" | stat | cut -d' ' -f2; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (a > 0 && b > 0) printf "%.2f", a / b; else print "n/a" }'; }
line() {
  local name=$1 values=$2 unit=$3 lo med hi
  read -r lo med hi < <(echo "$values" | stat)
  echo "$name: $med $unit (min $lo, max $hi)"
}

label() { case "$1" in game) echo "" ;; *) echo "_$1" ;; esac; }
echo "desktop bench: $rounds interleaved rounds, $frames frames a frame-rate run, memory after ${memory_after} s; load average $(cut -d' ' -f1-3 /proc/loadavg)"
for s in "${scenes[@]}"; do
  for p in "${programs[@]}"; do
    n=desktop_${s}$(label "$p")
    line "${n}_startup_first_frame" "${start[$p.$s]}" ms
    line "${n}_fps_uncapped" "${fps[$p.$s]}" fps
    line "${n}_processor_per_frame" "${cpu[$p.$s]}" ms
    [ "$p" = single ] || line "${n}_resident_memory_${memory_after}s" "${mem[$p.$s]}" MB
    [ -z "${alloc[$p.$s]:-}" ] || line "${n}_allocated_per_frame" "${alloc[$p.$s]}" bytes
    # The game draws the frame the anchor draws.
    case "$p" in game) echo "${n}_texture_switches: ${switches[c.$s]} a frame" ;; single) echo "${n}_texture_switches: ${switches[single.$s]} a frame" ;; esac
  done
  for p in game before; do
    [ -n "${start[$p.$s]:-}" ] || continue
    n=desktop_${s}$(label "$p")
    echo "${n}_startup_ratio_to_c: $(ratio "$(median "${start[$p.$s]}")" "$(median "${start[c.$s]}")") x"
    echo "${n}_fps_ratio_to_c: $(ratio "$(median "${fps[$p.$s]}")" "$(median "${fps[c.$s]}")") x"
    echo "${n}_fps_ratio_to_c_single: $(ratio "$(median "${fps[$p.$s]}")" "$(median "${fps[single.$s]}")") x"
    echo "${n}_processor_ratio_to_c: $(ratio "$(median "${cpu[$p.$s]}")" "$(median "${cpu[c.$s]}")") x"
    echo "${n}_memory_ratio_to_c: $(ratio "$(median "${mem[$p.$s]}")" "$(median "${mem[c.$s]}")") x"
  done
done
