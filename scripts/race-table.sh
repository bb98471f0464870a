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
python3 - "$rows" <<'PY'
import sys
rows = {}
for line in open(sys.argv[1], encoding="utf-8"):
    f = line.rstrip("\n").split("\t")
    rows.setdefault(int(f[0]), {})[f[1]] = f[2:]
print("| level | theme | sky | AI cars | par (s) | autopilot finish (s) | place | fewest AI markers at its finish | slowest AI finish, player standing (s) |")
print("|---|---|---|---|---|---|---|---|---|")
for level in sorted(rows):
    a = rows[level].get("autopilot", ["failed"] * 7)
    s = rows[level].get("standing", ["failed", ""])
    print(f"| {level} | {a[0]} | {a[1]} | {a[2]} | {a[3]} | {a[4]} | {a[5]} | {a[6]} % | {s[0]} |")
PY
exit "$status"
