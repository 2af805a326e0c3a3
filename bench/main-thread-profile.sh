#!/usr/bin/env bash
# Where the main thread's time goes in a window case of bench/window-figures.sh: a sampled profile (perf, from
# apt's linux-perf) of the game's process from DELAY seconds after its start (past the splash) to its end,
# then the main thread's samples by where they landed (the software GL driver, the code it generated for the
# shaders, the game's managed code, the C library, the kernel) and its managed methods, and how long it was
# off the processor and where it waited. The main thread's time per frame is the case's own frame time split
# by those shares; the rasteriser's threads are summed apart.
#   [GAME=DIR] [DELAY=30] bench/main-thread-profile.sh [frames=5000] case ...   (e.g. landmarks animals150)
# GAME: an optimised developer build (built here by default, as window-figures.sh builds it).
set -euo pipefail
cd "$(dirname "$0")/.."
if [[ ${1:-} == --attach ]]; then # inside the X server: the case in the background, perf on its game process
    out=$2 frames=$3 name=$4
    bench/window-figures.sh --one "$out" "$frames" "$name" > "$out/$name.figures" &
    runner=$!
    game=""
    for _ in $(seq 1 200); do
        game=$(pgrep -P "$runner" dotnet || true)
        [[ -n $game ]] && break
        sleep 0.1
    done
    [[ -z $game ]] && { echo "no game process for $name" >&2; exit 1; }
    sleep "${DELAY:-30}"
    # cpu-clock samples for the work, context switches for the waits; perf stops when the game ends
    perf record -q -F 997 -e cpu-clock -e sched:sched_switch -g -p "$game" -o "$out/$name.data" > /dev/null 2>&1 || true
    wait "$runner"
    echo "$game" > "$out/$name.pid"
    exit 0
fi
command -v perf > /dev/null || { echo "perf is missing: apt-get install linux-perf" >&2; exit 1; }
frames=${1:-5000}
shift $(($# > 0 ? 1 : 0))
(($# > 0)) || set -- landmarks animals150
out=$(mktemp -d)
if [[ -n ${GAME:-} ]]; then ln -s "$(realpath "$GAME")" "$out/game"
else dotnet build src/Quillmoor -c Release -p:DeveloperTools=true -v q -nologo -o "$out/game" > /dev/null; fi
bench/warm-folder.sh "$out/game" "$out/warm"
echo "load average at the start: $(cut -d' ' -f1-3 /proc/loadavg), $(nproc) cores"
# the managed code that is compiled at run time gets its names into /tmp/perf-PID.map
export DOTNET_PerfMapEnabled=1 DOTNET_EnableWriteXorExecute=0
# the main thread's samples split by where they landed
cat > "$out/split.py" <<'PY'
import collections, re, sys
pid, frame_ms = int(sys.argv[1]), float(sys.argv[2])
events = []  # the main thread's: (time, event, frames innermost first)
raster = 0
head = None
stack = []

def flush():
    global raster
    if head is None:
        return
    comm, tid, time, event = head
    if tid == pid:
        events.append((time, event, stack[:]))
    elif comm.startswith('llvmpipe') and event == 'cpu-clock':
        raster += 1

for line in sys.stdin:
    if not line.strip():
        flush(); head = None; stack = []
        continue
    if not line[0].isspace():
        m = re.match(r'\s*(.*?)\s+(\d+)/(\d+)\s+([\d.]+):\s+([\w:-]+?):\s', line)
        head = (m.group(1), int(m.group(3)), float(m.group(4)), m.group(5)) if m else None
        continue
    m = re.match(r'\s*[0-9a-f]+ (.*) \((.*)\)$', line)
    if m:
        stack.append((m.group(1), m.group(2)))
flush()
events.sort(key=lambda e: e[0])
if len(events) < 2:
    sys.exit('no samples of the main thread')
span = events[-1][0] - events[0][0]
frames = span * 1000 / frame_ms

def where(sym, dso):
    if 'swrast' in dso or 'gallium' in dso:
        return 'GL driver (front end: vertices, binning, state)'
    if 'perf-' in dso:
        return 'driver-generated shader code' if sym.startswith('[unknown]') else 'managed (compiled at run time)'
    if dso.endswith('.dll'):
        return 'managed (precompiled)'
    if 'kernel' in dso:
        return 'kernel'
    return dso.rsplit('/', 1)[-1]

groups = collections.Counter(); methods = collections.Counter(); inclusive = collections.Counter()
waits = collections.Counter()
samples = 0
off = 0.0
for i, (time, event, st) in enumerate(events):
    if event == 'cpu-clock':
        samples += 1
        if not st:
            continue
        groups[where(*st[0])] += 1
        named = [s for s, d in st if 'perf-' in d and not s.startswith('[unknown]')]
        if named:
            methods[named[0]] += 1
        for s in set(named):
            inclusive[s] += 1
    elif i + 1 < len(events):
        # off the processor from this switch to the thread's next event
        gap = events[i + 1][0] - time
        off += gap
        user = [where(s, d) if s.startswith('[unknown]') else s for s, d in st if 'kernel' not in d]
        waits[' < '.join(u[:50] for u in user[:2]) or 'kernel'] += gap

per_frame = lambda n: n / 997 * 1000 / frames
short = lambda s: re.sub(r'\[[^\]]*\]|instance |class |valuetype ', '', s)[:100]
print(f'{span:.0f} s profiled, about {frames:.0f} frames; main thread on the processor {per_frame(samples):.2f} ms a frame, '
      f'off it {off * 1000 / frames:.2f} ms; the rasteriser threads {per_frame(raster):.2f} ms of processor time a frame')
for g, n in groups.most_common(8):
    print(f'  {per_frame(n):6.2f} ms {100 * n / samples:5.1f} %  {g}')
print(' managed methods, innermost named (ms a frame):')
for s, n in methods.most_common(12):
    print(f'  {per_frame(n):6.2f}  {short(s)}')
print(' managed methods, inclusive:')
for s, n in inclusive.most_common(20):
    print(f'  {per_frame(n):6.2f}  {short(s)}')
print(' off the processor, where it waited (ms a frame):')
for w, t in waits.most_common(6):
    print(f'  {t * 1000 / frames:6.2f}  {w}')
PY
for name in "$@"; do
    xvfb-run -a -s "-screen 0 1280x1024x24" "$0" --attach "$out" "$frames" "$name"
    read -r ms _ _ _ < "$out/$name.figures"
    pid=$(cat "$out/$name.pid")
    echo "== $name: $ms ms a frame after start-up (the whole run's average)"
    perf script -i "$out/$name.data" -F comm,pid,tid,time,event,ip,sym,dso 2> /dev/null | python3 "$out/split.py" "$pid" "$ms"
    rm -f "/tmp/perf-$pid.map"
done
rm -rf "$out"
