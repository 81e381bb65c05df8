#!/usr/bin/env bash
# Kills the prefs tool with SIGKILL at random moments while it saves, ROUNDS times, and checks after each kill that
# the store opens undamaged and holds either the value before or the value being saved, never anything else.
# Usage: bench/kill-loop.sh [ROUNDS]   (after dotnet build -c Release)
set -uo pipefail
cd "$(dirname "$0")/.."
game=tests/bin/Release/net10.0/haulport
rounds=${1:-200}
folder=$(mktemp -d)
trap 'rm -rf "$folder"' EXIT

"$game" prefs set Counter int 0 --data-dir "$folder" >/dev/null 2>&1
last=0 killed=0
for ((i = 1; i <= rounds; i++)); do
  "$game" prefs set Counter int "$i" --data-dir "$folder" >/dev/null 2>&1 &
  pid=$!
  sleep "$(printf '0.%03d' $((RANDOM % 150)))"   # 0 to 149 ms
  kill -9 "$pid" 2>/dev/null && killed=$((killed + 1))
  wait "$pid" 2>/dev/null
  value=$("$game" prefs list --data-dir "$folder" | tr -d ' \n' | grep -o '"key":"Counter","type":"int","value":-\?[0-9]*' | grep -o -- '-\?[0-9]*$')
  if [[ "$value" != "$last" && "$value" != "$i" ]]; then
    echo "round $i: Counter is '$value', expected $last or $i"; exit 1
  fi
  if compgen -G "$folder/prefs.db.corrupt-*" >/dev/null; then
    echo "round $i: the store was found damaged"; exit 1
  fi
  last=$value
done
echo "$rounds rounds, $killed killed mid-run: the store always opened whole, holding the old or the new value"
