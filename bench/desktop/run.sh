#!/usr/bin/env bash
# Measures the desktop game against a bare Raylib-cs program that draws the same table (bench/desktop/BareTable),
# both published ReadyToRun and run under xvfb-run on software GL, interleaved run by run so both see the same machine load.
#
#   bench/desktop/run.sh                 5 runs of every measure on the Klondike table
#   RUNS=9 bench/desktop/run.sh          more runs
#   GAME=Spider bench/desktop/run.sh     another table: Klondike, Spider or Freecell
#
# Prints, for each measure, the game's and the bare program's figures and their ratio as min / median / max
# over the runs (the ratio is taken run by run). The game is measured on a first start (a fresh data folder), and its
# start and peak memory again on a start that finds the pictures an earlier one stored. Needs xvfb-run, GNU time (/usr/bin/time), flock and the .NET SDK.
set -euo pipefail

RUNS=${RUNS:-5}
GAME=${GAME:-Klondike}
IDLE_SECONDS=${IDLE_SECONDS:-10}
SHORT_DRAG=60
LONG_DRAG=240
SCREEN="-screen 0 1280x800x24"

root=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Both programs are measured as they ship: published for this machine, compiled ahead of time (ReadyToRun).
rid=$(dotnet --info | awk '$1 == "RID:" { print $2; exit }')
echo "Publishing both programs (Release, $rid, ReadyToRun)..." >&2
# One publish at a time on this machine: runs started together (one per table) would share the projects' obj folders.
publish() { flock "${TMPDIR:-/tmp}/quorvel-bench-publish.lock" dotnet publish "$1" -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -o "$2" -v quiet -nologo >&2; }
publish "$root/src/Quorvel.App" "$work/game"
publish "$root/bench/desktop/BareTable" "$work/bare"
game=("dotnet" "$work/game/Quorvel.App.dll" --seed 5 --scene "$GAME")
font=$(fc-match -f '%{file}' sans 2>/dev/null || true)
bare=("dotnet" "$work/bare/BareTable.dll")
[[ -n "$font" ]] && bare+=(--font "$font")

# Replays in canvas units (1280 x 800, y up), on deal seed 5: "Let's play" closes the how-to-play window of a
# first start, two taps make two moves (the first starts the timer): on the stock in Klondike and Spider, on
# the last column's card in Freecell, which goes to a free cell; then the top card of the last column is
# dragged along a path, one pointer move a frame, and let go where it was.
case $GAME in
    Klondike) tap=(993 665) card=(993 435) ;;
    Spider) tap=(1063 669) card=(1170 415) ;;
    Freecell) tap=(1100 295) card=(1100 375) ;;
    *) echo "no replays for the game '$GAME' (Klondike, Spider or Freecell)" >&2; exit 2 ;;
esac
welcome=$'wait 0.8\ndown 640 157\nup 640 157\nwait 0.8'
taps=$(printf 'down %d %d\nup %d %d\nwait 0.3\n' "${tap[@]}" "${tap[@]}" "${tap[@]}" "${tap[@]}")
printf '%s\n' "$welcome" >"$work/fresh.replay"
printf '%s\n%s\n' "$welcome" "$taps" >"$work/timer.replay"
for moves in $SHORT_DRAG $LONG_DRAG; do
    {
        printf '%s\n%s\ndown %d %d\n' "$welcome" "$taps" "${card[@]}"
        awk -v n="$moves" -v x="${card[0]}" -v y="${card[1]}" 'BEGIN { for (i = 0; i < n; i++) printf "move %d %d\nwait 0.016\n", x - (i % 400), y - (i % 200) }'
        printf 'up %d %d\n' "${card[@]}"
    } >"$work/drag$moves.replay"
done

# run NAME COMMAND...: one timed run under its own virtual display; leaves NAME.start (wall clock just before
# the program starts), NAME.time ("elapsed user system maxRSS-KB") and NAME.err (its standard error).
run() {
    local name=$1
    shift
    xvfb-run -a -s "$SCREEN" /usr/bin/time -f "%e %U %S %M" -o "$work/$name.time" \
        sh -c 'date +%s.%N >"$0.start"; exec "$@"' "$work/$name" "$@" >/dev/null 2>"$work/$name.err"
}

first_frame() { # seconds from the program's start to its first frame
    local shown
    shown=$(grep -o 'First frame shown at [0-9.]*' "$work/$1.err" | awk '{ print $5 }')
    awk -v a="$(cat "$work/$1.start")" -v b="$shown" 'BEGIN { printf "%.3f", b - a }'
}
elapsed() { awk '{ print $1 }' "$work/$1.time"; }
cpu() { awk '{ print $2 + $3 }' "$work/$1.time"; }
peak_mb() { awk '{ printf "%.1f", $4 / 1024 }' "$work/$1.time"; }
per_frame_ms() { awk -v a="$(cpu "$1")" -v b="$(cpu "$2")" -v n=$((LONG_DRAG - SHORT_DRAG)) 'BEGIN { printf "%.2f", (b - a) * 1000 / n }'; }

process_cpu() { # user + system seconds of a live process
    awk -v tick="$(getconf CLK_TCK)" '{ sub(/^.*\) /, ""); print ($12 + $13) / tick }' "/proc/$1/stat"
}

