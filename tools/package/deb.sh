#!/usr/bin/env bash
# Builds artifacts/pipeswap_VERSION_amd64.deb from the published native program: the program and its
# content in /usr/lib/pipeswap, a launcher in /usr/games, the desktop entry, icons, software-centre
# metadata, a manual page and the copyright file. Needs dpkg-deb and dpkg-shlibdeps (dpkg-dev), zlib1g-dev;
# checks the package with lintian when it is installed.
set -euo pipefail
cd "$(dirname "$0")/../.."
here=tools/package
id=example.pipeswap.PipeSwap

version=$(dotnet msbuild src/PipeSwap/PipeSwap.csproj -getProperty:Version -nologo)
case "$version" in
    [0-9]*.[0-9]*.[0-9]*) ;;
    *) echo "The project file gives no usable version: \"$version\"" >&2; exit 1 ;;
esac
# The release date is that of the last commit, so the same sources give the same package.
date=$(git log -1 --format=%cs 2>/dev/null || date -u +%F)
stamp=$(git log -1 --format=%ct 2>/dev/null || date -u +%s)
export SOURCE_DATE_EPOCH=$stamp

stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
# Linked against the system's zlib, as Debian wants, rather than the copy the runtime brings (that
# needs the zlib1g-dev package); the plain published folder keeps its own copy.
echo "Publishing PipeSwap $version ..."
published=$stage/published
dotnet publish -c Release src/PipeSwap -v q --nologo -p:UseSystemZlib=true -o "$published"
root=$stage/root
lib=$root/usr/lib/pipeswap
share=$root/usr/share
mkdir -p "$lib" "$root/usr/games" "$share/applications" "$share/metainfo" "$share/man/man6" \
    "$share/doc/pipeswap" "$share/pipeswap/screenshots" "$root/DEBIAN"

cp -R "$published/content" "$lib/"
install -m 0755 "$published/PipeSwap" "$lib/PipeSwap"
install -m 0644 "$published/libraylib.so" "$lib/libraylib.so"
# The drawing library keeps its symbol table: the game finds the mouse button callback's setter in it.
strip --strip-unneeded --remove-section=.comment --remove-section=.note "$lib/PipeSwap"
install -D -m 0644 "$here/lintian-overrides" "$share/lintian/overrides/pipeswap"

cat > "$root/usr/games/pipeswap" <<'SH'
#!/bin/sh
# The game's program lives with its content in /usr/lib/pipeswap; the player's files go to ~/.local/share/PipeSwap.
exec /usr/lib/pipeswap/PipeSwap "$@"
SH
chmod 0755 "$root/usr/games/pipeswap"

sed -e 's|^Exec=.*|Exec=pipeswap|' src/PipeSwap/desktop/pipeswap.desktop > "$share/applications/$id.desktop"
for size in 16 24 32 48 64 128 256 512; do
    picture=content/images/icon/pipeswap-$size.png
    [ "$size" = 256 ] && picture=content/images/icon/pipeswap.png
    install -D -m 0644 "$picture" "$share/icons/hicolor/${size}x${size}/apps/pipeswap.png"
done
sed -e "s|@VERSION@|$version|; s|@DATE@|$date|" "$here/pipeswap.metainfo.xml" > "$share/metainfo/$id.metainfo.xml"
install -m 0644 "$here/main-menu.png" "$share/pipeswap/screenshots/main-menu.png"
sed -e "s|@VERSION@|$version|" "$here/pipeswap.6" | gzip -9n > "$share/man/man6/pipeswap.6.gz"
install -m 0644 "$here/copyright" "$share/doc/pipeswap/copyright"
{
    printf 'pipeswap (%s) unstable; urgency=medium\n\n  * PipeSwap %s.\n\n' "$version" "$version"
    printf ' -- PipeSwap developers <developers@pipeswap.example>  %s\n' "$(date -u -R -d "@$stamp")"
} | gzip -9n > "$share/doc/pipeswap/changelog.gz"

# The libraries the program links, as dpkg-shlibdeps finds them; the window's libraries are opened
# at run time, so they are named here.
mkdir -p "$stage/debian"
printf 'Source: pipeswap\n\nPackage: pipeswap\nArchitecture: amd64\n' > "$stage/debian/control"
linked=$(cd "$stage" && dpkg-shlibdeps -O -l"$lib" -e"$lib/PipeSwap" -e"$lib/libraylib.so" 2>/dev/null | sed -n 's/^shlibs:Depends=//p')
depends="$linked, libgl1, libx11-6, libxcursor1, libxext6, libxi6, libxinerama1, libxrandr2, libxrender1"

find "$root" -type d -exec chmod 0755 {} +
find "$root" -type f ! -path "$lib/PipeSwap" ! -path "$root/usr/games/pipeswap" -exec chmod 0644 {} +
cat > "$root/DEBIAN/control" <<CONTROL
Package: pipeswap
Version: $version
Architecture: amd64
Maintainer: PipeSwap developers <developers@pipeswap.example>
Installed-Size: $(du -sk --exclude=DEBIAN "$root" | cut -f1)
Depends: $depends
Recommends: fontconfig, libgl1-mesa-dri
Section: games
Priority: optional
Description: pipe puzzle: swap the tiles, lead the water home
 Drag any tile onto any other to swap the two and lead the water from the
 source at the left edge to the fountain at the right edge before the
 60-second count-down runs out. Ten levels with stars, hints, a daily reward
 and saved progress, then endless levels and a puzzle of the day. Plays with
 the mouse, a touchpad or the keyboard.
CONTROL

(cd "$root" && find usr -type f -print0 | sort -z | xargs -0 md5sum) > "$root/DEBIAN/md5sums"
chmod 0644 "$root/DEBIAN/md5sums"

mkdir -p artifacts
deb=artifacts/pipeswap_${version}_amd64.deb
find "$root" -exec touch -h -d "@$stamp" {} +
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
echo "Built $deb ($(stat -c %s "$deb") bytes)"
if command -v lintian >/dev/null 2>&1; then
    lintian --fail-on error "$deb" && echo "lintian: no errors"
fi
