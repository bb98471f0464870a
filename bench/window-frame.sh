#!/usr/bin/env bash
# Frame time of a full level in the window: 1280x720 under a virtual X screen (software GL), frame cap off,
# the autopilot driving. Prints milliseconds a frame per graphics quality. Run from the repository root.
# With RAMPORA_RENDER_STATS=1 it also prints the renderer's own counts (draws, triangles, shadow pass, UI).
set -euo pipefail
command -v xvfb-run >/dev/null || { apt-get update -qq && apt-get install -y -qq xvfb xauth libgl1-mesa-dri >/dev/null; }
dotnet build -c Release src/Desktop -v q -nologo >/dev/null
cfg=$(ls src/Desktop/bin/Release/net*/*.runtimeconfig.json | head -n 1); dll=${cfg%.runtimeconfig.json}.dll
level=${1:-0}
for quality in 0 1 2; do
  work=$(mktemp -d)
  # The player's graphics setting, which the level applies when it starts.
  cat >"$work/run.txt" <<SCRIPT
set pref G_quality $quality
set pref level_number $level
scene "GamePlay Mode 1"
frames 2
autopilot on
wait 14
dump $work/a.json
wait 10
dump $work/b.json
quit
SCRIPT
  ( cd "$(dirname "$dll")" && RAMPORA_UNCAPPED=1 timeout 300 xvfb-run -a -s "-screen 0 1280x720x24" \
      dotnet "$(basename "$dll")" --data-dir "$work/data" --script "$work/run.txt" >"$work/out.txt" 2>&1 ) || true
  python3 - "$work" "$quality" <<'PY'
import json, sys
w, q = sys.argv[1], int(sys.argv[2])
a = json.load(open(w + "/a.json")); b = json.load(open(w + "/b.json"))
frames = b["frame"] - a["frame"]; seconds = b["time"] - a["time"]
print(f"quality {['Low','Medium','High'][q]}: {1000 * seconds / frames:.1f} ms a frame ({frames} frames in {seconds:.1f} s)")
PY
  if [ "${RAMPORA_RENDER_STATS:-}" = 1 ]; then grep -o 'Render stats.*' "$work/out.txt" | tail -n 3 | sed 's/^/  /' || true; fi
done
