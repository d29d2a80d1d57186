#!/usr/bin/env bash
# Plays the game for a long while and tells whether the still menu's memory grew meanwhile.
set -euo pipefail
cd "$(dirname "$0")/.."

minutes=${MINUTES:-30}
size=${SIZE:-540x960}
tmp=$(mktemp -d)
xvfb=
pid=
cleanup() { [ -n "$pid" ] && kill "$pid" 2>/dev/null; [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null; rm -rf "$tmp"; }
trap cleanup EXIT

# The game as players get it, unless GAME names another build (as in bench/window.sh).
[ -z "${GAME:-}" ] && dotnet publish -c Release -v q --nologo src/PipeSwap >/dev/null
game=${GAME:-src/PipeSwap/bin/Release/net10.0/linux-x64/publish/PipeSwap}
run_game=(dotnet "$game")
[[ "$game" != *.dll ]] && run_game=("$game")

# A screen that holds the whole window.
w=${size%x*} h=${size#*x}
Xvfb -displayfd 3 -screen 0 "$(( w > 1280 ? w : 1280 ))x$(( h > 1024 ? h : 1024 ))x24" -nolisten tcp -noreset 3>"$tmp/display" 2>/dev/null &
xvfb=$!
for _ in $(seq 100); do [ -s "$tmp/display" ] && break; sleep 0.05; done
export DISPLAY=":$(cat "$tmp/display")"

# A player who has won every level and had today's reward: the menu opens still, endless levels are open.
mkdir -p "$tmp/data"
keys='"fristApp":1,"ADS_TIP_NUM":3,"CURRENT_LEVEL":10'
for l in $(seq 10); do keys+=",\"LEVEL_$l\":$l,\"STAR_$l\":3,\"LOCKED$l\":1"; done
printf '{%s,"SYSTEM_TIME_DAY":%d,"SYSTEM_TIME_HOUR":%d}' "$keys" "$(date +%-d)" "$(date +%-H)" > "$tmp/data/settings.json"
log=$tmp/data/Logs/PipeSwap.log

"${run_game[@]}" --data-dir "$tmp/data" --size "$size" --ads none --stats --seed 7 </dev/null >"$tmp/out" 2>&1 &
pid=$!
id=
for _ in $(seq 200); do id=$(xdotool search --onlyvisible --pid "$pid" 2>/dev/null | tail -1) && [ -n "$id" ] && break; sleep 0.05; done
[ -n "$id" ] || { echo "no window" >&2; exit 1; }
echo "Xvfb on $DISPLAY, window $size, $minutes minutes of play, game: ${run_game[*]}"

# A layout point (1080×1920, origin at the centre, y up) in window pixels.
at() { awk -v W="$w" -v H="$h" -v x="$1" -v y="$2" 'BEGIN { s = (W / 1080 < H / 1920) ? W / 1080 : H / 1920; printf "%d %d\n", W / 2 + x * s, H / 2 - y * s }'; }
click() {
    local px py
    read -r px py < <(at "$1" "$2")
    xdotool mousemove --window "$id" "$px" "$py" mousedown 1 sleep 0.1 mouseup 1
    sleep "${3:-1.2}"
}
# A tile dragged onto another on the board (its backdrop spans ±300 around (0, 90)).
drag() {
    local ax ay bx by
    read -r ax ay < <(at $((RANDOM % 500 - 250)) $((RANDOM % 500 - 160)))
    read -r bx by < <(at $((RANDOM % 500 - 250)) $((RANDOM % 500 - 160)))
    xdotool mousemove --window "$id" "$ax" "$ay" mousedown 1 sleep 0.05 mousemove --window "$id" "$(( (ax + bx) / 2 ))" "$(( (ay + by) / 2 ))" \
        sleep 0.05 mousemove --window "$id" "$bx" "$by" sleep 0.05 mouseup 1
    sleep 0.4
}
play() { for _ in $(seq "$1"); do drag; done; }
# Resident memory of the still menu once the game has rested (two seconds still, then its second look),
# and the managed heap after the collection of that rest.
menu_figures() {
    sleep 8
    local rss heap
    rss=$(( $(awk '/VmRSS/ { print $2 }' "/proc/$pid/status") / 1024 ))
    heap=$(grep -o 'At rest: [0-9]* KB' "$log" | tail -1 | grep -o '[0-9]*' || true)
    # A build that does not log its heap shows a dash.
    echo "$rss ${heap:--}"
}

grep -q "PipeSwap starting" "$log" 2>/dev/null || sleep 1
sleep 10
read -r rss0 heap0 < <(menu_figures)
printf '%8s %6s %6s %10s %7s\n' "minutes" rounds "RSS MB" "heap KB" "load"
printf '%8s %6d %6d %10s %7s\n' 0 0 "$rss0" "$heap0" "$(cut -d' ' -f1 /proc/loadavg)"
start=$(date +%s)
rounds=0
while (( $(date +%s) - start < minutes * 60 )); do
    # A catalogue level (the level list's seventh item, a 5×5 board): played, restarted from the pause
    # panel, played, left for the level list and the menu.
    click 0 -40; click -280 -100 2; play 6
    click 0 850; click 0 -20 2; play 6
    click 0 850; click 0 -200; click 0 -650
    # An endless 6×6 level: played, dealt afresh by the replay button, played, back through the pause panel.
    click 215 -215; click 0 -48 2; play 6
    click -130 -615 2; play 4
    click 0 850; click 0 -200; click 0 -650
    # The puzzle of the day, looked at and left.
    click -215 -215; click 0 -650
    rounds=$((rounds + 1))
    read -r rss heap < <(menu_figures)
    printf '%8.1f %6d %6d %10s %7s\n' "$(awk -v s="$(( $(date +%s) - start ))" 'BEGIN { print s / 60 }')" "$rounds" "$rss" "$heap" "$(cut -d' ' -f1 /proc/loadavg)"
done
kill -TERM "$pid"; wait "$pid" || true; pid=
echo
echo "still menu after $rounds rounds: resident $rss MB against $rss0 MB at its first visit ($((rss - rss0)) MB; goal within 2),"
[ "$heap" != - ] && [ "$heap0" != - ] && echo "managed heap after a collection $heap KB against $heap0 KB ($((heap - heap0)) KB)"
