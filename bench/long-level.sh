#!/usr/bin/env bash
# Frame time, build time and memory of shipped levels lengthened to 10 km and 50 km, as ratios to the shipped
# length, in one run: headless (the bench's long-level command), then with --window the same files in the
# window (bench/window-frame.sh: a virtual X screen, software GL, frame cap off, the autopilot driving), the
# game reading the lengthened files from the folder RAMPORA_LEVELS names (the same as its --levels flag).
# Run from the repository root.
#   bench/long-level.sh [--window] [--quality 0|1|2] [--levels 1,2] [--frames 1200] [--repeat 3] [--keep DIR]
set -euo pipefail
window=0; quality=1; keep=""; pass=()
while [ $# -gt 0 ]; do
  case $1 in
    --window) window=1; shift ;;
    --quality) quality=$2; shift 2 ;;
    --keep) keep=$2; shift 2 ;;
    --levels|--frames|--repeat) pass+=("$1" "$2"); shift 2 ;;
    *) echo "long-level.sh: unknown option '$1'" >&2; exit 2 ;;
  esac
done
files=${keep:-$(mktemp -d)}
dotnet build -c Release bench/Rampora.Bench -v q -nologo >/dev/null
dll=$(ls bench/Rampora.Bench/bin/Release/net*/Rampora.Bench.dll | head -n 1)
dotnet "$dll" long-level "${pass[@]}" --keep "$files"
[ $window = 1 ] || exit 0

echo "Long levels in the window (bench/window-frame.sh, quality $quality, the files read through RAMPORA_LEVELS)"
dotnet build -c Release src/Desktop -v q -nologo >/dev/null
for folder in $(ls -d "$files"/L* | sort -t- -k1,1 -k2,2n); do
  name=$(basename "$folder"); level=${name%%-*}; level=${level#L}
  printf '  %s: ' "$name"
  RAMPORA_LEVELS="$folder" bash bench/window-frame.sh --level $((level - 1)) --quality "$quality" --no-build
done
[ -n "$keep" ] || rm -rf "$files"
