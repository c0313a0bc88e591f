#!/usr/bin/env bash
# Runs the benchmarks in a Release build and prints "name: value unit" lines: the headless engine, interface and
# game benchmarks, then the desktop runtime against bare raylib (under a virtual screen when there is no display).
# --quick runs every benchmark with fewer samples (well under a minute); names given select headless benchmarks
# by prefix and skip the desktop one.
set -euo pipefail
cd "$(dirname "$0")"
if ! build=$(dotnet build bench/Bench/Bench.csproj -c Release -nologo -v quiet 2>&1); then
  echo "$build" >&2
  exit 1
fi
dotnet bench/Bench/bin/Release/net10.0/Pomwicks.Bench.dll "$@"
selected=0
for a in "$@"; do case "$a" in --*) ;; *) selected=1 ;; esac; done
if [ "$selected" = 0 ] && [[ " $* " != *" --help "* ]]; then
  quick=()
  [[ " $* " == *" --quick "* ]] && quick=(--quick)
  bench/desktop.sh "${quick[@]}"
fi
