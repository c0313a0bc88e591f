#!/usr/bin/env bash
# Runs the benchmarks in a Release build and prints "name: value unit" lines.
# --quick runs every benchmark with fewer samples (well under a minute); names given select benchmarks by prefix.
set -euo pipefail
cd "$(dirname "$0")"
if ! build=$(dotnet build bench/Bench/Bench.csproj -c Release -nologo -v quiet 2>&1); then
  echo "$build" >&2
  exit 1
fi
exec dotnet bench/Bench/bin/Release/net10.0/Pomwicks.Bench.dll "$@"
