#!/bin/sh
# Puts the unpacked game into the current user's desktop menu (no root needed); --remove takes it out again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
lib=$HOME/.local/lib/throwdown
share=${XDG_DATA_HOME:-$HOME/.local/share}
bin=$HOME/.local/bin
id=io.throwdown.Throwdown

if [ "${1:-}" = "--remove" ]; then
  rm -rf "$lib" "$bin/throwdown" "$share/applications/$id.desktop" "$share/metainfo/$id.metainfo.xml"
  rm -f "$share"/icons/hicolor/*/apps/$id.png
  echo "Throwdown removed (your progress in $share/throwdown stays)."
  exit 0
fi

mkdir -p "$lib" "$bin" "$share/applications" "$share/metainfo"
cp -R "$here"/. "$lib"/
# A small launcher rather than a link, so the game finds the libraries beside it in its own folder.
printf '#!/bin/sh\nexec "%s/throwdown" "$@"\n' "$lib" > "$bin/throwdown"
chmod +x "$bin/throwdown"
sed "s|^Exec=.*|Exec=$lib/throwdown|" "$here/share/applications/$id.desktop" > "$share/applications/$id.desktop"
cp "$here/share/metainfo/$id.metainfo.xml" "$share/metainfo/"
for icon in "$here"/share/icons/hicolor/*/apps/$id.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$share/icons/hicolor/$size/apps"
  cp "$icon" "$share/icons/hicolor/$size/apps/"
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$share/applications" || true
echo "Throwdown installed: start it from your desktop's menu, or as $bin/throwdown."
