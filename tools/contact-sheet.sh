#!/usr/bin/env bash
# A contact sheet of the real game under a virtual screen: a frame every STEP frames from FIRST, COUNT frames.
# usage: tools/contact-sheet.sh OUT.png SCENE FIRST [STEP COUNT] -- [game options...]
# A screenshot run steps the game in frames of exactly 1/60 s, so every run of the sheet is the same game.
set -euo pipefail
cd "$(dirname "$0")/.."
out=$1 scene=$2 first=$3
step=5 count=24
shift 3
if [[ ${1:-} != -- ]]; then step=$1 count=$2; shift 2; fi
[[ ${1:-} == -- ]] && shift
dotnet build -c Release src/Hoverkin.Desktop >/dev/null
game=(dotnet src/Hoverkin.Desktop/bin/Release/net10.0/Hoverkin.Desktop.dll)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
frames=()
for ((i = 0; i < count; i++)); do frames+=($((first + i * step))); done
run() { # INDEX FRAME
    local n=$1 f=$2
    shift 2
    local shot=$work/$(printf %03d "$n").png
    # A virtual screen now and then fails to start when several start at once: try again.
    for _ in 1 2 3; do
        rm -rf "$work/d$n"
        xvfb-run -n $((400 + RANDOM % 400)) -s "-screen 0 1280x800x24" "${game[@]}" --scene "$scene" --data-dir "$work/d$n" \
            --screenshot "$shot" --screenshot-frame "$f" --seed 4 "$@" >/dev/null 2>&1 || true
        [[ -f $shot ]] && return
    done
}
for ((i = 0; i < count; i++)); do
    run "$i" "${frames[$i]}" "$@" &
    if (( (i + 1) % ${JOBS:-2} == 0 )); then wait; fi
done
wait
labels=()
for ((i = 0; i < count; i++)); do
    shot=$work/$(printf %03d "$i").png
    # CROP (an ImageMagick geometry such as 620x600+0+0) keeps the part of each frame worth seeing.
    [[ -n ${CROP:-} ]] && convert "$shot" -crop "$CROP" +repage "$shot"
    labels+=(-label "frame ${frames[$i]}" "$shot")
done
montage "${labels[@]}" -tile 6x -geometry 340x200+3+3 -pointsize 14 "$work/sheet.png"
convert "$work/sheet.png" -colors 256 "$out"
echo "$out"
