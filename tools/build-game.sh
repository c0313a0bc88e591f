#!/usr/bin/env bash
# Builds the game for playing and prints the path of its executable.
#
# On this machine's own platform: compiled ahead of time to one native executable (NativeAOT), which starts with no
# runtime to load and no JIT. Where the AOT compiler cannot be had (no NuGet, no C toolchain, an unknown
# processor) it falls back to a ReadyToRun build (framework-dependent, precompiled), then to the plain Release
# build, and says so on stderr.
#
# An unchanged tree is not built again: nothing under src/, assets/ (and tests/Demo with --demo), nor
# Directory.Build.props or this script, is newer than the last good build's stamp, and the SDK is the same.
#
# Options:
#   --demo          the game with the runtime demo scene (tests/Demo) instead, for the desktop benchmark
#   --r2r           skip NativeAOT: the ReadyToRun build
#   --rid RID       a trimmed, self-contained ReadyToRun publish for another platform (win-x64, osx-arm64, ...),
#                   as a release ships it; prints the folder
# Builds go to out/build/<name>-<kind>-<rid>/.
set -euo pipefail
cd "$(dirname "$0")/.."
project=src/Pomwicks/Pomwicks.csproj; name=Pomwicks; sources=(src assets Directory.Build.props tools/build-game.sh)
kind=aot; rid=
while [ $# -gt 0 ]; do
  case "$1" in
    --demo) project=tests/Demo/Demo.csproj; name=Pomwicks.Demo; sources+=(tests/Demo) ;;
    --r2r) kind=r2r ;;
    --rid) kind=release; rid=${2:?--rid needs a runtime identifier}; shift ;;
    *) echo "build-game: unknown option $1" >&2; exit 2 ;;
  esac
  shift
done
if [ -z "$rid" ]; then
  case "$(uname -m)" in
    x86_64|amd64) rid=linux-x64 ;;
    aarch64|arm64) rid=linux-arm64 ;;
    *) rid=; kind=plain ;;
  esac
fi
sdk=$(dotnet --version 2>/dev/null || true)

# Prints the build's path if its stamp is newer than every source.
fresh() {
  local out=$1 exe=$2 stamp=$1/.built
  [ -f "$stamp" ] && [ "$(cat "$stamp")" = "$sdk" ] && [ -e "$exe" ] || return 1
  [ -z "$(find "${sources[@]}" \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit)" ] || return 1
  echo "$exe"
}

# Publishes into $1 with the given options; on success stamps it and prints the executable's path.
publish() {
  local out=$1; shift
  local exe=$out/$name
  [ "${rid%%-*}" = win ] && exe=$exe.exe
  fresh "$out" "$exe" && return 0
  # Stamped from before the build starts: a file changed while it runs is built the next time.
  mkdir -p "$(dirname "$out")"
  echo "$sdk" > "$out.next-stamp"
  if dotnet publish "$project" -c Release -r "$rid" -o "$out" -nologo -v quiet -clp:ErrorsOnly "$@" >&2; then
    mv "$out.next-stamp" "$out/.built"
    echo "$exe"
    return 0
  fi
  rm -f "$out.next-stamp"
  return 1
}

out=out/build/$name
case "$kind" in
  release)
    publish "$out-release-$rid" --self-contained true -p:PublishTrimmed=true -p:PublishReadyToRun=true && exit 0
    echo "build-game: the $rid publish failed" >&2; exit 1 ;;
  aot)
    publish "$out-aot-$rid" -p:PublishAot=true && exit 0
    echo "build-game: no NativeAOT build here (see the errors above); using the ReadyToRun build (it starts slower)" >&2 ;&
  r2r)
    publish "$out-r2r-$rid" --self-contained false -p:PublishReadyToRun=true && exit 0
    echo "build-game: no precompiled build here; using the plain Release build (it starts slower)" >&2 ;;
esac
dotnet build "$project" -c Release -nologo -v quiet -clp:ErrorsOnly >&2
echo "$(dirname "$project")/bin/Release/net10.0/$name"
