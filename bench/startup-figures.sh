#!/usr/bin/env bash
# Re-measures the README's start-up row: headless, process start to "GM INIT 12" for a returning player
# (the "GM INIT 12" line of the crash log in the data folder gives the seconds since the process started),
# Release.
#   bench/startup-figures.sh [runs=11] [other-build-dir]
# With a second build folder (a copy of another checkout's src/Quillmoor/bin/Release/net10.0), the two
# builds run interleaved, run after run, from copies of one warmed folder, so a load that comes and goes on
# the machine touches both alike. Prints each build's median and range and the load average.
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
printf '{"Privacy_Policy_Agreement": {"i": 1}}\n' > "$out/warm/settings.json"
for _ in 1 2; do dotnet "$out/this/Quillmoor.dll" --headless --data-dir "$out/warm" --frames 600 > /dev/null; done

start_seconds() { # build -> seconds from process start to "GM INIT 12"
    rm -rf "$out/data"; cp -r "$out/warm" "$out/data"; rm -f "$out/data/crash_log.txt"
    dotnet "$out/$1/Quillmoor.dll" --headless --data-dir "$out/data" --frames 300 > /dev/null 2>&1
    sed -n 's/.*GM INIT 12.*(\([0-9.]*\) s since process start.*/\1/p' "$out/data/crash_log.txt" | tail -1
}

echo "load average at the start: $(cut -d' ' -f1-3 /proc/loadavg), $(nproc) cores"
for ((r = 1; r <= runs; r++)); do
    for b in "${builds[@]}"; do
        s=$(start_seconds "$b")
        echo "$b ${s:-nan}" >> "$out/results"
    done
done
echo "load average at the end: $(cut -d' ' -f1-3 /proc/loadavg)"
for b in "${builds[@]}"; do
    awk -v b="$b" '$1 == b {print $2}' "$out/results" | sort -g | awk -v b="$b" -v n="$runs" '
        {a[NR] = $1} END {printf "%-6s median of %d: %.3f s (%.3f-%.3f s)\n", b, n, a[int((NR + 1) / 2)], a[1], a[NR]}'
done
