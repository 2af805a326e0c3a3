#!/usr/bin/env bash
# Re-measures the README's start-up row: headless, process start to "GM INIT 12" for a returning player
# (the "GM INIT 12" line of the crash log in the data folder gives the seconds since the process started),
# Release. A returning player's start compiles ahead from the record its last start left in the cache
# folder, so each build's runs start from that build's own record.
#   bench/startup-figures.sh [runs=11] [other-build-dir]
# With a second build folder (a copy of another checkout's src/Quillmoor/bin/Release/net10.0), the two
# builds run interleaved, run after run, from copies of one warmed folder, so a load that comes and goes on
# the machine touches both alike. Prints each build's median and range, the median processor time of its
# runs (user + system, the whole 300-frame run) and the load average.
# The start is bound to one core (its processor time is about its real time), so it follows the speed the
# machine gives that core, which the load average does not show: each round also times a fixed one-core
# loop, whose median says whether the machine itself was slower than in another measurement.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-11}
other=${2:-}
dotnet build src/Quillmoor -c Release -v q -nologo >/dev/null
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
# a copy, so a build during the run does not change what is measured
cp -r src/Quillmoor/bin/Release/net10.0 "$out/this"
builds=(this)
if [[ -n $other ]]; then cp -r "$other" "$out/other"; builds+=(other); fi

# a returning player: agreed to the privacy policy, logged in and saved by two earlier runs
mkdir -p "$out/warm"
printf '{"Privacy_Policy_Agreement": {"i": 1}, "GUEST_USER": {"i": 1}}\n' > "$out/warm/settings.json"
for _ in 1 2; do dotnet "$out/this/Quillmoor.dll" --headless --data-dir "$out/warm" --frames 600 > /dev/null; done
# a first start makes the store's key: without it every measured run would make one again
[ -s "$out/warm/store.key" ] || { echo "the warming runs did not finish the start (no store key)"; exit 1; }
# each build starts from the record of compiled methods its own last start left (none for a build that keeps none)
record=cache/startup.jitprofile
keep_record() { if [[ -s "$out/warm/$record" ]]; then mv "$out/warm/$record" "$out/$1.jitprofile"; fi; }
keep_record this
# and once by the other build, so a file that only one of the builds makes in its first start (a key, say)
# is already there for both, and no measured run makes it
if [[ -n $other ]]; then dotnet "$out/other/Quillmoor.dll" --headless --data-dir "$out/warm" --frames 600 > /dev/null; keep_record other; fi

TIMEFORMAT='%R %U %S'
start_seconds() { # build -> seconds from process start to "GM INIT 12", then the run's processor seconds
    rm -rf "$out/data"; cp -r "$out/warm" "$out/data"; rm -f "$out/data/crash_log.txt"
    if [[ -f "$out/$1.jitprofile" ]]; then cp "$out/$1.jitprofile" "$out/data/$record"; fi
    { time dotnet "$out/$1/Quillmoor.dll" --headless --data-dir "$out/data" --frames 300 > /dev/null 2>&1; } 2> "$out/time"
    s=$(sed -n 's/.*GM INIT 12.*(\([0-9.]*\) s since process start.*/\1/p' "$out/data/crash_log.txt" | tail -1)
    echo "${s:-nan} $(awk '{print $2 + $3}' "$out/time")"
}

reference_seconds() { # a fixed one-core loop: the machine's own speed this round
    { time awk 'BEGIN { for (i = 0; i < 5000000; i++) s += i * i }'; } 2>&1 | cut -d' ' -f1
}

echo "load average at the start: $(cut -d' ' -f1-3 /proc/loadavg), $(nproc) cores"
for ((r = 1; r <= runs; r++)); do
    for b in "${builds[@]}"; do
        echo "$b $(start_seconds "$b")" >> "$out/results"
    done
    echo "reference $(reference_seconds)" >> "$out/results"
done
echo "load average at the end: $(cut -d' ' -f1-3 /proc/loadavg)"
median() { sort -g | awk '{a[NR] = $1} END {printf "%.3f", a[int((NR + 1) / 2)]}'; }
for b in "${builds[@]}"; do
    cpu=$(awk -v b="$b" '$1 == b {print $3}' "$out/results" | median)
    awk -v b="$b" '$1 == b {print $2}' "$out/results" | sort -g | awk -v b="$b" -v n="$runs" -v cpu="$cpu" '
        {a[NR] = $1} END {printf "%-6s median of %d: %.3f s (%.3f-%.3f s), processor time %s s a run\n", b, n, a[int((NR + 1) / 2)], a[1], a[NR], cpu}'
done
echo "reference loop (one core, fixed work), median of $runs: $(awk '$1 == "reference" {print $2}' "$out/results" | median) s"
