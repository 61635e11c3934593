#!/usr/bin/env bash
# Crash safety of the profile: starts the game in the main menu with the sound switch pressed
# every other frame (each press writes the profile), kills it at a random moment, and starts it
# again on the same profile; 50 times. Every restart must read a valid profile, keep what was
# there and report nothing. Exits 1 on the first restart that does not.
#   KILLS=50 bench/crash.sh
set -euo pipefail
cd "$(dirname "$0")/.."
kills=${KILLS:-50}

dotnet build -c Release src/Korvath -nologo -v quiet >/dev/null
game=src/Korvath/bin/Release/net10.0/Korvath
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
profile="$work/profile"

# A returning player (consent given, today's medal taken) so nothing covers the settings strip.
returning=(--pref OneTime=i:1 --pref "DailyRewardLastDay=s:$(date +%F)" --pref DailyRewardStreak=i:1)
{
  echo "120 press SettingBtn"
  for ((f = 130; f < 400000; f += 2)); do echo "$f press ToggleSound"; done
} >"$work/toggle.txt"

midwrite=0
for ((i = 1; i <= kills; i++)); do
  "$game" --headless --scene "MainMenu 1" --profile "$profile" "${returning[@]}" --input "$work/toggle.txt" \
    >"$work/writer.log" 2>&1 &
  writer=$!
  # Between 0.7 s and 2.5 s: past the start, well into the writes.
  sleep "$(python3 -c 'import random; print(round(random.uniform(0.7, 2.5), 3))')"
  if ! kill -0 "$writer" 2>/dev/null; then
    echo "crash: run $i ended before it was killed:" >&2
    tail -5 "$work/writer.log" >&2
    exit 1
  fi
  kill -KILL "$writer"
  wait "$writer" 2>/dev/null || true
  [ -e "$profile/prefs.json.tmp" ] && midwrite=$((midwrite + 1))

  set +e
  "$game" --headless --scene "MainMenu 1" --profile "$profile" --frames 2 --strict --report "$work/report.json" \
    >"$work/restart.log" 2>&1
  code=$?
  set -e
  if ! python3 - "$work/report.json" "$profile" "$code" <<'PY'
import glob, json, os, sys
report, profile, code = sys.argv[1], sys.argv[2], int(sys.argv[3])
problems = []
if code != 0:
    problems.append(f"exit code {code}")
try:
    r = json.load(open(report))
except (OSError, ValueError) as e:
    r = {"errors": [f"no report: {e}"], "prefs": {}}
problems += r.get("errors", [])
try:
    keys = json.load(open(os.path.join(profile, "prefs.json")))["keys"]
except (OSError, ValueError, KeyError) as e:
    problems.append(f"prefs.json is not a valid profile: {e}")
    keys = {}
if r.get("prefs", {}).get("OneTime") != 1:
    problems.append("the profile lost its keys (OneTime is gone)")
if r.get("prefs", {}).get("SoundOn") not in ("True", "False"):
    problems.append(f"SoundOn is {r.get('prefs', {}).get('SoundOn')!r}")
if glob.glob(os.path.join(profile, "prefs.json.broken-*")):
    problems.append("a profile was moved aside as unreadable")
for p in problems:
    print(f"  {p}", file=sys.stderr)
sys.exit(1 if problems else 0)
PY
  then
    echo "crash: restart after kill $i did not read a valid profile (see above)" >&2
    exit 1
  fi
  printf 'kill %2d: restart read a valid profile\n' "$i"
done
echo "crash: $kills kills, $kills restarts on a valid profile with nothing reported; $midwrite kills left a half-written temporary file"
