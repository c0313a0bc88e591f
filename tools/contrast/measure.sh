#!/usr/bin/env bash
# Takes a screenshot and a draw trace of every screen of the game, in the day and the night look, and measures the
# contrast of each text against its background (tools/contrast/contrast.py). Prints the worst ratio per screen.
# Usage, from the project's root:  tools/contrast/measure.sh [OUT_DIR] [SIZE] [LANGUAGE]
#   OUT_DIR   where the screenshots, traces and reports go (default: a new temporary folder)
#   SIZE      window size (default 540x960); LANGUAGE as a recording names it (default English)
# Each screen is reached by a short recorded session (keys only), played in a fresh data folder holding a named pet.
# Needs xvfb-run and ImageMagick; builds the game once.
set -u
out=${1:-$(mktemp -d)}; size=${2:-540x960}; lang=${3:-English}
mkdir -p "$out"
exe=$(tools/build-game.sh) || exit 1
w=${size%x*}; h=${size#*x}

# shot NAME SCENE FRAMES CLOCK EVENTS...   events: "FRAME key KEY" | "FRAME tap X Y"
shot() {
  local name=$1 scene=$2 frames=$3 clock=$4; shift 4
  local data; data=$(mktemp -d)
  printf '{"Name": {"type": "string", "value": "Bo"}, "Help_Lobby_Panels": {"type": "int", "value": 1}}' > "$data/prefs.json"
  {
    printf 'pomwicks-recording 1\nseed 7\nframetime 0.016666668\nscreen %s %s\nclock 2026-06-01T%s:00\nlanguage %s\nscene %s\n' \
      "$w" "$h" "$clock" "$lang" "$scene"
    local e
    for e in "$@"; do
      set -- $e
      case $2 in
        key) printf 'frame %s keydown %s\nframe %s keyup %s\n' "$1" "$3" $(($1 + 2)) "$3" ;;
        tap) printf 'frame %s down 0 %s %s\nframe %s up 0\n' "$1" "$3" "$4" $(($1 + 3)) ;;
      esac
    done
    printf 'frames %s\n' "$frames"
  } > "$data/rec.txt"
  mkdir -p "$out/$name"
  POMWICKS_DRAW_TRACE="$out/$name" xvfb-run -a -s "-screen 0 ${w}x${h}x24" "$exe" --data-dir "$data" --replay "$data/rec.txt" \
    --window "$size" --frames "$frames" --screenshot "$out/$name.png" > "$out/$name.log" 2>&1 || echo "failed: $name (see $out/$name.log)"
  python3 tools/contrast/contrast.py "$out/$name" "$out/$name.png" > "$out/$name.txt" 2>&1
  rm -rf "$data" "$out/$name"/texture*.png
}

# presses KEY N times from frame F on
presses() { local key=$1 f=$2 n=$3 i; for ((i = 0; i < n; i++)); do printf '%s key %s\n' $((f + 8 * i)) "$key"; done; }
rights() { local f=$1 n=$2 i; for ((i = 0; i < n; i++)); do printf '%s key Right\n' $((f + 15 * i)); done; }

screens() {
  local look=$1 clock=$2
  shot "$look-start" Start 100 "$clock" &
  shot "$look-prologue" Prologue 240 "$clock" &
  shot "$look-lobby" Lobby 200 "$clock" &
  shot "$look-information" Lobby 200 "$clock" "60 key Back" &
  wait
  shot "$look-settings" Lobby 200 "$clock" "60 key Back" "90 key Enter" &
  # Tab along the settings to "Accessibility" (the twelfth stop after the music slider)
  mapfile -t d < <(presses Next 110 12)
  shot "$look-accessibility" Lobby 240 "$clock" "60 key Back" "90 key Enter" "${d[@]}" "210 key Enter" &
  shot "$look-games" Lobby 200 "$clock" "60 key Enter" &
  mapfile -t r < <(rights 60 1)
  shot "$look-inventory" Lobby 200 "$clock" "${r[@]}" "85 key Enter" &
  wait
  mapfile -t r < <(rights 60 2)
  shot "$look-shop" Lobby 200 "$clock" "${r[@]}" "100 key Enter" &
  mapfile -t r < <(rights 60 3)
  shot "$look-player" Lobby 220 "$clock" "${r[@]}" "120 key Enter" &
  shot "$look-camera" Camera 200 "$clock" &
  shot "$look-game-over" Game3 760 "$clock" &
  wait
  local g
  for g in 0 1 2 3 4 5 6; do
    shot "$look-game$g-description" "Game$g" 60 "$clock" &
    shot "$look-game$g-play" "Game$g" 700 "$clock" &
  done
  wait
  for g in 0 1 2 3 4 5 6; do shot "$look-game$g-pause" "Game$g" 700 "$clock" "600 key Back" & done
  wait
}

screens day 12:00
screens night 21:00
for report in "$out"/*.txt; do
  printf '%-28s %s\n' "$(basename "$report" .txt)" "$(tail -n 1 "$report")"
done | tee "$out/summary"
echo "reports in $out"
