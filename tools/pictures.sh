#!/usr/bin/env bash
# Makes the README pictures in docs/ from the real game under a virtual screen.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build -c Release src/Hoverkin.Desktop >/dev/null
game=(dotnet src/Hoverkin.Desktop/bin/Release/net10.0/Hoverkin.Desktop.dll)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p docs

shot() { # FILE SCENE FRAME [options...]
    local file=$1 scene=$2 frame=$3
    shift 3
    xvfb-run -a -s "-screen 0 1280x800x24" "${game[@]}" --scene "$scene" --data-dir "$work/$file" \
        --screenshot "docs/$file" --screenshot-frame "$frame" --seed 4 "$@" >/dev/null 2>&1
    echo "docs/$file"
}

# Keep flapping until the bird meets a bar that has no gap at the top: a lost game.
{ echo "20 tap start"; for f in $(seq 40 8 600); do echo "$f press"; done; } > "$work/crash.txt"

shot title.png game 90
shot levels.png menu 90 --pref Medium=1
shot hub.png Menu1 90 --pref Medium=1 --pref Hard=1 --pref life=2
shot waiting.png Easy 60
shot running.png Medium 720 --autoplay
shot gameover.png Easy 420 --input "$work/crash.txt" --pref high=37

# The built-in player's game to 34 points, then no more presses: the panel with a gold medal and a new best.
dotnet build -c Release bench/Hoverkin.Bench >/dev/null
dotnet bench/Hoverkin.Bench/bin/Release/net10.0/Hoverkin.Bench.dll flight Easy 4 34 > "$work/best.txt"
frozen=$(sed -n 's/^# frozen after frame \([0-9]*\).*/\1/p' "$work/best.txt")
shot best.png Easy $((frozen + 60)) --input "$work/best.txt" --pref high=20

# The five levels side by side, waiting and in flight: one layout, five times of day.
waits=() flights=()
for level in Easy Medium Hard LastLevel Crazy; do
    shot "look-$level-wait.png" "$level" 60 >/dev/null
    shot "look-$level-fly.png" "$level" 400 --autoplay >/dev/null
    waits+=("docs/look-$level-wait.png")
    flights+=("docs/look-$level-fly.png")
done
montage "${waits[@]}" -tile 5x1 -geometry 512x300+4+4 -background '#1b2238' docs/levels-waiting.png
montage "${flights[@]}" -tile 5x1 -geometry 512x300+4+4 -background '#1b2238' docs/levels-flight.png
rm -f docs/look-*.png
echo docs/levels-waiting.png docs/levels-flight.png

# Contact sheets of the bird and its crashes: a frame every 5 frames for 2 s.
{ echo "20 tap start"; for f in 30 55 80 105 130; do echo "$f press"; done; } > "$work/hop.txt"
CROP=620x600+0+0 tools/contact-sheet.sh docs/feel-hop.png Easy 25 -- --input "$work/hop.txt"
tools/contact-sheet.sh docs/feel-crash.png Easy 160 -- --input "$work/crash.txt" --pref life=2
printf '20 tap start\n' > "$work/drop.txt"
tools/contact-sheet.sh docs/feel-lost.png Easy 25 -- --input "$work/drop.txt"
