#!/usr/bin/env bash
# Re-measures the window rows of the README: the renderer's floor (a window that only clears), the bare
# island, all fifteen landmarks at their last look and the render showcase (150, 300, 600 animals), all
# uncapped, on the optimised developer build (Release with -p:DeveloperTools=true), under one X server.
# The cases run interleaved, round after round, so a load that comes and goes on the machine touches every
# case alike; each case's median over the rounds is then given as a ratio to the bare island's, for the frame time and for the processor time of the whole process
# per frame (the software rasteriser's threads included), which a loaded machine disturbs far less.
# "nowater" is the bare island with the sea left undrawn (QUILLMOOR_DEBUG_WATER=off): the water's share.
# "hidden" opens all fifteen landmarks as "landmarks" does but shows none of their looks: the island, the
# water and the camera that the landmarks are seen with (the bare island is a new player's, framed closer),
# so "landmarks" over "hidden" is what the looks themselves cost in their view.
# Every case starts from a copy of one returning player's folder, warmed by two runs, so no start-up
# popup (notices, the day's attendance) covers the island while it is measured.
#   [AGAINST=DIR] bench/window-figures.sh [rounds=3] [frames=5000] [case ...]   (the splash alone takes some 2,500 uncapped frames)
# Named cases replace the default list (the bare island always runs, as the base of the ratios); besides
# the default ones: "weathers" (all fifteen landmarks at their last look under each weather in turn, or
# one as weather-RAIN), "animals150" (150 animals on their landmarks, landmarks at their last look),
# "full" (the full island: "animals150" with every bird, the sea and small animals of "seaandsky", under rain),
# "passes" (the same with the frame-by-pass meter: each pass left out in turn in the one run; its tables are
# printed at the end),
# "seaandsky" (landmarks at their last look with two birds of each species, the bought walking animals, the
# swans, frogs, babies, ducklings and baby turtles, the dolphin pod, the manta ray and the orca pod of five;
# "seaandsky-capped" the same at the 60 fps cap, against "landmarks"),
# "fog" (the fog isle with three of each of its species, under its fog; the figure includes the main
# isle's first seconds and the crossing) and "popup" (an animal's info popup with its live model, over
# the animal window and a small seeded island), "blurpopup" (the animal window's list, the island blurred at full strength
# around it: the world drawn at half size for the blur), "zen" (the lighthouse's zen view with its window), "shutter"
# (zen camera mode, depth of field off), "camera" (the same with depth of field on: "camera" over "shutter" is
# what the depth of field costs), "album" (the album open on its zen page after a shot), "passtrack" and
# "passrest" (the spring pass window with its track dragged down and back, or at rest, over a folder past the
# first quest with a spring period open: the figure is the one the switch times over 1,200 frames of the
# open window, not the whole run's), "shopscroll" and "shoprest" (the shop's package tab dragged down and
# back, or at rest) and "shopbox" (four held rare boxes opened one after another, each from its tap to its
# results), each timed by its switch over the open window as the pass cases are.
set -euo pipefail
cd "$(dirname "$0")/.."
weathers=(DEFAULT RAIN SNOW HEART_RAIN NEW_YEAR_2022 HALLOWEEN VALENTINE FOG SUMMER CRESCENT AURORA BLUE_SKY CHERRY_BLOSSOM SUNSET)

