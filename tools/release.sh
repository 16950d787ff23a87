#!/usr/bin/env bash
# tools/release.sh VERSION: makes dist/ for one version of the game: the Linux tarball and Debian package, the Windows
# zip, the macOS zips (an .app each) and SHA256SUMS. Needs the .NET SDK, a C toolchain (the Linux build is native
# code), dpkg-deb, zip, desktop-file-validate (desktop-file-utils) and appstreamcli (appstream).
set -euo pipefail
cd "$(dirname "$0")/.."
repo=$PWD

version=${1:-}
# The version goes into file names and package fields: digits and dots only.
if [[ $# -ne 1 || ! $version =~ ^[0-9]{1,9}\.[0-9]{1,9}\.[0-9]{1,9}$ ]]; then
    echo "usage: tools/release.sh VERSION (three numbers, for example 1.2.3)" >&2
    exit 2
fi
for tool in dotnet dpkg-deb zip desktop-file-validate appstreamcli; do
    command -v "$tool" >/dev/null || { echo "release: $tool is needed and not found" >&2; exit 1; }
done

date=$(date -u -d "@${SOURCE_DATE_EPOCH:-$(date +%s)}" +%Y-%m-%d)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dist=$repo/dist
rm -rf "$dist"
mkdir -p "$dist"

fill() { sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$date/g" "$@"; }

echo "release: icons"
dotnet run -c Release --project src/Hoverkin.ArtBuild -- --icons "$work/icons" >/dev/null

for rid in linux-x64 win-x64 osx-arm64 osx-x64; do
    echo "release: publishing $rid"
    # From a clean intermediate folder: an incremental publish can keep code of another version.
    rm -rf "src/Hoverkin.Desktop/obj/Release/net10.0/$rid" "src/Hoverkin.Desktop/bin/Release/net10.0/$rid"
    dotnet publish src/Hoverkin.Desktop -c Release -r "$rid" -o "$work/publish/$rid" -p:Version="$version" -nologo -v q >"$work/publish-$rid.log" 2>&1 \
        || { cat "$work/publish-$rid.log" >&2; exit 1; }
    # Debug symbols stay out of the downloads.
    find "$work/publish/$rid" \( -name '*.pdb' -o -name '*.dbg' \) -delete
done
shown=$("$work/publish/linux-x64/hoverkin" --version)
[[ $shown == "Hoverkin $version" ]] || { echo "release: the Linux build says '$shown', not 'Hoverkin $version'" >&2; exit 1; }

zipped() { (cd "$1" && zip -qry -X "$2" "$3"); }

echo "release: Linux"
linux=hoverkin-$version-linux-x64
cp -a "$work/publish/linux-x64" "$work/$linux"
tar -C "$work" --owner=0 --group=0 --numeric-owner --sort=name -czf "$dist/$linux.tar.gz" "$linux"

deb=$work/deb
mkdir -p "$deb/DEBIAN" "$deb/usr/lib" "$deb/usr/bin" "$deb/usr/share/applications" "$deb/usr/share/metainfo" "$deb/usr/share/icons"
cp -a "$work/publish/linux-x64" "$deb/usr/lib/hoverkin"
ln -s ../lib/hoverkin/hoverkin "$deb/usr/bin/hoverkin"
cp packaging/linux/com.brightfeather.hoverkin.desktop "$deb/usr/share/applications/"
fill packaging/linux/com.brightfeather.hoverkin.metainfo.xml >"$deb/usr/share/metainfo/com.brightfeather.hoverkin.metainfo.xml"
cp -r "$work/icons/hicolor" "$deb/usr/share/icons/"
find "$deb" -type d -exec chmod 755 {} +
find "$deb/usr" -type f -exec chmod 644 {} +
chmod 755 "$deb/usr/lib/hoverkin/hoverkin"
desktop-file-validate "$deb/usr/share/applications/com.brightfeather.hoverkin.desktop"
appstreamcli validate --no-net "$deb/usr/share/metainfo/com.brightfeather.hoverkin.metainfo.xml" >/dev/null \
    || { appstreamcli validate --no-net "$deb/usr/share/metainfo/com.brightfeather.hoverkin.metainfo.xml" >&2; exit 1; }
size=$(du -sk "$deb/usr" | cut -f1)
fill -e "s/@SIZE@/$size/g" packaging/linux/control >"$deb/DEBIAN/control"
dpkg-deb --root-owner-group -Zxz --build "$deb" "$dist/hoverkin_${version}_amd64.deb" >/dev/null

echo "release: Windows"
mkdir -p "$work/win"
cp -a "$work/publish/win-x64" "$work/win/Hoverkin"
zipped "$work/win" "$dist/hoverkin-$version-win-x64.zip" Hoverkin

for arch in arm64 x64; do
    echo "release: macOS $arch"
    app=$work/mac-$arch/Hoverkin.app
    mkdir -p "$app/Contents/Resources"
    cp -a "$work/publish/osx-$arch" "$app/Contents/MacOS"
    fill packaging/macos/Info.plist >"$app/Contents/Info.plist"
    cp "$work/icons/hoverkin.icns" "$app/Contents/Resources/"
    zipped "$work/mac-$arch" "$dist/hoverkin-$version-macos-$arch.zip" Hoverkin.app
done

(cd "$dist" && sha256sum -- *.tar.gz *.deb *.zip >SHA256SUMS)
echo "release: dist/ for $version"
(cd "$dist" && ls -l --block-size=K -- *)
