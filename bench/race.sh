#!/usr/bin/env bash
# The race scene on the longest race level (by road length), headless: the player on the autopilot and four AI
# cars, each AI driver in turn, as x real time and bytes per step, beside the bare-physics figure of five cars on
# a 20,000-triangle mesh measured in the same run. A shared machine only ever adds time: read the ratio to bare
# physics and the spread of the rounds, not one figure alone. Run from the repository root.
# Fully optimised code from the first call (as the long-level bench's runs): with the runtime's tiers, which
# code is still in its quick first compilation during a round depends on the machine's load, and two builds
# then differ by more than their change (measured: rounds 25 % slower or 40 % faster at random).
#   bench/race.sh [--driver both|waypoint|opponent] [--rounds 10] [--frames 600] [--level N] [--no-build]
set -euo pipefail
build=1; pass=()
while [ $# -gt 0 ]; do
  case $1 in
    --no-build) build=0; shift ;;
    --driver|--rounds|--frames|--level) pass+=("$1" "$2"); shift 2 ;;
    *) echo "race.sh: unknown option '$1'" >&2; exit 2 ;;
  esac
done
[ $build = 1 ] && dotnet build -c Release bench/Rampora.Bench -v q -nologo >/dev/null
dll=$(ls bench/Rampora.Bench/bin/Release/net*/Rampora.Bench.dll | head -n 1)
DOTNET_TieredCompilation=0 dotnet "$dll" race "${pass[@]}"