run_case() { # name -> prints "ms draw_ms bytes cpu_ms"
    local name=$1 dir="$out/data-$1"
    rm -rf "$dir"; cp -r "$out/warm" "$dir"
    local env=(QUILLMOOR_UNCAPPED=1 QUILLMOOR_SHOT=island)
    case $name in
        floor) dotnet "$floor" "$frames" > "$out/log"; ;;
        island) env "${env[@]}" dotnet "$game" --data-dir "$dir" --frames "$frames" > "$out/log" ;;
        nowater) env "${env[@]}" QUILLMOOR_DEBUG_WATER=off dotnet "$game" --data-dir "$dir" --frames "$frames" > "$out/log" ;;
        hidden) env "${env[@]}" QUILLMOOR_DEBUG_LOOKS=hidden dotnet "$game" --data-dir "$dir" --frames "$frames" > "$out/log" ;;
        landmarks) env "${env[@]}" QUILLMOOR_DEBUG_LOOKS=final dotnet "$game" --data-dir "$dir" --frames "$frames" > "$out/log" ;;
        weather-*) env "${env[@]}" QUILLMOOR_DEBUG_LOOKS=final QUILLMOOR_WEATHER="${name#weather-}" dotnet "$game" --data-dir "$dir" --frames "$frames" > "$out/log" ;;
        animals150) env "${env[@]}" QUILLMOOR_DEBUG_LOOKS=final QUILLMOOR_DEBUG_ANIMALS=150 dotnet "$game" --data-dir "$dir" --frames "$frames" > "$out/log" ;;
        full|passes) env "${env[@]}" QUILLMOOR_DEBUG_LOOKS=final QUILLMOOR_DEBUG_ANIMALS=150 QUILLMOOR_DEBUG_BIRDS=island QUILLMOOR_DEBUG_SMALL_ANIMALS=1 \
            QUILLMOOR_DEBUG_SEA_ANIMALS=1 QUILLMOOR_DEBUG_ORCAS=island QUILLMOOR_WEATHER=RAIN \
            QUILLMOOR_DEBUG_PASSES=$([[ $name == passes ]] && echo meter:30) dotnet "$game" --data-dir "$dir" --frames "$frames" > "$out/log"
            [[ $name == passes ]] && sed -n '/^Frame by pass/,$p' "$out/log" >> "$out/passes" ;;
        seaandsky|seaandsky-capped) env "${env[@]}" QUILLMOOR_UNCAPPED=$([[ $name == *-capped ]] && echo 0 || echo 1) \
            QUILLMOOR_DEBUG_LOOKS=final QUILLMOOR_DEBUG_BIRDS=island QUILLMOOR_DEBUG_SMALL_ANIMALS=1 QUILLMOOR_DEBUG_SEA_ANIMALS=1 \
            QUILLMOOR_DEBUG_ORCAS=island dotnet "$game" --data-dir "$dir" --frames "$frames" > "$out/log" ;;
        fog) env "${env[@]}" QUILLMOOR_DEBUG_FOG=3 QUILLMOOR_WEATHER=FOG dotnet "$game" --data-dir "$dir" --frames "$frames" > "$out/log" ;;
        popup) env "${env[@]}" QUILLMOOR_ANIMAL_DEBUG=info dotnet "$game" --data-dir "$dir" --frames "$frames" > "$out/log" ;;
        blurpopup) env "${env[@]}" QUILLMOOR_ANIMAL_DEBUG=animals dotnet "$game" --data-dir "$dir" --frames "$frames" > "$out/log" ;;
        zen) env "${env[@]}" QUILLMOOR_ZEN=tour dotnet "$game" --data-dir "$dir" --frames "$frames" > "$out/log" ;;
        shutter|camera|album) env "${env[@]}" QUILLMOOR_ZEN="$name" dotnet "$game" --data-dir "$dir" --frames "$frames" > "$out/log" ;;
        passtrack|passrest)
            rm -rf "$dir"; cp -r "$out/warmpass" "$dir"
            env "${env[@]}" QUILLMOOR_PASS_SHOT=$([[ $name == passtrack ]] && echo scroll || echo still) \
                dotnet "$game" --data-dir "$dir" --frames "$frames" > "$out/log" ;;
        shopscroll|shoprest|shopbox)
            env "${env[@]}" QUILLMOOR_REWARD_DEBUG=$(case $name in shopscroll) echo shop_scroll ;; shoprest) echo shop_still ;; *) echo shop_boxes ;; esac) \
                dotnet "$game" --data-dir "$dir" --frames "$frames" > "$out/log" ;;
        showcase*) env "${env[@]}" QUILLMOOR_SCENE=RenderShowcase QUILLMOOR_SHOWCASE_ANIMALS="${name#showcase}" \
            dotnet "$game" --data-dir "$dir" --frames "$frames" > "$out/log" ;;
    esac
    local ms draw bytes cpu
    if [[ $name == pass* || $name == shop* ]]; then # the switch's own line: "Pass track scroll: N frames (...), X ms a frame (...), Y ms processor time a frame"
        ms=$(sed -n 's/^\(Pass track\|Shop\) .*), \([0-9.]*\) ms a frame.*/\2/p' "$out/log")
        cpu=$(sed -n 's/^\(Pass track\|Shop\) .*, \([0-9.]*\) ms processor time a frame.*/\2/p' "$out/log")
        echo "${ms:-nan} - - ${cpu:--}"
        return
    fi
    ms=$(sed -n 's/^Average frame time after start-up: \([0-9.]*\) ms.*/\1/p' "$out/log")
    # the steady state's bytes: the whole run's average carries the start-up settling (a switch restaging landmarks)
    bytes=$(sed -n 's/^Average frame time after start-up: .*bytes allocated per frame (\([0-9]*\) in the later half).*/\1/p' "$out/log")
    cpu=$(sed -n 's/^Average frame time after start-up: .*, \([0-9.]*\) ms processor time.*/\1/p' "$out/log")
    draw=$(sed -n 's/^Average frame time after start-up: .*, \([0-9.]*\) ms draw submission.*/\1/p' "$out/log")
    echo "${ms:-nan} ${draw:--} ${bytes:--} ${cpu:--}"
}

