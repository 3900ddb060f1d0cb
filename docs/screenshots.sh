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
    --data "$data" --window --seed 7 >/dev/null 2>&1
  rm -rf "$data"
}
printf 'wait 8\nshot %s/welcome.png\nquit\n' "$out" | play
village='wait 3\ntap playBuilding\nwait 10\ntap LoginCollect\nwait 3\ntap TutorialSkip\nwait 1\n'
printf "${village}drag 640 300 760 330 0.5\nwait 1\nshot %s/village.png\nquit\n" "$out" | play
printf "${village}tap BuildingsButton\nwait 2\nshot %s/catalogue.png\nquit\n" "$out" | play
printf 'wait 3\ntap playRunner\nwait 5\nshot %s/runner-home.png\ntap play\nwait 4\nshot %s/runner-run.png\nquit\n' "$out" "$out" | play
echo "screenshots in $out"
