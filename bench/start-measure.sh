#!/bin/bash
# Start time, memory and processor use of the published game in a real window, five runs each.
# Usage: bench/start-measure.sh [published-executable]   (needs DISPLAY, e.g. Xvfb :55 -screen 0 1280x1024x24)
# Publish first: dotnet publish src/Desktop -c Release -r linux-x64 --self-contained false -o /tmp/pp-pub
set -u
exe=${1:-/tmp/pp-pub/PuzzlePocket}
probe=$(dirname "$0")/../tests/Desktop.Tests/bin/Debug/net10.0/PuzzlePocket.Desktop.Tests.dll

# first frame (from the log line), VmRSS at 5 s, utime+stime ticks (1/100 s) between 5 s and 15 s
run() {
  "$exe" --profile "$1" 2>"$1/err.txt" >/dev/null & local pid=$!
  sleep 5; local rss=$(awk '/VmRSS/{print $2}' /proc/$pid/status)
  local a=$(awk '{print $14+$15}' /proc/$pid/stat); sleep 10; local b=$(awk '{print $14+$15}' /proc/$pid/stat)
  kill -TERM $pid; wait $pid 2>/dev/null
  echo "$(grep -ao 'First frame drawn [0-9]* ms' "$1/err.txt" | awk '{print $4}') ms  $rss kB  $((b-a)) ticks"
}

echo "== fresh profile each run"
for i in 1 2 3 4 5; do run "$(mktemp -d)"; done
echo "== the same profile (later starts)"
kept=$(mktemp -d); run "$kept" >/dev/null
for i in 1 2 3 4 5; do run "$kept"; done
echo "== --screenshot under /usr/bin/time -v: wall, max RSS"
for i in 1 2 3 4 5; do
  p=$(mktemp -d); /usr/bin/time -v "$exe" --screenshot "$p/s.png" --profile "$p" 2>"$p/t" >/dev/null
  echo "$(grep Elapsed "$p/t" | awk '{print $NF}')  $(grep 'Maximum resident' "$p/t" | awk '{print $NF}') kB"
done
if [ -f "$probe" ]; then
  echo "== a screen where nothing moves (the renderer's test screen): ticks 5-15 s, VmRSS at 5 s"
  for i in 1 2 3 4 5; do
    p=$(mktemp -d); mkfifo "$p/in"; (sleep 17; echo '{"op":"quit"}') > "$p/in" &
    dotnet "$probe" drive "$p" < "$p/in" >/dev/null 2>&1 & pid=$!
    sleep 5; rss=$(awk '/VmRSS/{print $2}' /proc/$pid/status)
    a=$(awk '{print $14+$15}' /proc/$pid/stat); sleep 10; b=$(awk '{print $14+$15}' /proc/$pid/stat)
    echo "$((b-a)) ticks  $rss kB"; wait $pid
  done
fi
