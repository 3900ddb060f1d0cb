#!/usr/bin/env bash
# Takes the README's screenshots again: plays the game by input through the playtest driver in a real window on a
# private X display, from fresh data folders, and writes the pictures to docs/shots.
set -euo pipefail
cd "$(dirname "$0")/.."
out=docs/shots
mkdir -p "$out"
dotnet build tools/Cobblewick.Playtest -c Release >/dev/null
play() {
  local data
  data=$(mktemp -d)
  xvfb-run -a -s "-screen 0 1920x1080x24" dotnet tools/Cobblewick.Playtest/bin/Release/net10.0/Cobblewick.Playtest.dll \
    --data "$data" --window --seed 7 --ads:admob none --ads:mediation none >/dev/null
  rm -rf "$data"
}
printf 'wait 3\nshot %s/welcome.png\nquit\n' "$out" | play
printf 'wait 3\ntap playBuilding\nwait 10\ntap Collect\nwait 3\nshot %s/village.png\nquit\n' "$out" | play
printf 'wait 3\ntap playBuilding\nwait 10\ntap Collect\nwait 3\ntap Catalogue\nwait 2\nshot %s/catalogue.png\nquit\n' "$out" | play
printf 'wait 3\ntap playRunner\nwait 5\nshot %s/runner-home.png\ntap play\nwait 4\nshot %s/runner-run.png\nquit\n' "$out" "$out" | play
echo "screenshots in $out"
