#!/usr/bin/env bash
# Screenshots of the screens under a virtual display, at a portrait and a landscape window size (and the
# main screens at three more shapes), into
# docs/screenshots/. Each shot runs the game on a fresh profile with a fixed seed:
#   shot NAME SIZE SECONDS [game arguments...]
# writes docs/screenshots/NAME-SIZE.png at SECONDS after the start. --autoplay lets the attract-mode bot
# play; --demo-state leads to a screen the bot passes too fast (pause, result, continue) or a panel over
# home (settings, language, shop) and stays there. LOCALE=xx_YY.UTF-8 before `shot` sets the locale the
# game starts in (C.UTF-8, English, otherwise).
# Add a screen with one more `shot` line in the list below.
set -euo pipefail
cd "$(dirname "$0")/.."
out=docs/screenshots
mkdir -p "$out"
dotnet build src/Desktop -c Release -v q >/dev/null
exe=src/Desktop/bin/Release/net10.0/TilePlunge.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

shot() {
  local name=$1 size=$2 at=$3
  shift 3
  local tmp="$work/$name-$size"
  mkdir -p "$tmp/profile"
  if [ -n "${COINS:-}" ]; then
    printf '{\n  "coin": {\n    "type": "int",\n    "value": %d\n  }\n}\n' "$COINS" >"$tmp/profile/prefs.json"
  fi
  if [ -n "${PREFS:-}" ]; then
    cp "$PREFS" "$tmp/profile/prefs.json"
  fi
  if [ -n "${BOARD:-}" ]; then
    seed_board "$tmp/data/TilePlunge"
  fi
  LC_ALL= LC_MESSAGES= LANG="${LOCALE:-C.UTF-8}" XDG_DATA_HOME="$tmp/data" XDG_STATE_HOME="$tmp/state" \
    xvfb-run -a -s "-screen 0 2600x1440x24" \
    dotnet "$exe" --window "$size" --data-dir "$tmp/profile" --seed 7 "$@" \
    --screenshot-at "$at:$out/$name-$size.png" --quit-after "$(awk "BEGIN { print $at + 1 }")" >/dev/null 2>&1
  echo "$out/$name-$size.png"
}

# Today's daily challenges as a player halfway through the day has them: the rolls reached and waiting to
# be claimed, the day's points under way. The day number is today's local date in days since 1970.
challenges="$work/challenges.json"
day=$(( $(date -u -d "$(date +%F)" +%s) / 86400 ))
cat >"$challenges" <<JSON
{
  "coin": { "type": "int", "value": 120 },
  "daily_c_d": { "type": "int", "value": $day },
  "daily_c_to": { "type": "string", "value": "4,0" },
  "daily_c_stStepDailyTotal": { "type": "int", "value": 1 },
  "daily_c_glStepDailyTotal": { "type": "int", "value": 250 },
  "daily_c_ogStepDailyTotal": { "type": "int", "value": 250 },
  "daily_c_stScoreDailyTotal": { "type": "int", "value": 0 },
  "daily_c_glScoreDailyTotal": { "type": "int", "value": 1100 },
  "daily_c_ogScoreDailyTotal": { "type": "int", "value": 430 }
}
JSON

# A machine whose leaderboard other players have filled: thirty players, and this player ("You", with the
# id the cloud folder names) 25th with some achievements under way.
seed_board() {
  mkdir -p "$1/cloud"
  printf 0123456789abcdef0123456789abcdef >"$1/cloud/game-service-player"
  python3 - "$1/GameServices.sqlite" <<'PY'
import random, sqlite3, sys
db = sqlite3.connect(sys.argv[1])
db.executescript('''
CREATE TABLE players (id TEXT PRIMARY KEY NOT NULL, alias TEXT NOT NULL, signed_out INTEGER NOT NULL DEFAULT 0);
CREATE TABLE scores (board TEXT NOT NULL, player TEXT NOT NULL, score INTEGER NOT NULL, posted INTEGER NOT NULL, PRIMARY KEY (board, player));
CREATE TABLE achievements (player TEXT NOT NULL, id TEXT NOT NULL, percent REAL NOT NULL, completed INTEGER, PRIMARY KEY (player, id));
''')
names = "Mika Jonas Aiko Priya Tomás Lena Omar Sofia Kenji Zoë Ravi Hana Luca Noor Ivan Chloé Mateo Yuki Ada Felix Ines Kofi Mara Sven Lin Dario Elif Ben Rosa Taro".split()
random.seed(3)
score, me, ticks = 2400, "0123456789abcdef0123456789abcdef", 638000000000000000
for i, name in enumerate(names):
    db.execute("INSERT INTO players VALUES (?, ?, 0)", ("%032x" % (i + 1), name))
    db.execute("INSERT INTO scores VALUES ('tileplunge.score', ?, ?, ?)", ("%032x" % (i + 1), score, ticks + i))
    score -= random.randint(20, 120)
db.execute("INSERT INTO players VALUES (?, 'You', 0)", (me,))
db.execute("INSERT INTO scores VALUES ('tileplunge.score', ?, 640, ?)", (me, ticks + 100))
for achievement, percent, done in [("10times", 100, 639000000000000000), ("100times", 37, None), ("character.pattern", 20, None), ("character.face", 100 / 15, None)]:
    db.execute("INSERT INTO achievements VALUES (?, ?, ?, ?)", (me, "tileplunge." + achievement, percent, done))
db.commit()
PY
}

