#!/bin/bash
# Start time, memory and processor use of the published game, side by side with a bare MonoGame
# window (bench/BareWindow: it only clears and presents), run alternately in rounds on one machine.
#
# Usage: bench/start-measure.sh [game-executable] [bare-window-executable]   (needs DISPLAY, sqlite3)
#   dotnet publish src/Desktop -c Release -r linux-x64 -o /tmp/pp-pub       (README's command: one native program)
#   dotnet publish bench/BareWindow -c Release -r linux-x64 -o /tmp/pp-bare   (published the same way)
#   dotnet build tests/Desktop.Tests   (its probe shows the renderer's test screen, where nothing moves)
#   Xvfb :55 -screen 0 1280x1024x24 -nolisten tcp & DISPLAY=:55 bench/start-measure.sh
# ROUNDS (default 5) sets the number of rounds, RUNS (default all) which runs make a round. A round runs, in turn:
#   the bare window; the bare window drawing one picture (--textured: what showing pictures at all
#   costs on this stack, for reference); the hub on a fresh profile; the hub on a profile that has started before; the
#   hub with its daily tasks closed (only its banner carousel moves); the renderer's test screen,
#   where nothing moves; every built game entered, played a move or two and left through its own home
#   button (on a profile that has started before and learnt each game's first-play guide, which would
#   otherwise hold the player in the game).
# Each run reports the first frame (from its "First frame drawn" line), the resident memory at 5 s
# (after the games: 5 s after the session is back home) and the processor time over the next 10 s;
# ratios and differences are against the same round's bare window. A games session that does not
# end at the hub is named under the table.
set -u
game=${1:-/tmp/pp-pub/PuzzlePocket}
bare=${2:-/tmp/pp-bare/BareWindow}
rounds=${ROUNDS:-5}
runs=${RUNS:-bare textured fresh later hub still games}
probe=${PROBE:-$(dirname "$0")/../tests/Desktop.Tests/bin/Debug/net10.0/PuzzlePocket.Desktop.Tests.dll}
out=$(mktemp -d)

# run NAME COMMANDS-FILE-OR-EMPTY SETTLE COMMAND...: appends "first-frame-ms rss-kB cpu-ticks" to
# $out/NAME, the memory taken SETTLE seconds after the start (or, as "+N", N seconds after the last
# command has been answered) and the processor time over the 10 s after that; a commands file is fed
# to standard input, which stays open until the end (its end would end the session)
run() {
  local name=$1 commands=$2 settle=$3; shift 3
  local err ans; err=$(mktemp); ans=$(mktemp)
  if [ -n "$commands" ]; then
    local fifo; fifo=$(mktemp -u); mkfifo "$fifo"
    (cat "$commands"; exec sleep 600) > "$fifo" &
    local feeder=$!
    "$@" < "$fifo" 2>"$err" >"$ans" & local pid=$!
  else
    "$@" 2>"$err" >/dev/null & local pid=$!
  fi
  case $settle in
    +*) # one answer a command; give up after two minutes
      local n; n=$(grep -c . "$commands")
      for _ in $(seq 240); do [ "$(wc -l < "$ans")" -ge "$n" ] && break; sleep 0.5; done
      sleep "${settle#+}" ;;
    *) sleep "$settle" ;;
  esac
  local rss; rss=$(awk '/VmRSS/{print $2}' /proc/$pid/status)
  local a b; a=$(awk '{print $14+$15}' /proc/$pid/stat); sleep 10; b=$(awk '{print $14+$15}' /proc/$pid/stat)
  kill -TERM $pid; wait $pid 2>/dev/null
  [ -n "$commands" ] && { kill $feeder 2>/dev/null; wait $feeder 2>/dev/null; rm -f "$fifo"; }
  local first; first=$(grep -ao 'First frame drawn [0-9]* ms' "$err" | head -1 | awk '{print $4}')
  echo "${first:-0} $rss $((b-a))" >> "$out/$name"
  # a session whose commands end with a scene op is meant to end at the hub
  if [ -n "$commands" ] && tail -1 "$commands" | grep -q '"op":"scene"'; then
    local last; last=$(tail -1 "$ans")
    case $last in *'"scene":"Home"'*) ;; *) echo "$name round $i did not end at Home: ${last:-no answer}" >> "$out/notes" ;; esac
  fi
  rm -f "$err" "$ans"
}

