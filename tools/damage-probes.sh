#!/usr/bin/env bash
# Runs the real executable on damaged copies of a played data folder, one probe each, and checks
# that every start ends in the game with the progress kept or in one clear message, that nothing
# readable is lost and that each recovery wrote its crash-log line.
# Usage: tools/damage-probes.sh [Debug|Release]   (build first: dotnet build Quillmoor.sln -c Debug)
set -u
config="${1:-Debug}"
root="$(cd "$(dirname "$0")/.." && pwd)"
bin="$root/src/Quillmoor/bin/$config/net10.0"
[ -f "$bin/Quillmoor.dll" ] || { echo "build first: $bin/Quillmoor.dll is missing"; exit 2; }
work="$(mktemp -d /tmp/qm-probes.XXXXXX)"
trap 'kill $(jobs -p) 2>/dev/null; rm -rf "$work"' EXIT
failures=0
frames=900

game() { # game DATA_DIR [GAME_FOLDER] -> runs headless, leaves stderr in DATA_DIR.err, returns the exit code
  local dir="$1" from="${2:-$bin}"
  timeout 180 dotnet "$from/Quillmoor.dll" --headless --data-dir "$dir" --frames "$frames" >"$dir.out" 2>"$dir.err"
}

check() { # check NAME CONDITION...
  local name="$1"; shift
  if "$@"; then echo "  ok    $name"; else echo "  FAIL  $name"; failures=$((failures + 1)); fi
}

started() { grep -q "GM INIT 12" "$1/crash_log.txt" 2>/dev/null; }
logged() { grep -q -- "$2" "$1/crash_log.txt" 2>/dev/null; }
nothing_moved() { [ -z "$(find "$1" -name '*.damaged-*' | head -1)" ]; }
moved_aside() { [ -n "$(find "$1" -name "$2.damaged-*" | head -1)" ]; }
gold_kept() { python3 - "$1" <<'EOF'
import json, sys
s = json.load(open(sys.argv[1] + "/settings.json", encoding="utf-8", errors="replace"))
row = json.loads(s["ResourceData"]["s"])
sys.exit(0 if row.get("gld") not in (None, "0_0") else 1)
EOF
}

copy() { # copy NAME -> a fresh damaged copy of the played folder
  rm -rf "$work/$1"; cp -a "$work/played" "$work/$1"; rm -f "$work/$1/.quillmoor.lock" "$work/$1/crash_log.txt"; echo "$work/$1"
}

echo "Playing a folder to damage..."
mkdir -p "$work/played"
printf '{"Privacy_Policy_Agreement": {"i": 1}, "GUEST_USER": {"i": 1}}' >"$work/played/settings.json"
game "$work/played"
started "$work/played" || { echo "the played folder did not start: $(tail -3 "$work/played.err")"; exit 1; }

echo "1. bad bytes in one entry and one key of settings.json"
d=$(copy bad-bytes)
python3 - "$d/settings.json" <<'EOF'
import sys
p = sys.argv[1]; b = open(p, "rb").read(); end = b.rindex(b"}")
b = b[:end] + b', "Note": {"s": "a\xff\xfe"}, "No\xff\xfete": {"s": "x"}' + b[end:]
open(p, "wb").write(b)
EOF
game "$d"; rc=$?
check "starts (exit $rc)" started "$d"
check "two entries set aside, two crash-log lines" [ "$(grep -c 'The settings entry' "$d/crash_log.txt")" = 2 ]
check "the device progress is kept" gold_kept "$d"

echo "2. settings.json cut in half, with a byte-order mark, with an entry 100,000 deep"
d=$(copy cut); python3 -c "import sys;p=sys.argv[1];b=open(p,'rb').read();open(p,'wb').write(b[:len(b)//2])" "$d/settings.json"
game "$d"; check "cut: starts" started "$d"; check "cut: the whole file is kept aside" moved_aside "$d" settings.json
check "cut: the privacy agreement survives" grep -q Privacy_Policy_Agreement "$d/settings.json"
d=$(copy bom); python3 -c "import sys;p=sys.argv[1];b=open(p,'rb').read();open(p,'wb').write(b'\xef\xbb\xbf'+b)" "$d/settings.json"
game "$d"; check "BOM: starts with nothing set aside" started "$d"; check "BOM: nothing moved" nothing_moved "$d"
d=$(copy deep); python3 -c "import sys;p=sys.argv[1];b=open(p,'rb').read();e=b.rindex(b'}');open(p,'wb').write(b[:e]+b', \"Deep\": '+b'['*100000+b']'*100000+b[e:])" "$d/settings.json"
game "$d"; check "deep: starts" started "$d"; check "deep: the device progress is kept" gold_kept "$d"

