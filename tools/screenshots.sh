#!/usr/bin/env bash
# Screenshots of the screens under a virtual display, at a portrait and a landscape window size.
# Home is taken on a fresh profile; play through the attract-mode bot (--autoplay).
set -euo pipefail
cd "$(dirname "$0")/.."
out=docs/screenshots
mkdir -p "$out"
dotnet build src/Desktop -c Release -v q >/dev/null
exe=src/Desktop/bin/Release/net10.0/TilePlunge.dll
for size in 540x960 1280x720; do
  tmp=$(mktemp -d)
  XDG_DATA_HOME="$tmp/data" XDG_STATE_HOME="$tmp/state" xvfb-run -a -s "-screen 0 1920x1200x24" \
    dotnet "$exe" --window "$size" --screenshot-at "5:$out/home-$size.png" --quit-after 6 >/dev/null 2>&1
  XDG_DATA_HOME="$tmp/data2" XDG_STATE_HOME="$tmp/state" xvfb-run -a -s "-screen 0 1920x1200x24" \
    dotnet "$exe" --window "$size" --autoplay --screenshot-at "12:$out/play-$size.png" --quit-after 13 >/dev/null 2>&1
  rm -rf "$tmp"
done
ls -1 "$out"
