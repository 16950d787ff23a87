#!/usr/bin/env bash
# Soak test, outside CI: chaos runs over many seeds and every starting scene, in parallel, then hundreds of kills
# while saving (one copy, two copies holding the lock, two copies without it, and the real game in chaos).
# Usage: tools/soak.sh [SEEDS [FRAMES_PER_RUN [KILLS]]]   (defaults 8, 50000, 200)
set -euo pipefail
cd "$(dirname "$0")/.."
seeds=${1:-8}
frames=${2:-50000}
kills=${3:-200}
jobs=$(nproc)

dotnet build -c Release src/Hoverkin.Desktop >/dev/null
dotnet build -c Release tests/Hoverkin.SaveLoop >/dev/null
game=(dotnet src/Hoverkin.Desktop/bin/Release/net10.0/Hoverkin.Desktop.dll)
loop=(dotnet tests/Hoverkin.SaveLoop/bin/Release/net10.0/Hoverkin.SaveLoop.dll)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The scenes come from the game itself (an unknown --scene lists them), so new scenes are soaked as they land.
scenes=$("${game[@]}" --headless --frames 1 --scene '?' --data-dir "$work/none" 2>&1 | sed -n 's/.*(scenes: \(.*\)).*/\1/p' | tr -d ',' || true)
[[ -n $scenes ]] || { echo "soak: could not list the scenes" >&2; exit 1; }

echo "soak: chaos, seeds 1-$seeds x scenes ($scenes), $frames frames each, $jobs at a time"
started=$SECONDS
chaos_run() { # SEED SCENE; each seed plays at its own frame rate, so flight is soaked at every rate
    local rates=(60 144 50 75 120 165 240 30)
    "${game[@]}" --headless --chaos --seed "$1" --scene "$2" --hz "${rates[$(($1 % 8))]}" --frames "$frames" --data-dir "$work/$1-$2" \
        >"$work/$1-$2.out" 2>"$work/$1-$2.err" || true
}
export -f chaos_run
export frames work
export GAME_DLL=${game[1]}
game_line='game=(dotnet "$GAME_DLL")'
for s in $(seq 1 "$seeds"); do for scene in $scenes; do echo "$s $scene"; done; done |
    xargs -P "$jobs" -L 1 bash -c "$game_line; chaos_run \"\$@\"" _
runs=$(cat "$work"/*.out | grep -c '^chaos:' || true)
total=$(cat "$work"/*.out | sed -n 's/^chaos: seed [0-9-]*, \([0-9]*\) frames.*/\1/p' | paste -sd+ | bc)
loads=$(cat "$work"/*.out | sed -n 's/.* \([0-9]*\) scene loads.*/\1/p' | paste -sd+ | bc)
breaches=$(cat "$work"/*.out | sed -n 's/.* \([0-9]*\) breaches$/\1/p' | paste -sd+ | bc)
most=$(cat "$work"/*.out | sed -n 's/.*at most \([0-9]*\) objects.*/\1/p' | sort -n | tail -1)
reached=$(cat "$work"/*.out | sed -n 's/.* \([0-9]*\/[0-9]*\) scenes reached.*/\1/p' | sort | uniq -c | awk '{printf "%s in %s runs, ", $2, $1}')
echo "soak: $runs runs, $total frames, $loads scene loads, scenes reached: $reached at most $most objects, $breaches breaches ($((SECONDS - started)) s)"
grep -h 'breach\|replay' "$work"/*.err 2>/dev/null | head -20 || true
expected=$((seeds * $(wc -w <<<"$scenes")))
failed=$(( breaches > 0 || runs != expected ))

# Kills while saving: each save must read back whole (every key of one round) and nothing may be kept aside.
kill_round() { # FOLDER MODE: one | locked | unlocked | game
    local dir=$1 mode=$2 pids=() n=1
    mkdir -p "$dir"
    [[ $mode == one || $mode == game ]] || n=2
    for _ in $(seq 1 $n); do
        if [[ $mode == game ]]; then
            "${game[@]}" --headless --chaos --seed $RANDOM --scene Easy --frames 100000 --data-dir "$dir" >/dev/null 2>&1 &
        else
            local extra=(); [[ $mode == unlocked ]] && extra=(--unlocked)
            "${loop[@]}" "$dir" "${extra[@]}" >/dev/null 2>&1 &
        fi
        pids+=($!)
    done
    if [[ $mode == game ]]; then sleep "0.$((RANDOM % 60 + 35))"; else sleep "0.$((RANDOM % 40 + 10))"; fi
    for p in "${pids[@]}"; do kill -9 "$p" 2>/dev/null || true; wait "$p" 2>/dev/null || true; done
    if [[ $mode == game ]]; then
        ! "${game[@]}" --headless --frames 0 --data-dir "$dir" 2>&1 | grep -q 'could not be read\|cannot be opened'
    else
        "${loop[@]}" --check "$dir" >/dev/null
    fi
}
started=$SECONDS
declare -A torn=()
count=0
for mode in one locked unlocked game; do
    torn[$mode]=0
    for i in $(seq 1 "$kills"); do
        kill_round "$work/kill-$mode" "$mode" || torn[$mode]=$((torn[$mode] + 1))
        if [[ $mode == one || $mode == game ]]; then count=$((count + 1)); else count=$((count + 2)); fi
    done
done
echo "soak: $count kills while saving ($kills rounds each: one copy, two holding the lock, two without it, the game in chaos); torn saves: one ${torn[one]}, locked ${torn[locked]}, unlocked ${torn[unlocked]}, game ${torn[game]} ($((SECONDS - started)) s)"
for m in one locked unlocked game; do (( torn[$m] == 0 )) || failed=1; done
exit $failed