# idle NAME ARGS...: starts the game, waits for its first frame and three more seconds, then counts the processor
# time it takes in IDLE_SECONDS of nobody touching it.
idle() {
    local name=$1
    shift
    xvfb-run -a -s "$SCREEN" sh -c 'echo $$ >"$0.pid"; exec "$@"' "$work/$name" "${game[@]}" "$@" >/dev/null 2>"$work/$name.err" &
    local runner=$! waited=0
    until grep -q 'First frame shown' "$work/$name.err" 2>/dev/null; do
        sleep 0.1
        waited=$((waited + 1))
        ((waited < 600)) || { echo "the game did not show a frame" >&2; exit 1; }
    done
    sleep 3
    local pid before after
    pid=$(cat "$work/$name.pid")
    before=$(process_cpu "$pid")
    sleep "$IDLE_SECONDS"
    after=$(process_cpu "$pid")
    kill "$pid"
    wait "$runner" || true
    awk -v a="$before" -v b="$after" 'BEGIN { printf "%.3f", b - a }' >"$work/$name.idle"
}

declare -A figures
record() { figures[$1]+="$2 "; }

for ((i = 1; i <= RUNS; i++)); do
    echo "Run $i of $RUNS..." >&2
    run "game-shot$i" "${game[@]}" --data-dir "$work/data-shot$i" --screenshot "$work/game$i.png" --frames 1
    run "bare-shot$i" "${bare[@]}" --screenshot "$work/bare$i.png" --frames 1
    for moves in $SHORT_DRAG $LONG_DRAG; do
        run "game-drag$moves-$i" "${game[@]}" --data-dir "$work/data-drag$moves-$i" --replay "$work/drag$moves.replay" \
            --screenshot "$work/drag$i.png" --frames 1
        # Both end their drag run by saving the screen, so both peaks hold a capture.
        run "bare-drag$moves-$i" "${bare[@]}" --drag --frames $((moves + 70)) --screenshot "$work/bare-drag$i.png"
    done
    # A start whose pictures an earlier start drew and stored: a fresh data folder that holds only the pictures
    # the cold drag run left, so the table, the welcome window and the moves are those of the cold run.
    mkdir -p "$work/data-warm$i"
    cp -r "$work/data-drag$LONG_DRAG-$i/rasters" "$work/data-warm$i/"
    run "game-warm$i" "${game[@]}" --data-dir "$work/data-warm$i" --replay "$work/drag$LONG_DRAG.replay" \
        --screenshot "$work/warm$i.png" --frames 1
    idle "idle-fresh$i" --data-dir "$work/data-idle$i" --replay "$work/fresh.replay"
    idle "idle-timer$i" --data-dir "$work/data-timer$i" --replay "$work/timer.replay"

    record first-game "$(first_frame "game-shot$i")"
    record first-bare "$(first_frame "bare-shot$i")"
    record first-warm "$(first_frame "game-warm$i")"
    record shot-game "$(elapsed "game-shot$i")"
    record shot-bare "$(elapsed "bare-shot$i")"
    record idle-fresh "$(cat "$work/idle-fresh$i.idle")"
    record idle-timer "$(cat "$work/idle-timer$i.idle")"
    record drag-game "$(per_frame_ms "game-drag$SHORT_DRAG-$i" "game-drag$LONG_DRAG-$i")"
    record drag-bare "$(per_frame_ms "bare-drag$SHORT_DRAG-$i" "bare-drag$LONG_DRAG-$i")"
    record peak-game "$(peak_mb "game-drag$LONG_DRAG-$i")"
    record peak-bare "$(peak_mb "bare-drag$LONG_DRAG-$i")"
    record peak-warm "$(peak_mb "game-warm$i")"
done

stats() { # "min / median / max" of a list of numbers
    tr ' ' '\n' <<<"$1" | grep . | sort -g | awk '{ v[NR] = $1 } END {
        m = NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2
        printf "%.3g / %.3g / %.3g", v[1], m, v[NR] }'
}
ratios() { paste -d' ' <(tr ' ' '\n' <<<"$1" | grep .) <(tr ' ' '\n' <<<"$2" | grep .) | awk '{ printf "%.4f ", $1 / $2 }'; }
row() { # title unit game-key [bare-key]
    local bare="-" ratio="-"
    if [[ -n "${4:-}" ]]; then
        bare=$(stats "${figures[$4]}")
        ratio=$(stats "$(ratios "${figures[$3]}" "${figures[$4]}")")
    fi
    printf '| %s (%s) | %s | %s | %s |\n' "$1" "$2" "$(stats "${figures[$3]}")" "$bare" "$ratio"
}

echo
echo "$GAME table, $RUNS runs, interleaved; each cell is min / median / max"
echo
echo "| Measure | Game | Bare program | Ratio |"
echo "|---|---|---|---|"
row "Process start to the first table frame shown" s first-game first-bare
row "Whole run of --screenshot --frames 1" s shot-game shot-bare
row "CPU in $IDLE_SECONDS idle seconds, fresh table" s idle-fresh
row "CPU in $IDLE_SECONDS idle seconds, game timer running" s idle-timer
row "CPU per frame while a card is dragged" ms drag-game drag-bare
row "Peak memory after a few moves" MB peak-game peak-bare
row "Process start to the first table frame shown, pictures stored before" s first-warm first-bare
row "Peak memory after a few moves, pictures stored before" MB peak-warm peak-bare
