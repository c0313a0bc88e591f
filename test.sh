#!/usr/bin/env bash
# Builds the solution and runs every test project; the last line sums them all.
set -uo pipefail
cd "$(dirname "$0")"

# The desktop tests open real windows on virtual screens (Xvfb) and drive them with xdotool.
need=()
command -v Xvfb >/dev/null 2>&1 || need+=(xvfb)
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

# The solution's projects, the path of each one's assembly, and those of them that are test projects.
projects=$(sed -n 's/^Project(.*= *"[^"]*", *"\([^"]*\.csproj\)".*/\1/p' Pomwicks.sln | tr '\\' /)
framework=$(sed -n 's:.*<TargetFramework>\(.*\)</TargetFramework>.*:\1:p' Directory.Build.props | head -1)
assembly() {
  local name
  name=$(sed -n 's:.*<AssemblyName>\(.*\)</AssemblyName>.*:\1:p' "$1" | head -1)
  echo "$(dirname "$1")/bin/Debug/$framework/${name:-$(basename "$1" .csproj)}.dll"
}

# An unchanged tree is not built again: nothing in it (outside bin/, obj/ and .git) is newer than the last good
# build's stamp, the SDK is the same, and every project's assembly is there.
mkdir -p obj
built=obj/built.stamp
sdk=$(dotnet --version 2>/dev/null)
fresh=1
[ -f "$built" ] && [ "$(cat "$built")" = "$sdk" ] || fresh=0
for p in $projects; do [ -f "$(assembly "$p")" ] || fresh=0; done
if [ $fresh = 1 ] && [ -n "$(find . \( -name bin -o -name obj -o -name .git -o -name TestResults \) -prune -o -newer "$built" -print -quit)" ]; then
  fresh=0
fi

if [ $fresh = 0 ]; then
  # Stamped from before the build starts: a file changed while it runs is built the next time.
  echo "$sdk" > "$built.next"
  # Restoring takes seconds even when there is nothing to do: it is left out while no project file has changed
  # since the last build that restored (obj/restored.stamp); should that build fail all the same, the full build runs.
  restored=obj/restored.stamp
  skip=1
  for f in $projects Pomwicks.sln Directory.Build.props; do [ "$restored" -nt "$f" ] || skip=0; done
  for p in $projects; do [ -f "$(dirname "$p")/obj/project.assets.json" ] || skip=0; done
  build() { dotnet build Pomwicks.sln -c Debug -nologo -v quiet -clp:ErrorsOnly "$@"; }
  if [ $skip = 0 ] || ! build --no-restore >/dev/null 2>&1; then
    touch "$restored.next"
    build || { rm -f "$built.next" "$restored.next"; echo "0 passed, 1 failed (build)"; exit 1; }
    mv "$restored.next" "$restored"
  fi
  mv "$built.next" "$built"
fi

# The test assemblies run side by side in one test run; without them all, dotnet test finds them in the solution.
dlls=()
for p in $projects; do
  grep -q 'Microsoft.NET.Test.Sdk' "$p" || continue
  dll=$(assembly "$p")
  if [ -f "$dll" ]; then dlls+=("$dll"); else dlls=(); break; fi
done
[ ${#dlls[@]} -gt 0 ] || dlls=(Pomwicks.sln -c Debug --no-build -nologo -v quiet)

status=0
dotnet test "${dlls[@]}" \
  --logger "trx" --results-directory "$results" -- RunConfiguration.TreatNoTestsAsError=false RunConfiguration.MaxCpuCount=0 || status=1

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
# A run that failed without a failed test (a crashed host, a missing assembly) still counts as a failure.
[ "$status" -ne 0 ] && [ "$failed" -eq 0 ] && failed=1
echo "$passed passed, $failed failed, $skipped skipped"
exit $status
