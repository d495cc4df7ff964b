#!/usr/bin/env bash
# Builds the download for players: dist/throwdown-<version>-linux-x64.tar.gz, a folder that runs without
# the .NET SDK (the executable, libraylib.so, the menu entry, icons, AppStream metainfo, licences, a README).
#   ./release.sh            the native build: the game compiled ahead of time into one executable
#   ./release.sh --runtime  a self-contained build that carries the .NET runtime instead
# On a fresh Debian machine it first installs what the native compile links with (as root, with apt-get).
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

mode=native
case "${1:-}" in
  "" | --native) ;;
  --runtime) mode=runtime ;;
  *) echo "usage: ./release.sh [--runtime | --native]" >&2; exit 2 ;;
esac

version=$(sed -n 's:.*<ThrowdownVersion>\(.*\)</ThrowdownVersion>.*:\1:p' Directory.Build.props)
[ -n "$version" ] || { echo "release: no <ThrowdownVersion> in Directory.Build.props" >&2; exit 1; }
id=io.throwdown.Throwdown
name=throwdown-$version
work=obj/release/$mode
publish=$work/publish
stage=$work/$name

if [ "$mode" = native ]; then
  need=()
  for p in clang lld zlib1g-dev; do dpkg -s "$p" >/dev/null 2>&1 || need+=("$p"); done
  if [ ${#need[@]} -gt 0 ]; then
    if command -v apt-get >/dev/null 2>&1 && [ "$(id -u)" = 0 ]; then
      echo "== installing ${need[*]} (the native compile links with them)"
      apt-get update -qq
      DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
    else
      echo "release: the native build needs ${need[*]} (apt-get install them, or run as root)" >&2; exit 1
    fi
  fi
fi

echo "== publishing Throwdown $version ($mode)"
rm -rf "$work"
flags=(-c Release -r linux-x64 -o "$publish" -nologo -v q -p:DebugType=none -p:GenerateDocumentationFile=false)
if [ "$mode" = native ]; then
  # Compiled for 64-bit processors with AVX2 and FMA (x86-64-v3, most made since 2013): the runtime build compiles
  # for the processor it runs on, and with the same instructions both builds reach the same state from the same
  # recording (a plainer instruction set rounds some sums differently and a replay drifts apart).
  flags+=(-p:PublishAot=true -p:StripSymbols=true -p:IlcInstructionSet=x86-64-v3)
else
  flags+=(--self-contained true)
fi
dotnet publish src/Throwdown.Desktop "${flags[@]}"

echo "== assembling $name"
mkdir -p "$stage/licenses" "$stage/share/applications" "$stage/share/metainfo"
if [ "$mode" = native ]; then
  cp "$publish/Throwdown" "$stage/throwdown"
  cp "$publish/libraylib.so" "$stage/"
else
  cp -R "$publish"/. "$stage/"
  mv "$stage/Throwdown" "$stage/throwdown"
fi
today=$(date -u +%Y-%m-%d)
sed "s/@VERSION@/$version/g" packaging/README.txt > "$stage/README.txt"
cp packaging/install.sh "$stage/"
cp LICENSE "$stage/LICENSE.txt"
cp packaging/$id.desktop "$stage/share/applications/"
sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$today/" packaging/$id.metainfo.xml > "$stage/share/metainfo/$id.metainfo.xml"
icons=$work/icons
"$stage/throwdown" --icons "$icons" >/dev/null
for png in "$icons"/icon-*.png; do
  size=$(basename "$png" .png); size=${size#icon-}
  mkdir -p "$stage/share/icons/hicolor/${size}x${size}/apps"
  cp "$png" "$stage/share/icons/hicolor/${size}x${size}/apps/$id.png"
done

# The licences of everything the folder carries, taken from the packages the build restored.
packages=${NUGET_PACKAGES:-$HOME/.nuget/packages}
jitter=$(sed -n 's:.*Include="Jitter2" Version="\([^"]*\)".*:\1:p' Directory.Packages.props)
runtime=$(dotnet --list-runtimes | sed -n 's/^Microsoft.NETCore.App \([0-9.]*\) .*/\1/p' | tail -n 1)
cp packaging/licenses/*.txt "$stage/licenses/"
cp "$packages/jitter2/$jitter/LICENSE" "$stage/licenses/Jitter2.txt"
cp "$packages/jitter2/$jitter/THIRD-PARTY-NOTICES.txt" "$stage/licenses/Jitter2-third-party-notices.txt"
runtime_pack=$packages/microsoft.netcore.app.runtime.linux-x64/$runtime
[ -d "$runtime_pack" ] || runtime_pack=$(ls -d "$packages"/microsoft.netcore.app.runtime.linux-x64/* | tail -n 1)
cp "$runtime_pack/LICENSE.TXT" "$stage/licenses/dotnet-runtime.txt"
cp "$runtime_pack/THIRD-PARTY-NOTICES.TXT" "$stage/licenses/dotnet-runtime-third-party-notices.txt"

mkdir -p dist
archive=dist/$name-linux-x64.tar.gz
tar -C "$work" --owner=0 --group=0 --numeric-owner -czf "$archive" "$name"
echo "$archive ($(du -h "$archive" | cut -f1))"
