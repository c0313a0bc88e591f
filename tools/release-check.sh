#!/usr/bin/env bash
# Proves the releases on this machine (run by .ci/run after the tests; docs/release.md):
#   makes them all (tools/release.sh); lintian finds no error in the .deb; its desktop entry and AppStream metainfo
#   validate; the unpacked .deb starts under Xvfb with no .NET on the PATH and draws the Russian prologue with the
#   shipped font; the Windows installer installs silently under wine64 in a prefix of its own, the installed game
#   draws the same frame and keeps its save under AppData\Roaming\Pomwicks, and its uninstaller removes the program
#   and keeps the save; the text of the Linux and Windows frames matches.
# As root with apt it installs what it lacks first.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
started=$SECONDS
say() { echo "release-check: $*"; }
fail() { echo "release-check: FAILED: $*" >&2; exit 1; }

wine=/usr/lib/wine/wine64
wineserver=/usr/lib/wine/wineserver
need=()
[ -x "$wine" ] || need+=(wine64)
command -v makensis >/dev/null || need+=(nsis)
command -v lintian >/dev/null || need+=(lintian)
command -v png2icns >/dev/null || need+=(icnsutils)
command -v appstreamcli >/dev/null || need+=(appstream)
command -v desktop-file-validate >/dev/null || need+=(desktop-file-utils)
command -v Xvfb >/dev/null || need+=(xvfb)
command -v zip >/dev/null || need+=(zip)
command -v strip >/dev/null || need+=(binutils)
if [ ${#need[@]} -gt 0 ]; then
  [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null || fail "missing ${need[*]} (install them with apt-get)"
  say "installing ${need[*]}"
  apt-get update -qq >/dev/null
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
fi

tools/release.sh
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -1)
deb=dist/pomwicks_${version}_amd64.deb
for file in "$deb" "Pomwicks-$version-linux-x64.tar.gz" "Pomwicks-$version-win-x64-setup.exe" "Pomwicks-$version-win-x64.zip" \
            "Pomwicks-$version-macos-arm64.zip" "Pomwicks-$version-macos-x64.zip" SHA256SUMS; do
  [ -s "dist/${file#dist/}" ] || fail "dist/${file#dist/} was not made"
done
(cd dist && sha256sum --quiet -c SHA256SUMS) || fail "SHA256SUMS does not match"
for arch in arm64 x64; do
  zipinfo "dist/Pomwicks-$version-macos-$arch.zip" Pomwicks.app/Contents/MacOS/Pomwicks | grep -q '^-rwx' \
    || fail "the macOS $arch bundle lost the executable bit"
done

work=$(mktemp -d /tmp/pomwicks-release-check.XXXXXX)
xvfb=
cleanup() {
  [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null
  WINEPREFIX=$work/wine "$wineserver" -k 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

say "lintian"
lintian --fail-on error "$deb" || fail "lintian reports errors"
dpkg-deb -x "$deb" "$work/deb"
desktop-file-validate "$work"/deb/usr/share/applications/*.desktop || fail "the desktop entry does not validate"
appstreamcli validate --no-net "$work"/deb/usr/share/metainfo/*.metainfo.xml || fail "the AppStream metainfo does not validate"

# One virtual screen for both runs.
for n in $(seq 90 120); do [ -e "/tmp/.X$n-lock" ] || { display=:$n; break; }; done
Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
sleep 1
# The frame compared: the recorded first steps of the prologue in Russian (a fixed seed, clock and frame time),
# whose two presses leave the second question on screen.
frames=200
recording=tools/release/prologue.rec
text_area=(50 480 440 220)

say "the Linux package, without .NET on the PATH"
mkdir -p "$work/home" "$work/nothing"
env -i DISPLAY="$display" HOME="$work/home" PATH="$work/nothing" "$work/deb/usr/games/pomwicks" \
  --replay "$root/$recording" --frames $frames --screenshot "$work/linux.png" >"$work/linux.out" 2>&1 \
  || { cat "$work/linux.out"; fail "the Linux package did not run"; }
grep -q "Font: $work/deb/usr/lib/pomwicks/assets/Fonts/Comfortaa-Bold.ttf" "$work/home/.local/share/pomwicks/pomwicks.log" \
  || fail "the Linux package did not draw with the shipped font"

say "the Windows installer under wine64"
export WINEPREFIX=$work/wine WINEDEBUG=-all DISPLAY=$display
"$wine" wineboot -i >/dev/null 2>&1
"$wine" "dist/Pomwicks-$version-win-x64-setup.exe" /S
"$wineserver" -w
user=$(ls "$WINEPREFIX/drive_c/users" | grep -v '^Public$' | head -1)
profile=$WINEPREFIX/drive_c/users/$user/AppData
installed=$profile/Local/Programs/Pomwicks
[ -f "$installed/Pomwicks.exe" ] || fail "the installer did not install $installed/Pomwicks.exe"
grep -q 'Uninstall\\\\Pomwicks\]' "$WINEPREFIX/user.reg" || fail "the installer did not list the game under installed apps"
[ -f "$profile/Roaming/Microsoft/Windows/Start Menu/Programs/Pomwicks.lnk" ] || fail "the installer made no Start-menu shortcut"
"$wine" "$installed/Pomwicks.exe" --replay "$("$wine" winepath -w "$root/$recording" 2>/dev/null)" --frames $frames \
  --screenshot "$("$wine" winepath -w "$work/windows.png" 2>/dev/null)" >"$work/windows.out" 2>&1 \
  || { cat "$work/windows.out"; fail "the installed Windows game did not run"; }
grep -q 'Font: .*\\Programs\\Pomwicks\\assets\\Fonts.Comfortaa-Bold.ttf' "$profile/Roaming/Pomwicks/pomwicks.log" \
  || fail "the Windows game did not draw with the shipped font (or kept no log in AppData\\Roaming\\Pomwicks)"
# The lobby writes the wardrobe file: the player's save.
"$wine" "$installed/Pomwicks.exe" --scene Lobby --frames 30 >/dev/null 2>&1 || fail "the installed Windows game did not open the lobby"
[ -f "$profile/Roaming/Pomwicks/data" ] || fail "the Windows game kept no save in AppData\\Roaming\\Pomwicks"

say "the text of both frames"
dotnet run tools/release/CompareShots.cs -- "$work/linux.png" "$work/windows.png" "${text_area[@]}" \
  || fail "the Linux and Windows frames differ in the text area"

say "the Windows uninstaller"
"$wine" "$installed/Uninstall.exe" /S
"$wineserver" -w
[ ! -e "$installed" ] || fail "the uninstaller left $(find "$installed" | head -3)"
[ -f "$profile/Roaming/Pomwicks/data" ] || fail "the uninstaller took the save"
! grep -q 'Uninstall\\\\Pomwicks\]' "$WINEPREFIX/user.reg" || fail "the uninstaller left the game under installed apps"

say "passed in $((SECONDS - started)) s"