for size in 540x960 1280x720; do
  shot home "$size" 8
  shot play "$size" 12 --autoplay
  shot pause "$size" 14 --demo-state pause
  shot result-best "$size" 40 --demo-state result-best
  shot result "$size" 60 --demo-state result
  COINS=250 shot continue "$size" 70 --demo-state continue
  shot settings "$size" 8 --demo-state settings
  LOCALE=ja_JP.UTF-8 shot language-ja "$size" 9 --demo-state language
  shot shop "$size" 8 --demo-state shop
  PREFS=$challenges shot daily-challenge "$size" 8 --demo-state daily-challenge
  PREFS=$challenges shot home-challenge-badge "$size" 5
  for state in characters-pattern characters-face characters-flag; do COINS=1500 shot "$state" "$size" 14 --demo-state "$state"; done
  COINS=1500 shot character-confirm "$size" 11 --demo-state character-confirm
  COINS=1500 shot character-unlocked "$size" 12 --demo-state character-unlocked
  COINS=1500 shot play-face "$size" 19 --demo-state play-face
  COINS=1500 shot play-flag "$size" 19 --demo-state play-flag
  shot daily-reward "$size" 8 --demo-state daily-reward
  for state in ad-interstitial ad-video ad-sudden-reward; do shot "$state" "$size" 9 --demo-state "$state"; done
  shot ad-result-rectangle "$size" 25 --demo-state result-best
  shot ad-result-cross-promo "$size" 40 --demo-state result --ads fill=0
  shot daily-reward-claimed "$size" 10 --demo-state daily-reward-claimed
  shot daily-reward-reminders "$size" 10 --demo-state daily-reward-reminders
  for locale in C ja_JP; do
    suffix=$([ "$locale" = C ] && echo "" || echo "-ja")
    BOARD=1 LOCALE=$locale.UTF-8 shot "leaderboard$suffix" "$size" 7 --demo-state leaderboard
    BOARD=1 LOCALE=$locale.UTF-8 shot "achievements$suffix" "$size" 7 --demo-state achievements
    BOARD=1 LOCALE=$locale.UTF-8 shot "achievement-banner$suffix" "$size" 11 --demo-state achievement-banner
  done
done

