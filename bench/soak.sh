#!/usr/bin/env bash
# The soak: every scene of the build list shaken by the monkey, headless and strict, with several
# seeds for thousands of frames each. Prints a line per scene and seed (frames run, errors, where
# the monkey went), then the totals; exits 1 when any run reported an error or failed.
#   SEEDS=5 FRAMES=3000 JOBS=$(nproc) bench/soak.sh
set -euo pipefail
cd "$(dirname "$0")/.."
seeds=${SEEDS:-5}
frames=${FRAMES:-3000}
jobs=${JOBS:-$(nproc)}

dotnet build -c Release src/Korvath -nologo -v quiet >/dev/null
game=src/Korvath/bin/Release/net10.0/Korvath
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

mapfile -t scenes < <("$game" --list-scenes | cut -d' ' -f2-)
if [ "${#scenes[@]}" -eq 0 ]; then
  echo "soak: the build list is empty" >&2
  exit 1
fi

runs="$work/runs"
for i in "${!scenes[@]}"; do
  for seed in $(seq 1 "$seeds"); do
    printf '%s\t%s\t%s\n' "$i" "$seed" "${scenes[$i]}"
  done
done >"$runs"

# One run: its report, its log and its exit code in a folder of its own.
run_one() {
  local index=$1 seed=$2 scene=$3
  local dir="$work/$index-$seed"
  mkdir -p "$dir"
  set +e
  "$game" --headless --scene "$scene" --monkey "$seed" --seed "$seed" --frames "$frames" --strict \
    --profile "$dir/profile" --report "$dir/report.json" >"$dir/log" 2>&1
  echo $? >"$dir/exit"
}
export -f run_one
export game frames work
while IFS=$'\t' read -r index seed scene; do printf '%s\0%s\0%s\0' "$index" "$seed" "$scene"; done <"$runs" \
  | xargs -0 -n 3 -P "$jobs" bash -c 'run_one "$0" "$1" "$2"'

python3 - "$work" "$runs" "$frames" <<'PY'
import json, os, sys
work, runs, frames = sys.argv[1], sys.argv[2], int(sys.argv[3])
failed = 0
total_frames = total_errors = count = 0
print(f"{'scene':<24} {'seed':>4} {'frames':>7} {'errors':>6} {'exit':>4}  visited / first error")
for line in open(runs):
    index, seed, scene = line.rstrip('\n').split('\t')
    d = os.path.join(work, f"{index}-{seed}")
    code = int(open(os.path.join(d, "exit")).read())
    try:
        r = json.load(open(os.path.join(d, "report.json")))
    except (OSError, ValueError):
        r = {"frames": 0, "errors": ["no report (the run died: see its log)"], "scenesVisited": []}
    errors = r.get("errors", [])
    note = errors[0].splitlines()[0][:100] if errors else " > ".join(dict.fromkeys(r.get("scenesVisited", [])))
    print(f"{scene:<24} {seed:>4} {r.get('frames', 0):>7} {len(errors):>6} {code:>4}  {note}")
    count += 1
    total_frames += r.get("frames", 0)
    total_errors += len(errors)
    if errors or code != 0:
        failed += 1
scenes = len({l.split('\t')[0] for l in open(runs)})
print(f"soak: {scenes} scenes x {count // max(scenes, 1)} seeds, {total_frames} frames (up to {frames} a run), {total_errors} errors, {failed} failing runs")
sys.exit(1 if failed else 0)
PY