if [[ ${1:-} == --one ]]; then # inside the X server: one case
    out=$2 frames=$3 game=${5:-$2/game}/Quillmoor.dll floor=$2/floor/RenderFloor.dll
    run_case "$4"
    exit 0
fi
rounds=${1:-3}
frames=${2:-5000}
shift $(($# < 2 ? $# : 2))
cases=()
for c in "$@"; do
    if [[ $c == weathers ]]; then cases+=("${weathers[@]/#/weather-}"); else cases+=("$c"); fi
done
if ((${#cases[@]} == 0)); then cases=(floor island nowater hidden landmarks showcase150 showcase300 showcase600)
elif [[ " ${cases[*]} " != *" island "* ]]; then cases=(island "${cases[@]}"); fi
out=$(mktemp -d)
# the optimised developer build (its switches set the cases up; the shipped build has none), into a folder
# of its own, so a build during the run does not change what is measured
dotnet build src/Quillmoor -c Release -p:DeveloperTools=true -v q -nologo -o "$out/game" >/dev/null
dotnet build tools/RenderFloor -c Release -v q -nologo >/dev/null
echo "load average at the start: $(cut -d' ' -f1-3 /proc/loadavg)"
cp -r tools/RenderFloor/bin/Release/net10.0 "$out/floor"
# a returning player's folder, warmed (bench/warm-folder.sh says how)
bench/warm-folder.sh "$out/game" "$out/warm"
if [[ " ${cases[*]} " == *" pass"* ]]; then
    # past the first quest (a folder in the entry tutorial never opens the pass window), spring open, five landmarks
    cp -r "$out/warm" "$out/warmpass"
    for _ in 1 2; do
        QUILLMOOR_TUTORIAL_SHOT=dolphins xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$out/game/Quillmoor.dll" --data-dir "$out/warmpass" --frames 900 > /dev/null
    done
    python3 - "$out/warmpass/backend/operator.json" <<'PY'
import json, sys
path = sys.argv[1]
operator = json.load(open(path))
for chart in operator["charts"]:
    for row in chart["rows"]:
        if row["type"] == "SpringIsland":
            row["start"], row["end"] = "2000010100", "2999010100"
json.dump(operator, open(path, "w"))
PY
    QUILLMOOR_PASS_SHOT=seed xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$out/game/Quillmoor.dll" --data-dir "$out/warmpass" --frames 900 > /dev/null
fi
# AGAINST=DIR (a developer build of the build before, e.g. from `git worktree add`): each case runs on
# both builds, one after the other, the order turned round every other round; its rows are "case@before"
builds=(game)
[[ -n ${AGAINST:-} ]] && builds=(game before)
for ((r = 1; r <= rounds; r++)); do
    for c in "${cases[@]}"; do
        order=("${builds[@]}")
        ((r % 2 == 0 && ${#builds[@]} == 2)) && order=(before game)
        for b in "${order[@]}"; do
            if [[ $b == game ]]; then
                echo "$c $(xvfb-run -a -s "-screen 0 1280x1024x24" "$0" --one "$out" "$frames" "$c")" >> "$out/results"
            else
                echo "$c@before $(xvfb-run -a -s "-screen 0 1280x1024x24" "$0" --one "$out" "$frames" "$c" "$AGAINST")" >> "$out/results"
            fi
        done
    done
done
[[ -n ${AGAINST:-} ]] && { paired=(); for c in "${cases[@]}"; do paired+=("$c" "$c@before"); done; cases=("${paired[@]}"); }

[[ -f $out/passes ]] && cat "$out/passes"
cat "$out/results"
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg), $(nproc) cores; $rounds rounds of $frames frames, uncapped, Release"
printf '%-22s %9s %6s %9s %6s %8s %8s\n' case "frame ms" ratio "cpu ms" ratio "draw ms" "B/frame, later half"
median() { awk -v c="$1" -v k="$2" '$1 == c {print $k}' "$out/results" | sort -g | awk '{a[NR]=$1} END {print (NR ? a[int((NR+1)/2)] : "nan")}'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN {printf "%.2f", (b > 0 ? a / b : 0)}'; }
for c in "${cases[@]}"; do
    if [[ $c == *@before ]]; then base=$(median island@before 2) basecpu=$(median island@before 5)
    else base=$(median island 2) basecpu=$(median island 5); fi
    ms=$(median "$c" 2)
    cpu=$(median "$c" 5)
    printf '%-22s %9.2f %6s %9.2f %6s %8s %8s\n' "$c" "$ms" "$(ratio "$ms" "$base")" "$cpu" "$(ratio "$cpu" "$basecpu")" "$(median "$c" 3)" "$(median "$c" 4)"
done
rm -rf "$out"