# The player panel without an online service, then on one of its own: a laptop of a fresh account shows
# a code and the game joins with it at first contact, so the list holds both devices and the panel shows
# a code of its own for a third.
server_url=""
start_server() {
  local port
  port=$(python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
  dotnet build src/Server -c Release -v q >/dev/null
  dotnet src/Server/bin/Release/net10.0/TilePlunge.Server.dll --data-dir "$work/server" --listen "http://127.0.0.1:$port" >/dev/null 2>&1 &
  server_pid=$!
  trap 'kill "$server_pid" 2>/dev/null || true; rm -rf "$work"' EXIT
  server_url="http://127.0.0.1:$port/"
  for _ in $(seq 100); do
    python3 -c 'import sys, urllib.request; urllib.request.urlopen(sys.argv[1])' "${server_url}healthz" >/dev/null 2>&1 && return
    sleep 0.1
  done
  echo "the server did not start" >&2
  exit 1
}
laptop_code() {
  python3 - "$server_url" <<'PY'
import json, sys, urllib.request
def call(path, body=None, token=None):
    request = urllib.request.Request(sys.argv[1] + path, data=json.dumps(body or {}).encode(), method="POST")
    request.add_header("Content-Type", "application/json")
    if token:
        request.add_header("Authorization", "Bearer " + token)
    return json.load(urllib.request.urlopen(request))
laptop = call("v1/accounts", {"alias": "You", "deviceName": "Laptop"})
print(call("v1/pairing-codes", token=laptop["token"])["code"])
PY
}
start_server
for size in 540x960 1280x720; do
  for locale in C ja_JP; do
    suffix=$([ "$locale" = C ] && echo "" || echo "-ja")
    LOCALE=$locale.UTF-8 shot "player$suffix" "$size" 10 --demo-state player
    LOCALE=$locale.UTF-8 shot "player-online$suffix" "$size" 12 --demo-state player --server "$server_url" --pair "$(laptop_code)"
  done
done

# The main screens at the other window shapes the layout is made for: 16:9 full HD, 21:9 and 4:3.
for size in 1920x1080 2560x1080 1024x768; do
  shot home "$size" 5
  shot play "$size" 12 --autoplay
  shot pause "$size" 14 --demo-state pause
  shot result-best "$size" 40 --demo-state result-best
  shot settings "$size" 8 --demo-state settings
  COINS=1500 shot characters-pattern "$size" 14 --demo-state characters-pattern
  PREFS=$challenges shot daily-challenge "$size" 8 --demo-state daily-challenge
  shot daily-reward "$size" 8 --demo-state daily-reward
  shot tutorial "$size" 6.5 --autoplay
done

# Home and result in three languages, chosen by the desktop locale as on a first start (Japanese needs a
# CJK font such as fonts-noto-cjk; without one the game falls back to English).
for locale in ja_JP de_DE ru_RU; do
  LOCALE=$locale.UTF-8 shot "home-${locale%_*}" 540x960 5
  LOCALE=$locale.UTF-8 shot "result-best-${locale%_*}" 540x960 40 --demo-state result-best
done

# The accessibility panel, and the play world in the colour-blind-safe palette (boxes, switch, coin and
# portals on screen together).
colorsafe="$work/colorsafe.json"
printf '{\n  "a11y.colorSafe": { "type": "int", "value": 1 }\n}\n' >"$colorsafe"
for size in 540x960 1280x720; do
  shot accessibility "$size" 8 --demo-state accessibility
  PREFS=$colorsafe shot play-color-safe "$size" 15.5 --autoplay
done

# The play world: a run's first lines, a later wave with moving lines, and the death explosion. The
# moment of death depends on real frame times, so a burst of shots is taken while the demo lets the cube
# stand, and the first shot saved just after the log's "hit by a line" is kept.
death_shot() {
  local size=$1
  local tmp="$work/death-$size" burst=()
  mkdir -p "$tmp/shots"
  for t in $(seq 6 0.2 24); do burst+=(--screenshot-at "$t:$tmp/shots/$t.png"); done
  XDG_DATA_HOME="$tmp/data" XDG_STATE_HOME="$tmp/state" xvfb-run -a -s "-screen 0 2600x1440x24" \
    dotnet "$exe" --window "$size" --data-dir "$tmp/profile" --seed 7 --demo-state result "${burst[@]}" \
    --quit-after 25 >/dev/null 2>&1
  python3 - "$tmp/profile/tileplunge.log" "$out/death-$size.png" <<'PY'
import shutil, sys
from datetime import datetime
stamp = lambda line: datetime.strptime(line[:23], "%Y-%m-%d %H:%M:%S.%f")
lines = open(sys.argv[1]).read().splitlines()
hit = next(stamp(l) for l in lines if "hit by a line" in l or "drowned" in l)
shot = next(l for l in lines if "Screenshot saved: " in l and (stamp(l) - hit).total_seconds() > 0.12)
shutil.copy(shot.split("Screenshot saved: ")[1], sys.argv[2])
PY
  echo "$out/death-$size.png"
}

# The cloud choice panel on the second of two devices sharing a cloud folder: the first claims two daily
# rewards (550 coins to 900), then the second, with 400 coins, comes home and is offered the choice.
cloud_shot() {
  local size=$1
  local tmp="$work/cloud-$size"
  mkdir -p "$tmp/first" "$tmp/cloud"
  printf '{\n  "coin": {\n    "type": "int",\n    "value": 550\n  }\n}\n' >"$tmp/first/prefs.json"
  XDG_DATA_HOME="$tmp/data" XDG_STATE_HOME="$tmp/state" xvfb-run -a -s "-screen 0 2600x1440x24" \
    dotnet "$exe" --window "$size" --data-dir "$tmp/first" --cloud-dir "$tmp/cloud" --seed 7 \
    --demo-state daily-reward-claimed --quit-after 12 >/dev/null 2>&1
  COINS=400 shot cloud-load "$size" 8 --cloud-dir "$tmp/cloud"
}

for size in 540x960 1280x720; do
  cloud_shot "$size"
done

for size in 540x960 1280x720; do
  shot run-start "$size" 8.5 --autoplay
  shot later-wave "$size" 40 --autoplay
  death_shot "$size"
done
# Play world through the attract-mode bot: the switch with a coin, the water high, the portals open.
shot world-switch-coin 540x960 12.5 --autoplay
shot world-water 540x960 17 --autoplay
shot world-portal 540x960 15.5 --autoplay
shot world-switch-coin 1280x720 12.5 --autoplay
shot world-water 1280x720 20 --autoplay
shot world-portal 1280x720 15.5 --autoplay

# What a first-time player is shown: the first runs' card with the pressing hand, the one-line hint of each
# new thing (told once per profile; every shot plays on a fresh one), the switch's "+10", and the cube
# rolled to either end of the row with the shadows of the lines about to land on their cells.
for size in 540x960 1280x720; do
  shot tutorial "$size" 6.5 --autoplay
  shot hint-water "$size" 10 --autoplay
  shot hint-switch "$size" 12 --autoplay
  shot hint-coin "$size" 14.5 --autoplay
  shot hint-portal "$size" 16.5 --autoplay
  shot switch-pop "$size" 13 --autoplay
  shot row-left "$size" 9.5 --demo-state row-left
  shot row-right "$size" 9.5 --demo-state row-right
done
