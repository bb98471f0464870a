#!/usr/bin/env bash
# Speed of a level played headless by the autopilot, each run in a fresh process and a fresh save, as game seconds
# per wall second ("x real time"). Two figures a run:
#   level  - from the end of the level's first frame (scene built, every object started) to the end of the run,
#            timed inside the game (its log line "Headless speed"): the span a racing game times from its race start
#   process - the whole process, from the command to its exit (runtime start, load, play, save, shutdown)
# Prints "headless level N: level Xx, process Yx (...)" per run, then "headless median: level Xx, process Yx".
# Run from the repository root.
#   bench/headless-speed.sh [--level N] [--runs N] [--no-build]
set -euo pipefail
level=1; runs=3; build=1
while [ $# -gt 0 ]; do
  case $1 in
    --level) level=$2; shift 2 ;;
    --runs) runs=$2; shift 2 ;;
    --no-build) build=0; shift ;;
    *) echo "headless-speed.sh: unknown option '$1'" >&2; exit 2 ;;
  esac
done
[ $build = 1 ] && dotnet build -c Release src/Desktop -v q -nologo >/dev/null
cfg=$(ls src/Desktop/bin/Release/net*/*.runtimeconfig.json | head -n 1); dll=${cfg%.runtimeconfig.json}.dll
script=$PWD/scripts/autopilot-level$level.txt
if [ ! -f "$script" ]; then
  # A level without a CI script: the same play without its checks.
  script=$(mktemp)
  printf 'set pref level_number %d\nscene "GamePlay Mode 1"\nframes 30\nautopilot on\nwait until active CompletePanel 400\nframes 5\n' \
    $((level - 1)) >"$script"
fi
figures=$(mktemp)
for _ in $(seq "$runs"); do
  work=$(mktemp -d)
  python3 - "$dll" "$script" "$work" "$level" "$figures" <<'PY'
import re, subprocess, sys, time, os
dll, script, work, level, figures = sys.argv[1:]
start = time.perf_counter()
with open(work + "/out.txt", "w") as out:
    rc = subprocess.call(["dotnet", os.path.basename(dll), "--headless", "--data-dir", work + "/data", "--script", script],
                         cwd=os.path.dirname(dll), stdout=out, stderr=subprocess.STDOUT)
wall = time.perf_counter() - start
text = open(work + "/out.txt").read()
m = re.search(r"Headless speed: (\d+) frames \(([\d.]+) s of game\) in [\d.]+ s of wall time, [\d.]+x real time over the whole run;"
              r" '[^']*' after its first frame: (\d+) frames \(([\d.]+) s of game\) in ([\d.]+) s of wall time, ([\d.]+)x", text)
if rc != 0 or not m:
    print(f"headless level {level}: no figure (exit {rc}; see {work}/out.txt)")
    sys.exit(0)
game, level_game, level_wall, level_speed = float(m.group(2)), float(m.group(4)), float(m.group(5)), float(m.group(6))
with open(figures, "a") as f:
    f.write(f"{level_speed} {game / wall}\n")
print(f"headless level {level}: level {level_speed:.1f}x ({level_game:.1f} s of game in {level_wall:.3f} s),"
      f" process {game / wall:.1f}x ({game:.1f} s of game in {wall:.2f} s)", flush=True)
PY
done
python3 - "$figures" <<'PY'
import statistics, sys
rows = [l.split() for l in open(sys.argv[1]) if l.strip()]
if rows:
    print(f"headless median: level {statistics.median(float(r[0]) for r in rows):.1f}x, "
          f"process {statistics.median(float(r[1]) for r in rows):.1f}x")
else:
    print("headless median: no figure")
PY
