#!/usr/bin/env bash
# Builds the game (NativeAOT, or ReadyToRun where that cannot be had; nothing when nothing changed: see
# tools/build-game.sh) and starts it; with no display it runs under a virtual screen.
set -euo pipefail
cd "$(dirname "$0")"
exe=$(tools/build-game.sh)
# The game's font, rounded to suit the pixel art; without it DejaVu Sans (or raylib's own) stands in.
if [ -z "$(fc-list 'Comfortaa:style=Bold:lang=ru' file 2>/dev/null)" ] && [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
  { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends fontconfig fonts-comfortaa; } >/dev/null 2>&1 || true
fi
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  if ! command -v xvfb-run >/dev/null 2>&1 && [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends xvfb xauth; } >/dev/null 2>&1 || true
  fi
  if command -v xvfb-run >/dev/null 2>&1; then
    exec xvfb-run -a -s "-screen 0 1280x2048x24" "$exe" "$@"
  fi
fi
exec "$exe" "$@"