echo "3. credentials naming a guest the database lacks"
d=$(copy lost-guest); printf '{"guestId":"restored-from-another-install"}' >"$d/backend/backend_credentials.json"
game "$d"; check "starts as a new guest" started "$d"; check "one crash-log line" logged "$d" "The stored login names a guest"
check "the device progress is kept" gold_kept "$d"

echo "4. a database locked at start, a folder in the database's place, a path too long"
d=$(copy locked)
python3 - "$d/backend/backend.db" 40 <<'EOF' &
import sqlite3, sys, time
c = sqlite3.connect(sys.argv[1], isolation_level=None)
c.execute("PRAGMA locking_mode = EXCLUSIVE"); c.execute("BEGIN EXCLUSIVE"); c.execute("UPDATE meta SET value = value")
time.sleep(float(sys.argv[2]))
EOF
holder=$!; sleep 1
game "$d"; kill $holder 2>/dev/null; wait $holder 2>/dev/null
# the start waits before the crash log opens: its line is on the terminal
check "locked: waits at the no-network panel without starting" bash -c "! grep -q 'GM INIT 1' '$d/crash_log.txt' 2>/dev/null"
check "locked: says it could not open, once" [ "$(grep -c 'could not be opened' "$d.err")" = 1 ]
check "locked: nothing moved" nothing_moved "$d"
game "$d"; check "locked: starts once free" started "$d"
d=$(copy folder-db); mv "$d/backend/backend.db" "$d/backend/backend.db.kept"; mkdir "$d/backend/backend.db"
game "$d"; rc=$?
check "folder: stops with the data-folder exit code (got $rc)" [ "$rc" = 5 ]
check "folder: says what is wrong" grep -q "a folder has the database's name" "$d.err"
check "folder: nothing moved" nothing_moved "$d"
long="$work/$(printf 'd%.0s' $(seq 1 200))"; for _ in 1 2 3 4 5 6 7 8 9 10 11 12 13 14 15 16 17 18 19 20; do long="$long/$(printf 'd%.0s' $(seq 1 200))"; done
timeout 60 dotnet "$bin/Quillmoor.dll" --headless --data-dir "$long" --frames 100 >/dev/null 2>"$work/long.err"; rc=$?
check "long path: refused with one line naming the folder (exit $rc)" bash -c "[ $rc = 3 ] && grep -q 'the data folder cannot be used' '$work/long.err'"
echo "4b. a full disk: at the first start, at a returning start, during play (a small file system of its own)"
trap 'kill $(jobs -p) 2>/dev/null; wait 2>/dev/null; for m in $(awk -v w="$work/" "index(\$2, w) == 1 {print \$2}" /proc/mounts); do umount "$m"; done; rm -rf "$work"' EXIT
small() { # small NAME [PLAYED] -> a data folder that is a 3 MB file system of its own (its logs stay outside)
  local d="$work/$1"; mkdir -p "$d"
  mount -t tmpfs -o size=3m,mode=0700 tmpfs "$d" 2>/dev/null || return 1
  if [ -n "${2:-}" ]; then cp -a "$work/played/." "$d/"; rm -f "$d/.quillmoor.lock" "$d/crash_log.txt"
  else printf '{"Privacy_Policy_Agreement": {"i": 1}, "GUEST_USER": {"i": 1}}' >"$d/settings.json"; fi
  echo "$d"
}
fill() { dd if=/dev/zero of="$1/filler" bs=4k >/dev/null 2>&1; true; }
if d=$(small full-new); then
  fill "$d"; game "$d"; rc=$?
  check "first start: stops with the data-folder exit code (got $rc)" [ "$rc" = 5 ]
  check "first start: says the disk is full, once" [ "$(grep -c 'disk is full' "$d.err")" = 1 ]
  check "first start: no empty database left to count as damaged" [ ! -e "$d/backend/backend.db" ]
  d=$(small full-back played); fill "$d"; game "$d"; rc=$?
  check "returning start: plays on (exit $rc)" [ "$rc" = 0 ]
  check "returning start: a line a store, not one a frame ($(grep -c '' "$d.err") lines)" [ "$(grep -c '' "$d.err")" -le 4 ]
  check "returning start: nothing moved" nothing_moved "$d"
  check "returning start: the device progress is kept" gold_kept "$d"
  d=$(small full-play played); frames=600000
  game "$d" & run=$!
  for _ in $(seq 1 60); do started "$d" && break; sleep 0.5; done
  fill "$d"; sleep 6; rm -f "$d/filler"
  wait $run; frames=900
  check "during play: a few lines, not a flood ($(grep -c '' "$d.err") lines)" [ "$(grep -c '' "$d.err")" -le 8 ]
  check "during play: says when writing works again" grep -q "works again" "$d.err"
  check "during play: frames keep their pace ($(grep -o 'Average frame time: [0-9.]* ms' "$d.out"))" \
    python3 -c "import re,sys;m=re.search(r'Average frame time: ([0-9.]+)',open(sys.argv[1]).read());sys.exit(0 if m and float(m.group(1))<50 else 1)" "$d.out"
  check "during play: the device progress is kept" gold_kept "$d"
