#!/usr/bin/env bash
# Frame time of a full level in the window: a virtual X screen (software GL), frame cap off, the autopilot
# driving (another scene is watched as it opens). Prints one line per graphics quality:
# "quality NAME: X ms a frame (F frames in S s)".
# Run from the repository root.
#   bench/window-frame.sh [--level N] [--quality 0,1,2] [--size WxH] [--scene NAME] [--no-build]
# With RAMPORA_RENDER_STATS=1 it also prints the renderer's own counts (draws, triangles, shadow pass, UI).
set -euo pipefail
level=0; qualities=0,1,2; size=1280x720; scene="GamePlay Mode 1"; build=1
while [ $# -gt 0 ]; do
  case $1 in
    --level) level=$2; shift 2 ;;
    --quality) qualities=$2; shift 2 ;;
    --size) size=$2; shift 2 ;;
    --scene) scene=$2; shift 2 ;;
    --no-build) build=0; shift ;;
    [0-9]*) level=$1; shift ;; # the old form: the level number alone
    *) echo "window-frame.sh: unknown option '$1'" >&2; exit 2 ;;
  esac
done
command -v xvfb-run >/dev/null || { apt-get update -qq && apt-get install -y -qq xvfb xauth libgl1-mesa-dri >/dev/null; }
[ $build = 1 ] && dotnet build -c Release src/Desktop -v q -nologo >/dev/null
cfg=$(ls src/Desktop/bin/Release/net*/*.runtimeconfig.json | head -n 1); dll=${cfg%.runtimeconfig.json}.dll
for quality in ${qualities//,/ }; do
  work=$(mktemp -d)
  # The player's graphics setting, before the first frame: a level applies it when it starts, the menu
  # (once, as the game boots) for the other scenes. A test track has no autopilot: its camera looks on.
  drive=""; [[ $scene == GamePlay* ]] && drive="autopilot on"
  # The open world has no autopilot: its opening flight is skipped and the gas held, the car driving off
  # across the map.
  [[ $scene == "GamePlay Mode 5 Free" ]] && drive=$'invoke FreeModeStartAnimation.HandOver\npress W'
  cat >"$work/run.txt" <<SCRIPT
set pref G_quality $quality
set pref level_number $level
window ${size%x*} ${size#*x}
scene "$scene"
frames 2
$drive
wait 14
dump $work/a.json
wait 10
dump $work/b.json
quit
SCRIPT
  ( cd "$(dirname "$dll")" && RAMPORA_UNCAPPED=1 timeout 300 xvfb-run -a -s "-screen 0 ${size}x24" \
      dotnet "$(basename "$dll")" --data-dir "$work/data" --script "$work/run.txt" >"$work/out.txt" 2>&1 ) || true
  python3 - "$work" "$quality" <<'PY'
import json, sys
w, q = sys.argv[1], int(sys.argv[2])
try:
    a = json.load(open(w + "/a.json")); b = json.load(open(w + "/b.json"))
except OSError:
    print(f"quality {['Low','Medium','High'][q]}: no figure (the run failed; see {w}/out.txt)")
    sys.exit(0)
frames = b["frame"] - a["frame"]; seconds = b["time"] - a["time"]
print(f"quality {['Low','Medium','High'][q]}: {1000 * seconds / frames:.1f} ms a frame ({frames} frames in {seconds:.1f} s)")
PY
  if [ "${RAMPORA_RENDER_STATS:-}" = 1 ]; then grep -o 'Render stats.*' "$work/out.txt" | tail -n 3 | sed 's/^/  /' || true; fi
done
