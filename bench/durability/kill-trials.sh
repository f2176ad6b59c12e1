#!/usr/bin/env bash
# Kill trials: the game is killed with SIGKILL at a random moment, again and again, on one data folder.
# Each trial resumes the stored game (which stores it whole again: the save that some kills land in),
# draws from the stock every 50 ms and is killed 0.3 to 4 s after its start. Just before the kill the
# moves already made durable are read from the database (record plus journal); after it the database is
# checked and the game resumed by the game itself, and its moves compared.
# Usage: bench/durability/kill-trials.sh [trials]   (needs Xvfb and the sqlite3 command)
set -euo pipefail
trials=${1:-30}
root=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d /tmp/quorvel-kills-XXXXXX)
data=$work/data
db=$data/prefs.db
mkdir -p "$data"
dotnet build "$root/src/Quorvel.App" -c Release -o "$work/app" > "$work/build.log"
app=$work/app/Quorvel.App.dll

Xvfb :193 -screen 0 1280x800x24 > /dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2> /dev/null || true' EXIT
export DISPLAY=:193
sleep 1

# A returning player: the first-play tutorial was closed once.
sqlite3 "$db" "PRAGMA journal_mode=WAL; CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value); INSERT OR REPLACE INTO preferences VALUES ('FirstPlay', 'int', 1);" > /dev/null

{ echo "wait 0.6"; echo "down 530 290"; echo "up 530 290"; echo "wait 0.5";
  for _ in $(seq 400); do echo "down 994 664"; echo "up 994 664"; echo "wait 0.05"; done; } > "$work/play.replay"
printf 'wait 0.6\ndown 530 290\nup 530 290\nwait 0.6\n' > "$work/resume.replay"

# The moves of the stored game with its journal: the last "Steps" of the newest journal entry, else of the record.
durable_moves() {
  local text
  text=$(sqlite3 "file:$db?mode=ro" "SELECT entry FROM journal WHERE key='KlondikeLastGame' ORDER BY id DESC LIMIT 1;" 2> /dev/null || true)
  if [ -z "$text" ]; then
    text=$(sqlite3 "file:$db?mode=ro" "SELECT value FROM preferences WHERE key='KlondikeLastGame';" 2> /dev/null || true)
  fi
  echo "$text" | grep -o '"Steps":[0-9]*' | tail -1 | cut -d: -f2
}

printf 'trial  kill-after-s  durable-before-kill  resumed-moves  lost  integrity  stored-game\n'
for trial in $(seq "$trials"); do
  delay=$(awk -v seed="$RANDOM" 'BEGIN { srand(seed); printf "%.2f", 0.3 + rand() * 3.7 }')
  dotnet "$app" --data-dir "$data" --scene Klondike --seed "$trial" --replay "$work/play.replay" > "$work/run-$trial.log" 2>&1 &
  game=$!
  sleep "$delay"
  before=$(durable_moves); before=${before:-0}
  kill -9 "$game" 2> /dev/null || true
  wait "$game" 2> /dev/null || true
  integrity=$(sqlite3 "file:$db?mode=ro" "PRAGMA integrity_check;")
  refusals=$(grep -c "is ignored" "$data/log.txt" 2> /dev/null || true)
  dotnet "$app" --data-dir "$data" --scene Klondike --seed 99 --replay "$work/resume.replay" --screenshot "$work/resumed-$trial.png" > "$work/check-$trial.log" 2>&1
  after=$(durable_moves); after=${after:-0}
  if [ "$(grep -c "is ignored" "$data/log.txt" 2> /dev/null || true)" != "$refusals" ]; then whole=refused; else whole=whole; fi
  lost=$(( before > after ? before - after : 0 ))
  printf '%5d  %12s  %19d  %13d  %4d  %9s  %11s\n' "$trial" "$delay" "$before" "$after" "$lost" "$integrity" "$whole"
done
echo "data folder and logs: $work"
