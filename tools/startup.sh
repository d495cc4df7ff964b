#!/usr/bin/env bash
# Measures the game's start side by side in one run: the native build from the release archive, the runtime build,
# and an empty raylib window under both as the floor a window costs on this machine (one cleared frame, and one with
# a rectangle drawn: the first draw is when a software renderer compiles its first shader). Each round runs every
# candidate once, in turn, so a busy machine slows them alike. Then the archive's size and a seeded fight's frame
# times in both builds.
#   tools/startup.sh [rounds]      (5 by default; builds what is missing, ./release.sh for the archive)
#   tools/startup.sh --rebuild 9   (makes the archive again first)
# Runs in a scratch home (no save of yours is read or written); without a display it starts a virtual one.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

rebuild=0
rounds=5
for a in "$@"; do
  case "$a" in
    --rebuild) rebuild=1 ;;
    [0-9]*) rounds=$a ;;
    *) echo "usage: tools/startup.sh [--rebuild] [rounds]" >&2; exit 2 ;;
  esac
done
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi

version=$(sed -n 's:.*<ThrowdownVersion>\(.*\)</ThrowdownVersion>.*:\1:p' Directory.Build.props)
archive=dist/throwdown-$version-linux-x64.tar.gz
work=obj/startup
if [ "$rebuild" = 1 ] || [ ! -f "$archive" ]; then ./release.sh >/dev/null; fi
echo "== building the runtime build and the empty windows"
dotnet build src/Throwdown.Desktop -c Release -v q -nologo >/dev/null
dotnet build tools/Throwdown.EmptyWindow -c Release -v q -nologo >/dev/null
dotnet publish tools/Throwdown.EmptyWindow -c Release -r linux-x64 -o "$work/empty-native" -nologo -v q \
  -p:PublishAot=true -p:StripSymbols=true -p:IlcInstructionSet=x86-64-v3 -p:DebugType=none >/dev/null
rm -rf "$work/native" "$work/home"
mkdir -p "$work/native" "$work/home"
tar -C "$work/native" -xzf "$archive"
native=$work/native/throwdown-$version/throwdown
runtime=src/Throwdown.Desktop/bin/Release/net10.0/Throwdown
empty_runtime=tools/Throwdown.EmptyWindow/bin/Release/net10.0/EmptyWindow
empty_native=$work/empty-native/EmptyWindow

# A scratch home with a silent sound device: the same for every candidate, and nothing of the player's touched.
home=$(cd "$work/home" && pwd)
printf 'pcm.!default { type null }\nctl.!default { type null }\n' > "$home/.asoundrc"
export HOME=$home XDG_DATA_HOME=$home/data XDG_CONFIG_HOME=$home/config XDG_CACHE_HOME=$home/cache

names=("native" "runtime" "empty window, native" "empty window, runtime" "one rectangle, native")
commands=("$native --frames 1 --seed 1" "$runtime --frames 1 --seed 1" "$empty_native" "$empty_runtime" "$empty_native 1 --rectangle")
declare -A ms kb
echo "== start to exit of --frames 1, $rounds rounds (wall time; maximum resident size)"
for ((r = 0; r < rounds; r++)); do
  for i in "${!names[@]}"; do
    t0=$(date +%s%N)
    /usr/bin/time -f %M -o "$work/rss" ${commands[$i]} >/dev/null 2>&1
    t1=$(date +%s%N)
    ms[$i]+="$(( (t1 - t0) / 1000000 )) "
    kb[$i]+="$(cat "$work/rss") "
  done
done
median() { tr ' ' '\n' | grep . | sort -n | awk '{a[NR]=$1} END{print a[int((NR+1)/2)]}'; }
span() { tr ' ' '\n' | grep . | sort -n | awk 'NR==1{lo=$1} {hi=$1} END{print lo "-" hi}'; }
for i in "${!names[@]}"; do
  printf '  %-24s %5s ms (%s)  %4s MB (%s)\n' "${names[$i]}" "$(echo "${ms[$i]}" | median)" "$(echo "${ms[$i]}" | span)" \
    "$(( $(echo "${kb[$i]}" | median) / 1000 ))" \
    "$(echo "${kb[$i]}" | tr ' ' '\n' | grep . | awk '{printf "%d ", $1/1000}' | tr ' ' '\n' | grep . | span)"
done

echo "== sizes"
printf '  %-24s %s\n' "archive" "$(du -h "$archive" | cut -f1) ($(stat -c %s "$archive") bytes)"
printf '  %-24s %s\n' "native executable" "$(du -h "$native" | cut -f1)"

echo "== the Crowd fight, 600 seeded frames at 450x800, uncapped (per frame: median; the game's own work in tick)"
for build in native runtime; do
  bin=$native; [ "$build" = runtime ] && bin=$runtime
  line=$($bin --scene Crowd --size 450x800 --frames 600 --uncapped --seed 7 2>/dev/null | grep 'frame times' || true)
  printf '  %-8s %s\n' "$build" "$(echo "$line" | sed -n 's/.*\(median [0-9.]* ms\).*\(tick [0-9.]* ms\).*/\1, \2/p')"
done