# after the splash ad, the hub's daily tasks closed; then each game entered, played a little and left
# through its home button, its "back to the main menu?" confirmed with Enter: the block puzzle (three
# shapes dragged to the board), Star Crush (five taps: a lone star does not pop), the sliding puzzle
# (4 x 4: the tile left of the gap in the corner, then the one above the new gap), Candy 2048 (three
# shots), Classic 2048 (four swipes) and, from the game room, Box Jump (one leap of a half-second press,
# which reaches the next box: they always stand one step apart)
cat > "$out/games.cmd" <<'EOF'
{"op":"wait","seconds":3.5}
{"op":"key","key":"Escape"}
{"op":"wait","seconds":0.5}
{"op":"tap","path":"UIRoot/Home/Grid/Row0/Game1/Start"}
{"op":"wait","seconds":1.5}
{"op":"drag","from":[171,1087],"to":[200,900],"seconds":0.4}
{"op":"wait","seconds":0.5}
{"op":"drag","from":[375,1087],"to":[450,950],"seconds":0.4}
{"op":"wait","seconds":0.5}
{"op":"drag","from":[578,1087],"to":[600,1000],"seconds":0.4}
{"op":"wait","seconds":0.5}
{"op":"tap","path":"UIRoot/PageAnchor/GamePage/BtnHome"}
{"op":"wait","seconds":0.5}
{"op":"key","key":"Enter"}
{"op":"wait","seconds":1}
{"op":"tap","path":"UIRoot/Home/Grid/Row0/Game2"}
{"op":"wait","seconds":4}
{"op":"tap","x":195,"y":1095}
{"op":"wait","seconds":1}
{"op":"tap","x":483,"y":1095}
{"op":"wait","seconds":1}
{"op":"tap","x":339,"y":951}
{"op":"wait","seconds":1}
{"op":"tap","x":627,"y":879}
{"op":"wait","seconds":1}
{"op":"tap","x":123,"y":807}
{"op":"wait","seconds":1}
{"op":"tap","path":"UIRoot/StarPage/Top/BtnHome"}
{"op":"wait","seconds":0.5}
{"op":"key","key":"Enter"}
{"op":"wait","seconds":1}
{"op":"tap","path":"UIRoot/Home/Grid/Row0/Game3"}
{"op":"wait","seconds":1}
{"op":"tap","path":"UIRoot/KlotskiSelectPanel/Bg/Sizes/Btn4"}
{"op":"wait","seconds":0.7}
{"op":"tap","path":"UIRoot/Klotski/BtnStart"}
{"op":"wait","seconds":1.5}
{"op":"tap","x":459,"y":929}
{"op":"wait","seconds":0.5}
{"op":"tap","x":459,"y":761}
{"op":"wait","seconds":0.5}
{"op":"tap","path":"UIRoot/Klotski/Top/BtnHome"}
{"op":"wait","seconds":0.5}
{"op":"key","key":"Enter"}
{"op":"wait","seconds":1}
{"op":"tap","path":"UIRoot/Home/Grid/Row1/Game1"}
{"op":"wait","seconds":1.5}
{"op":"tap","x":145,"y":600}
{"op":"wait","seconds":1}
{"op":"tap","x":375,"y":600}
{"op":"wait","seconds":1}
{"op":"tap","x":375,"y":600}
{"op":"wait","seconds":1}
{"op":"tap","path":"UIRoot/Number/Top/BtnHome"}
{"op":"wait","seconds":0.5}
{"op":"key","key":"Enter"}
{"op":"wait","seconds":1}
{"op":"tap","path":"UIRoot/Home/Grid/Row1/Game2"}
{"op":"wait","seconds":1.5}
{"op":"drag","from":[600,700],"to":[150,700],"seconds":0.2}
{"op":"wait","seconds":0.6}
{"op":"drag","from":[375,500],"to":[375,950],"seconds":0.2}
{"op":"wait","seconds":0.6}
{"op":"drag","from":[150,700],"to":[600,700],"seconds":0.2}
{"op":"wait","seconds":0.6}
{"op":"drag","from":[375,950],"to":[375,500],"seconds":0.2}
{"op":"wait","seconds":0.6}
{"op":"tap","path":"UIRoot/Compound/Top/BtnHome"}
{"op":"wait","seconds":0.5}
{"op":"key","key":"Enter"}
{"op":"wait","seconds":1}
{"op":"tap","path":"UIRoot/Home/Top/BtnGameRoom"}
{"op":"wait","seconds":1}
{"op":"tap","path":"UIRoot/Home/GameRoomPanel/Content/Row1/Start"}
{"op":"wait","seconds":2}
{"op":"press","x":375,"y":700}
{"op":"wait","seconds":0.5}
{"op":"release"}
{"op":"wait","seconds":2}
{"op":"tap","path":"UIRoot/BtnHome"}
{"op":"wait","seconds":0.5}
{"op":"key","key":"Enter"}
{"op":"wait","seconds":1}
{"op":"scene"}
EOF
# the hub once its daily tasks are closed
cat > "$out/hub.cmd" <<'EOF'
{"op":"wait","seconds":1}
{"op":"key","key":"Escape"}
EOF
: > "$out/none.cmd"

