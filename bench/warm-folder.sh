#!/usr/bin/env bash
# Warms a returning player's data folder for the window figures: one who has agreed, seen today's
# attendance, ticked "not today" on the notices and whose zen trees are full, at HIGH with the automatic
# quality steps off, so no start-up popup covers the island and every case measures the same level.
#   bench/warm-folder.sh GAME_DIR FOLDER   (GAME_DIR holds an optimised developer build's Quillmoor.dll)
set -euo pipefail
game=$1 warm=$2
mkdir -p "$warm"
printf '{"Privacy_Policy_Agreement": {"i": 1}, "GUEST_USER": {"i": 1}}\n' > "$warm/settings.json"
QUILLMOOR_SHOT=island xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$game/Quillmoor.dll" --data-dir "$warm" --frames 600 > /dev/null
python3 - "$warm/settings.json" <<'PY'
import json, sys
path = sys.argv[1]
settings = json.load(open(path))
settings["NoticeBlockDate"] = {"s": "29991231"}
# one quality level for every case: the automatic steps would change it as the frames miss
settings["QUALITY_SETTING"] = {"i": 2}
settings["QUALITY_AUTO"] = {"i": 0}
# the zen trees full: apples growing during a case would allocate and write the settings file
for landmark in (0, 4, 8, 12):
    settings["ZP_CNT_%d_1" % landmark] = {"i": 3}
json.dump(settings, open(path, "w"))
PY
QUILLMOOR_SHOT=island xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$game/Quillmoor.dll" --data-dir "$warm" --frames 600 > /dev/null
