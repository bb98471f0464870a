#!/usr/bin/env bash
# Our game against the open-source kart racer a PC player would pick instead (Debian's supertuxkart), on this
# machine, in interleaved rounds so that both see the same load:
#   peer low 1280x720, ours Low 1280x720, peer with shadows 1280x720, ours Medium 1280x720,
#   peer low 1920x1080, ours Low 1920x1080, peer headless 5 karts, ours level 1 headless in a fresh process.
# Prints each figure as it comes, the medians, our Medium against the peer's low (single-player levels draw no
# shadows at any quality) and our shadowed Test Track at Medium against the peer's shadows, and last one line
#   ratios: low=R medium=R 1080p=R headless=R
# where R is our cost over the peer's: frame time over frame time; headless the peer's game seconds per wall second
# over ours. Headless speeds on both sides leave out start-up and loading (the peer's own "time" span; ours from
# the end of the level's first frame); the whole-process figures are printed beside them.
# The peer's rendered races run 20 s of its profile mode rather than a whole lap (a lap with shadows on a loaded
# machine takes minutes; the frame time comes out within a few per cent of the lap's), so that three rounds stay
# well under 20 minutes.
# Run from the repository root (as root where the peer still needs installing).
#   bench/peer-compare.sh [--rounds N]
set -euo pipefail
rounds=3
while [ $# -gt 0 ]; do
  case $1 in
    --rounds) rounds=$2; shift 2 ;;
    *) echo "peer-compare.sh: unknown option '$1'" >&2; exit 2 ;;
  esac
