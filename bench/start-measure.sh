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
#   the bare window; the hub on a fresh profile; the hub on a profile that has started before; the
#   hub with its daily tasks closed (only its banner carousel moves); the renderer's test screen,
#   where nothing moves; every built game entered once and home again (on a profile that has learnt
#   the block puzzle's guide, which would otherwise hold the player in the game).
# Each run reports the first frame (from its "First frame drawn" line), the resident memory at 5 s
# (at 8 s after the games, once home again) and the processor time over the next 10 s; ratios and
# differences are against the same round's bare window.
set -u
game=${1:-/tmp/pp-pub/PuzzlePocket}
bare=${2:-/tmp/pp-bare/BareWindow}
rounds=${ROUNDS:-5}
runs=${RUNS:-bare fresh later hub still games}
probe=${PROBE:-$(dirname "$0")/../tests/Desktop.Tests/bin/Debug/net10.0/PuzzlePocket.Desktop.Tests.dll}
out=$(mktemp -d)

# run NAME COMMANDS-FILE-OR-EMPTY SECONDS COMMAND...: appends "first-frame-ms rss-kB cpu-ticks" to
# $out/NAME, the memory taken SECONDS after the start and the processor time over the 10 s after that;
# a commands file is fed to standard input, which stays open until the end
run() {
  local name=$1 commands=$2 settle=$3; shift 3
  local err; err=$(mktemp)
  if [ -n "$commands" ]; then
    local fifo; fifo=$(mktemp -u); mkfifo "$fifo"
    (cat "$commands"; sleep 30) > "$fifo" &
    local feeder=$!
    "$@" < "$fifo" 2>"$err" >/dev/null & local pid=$!
  else
    "$@" 2>"$err" >/dev/null & local pid=$!
  fi
  sleep "$settle"; local rss; rss=$(awk '/VmRSS/{print $2}' /proc/$pid/status)
  local a b; a=$(awk '{print $14+$15}' /proc/$pid/stat); sleep 10; b=$(awk '{print $14+$15}' /proc/$pid/stat)
  kill -TERM $pid; wait $pid 2>/dev/null
  [ -n "$commands" ] && { kill $feeder 2>/dev/null; wait $feeder 2>/dev/null; rm -f "$fifo"; }
  local first; first=$(grep -ao 'First frame drawn [0-9]* ms' "$err" | head -1 | awk '{print $4}')
  echo "${first:-0} $rss $((b-a))" >> "$out/$name"
  rm -f "$err"
}

# the hub's daily tasks closed, the block puzzle entered, its guide left alone a moment, home again
cat > "$out/games.cmd" <<'EOF'
{"op":"wait","seconds":1}
{"op":"key","key":"Escape"}
{"op":"wait","seconds":0.5}
{"op":"tap","path":"UIRoot/Home/Grid/Row0/Game1/Start"}
{"op":"wait","seconds":1.5}
{"op":"tap","path":"UIRoot/PageAnchor/GamePage/BtnHome"}
{"op":"wait","seconds":0.5}
{"op":"key","key":"Enter"}
{"op":"wait","seconds":1}
EOF
# the hub once its daily tasks are closed
cat > "$out/hub.cmd" <<'EOF'
{"op":"wait","seconds":1}
{"op":"key","key":"Escape"}
EOF
: > "$out/none.cmd"

# a profile that has started once and learnt the block puzzle's guide (which would hold the player in the game)
guided() {
  local dir; dir=$(mktemp -d)
  echo '{"op":"quit"}' | "$game" --headless --drive --profile "$dir" >/dev/null 2>&1
  sqlite3 "$dir/prefs.db" "insert or replace into prefs values('CookieGuide', 0, '3')"
  echo "$dir"
}

kept=$(mktemp -d); "$game" --profile "$kept" --screenshot "$kept/warm.png" >/dev/null 2>&1
for i in $(seq "$rounds"); do
  for r in $runs; do
    case $r in
      bare) run bare "" 5 "$bare" ;;
      fresh) run fresh "" 5 "$game" --profile "$(mktemp -d)" ;;
      later) run later "" 5 "$game" --profile "$kept" ;;
      hub) run hub "$out/hub.cmd" 5 "$game" --drive --profile "$(mktemp -d)" ;;
      still) run still "$out/none.cmd" 5 dotnet "$probe" drive "$(mktemp -d)" ;;
      games) run games "$out/games.cmd" 8 "$game" --drive --profile "$(guided)" ;;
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
for r in $runs; do case $r in fresh|later) echo "$r first frame / bare: $(pairs $r 1 ratio)" ;; esac; done
for r in $runs; do case $r in fresh|later|games) echo "$r RSS - bare (MB): $(pairs $r 2 diff)" ;; esac; done
echo "raw figures: $out"
