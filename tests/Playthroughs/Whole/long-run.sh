#!/usr/bin/env bash
# Runs the long, seeded versions of the whole-game playthroughs, one seed to a process so that they share the
# machine's cores, and prints each process's figures. Build first: dotnet build Cobblewick.sln -c Release
#
#   long-run.sh fuzz SEEDS INPUTS_PER_ROUND LOG_FOLDER   (a seed plays four rounds of INPUTS_PER_ROUND inputs)
#   long-run.sh kill SEEDS KILLS_PER_SEED LOG_FOLDER     (a seed kills the village's and the runner's play KILLS times each)
#
# SEEDS is a comma-separated list, e.g. 101,102,103. The built tests are copied into LOG_FOLDER first, so a
# build during the run leaves the running copy alone.
set -euo pipefail
kind=$1 seeds=$2 count=$3 logs=$4
here=$(cd "$(dirname "$0")" && pwd)
mkdir -p "$logs/build"
cp -r "$here/../bin/Release/net10.0/." "$logs/build/"
project="$logs/build/Playthroughs.dll"
case "$kind" in
  fuzz) filter="FullyQualifiedName~FuzzPlaythroughs"; variable=COBBLEWICK_FUZZ_INPUTS; seedVariable=COBBLEWICK_FUZZ_SEEDS ;;
  kill) filter="FullyQualifiedName~KillPlaythroughs"; variable=COBBLEWICK_KILLS; seedVariable=COBBLEWICK_KILL_SEEDS ;;
  *) echo "the first word is fuzz or kill" >&2; exit 2 ;;
esac
start=$(date +%s)
pids=()
for seed in ${seeds//,/ }; do
  env "$variable=$count" "$seedVariable=$seed" nice dotnet test "$project" --filter "$filter" \
    --logger "console;verbosity=detailed" >"$logs/$kind-$seed.log" 2>&1 &
  pids+=($!)
done
failed=0
for pid in "${pids[@]}"; do
  wait "$pid" || failed=$((failed + 1))
done
echo "$kind: seeds $seeds, $count each, $(( $(date +%s) - start )) s wall, $failed process(es) failed; load average $(cut -d' ' -f1-3 /proc/loadavg)"
grep -h -E "^ *(seed|kills) " "$logs"/$kind-*.log || true
exit $failed
