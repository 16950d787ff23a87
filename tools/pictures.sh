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
