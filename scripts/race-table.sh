#!/usr/bin/env bash
# Races every stunt-racing level both ways (the autopilot to the line; the player's car standing while the AI
# cars finish) through the test suite's race table, and prints one row per level.
# bash scripts/race-table.sh [extra dotnet test arguments]
set -uo pipefail
cd "$(dirname "$0")/.."
rows=$(mktemp)
trap 'rm -f "$rows"' EXIT
RAMPORA_RACE_TABLE=$rows dotnet test tests/Rampora.Tests --filter "FullyQualifiedName~Rampora.Tests.Race.RaceTableLevels" "$@" 2>&1 | tail -n 3
status=${PIPESTATUS[0]}
python3 scripts/race-table.py "$rows"
exit "$status"