# a profile that has started once and learnt the guides of the block puzzle (its steps done, an int),
# the sliding puzzle and Candy 2048 (each "1" as text), as the games store them
guided() {
  local dir; dir=$(mktemp -d)
  echo '{"op":"quit"}' | "$game" --headless --drive --profile "$dir" >/dev/null 2>&1
  sqlite3 "$dir/prefs.db" "insert or replace into prefs values('CookieGuide', 1, 3), ('KlotskiGuide', 0, '1'), ('NumberGuide', 0, '1')"
  echo "$dir"
}

kept=$(mktemp -d); "$game" --profile "$kept" --screenshot "$kept/warm.png" >/dev/null 2>&1
for i in $(seq "$rounds"); do
  for r in $runs; do
    case $r in
      bare) run bare "" 5 "$bare" ;;
      textured) run textured "" 5 "$bare" --textured ;;
      fresh) run fresh "" 5 "$game" --profile "$(mktemp -d)" ;;
      later) run later "" 5 "$game" --profile "$kept" ;;
      hub) run hub "$out/hub.cmd" 5 "$game" --drive --profile "$(mktemp -d)" ;;
      still) run still "$out/none.cmd" 5 dotnet "$probe" drive "$(mktemp -d)" ;;
      games) run games "$out/games.cmd" +5 "$game" --drive --profile "$(guided)" ;;
    esac
  done
  echo "round $i done" >&2
done

# median and range of column C of a file
stat() { cut -d' ' -f"$2" "$1" | sort -n | awk '{v[NR]=$1} END {m = NR%2 ? v[(NR+1)/2] : (v[NR/2]+v[NR/2+1])/2; printf "%g (%g-%g)", m, v[1], v[NR]}'; }
# per-round ratio (game/bare) or difference (game-bare) of column C
pairs() {
  paste -d' ' "$out/bare" "$out/$1" | awk -v c="$2" -v n=3 -v op="$3" '{g=$(c+n); b=$c; print (op=="ratio" ? sprintf("%.2f", g/b) : sprintf("%+d", (g-b)/1024))}' > "$out/$1.$3"
  echo "$(tr '\n' ' ' < "$out/$1.$3") (median $(sort -n "$out/$1.$3" | awk '{v[NR]=$1} END {print NR%2 ? v[(NR+1)/2] : (v[NR/2]+v[NR/2+1])/2}'))"
}
percent() { cut -d' ' -f3 "$1" | sort -n | awk '{v[NR]=$1} END {m = NR%2 ? v[(NR+1)/2] : (v[NR/2]+v[NR/2+1])/2; printf "%.1f %% (%.1f-%.1f)", m/10, v[1]/10, v[NR]/10}'; }

echo "medians (range) of $rounds rounds; ratios and differences per round against that round's bare window"
printf '%-8s %-22s %-24s %-20s\n' run "first frame ms" "RSS kB" "cpu over 10 s (core)"
for r in $runs; do
  printf '%-8s %-22s %-24s %-20s\n' "$r" "$(stat "$out/$r" 1)" "$(stat "$out/$r" 2)" "$(percent "$out/$r")"
done
for r in $runs; do case $r in textured|fresh|later) echo "$r first frame / bare: $(pairs $r 1 ratio)" ;; esac; done
for r in $runs; do case $r in textured|fresh|later|games) echo "$r RSS - bare (MB): $(pairs $r 2 diff)" ;; esac; done
[ -s "$out/notes" ] && cat "$out/notes"
echo "raw figures: $out"