else
  echo "   (skipped: mounting a small file system needs root)"
fi

echo "5. operator serverStatus 1 and 2"
for s in 1 2; do
  d=$(copy status-$s); printf '{"serverStatus": %s}' "$s" >"$d/backend/operator.json"
  game "$d"
  check "status $s: the closed-server box, no play" logged "$d" "OnLoginFailure:SERVER_CLOSED"
done

echo "6. every start-up box has a title and a text (through the real screens: StartupPromptTextTests)"

echo "7. crash-log lines: checked with each probe above"

echo "8. settings.json unwritable during play"
d=$(copy unwritable); frames=40000
game "$d" & run=$!
for _ in $(seq 1 60); do started "$d" && break; sleep 0.5; done
rm -f "$d/settings.json"; mkdir "$d/settings.json"
wait $run; frames=900
check "one line, not one a frame ($(grep -c 'Could not write the settings file' "$d.err"))" [ "$(grep -c 'Could not write the settings file' "$d.err")" = 1 ]

echo "9. a second instance on the same folder"
d=$(copy twice); frames=40000
game "$d" & first=$!
for _ in $(seq 1 60); do started "$d" && break; sleep 0.5; done
frames=100
"$(command -v dotnet)" "$bin/Quillmoor.dll" --headless --data-dir "$d" --frames 100 >"$d.second" 2>&1; rc=$?
kill $first 2>/dev/null; wait $first 2>/dev/null; frames=900
check "the second says so and exits 0 (exit $rc)" bash -c "[ $rc = 0 ] && grep -q 'already running with this data folder' '$d.second'"

echo "10. a landmark's last level 0, a cut en.json, files of an older build readable by all"
cp -a "$bin" "$work/game-level0"
sed -i 's/"m_MaxUpgradeLevel": 400/"m_MaxUpgradeLevel": 0/' "$work/game-level0/Data/World/Landmarks/LandmarkData_MainIsle_02.json"
d=$(copy level0); game "$d" "$work/game-level0"; rc=$?
check "level 0: refused by the asset check (exit $rc)" [ "$rc" = 4 ]
check "level 0: no save copy counts as damaged" nothing_moved "$d"
cp -a "$bin" "$work/game-cut-en"
python3 -c "import sys;p=sys.argv[1];b=open(p,'rb').read();open(p,'wb').write(b[:len(b)//2])" "$work/game-cut-en/Data/Localization/en.json"
d=$(copy cut-en); game "$d" "$work/game-cut-en"
check "cut en.json: starts" started "$d"; check "cut en.json: one warning" [ "$(grep -c 'Localization.*is damaged' "$d.err")" = 1 ]
d=$(copy modes); find "$d" -type f -exec chmod 0644 {} +
game "$d"; check "0644 files are 0600 after the start" bash -c "[ -z \"\$(find '$d' -type f -perm /077 | head -1)\" ]"

echo "11. unreadable credentials over the database's only account"
d=$(copy orphan); printf '{"guestId":5,"refreshToken":[]}' >"$d/backend/backend_credentials.json"
game "$d"; check "starts" started "$d"; check "the only account is kept" logged "$d" "only account, a guest, is kept"
check "no second account" [ "$(python3 -c "import sqlite3,sys;print(sqlite3.connect(sys.argv[1]).execute('select count(*) from accounts').fetchone()[0])" "$d/backend/backend.db")" = 1 ]

