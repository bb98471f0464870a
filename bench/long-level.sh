#!/usr/bin/env bash
# Frame time, build time and memory of shipped levels lengthened to 10 km and 50 km, headless, as ratios to
# the shipped length, in one run. Run from the repository root.
#   bench/long-level.sh [--levels 1,2] [--frames 1200] [--keep DIR]   (--keep leaves the lengthened files there)
set -euo pipefail
dotnet build -c Release bench/Rampora.Bench -v q -nologo >/dev/null
dll=$(ls bench/Rampora.Bench/bin/Release/net*/Rampora.Bench.dll | head -n 1)
exec dotnet "$dll" long-level "$@"
