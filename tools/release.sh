#!/usr/bin/env bash
# Makes every release of the game into dist/, from the checkout as it stands:
#   pomwicks_<version>_amd64.deb              Debian/Ubuntu package (the game under /usr/lib/pomwicks)
#   Pomwicks-<version>-linux-x64.tar.gz       a folder that runs from anywhere (./Pomwicks)
#   Pomwicks-<version>-win-x64-setup.exe      per-user Windows installer (NSIS)
#   Pomwicks-<version>-win-x64.zip            portable Windows folder
#   Pomwicks-<version>-macos-arm64.zip, -macos-x64.zip   Pomwicks.app bundles (unsigned)
#   SHA256SUMS
# Needs the .NET SDK (it fetches the runtime packs of the other systems from NuGet), dpkg-deb, makensis (nsis),
# png2icns (icnsutils), zip and sha256sum. The version is the <Version> of Directory.Build.props. See docs/release.md.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -1)
[ -n "$version" ] || { echo "release: no <Version> in Directory.Build.props" >&2; exit 1; }
missing=()
for tool in dotnet dpkg-deb makensis png2icns zip tar gzip strip sha256sum; do command -v "$tool" >/dev/null || missing+=("$tool"); done
if [ ${#missing[@]} -gt 0 ]; then
  echo "release: missing ${missing[*]} (apt-get install dpkg nsis icnsutils zip binutils coreutils; and the .NET SDK)" >&2
  exit 1
fi

id=io.github.pomwicks.Pomwicks
dist=$root/dist
work=$root/obj/release
rm -rf "$dist" "$work"
mkdir -p "$dist" "$work"
started=$SECONDS
say() { echo "release: $*" >&2; }

# How every release is published: here and nowhere else. Self-contained (no .NET on the player's machine) and trimmed;
# Linux compiled ahead of time to one native executable (NativeAOT, as tools/build-game.sh builds it for playing),
# Windows and macOS precompiled (ReadyToRun: NativeAOT cannot be cross-compiled from here) so that they start
# without waiting for the JIT.
publish_options=(-c Release --self-contained true -p:PublishTrimmed=true -p:DebugType=none -p:DebugSymbols=false
  -p:GenerateDocumentationFile=false -nologo -v quiet -clp:ErrorsOnly)
linux_options=(-p:PublishAot=true)
# Where the AOT compiler cannot be had (no C toolchain), Linux takes the others' ReadyToRun build, and says so.
linux_fallback=(-p:PublishReadyToRun=true)
windows_options=(-p:PublishReadyToRun=true)
mac_options=(-p:PublishReadyToRun=true)
publish() { # rid, output folder, the system's own options
  local rid=$1 out=$2
  shift 2
  say "publishing $rid"
  rm -rf "$out"
  dotnet publish src/Pomwicks/Pomwicks.csproj -r "$rid" "${publish_options[@]}" "$@" -o "$out" >&2 || return 1
  [ -d "$out/assets" ] || { say "the $rid build has no assets folder"; exit 1; }
}

# Licences: the game's, the font's and the libraries' (tools/release/copyright), and the .NET runtime's notices.
packages=$(dotnet nuget locals global-packages -l | sed 's/^[^:]*: *//')
runtime_notices() { # rid: the notices file of its runtime pack, if one is there
  ls -d "$packages"/microsoft.netcore.app.runtime."$1"/*/THIRD-PARTY-NOTICES.TXT 2>/dev/null | sort -V | tail -1
}
licences() { # folder, rid
  cp tools/release/copyright "$1/LICENSES.txt"
  local notices
  notices=$(runtime_notices "$2")
  if [ -n "$notices" ]; then cp "$notices" "$1/dotnet-THIRD-PARTY-NOTICES.txt"; fi
}
date=$(git log -1 --format=%cs 2>/dev/null || date -u +%F)
stamp=$(git log -1 --format=%ct 2>/dev/null || date +%s)

# --- Linux: the folder (tar.gz) and the Debian package ---------------------------------------------------------
linux=$work/linux/Pomwicks-$version-linux-x64
publish linux-x64 "$linux" "${linux_options[@]}" \
  || { say "no NativeAOT build here; the Linux build is ReadyToRun"; publish linux-x64 "$linux" "${linux_fallback[@]}"; } \
  || exit 1
licences "$linux" linux-x64
# raylib's library comes with its symbols; the player needs none of them.
strip --strip-unneeded "$linux/libraylib.so"
tar -C "$work/linux" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$stamp" \
  -czf "$dist/Pomwicks-$version-linux-x64.tar.gz" "Pomwicks-$version-linux-x64"

say "making the Debian package"
deb=$work/deb
mkdir -p "$deb/DEBIAN" "$deb/usr/lib" "$deb/usr/games" "$deb/usr/share/pomwicks" "$deb/usr/share/applications" \
  "$deb/usr/share/metainfo" "$deb/usr/share/doc/pomwicks"
cp -a "$linux" "$deb/usr/lib/pomwicks"
# The package keeps its licences where Debian looks for them.
rm -f "$deb/usr/lib/pomwicks/LICENSES.txt"
mv "$deb/usr/lib/pomwicks/dotnet-THIRD-PARTY-NOTICES.txt" "$deb/usr/share/doc/pomwicks/" 2>/dev/null || true
# The art is the same on every processor: under /usr/share, where the program finds it through a link.
mv "$deb/usr/lib/pomwicks/assets" "$deb/usr/share/pomwicks/assets"
ln -s ../../share/pomwicks/assets "$deb/usr/lib/pomwicks/assets"
ln -s ../lib/pomwicks/Pomwicks "$deb/usr/games/pomwicks"
cp tools/release/pomwicks.desktop "$deb/usr/share/applications/$id.desktop"
sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$date/" tools/release/pomwicks.metainfo.xml > "$deb/usr/share/metainfo/$id.metainfo.xml"
for size in 16 32 48 64 128 256 512; do
  mkdir -p "$deb/usr/share/icons/hicolor/${size}x$size/apps"
  cp "assets/Icon/Pomwicks-$size.png" "$deb/usr/share/icons/hicolor/${size}x$size/apps/$id.png"
done
cp tools/release/copyright "$deb/usr/share/doc/pomwicks/copyright"
mkdir -p "$deb/usr/share/lintian/overrides"
cp tools/release/lintian-overrides "$deb/usr/share/lintian/overrides/pomwicks"
maintainer="The Pomwicks developers <pomwicks@pomwicks.example>"
printf 'pomwicks (%s) stable; urgency=medium\n\n  * Release %s.\n\n -- %s  %s\n' "$version" "$version" "$maintainer" \
  "$(date -u -R -d "@$stamp")" | gzip -9n > "$deb/usr/share/doc/pomwicks/changelog.gz"
find "$deb" -type d -exec chmod 755 {} +
find "$deb" -type f -exec chmod 644 {} +
chmod 755 "$deb/usr/lib/pomwicks/Pomwicks"
if [ -f "$deb/usr/lib/pomwicks/createdump" ]; then chmod 755 "$deb/usr/lib/pomwicks/createdump"; fi
# Dependencies: the C and C++ runtime the .NET runtime links, the GL and X libraries raylib's window layer loads;
# sound (ALSA) and web pages (xdg-open) are welcome but the game runs without them.
cat > "$deb/DEBIAN/control" <<CONTROL
Package: pomwicks
Version: $version
Architecture: amd64
Maintainer: $maintainer
Installed-Size: $(du -sk --exclude=DEBIAN "$deb" | cut -f1)
Depends: libc6, libgcc-s1, libstdc++6, libgl1, libx11-6, libxrandr2, libxinerama1, libxcursor1, libxi6
Recommends: libasound2, xdg-utils
Section: games
Priority: optional
Homepage: https://pomwicks.example/
Description: adopt a small pet, dress it and play seven mini-games
 Pomwicks is a small desktop game: adopt a pet and give it a name, dress it
 in articles bought with gold, and earn gold and experience in seven short
 mini-games (bubbles, birds, a maze, pikes, clouds, a climb and moles).
CONTROL
(cd "$deb" && find usr -type f -print0 | sort -z | xargs -0 md5sum > DEBIAN/md5sums)
chmod 644 "$deb/DEBIAN/control" "$deb/DEBIAN/md5sums"
dpkg-deb --root-owner-group -Zxz --build "$deb" "$dist/pomwicks_${version}_amd64.deb" >/dev/null

# --- Windows: the portable folder (zip) and the installer -------------------------------------------------------
windows=$work/windows/Pomwicks
publish win-x64 "$windows" "${windows_options[@]}" || exit 1
licences "$windows" win-x64
(cd "$work/windows" && zip -qrX "$dist/Pomwicks-$version-win-x64.zip" Pomwicks)
say "making the Windows installer"
# The uninstaller removes what was installed, file by file, deepest folders first.
(cd "$windows" && find . -type f | sed 's:^\./::' | sort | sed 's:/:\\:g; s:.*:  Delete "$INSTDIR\\&":') > "$work/uninstall-files.nsh"
(cd "$windows" && find . -mindepth 1 -type d | sed 's:^\./::' | sort -r | sed 's:/:\\:g; s:.*:  RMDir "$INSTDIR\\&":') > "$work/uninstall-dirs.nsh"
makensis -V2 -DVERSION="$version" -DSOURCE="$windows" -DFILES="$work/uninstall-files.nsh" -DDIRS="$work/uninstall-dirs.nsh" \
  -DSIZE_KB="$(du -sk "$windows" | cut -f1)" -DOUTFILE="$dist/Pomwicks-$version-win-x64-setup.exe" tools/release/pomwicks.nsi >&2

# --- macOS: an app bundle per processor ---------------------------------------------------------------------------
for arch in arm64 x64; do
  app=$work/macos-$arch/Pomwicks.app
  publish "osx-$arch" "$app/Contents/MacOS" "${mac_options[@]}" || exit 1
  mkdir -p "$app/Contents/Resources"
  mv "$app/Contents/MacOS/assets" "$app/Contents/Resources/assets"
  licences "$app/Contents/Resources" "osx-$arch"
  sed "s/@VERSION@/$version/g" tools/release/Info.plist > "$app/Contents/Info.plist"
  png2icns "$app/Contents/Resources/Pomwicks.icns" assets/Icon/Pomwicks-{16,32,48,128,256,512}.png >/dev/null
  chmod 755 "$app/Contents/MacOS/Pomwicks"
  # zip keeps the Unix permissions, so the executable bit arrives.
  (cd "$work/macos-$arch" && zip -qryX "$dist/Pomwicks-$version-macos-$arch.zip" Pomwicks.app)
done

(cd "$dist" && sha256sum -- * > SHA256SUMS)
say "done in $((SECONDS - started)) s:"
(cd "$dist" && ls -l --block-size=K -- *) >&2
