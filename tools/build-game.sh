#!/usr/bin/env bash
# Builds the game for playing and prints the path of its executable: a Release build precompiled to native code
# (ReadyToRun), so that it starts without waiting for the JIT. Where the precompiler cannot be had (no NuGet, an
# unknown processor), it falls back to the plain Release build and says so on stderr.
# With --demo it builds the game with the runtime demo scene (tests/Demo) instead, for the desktop benchmark.
set -euo pipefail
cd "$(dirname "$0")/.."
project=src/Pomwicks/Pomwicks.csproj; name=Pomwicks
if [ "${1:-}" = --demo ]; then project=tests/Demo/Demo.csproj; name=Pomwicks.Demo; fi
dir=$(dirname "$project")
case "$(uname -m)" in
  x86_64|amd64) rid=linux-x64 ;;
  aarch64|arm64) rid=linux-arm64 ;;
  *) rid= ;;
esac
if [ -n "$rid" ] && dotnet publish "$project" -c Release -r "$rid" --self-contained false \
     -p:PublishReadyToRun=true -nologo -v quiet -clp:ErrorsOnly >&2; then
  echo "$dir/bin/Release/net10.0/$rid/publish/$name"
  exit 0
fi
echo "build-game: no precompiled build here; using the plain Release build (it starts slower)" >&2
dotnet build "$project" -c Release -nologo -v quiet -clp:ErrorsOnly >&2
echo "$dir/bin/Release/net10.0/$name"
