#!/usr/bin/env python3
"""Prints the race table from the lines the race-table tests append (RAMPORA_RACE_TABLE): one row per level."""
import sys

rows = {}
for line in open(sys.argv[1], encoding="utf-8"):
    f = line.rstrip("\n").split("\t")
    rows.setdefault(int(f[0]), {})[f[1]] = f[2:]
print("| level | theme | sky | AI cars | par (s) | autopilot finish (s) | place | fewest AI markers at the player's finish | slowest AI finish, player standing (s) |")
print("|---|---|---|---|---|---|---|---|---|")
for level in sorted(rows):
    a = rows[level].get("autopilot", ["failed"] * 7)
    s = rows[level].get("standing", ["failed", ""])
    print(f"| {level} | {a[0]} | {a[1]} | {a[2]} | {a[3]} | {a[4]} | {a[5]} | {a[6]} % | {s[0]} |")
