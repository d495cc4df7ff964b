#!/usr/bin/env bash
# Runs the game in a desktop window. On a fresh Debian machine it first installs the two fonts the
# game's text uses (when it may: as root with apt-get); without them it still runs, with a plainer font.
# Any options are passed to the game: --frames N, --screenshot PATH, --scene NAME, --size WxH.
set -euo pipefail
cd "$(dirname "$0")"

missing=()
for font in /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf /usr/share/fonts/opentype/ipafont-gothic/ipag.ttf; do
  [ -f "$font" ] || missing+=("$font")
done
if [ ${#missing[@]} -gt 0 ] && command -v apt-get >/dev/null 2>&1 && [ "$(id -u)" = 0 ]; then
  echo "Installing the game's fonts (fonts-dejavu-core, fonts-ipafont-gothic)..." >&2
  apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends \
    fonts-dejavu-core fonts-ipafont-gothic >/dev/null
fi

exec dotnet run --project src/Throwdown.Desktop -c Release -- "$@"
