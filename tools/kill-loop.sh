#!/usr/bin/env bash
# Kills the headless game at random moments, again and again, in one data folder, and checks after each kill that
# the next start continues the saved game: the save still reads as JSON and no new game replaces it.
# Usage: tools/kill-loop.sh [ROUNDS] [DATA_DIR]   (ROUNDS defaults to 20; DATA_DIR to a fresh temporary folder)
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

rounds="${1:-20}"
data="${2:-$(mktemp -d)}"
dotnet build src/App -c Release -v quiet -nologo >/dev/null
game=(dotnet src/App/bin/Release/net10.0/Game.App.dll --headless --data-dir "$data")
save="$data/Saves/GameQuickSave1.json"
log="$data/errors.log"

# The first run starts and saves a new game; every later start must continue it.
"${game[@]}" --frames 60 >/dev/null
[ -f "$save" ] || { echo "no save after the first run in $data"; exit 1; }

for round in $(seq 1 "$rounds"); do
  # Between 0.05 and 3 seconds of frames run back to back, saving as they go, then the process dies at once.
  "${game[@]}" >/dev/null 2>&1 &
  pid=$!
  sleep "$(awk -v r="$RANDOM" 'BEGIN { printf "%.2f", 0.05 + r / 32767 * 2.95 }')"
  kill -KILL "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true

  for slot in "$data"/Saves/*.json; do
    python3 -c 'import json, sys; json.load(open(sys.argv[1], encoding="utf-8"))' "$slot" \
      || { echo "round $round: $slot is torn"; exit 1; }
  done
  "${game[@]}" --frames 60 >/dev/null 2>&1 || { echo "round $round: the game did not start again (see $log)"; exit 1; }
  if ! grep -q "Game initialized" "$log" || grep -qE "Access granted|starting a new game|could not be continued" "$log"; then
    echo "round $round: the saved game was not continued (see $log)"
    exit 1
  fi
  echo "round $round: continued"
done
echo "all $rounds rounds continued from the save ($data)"