done
peer=/usr/games/supertuxkart
missing=()
[ -x $peer ] || missing+=(supertuxkart)
command -v xvfb-run >/dev/null || missing+=(xvfb xauth libgl1-mesa-dri)
if [ ${#missing[@]} -gt 0 ]; then
  apt-get update -qq >/dev/null && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null
fi
dotnet build -c Release src/Desktop -v q -nologo >/dev/null

race=(--numkarts=5 --track=lighthouse --mode=0 --seed=1 --log=0)
effects_off=(--disable-glow --disable-bloom --disable-light-shaft --disable-dof --disable-motion-blur --disable-mlaa
  --disable-ssao --disable-ibl --disable-hd-textures --disable-particles --disable-animated-characters --anisotropic=0
  --disable-texture-compression)
low=("${effects_off[@]}" --disable-dynamic-lights --shadows=0)
shadows=("${effects_off[@]}" --enable-dynamic-lights --shadows=1024)

figures=$(mktemp)
record() { echo "$round|$1 $2" >>"$figures"; } # name value

# The peer's rendered race under its own virtual screen: prints its milliseconds a frame.
peer_frame() { # name size flags...
  local name=$1 size=$2; shift 2
  local home; home=$(mktemp -d)
  HOME=$home timeout 600 xvfb-run -a -s "-screen 0 ${size}x24" $peer -w --screensize="$size" --profile-time=20 \
    "${race[@]}" "$@" >"$home/out.txt" 2>&1 || true
  local fps; fps=$(grep -ao 'Average FPS: [0-9.]*' "$home/out.txt" | tail -n 1 | grep -o '[0-9.]*$' || true)
  if [ -z "$fps" ]; then echo "$name: no figure (see $home/out.txt)"; return; fi
  local ms; ms=$(python3 -c "print(f'{1000 / $fps:.1f}')")
  echo "$name: $ms ms a frame ($fps frames a second)"
  record "$name" "$ms"
}

ours_frame() { # name quality size [scene]
  local line; line=$(bash bench/window-frame.sh --quality "$2" --size "$3" --scene "${4:-GamePlay Mode 1}" --no-build | tail -n 1)
  local ms; ms=$(echo "$line" | sed -n 's/^quality [A-Za-z]*: \([0-9.]*\) ms a frame.*/\1/p')
  if [ -z "$ms" ]; then echo "$1: no figure ($line)"; return; fi
  echo "$1: ${line#*: }"
  record "$1" "$ms"
}

peer_headless() {
  local home; home=$(mktemp -d)
  local start end; start=$(date +%s.%N)
  HOME=$home timeout 600 $peer --no-graphics --profile-laps=3 "${race[@]}" >"$home/out.txt" 2>&1 || true
  end=$(date +%s.%N)
  python3 - "$home/out.txt" "$start" "$end" "$figures" "$round" <<'PY'
import re, sys
text = open(sys.argv[1], errors="replace").read()
t = re.search(r"Number of frames: \d+ time ([\d.]+)", text); m = re.search(r"profile: min [\d.]+\s+max ([\d.]+)", text)
if not t or not m:
    print(f"peer headless: no figure (see {sys.argv[1]})"); sys.exit(0)
race, span, wall = float(m.group(1)), float(t.group(1)), float(sys.argv[3]) - float(sys.argv[2])
print(f"peer headless: {race / span:.1f}x real time ({race:.1f} s of race in {span:.2f} s), process {race / wall:.1f}x ({wall:.2f} s)")
with open(sys.argv[4], "a") as f:
    f.write(f"{sys.argv[5]}|peer-headless {race / span}\n{sys.argv[5]}|peer-headless-process {race / wall}\n")
PY
}

ours_headless() {
  local out line; out=$(bash bench/headless-speed.sh --runs 1 --no-build); line=${out%%$'\n'*}
  echo "ours ${line#headless }"
  local level process
  level=$(echo "$line" | sed -n 's/.*: level \([0-9.]*\)x.*/\1/p')
  process=$(echo "$line" | sed -n 's/.*process \([0-9.]*\)x.*/\1/p')
  [ -n "$level" ] && record ours-headless "$level"
  [ -n "$process" ] && record ours-headless-process "$process"
}

for round in $(seq "$rounds"); do
  echo "round $round of $rounds"
  peer_frame "peer low 1280x720" 1280x720 "${low[@]}"
  ours_frame "ours Low 1280x720" 0 1280x720
  peer_frame "peer shadows 1280x720" 1280x720 "${shadows[@]}"
  ours_frame "ours Medium 1280x720" 1 1280x720
  ours_frame "ours Medium with shadows (Test Track) 1280x720" 1 1280x720 "Test Track"
  peer_frame "peer low 1920x1080" 1920x1080 "${low[@]}"
  ours_frame "ours Low 1920x1080" 0 1920x1080
  peer_headless
  ours_headless
done

python3 - "$figures" <<'PY'
import statistics, sys
values = {}  # name -> {round: value}
for line in open(sys.argv[1]):
    key, value = line.rsplit(" ", 1)
    rnd, name = key.split("|", 1)
    values.setdefault(name, {})[rnd] = float(value)
print("medians:")
for name, by_round in values.items():
    unit = "x" if "headless" in name else " ms"
    print(f"  {name}: {statistics.median(by_round.values()):.1f}{unit} ({len(by_round)} rounds)")
def ratio(ours, peer, speed=False):
    """Median over the rounds of our cost over the peer's (for speeds, the peer's speed over ours)."""
    a, b = values.get(ours, {}), values.get(peer, {})
    per_round = [(b[r] / a[r]) if speed else (a[r] / b[r]) for r in a if r in b and a[r] > 0 and b[r] > 0]
    return f"{statistics.median(per_round):.2f}" if per_round else "n/a"
print(f"ours Medium 1280x720 against the peer's low 1280x720: {ratio('ours Medium 1280x720', 'peer low 1280x720')}")
print(f"ours Medium with shadows (the Test Track) against the peer's shadows 1280x720: {ratio('ours Medium with shadows (Test Track) 1280x720', 'peer shadows 1280x720')}")
print(f"headless, whole process (the peer's speed over ours): {ratio('ours-headless-process', 'peer-headless-process', True)}")
print(f"ratios: low={ratio('ours Low 1280x720', 'peer low 1280x720')} medium={ratio('ours Medium 1280x720', 'peer shadows 1280x720')}"
      f" 1080p={ratio('ours Low 1920x1080', 'peer low 1920x1080')} headless={ratio('ours-headless', 'peer-headless', True)}")
PY