echo "12. a damaged row read from the device copy: the last-seen time, the attendance cycle"
row() { # row DIR TABLE PYTHON -> edits one table's row (as r) and dates it just before now, so the device copy is read
  python3 - "$1/settings.json" "$2" "$3" <<'EOF'
import datetime, json, sys
p, table, edit = sys.argv[1:]
s = json.load(open(p)); r = json.loads(s[table]["s"]); exec(edit)
r["savedAt"] = (datetime.datetime.now(datetime.timezone.utc) - datetime.timedelta(seconds=3)).strftime("%Y-%m-%dT%H:%M:%S.000Z")
s[table]["s"] = json.dumps(r); json.dump(s, open(p, "w"))
EOF
}
field() { python3 -c "import json,sys;print(eval(sys.argv[2], {'r': json.loads(json.load(open(sys.argv[1]+'/settings.json'))[sys.argv[3]]['s'])}))" "$1" "$2" "$3"; }
for v in garbage 99991231235959 00010101000000; do
  d=$(copy seen-$v); row "$d" IdleData "r['dt_exit']['main'] = '$v'"
  game "$d"; check "last seen $v: starts" started "$d"
  check "last seen $v: at most the 2 h cap counted ($(field "$d" "r['tmrs']['r_ofl']" IdleData) s)" \
    [ "$(field "$d" "0 <= r['tmrs']['r_ofl'] <= 7200" IdleData)" = True ]
done
d=$(copy attendance); row "$d" AttendanceData "r['rglr_mdl'] = {'idx': -7, 'grtd': [True] * 40, 'dt_grtd': 'xx'}"
game "$d"; check "attendance of no known kind: starts" started "$d"
check "attendance of no known kind: restarts as a cycle ($(field "$d" "r['rglr_mdl']['idx']" AttendanceData))" \
  [ "$(field "$d" "r['rglr_mdl']['idx'] in (0, 3)" AttendanceData)" = True ]

echo "13. the process killed (SIGKILL) again and again: during the start, the first saves and play"
d=$(copy killed); kills=0
for delay in 0.3 0.8 1.5 2.5 3.5 5 7 9 12 15; do
  # the game itself in the background (not through game()), so the kill reaches it and nothing else
  dotnet "$bin/Quillmoor.dll" --headless --data-dir "$d" --frames 600000 >"$d.out" 2>>"$d.kills" & run=$!
  sleep "$delay"; kill -KILL $run 2>/dev/null && kills=$((kills + 1)); wait $run 2>/dev/null
done
rm -f "$d/crash_log.txt"
game "$d"; rc=$?
check "after $kills kills: starts (exit $rc)" started "$d"
check "after $kills kills: no save copy counts as damaged" nothing_moved "$d"
check "after $kills kills: no settings entry set aside" bash -c "! grep -q 'The settings entry' '$d/crash_log.txt'"
check "after $kills kills: the device progress is kept" gold_kept "$d"
check "after $kills kills: no start said anything was lost" bash -c "! grep -qi 'damaged\\|corrupt' '$d.err' '$d.kills'"

echo "14. one bad value in both copies of a table (the device store and the backend row)"
both() { # both DIR TABLE PYTHON -> the same edit (of r) in the device copy and in the backend row
  row "$1" "$2" "$3"
  python3 - "$1/backend/backend.db" "$2" "$3" <<'EOF'
import json, sqlite3, sys
db, table, edit = sys.argv[1:]
c = sqlite3.connect(db)
key, data = c.execute("SELECT in_date, data FROM rows WHERE table_name = ? ORDER BY in_date LIMIT 1", (table,)).fetchone()
r = json.loads(data); exec(edit)
c.execute("UPDATE rows SET data = ? WHERE in_date = ?", (json.dumps(r), key)); c.commit()
EOF
}
for probe in "ResourceData|r['gld'] = 'NaN_0'|ResourceData.gld" "ResourceData|r['c_gem'] = -100|ResourceData.c_gem" \
    "LandmarkData|r['lmk_mdls'][0]['u_lv'] = 'eleven'|LandmarkData.lmk_mdls[0].u_lv" "StoreData|r['p_flgs'] = ['NOT_A_PRODUCT', 5, None]|StoreData.p_flgs" \
    "TutorialData|r['prgs'] = 'garbage'|TutorialData.prgs" "SubIsleData|r['si_f']['lmk'] = 77|SubIsleData.si_f.lmk"; do
  IFS='|' read -r table edit named <<<"$probe"
  d=$(copy "both-${named//[^A-Za-z0-9]/-}"); both "$d" "$table" "$edit"
  game "$d"; rc=$?
  check "$named: starts (exit $rc)" started "$d"
  check "$named: a line names the field" grep -qF "Mended:$named" "$d/crash_log.txt"
  [ "$table" = ResourceData ] || check "$named: the device progress is kept" gold_kept "$d"
done

echo
if [ "$failures" = 0 ]; then echo "All probes passed."; else echo "$failures probe checks failed."; fi
exit $((failures > 0))
