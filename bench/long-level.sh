#!/usr/bin/env bash
# Frame time, build time and memory of shipped levels lengthened to 10 km and 50 km, as ratios to the shipped
# length, in one run: headless (the bench's long-level command), then with --window the same files in the
# window (a virtual X screen, software GL, frame cap off, the autopilot driving, the game's --levels flag).
# Run from the repository root.
#   bench/long-level.sh [--window] [--quality 0|1|2] [--levels 1,2] [--frames 1200] [--keep DIR]
set -euo pipefail
window=0; quality=1; keep=""; pass=()
while [ $# -gt 0 ]; do
  case $1 in
    --window) window=1; shift ;;
    --quality) quality=$2; shift 2 ;;
    --keep) keep=$2; shift 2 ;;
    --levels|--frames) pass+=("$1" "$2"); shift 2 ;;
    *) echo "long-level.sh: unknown option '$1'" >&2; exit 2 ;;
  esac
done
files=${keep:-$(mktemp -d)}
dotnet build -c Release bench/Rampora.Bench -v q -nologo >/dev/null
dll=$(ls bench/Rampora.Bench/bin/Release/net*/Rampora.Bench.dll | head -n 1)
dotnet "$dll" long-level "${pass[@]}" --keep "$files"
[ $window = 1 ] || exit 0

command -v xvfb-run >/dev/null || { apt-get update -qq && apt-get install -y -qq xvfb xauth libgl1-mesa-dri >/dev/null; }
dotnet build -c Release src/Desktop -v q -nologo >/dev/null
cfg=$(ls src/Desktop/bin/Release/net*/*.runtimeconfig.json | head -n 1); game=${cfg%.runtimeconfig.json}.dll
echo "Long levels in the window (1280x720, quality $quality, autopilot, 10 s measured after 14 s)"
for folder in $(ls -d "$files"/L* | sort -t- -k1,1 -k2,2n); do
  name=$(basename "$folder"); level=${name%%-*}; level=${level#L}
  work=$(mktemp -d)
  cat >"$work/run.txt" <<SCRIPT
set pref G_quality $quality
set pref level_number $((level - 1))
scene "GamePlay Mode 1"
frames 2
autopilot on
wait 14
dump $work/a.json
wait 10
dump $work/b.json
quit
SCRIPT
  ( cd "$(dirname "$game")" && RAMPORA_UNCAPPED=1 timeout 300 xvfb-run -a -s "-screen 0 1280x720x24" \
      dotnet "$(basename "$game")" --levels "$folder" --data-dir "$work/data" --script "$work/run.txt" >"$work/out.txt" 2>&1 ) || true
  python3 - "$work" "$name" <<'PY'
import json, sys
w, name = sys.argv[1], sys.argv[2]
try:
    a = json.load(open(w + "/a.json")); b = json.load(open(w + "/b.json"))
except OSError:
    print(f"  {name}: no figure (the run failed; see {w}/out.txt)"); sys.exit(0)
frames = b["frame"] - a["frame"]; seconds = b["time"] - a["time"]
print(f"  {name}: {1000 * seconds / frames:.1f} ms a frame ({frames} frames in {seconds:.1f} s)")
PY
done
[ -n "$keep" ] || rm -rf "$files"
