#!/usr/bin/env bash
# Measures the game's window against a bare window under one Xvfb: CPU and memory at rest, frame rate, start.
set -euo pipefail
cd "$(dirname "$0")/.."

rounds=${ROUNDS:-3}
size=${SIZE:-540x960}
rest=${REST:-20}
tmp=$(mktemp -d)
xvfb=
pid=
cleanup() { [ -n "$pid" ] && kill "$pid" 2>/dev/null; [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null; rm -rf "$tmp"; }
trap cleanup EXIT

# The game as players get it (published, compiled ahead of time) unless GAME names another build, such
# as src/PipeSwap/bin/Release/net10.0/PipeSwap.dll (what dotnet run starts). The empty loop is measured
# both ways: run by dotnet, and published as the game is.
dotnet build -c Release -v q --nologo src/PipeSwap >/dev/null
dotnet build -c Release -v q --nologo bench/EmptyWindow >/dev/null
dotnet publish -c Release -v q --nologo bench/EmptyWindow >/dev/null
[ -z "${GAME:-}" ] && dotnet publish -c Release -v q --nologo src/PipeSwap >/dev/null
game=${GAME:-src/PipeSwap/bin/Release/net10.0/linux-x64/publish/PipeSwap}
run_game=(dotnet "$game")
[[ "$game" != *.dll ]] && run_game=("$game")
run_empty=(dotnet bench/EmptyWindow/bin/Release/net10.0/EmptyWindow.dll)
run_native=(bench/EmptyWindow/bin/Release/net10.0/linux-x64/publish/EmptyWindow)

# The game with a scene that draws nothing: what the engine and backend cost by themselves.
mkdir -p "$tmp/blank"
cp -r src/PipeSwap/bin/Release/net10.0/content/. "$tmp/blank/"
echo '{ "objects": [ { "name": "Canvas", "size": [1080, 1920] } ] }' > "$tmp/blank/scenes/0.json"

Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp -noreset 3>"$tmp/display" 2>/dev/null &
xvfb=$!
for _ in $(seq 100); do [ -s "$tmp/display" ] && break; sleep 0.05; done
export DISPLAY=":$(cat "$tmp/display")"
echo "Xvfb on $DISPLAY, window $size, $rounds rounds, ${rest} s at rest, game: ${run_game[*]}"

w=${size%x*} h=${size#*x}
# A player past level 7 who has had today's reward: the menu opens still, level 7 is a 5×5 board.
player() {
    rm -rf "$tmp/data"; mkdir -p "$tmp/data"
    local keys='"fristApp":1,"ADS_TIP_NUM":3,"CURRENT_LEVEL":7'
    for l in $(seq 10); do keys+=",\"LEVEL_$l\":$l"; done
    for l in $(seq 7); do keys+=",\"LOCKED$l\":1"; done
    printf '{%s,"SYSTEM_TIME_DAY":%d,"SYSTEM_TIME_HOUR":%d}' "$keys" "$(date +%-d)" "$(date +%-H)" > "$tmp/data/settings.json"
}
start() { "$@" </dev/null >"$tmp/out" 2>&1 & pid=$!; }
stop() { kill -TERM "$pid"; wait "$pid" || true; pid=; }
window() { for _ in $(seq 200); do local id; id=$(xdotool search --onlyvisible --pid "$pid" 2>/dev/null | tail -1) && [ -n "$id" ] && { echo "$id"; return; }; sleep 0.05; done; echo "no window" >&2; exit 1; }
logged() { for _ in $(seq 300); do grep -q "$1" "$tmp/data/Logs/PipeSwap.log" 2>/dev/null && return; sleep 0.05; done; echo "the game never logged \"$1\"" >&2; exit 1; }
# A click at a layout point (1080×1920, origin at the centre, y up).
click() {
    local px py
    read -r px py < <(awk -v W="$w" -v H="$h" -v x="$1" -v y="$2" 'BEGIN { s = (W / 1080 < H / 1920) ? W / 1080 : H / 1920; printf "%d %d\n", W / 2 + x * s, H / 2 - y * s }')
    xdotool mousemove --window "$id" "$px" "$py" mousedown 1 sleep 0.1 mouseup 1
}
# From the menu to level 7: the menu's PLAY button, then the level list's seventh item.
to_level() { logged "PipeSwap starting"; sleep 9; click 0 -34; sleep 1.5; click -280 -100; logged "Info    7$"; sleep 1; }
ticks() { awk '{ print $14 + $15 }' "/proc/$pid/stat"; }
# CPU (% of a core, from the process's own CPU time) and resident memory (MB) over the rest time.
at_rest() {
    local c0 c1 t0 t1
    c0=$(ticks); t0=$(date +%s.%N); sleep "$rest"; c1=$(ticks); t1=$(date +%s.%N)
    awk -v a="$c0" -v b="$c1" -v s="$t0" -v e="$t1" -v hz="$(getconf CLK_TCK)" 'BEGIN { printf "%.1f", (b - a) / hz / (e - s) * 100 }'
    printf ' %d\n' $(( $(awk '/VmRSS/ { print $2 }' "/proc/$pid/status") / 1024 ))
}
stat() { grep -o "$1" "$tmp/out" | tail -1 | grep -o '[0-9.]*' | head -1; }
record() { echo "$1 $2 $3" >> "$tmp/results"; }

for r in $(seq "$rounds"); do
    # At rest, default settings (vertical sync): the still menu, a running 5×5 level, the empty loop at 60.
    player; start "${run_game[@]}" --data-dir "$tmp/data" --size "$size" --ads none --stats; id=$(window); logged "PipeSwap starting"; sleep 10
    read -r cpu mem < <(at_rest); stop
    record menu-rest cpu "$cpu"; record menu-rest rss "$mem"; record menu-rest drawn "$(grep -o 'last [0-9.]* s: [0-9.]* drawn/s' "$tmp/out" | awk '{ print $4 }')"
    record menu-rest first "$(stat 'first frame shown [0-9]*')"
    player; start "${run_game[@]}" --data-dir "$tmp/data" --size "$size" --ads none --stats; id=$(window); to_level
    read -r cpu mem < <(at_rest); stop
    record play-rest cpu "$cpu"; record play-rest rss "$mem"
    for e in empty native; do
        run=("${run_empty[@]}"); [ "$e" = native ] && run=("${run_native[@]}")
        start "${run[@]}" --size "$size" --fps 60; sleep 3
        read -r cpu mem < <(at_rest); stop
        record "$e"60 cpu "$cpu"; record "$e"60 rss "$mem"
    done
    # The published empty loop drawing one picture, the menu's background: what drawing any picture costs.
    start "${run_native[@]}" --size "$size" --fps 60 --picture content/images/ui/bg_menu.png; sleep 3
    read -r cpu mem < <(at_rest); stop
    record picture60 rss "$mem"
    # Uncapped, every frame drawn: what a frame costs.
    player; start "${run_game[@]}" --data-dir "$tmp/data" --size "$size" --ads none --stats --fps 0 --draw-always; id=$(window); logged "PipeSwap starting"; sleep 14; stop
    record menu fps "$(grep -o 'last [0-9.]* s: [0-9.]* drawn/s' "$tmp/out" | awk '{ print $4 }')"
    record menu alloc "$(grep -o 'managed bytes per frame [0-9.]*$' "$tmp/out" | awk '{ print $5 }')"
    player; start "${run_game[@]}" --data-dir "$tmp/data" --size "$size" --ads none --stats --fps 0 --draw-always; id=$(window); to_level; sleep 10; stop
    record play fps "$(grep -o 'last [0-9.]* s: [0-9.]* drawn/s' "$tmp/out" | awk '{ print $4 }')"
    record play alloc "$(grep -o 'managed bytes per frame [0-9.]*$' "$tmp/out" | awk '{ print $5 }')"
    player; start "${run_game[@]}" --data-dir "$tmp/data" --size "$size" --content "$tmp/blank" --stats --fps 0 --draw-always; id=$(window); sleep 8; stop
    record blank fps "$(grep -o 'last [0-9.]* s: [0-9.]* drawn/s' "$tmp/out" | awk '{ print $4 }')"
    record blank first "$(stat 'first frame shown [0-9]*')"
    for e in empty native; do
        run=("${run_empty[@]}"); [ "$e" = native ] && run=("${run_native[@]}")
        start "${run[@]}" --size "$size"; sleep 8; stop
        record "$e" fps "$(grep -o '([0-9.]* drawn/s)' "$tmp/out" | grep -o '[0-9.]*')"
        record "$e" first "$(stat 'first frame shown [0-9]*')"
    done
done

median() { grep "^$1 $2 " "$tmp/results" | awk '{ print $3 }' | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", a / b }'; }
printf '\n%-44s %9s %9s %6s %9s %6s\n' "median of $rounds rounds" game "empty" ratio "empty AOT" ratio
# A row: the game's figure, then the empty loop's run by dotnet and published, each with the game's ratio to it.
row() {
    local a= b=
    [ -n "$3" ] && a=$(ratio "$2" "$3")
    [ -n "$4" ] && b=$(ratio "$2" "$4")
    printf '%-44s %9s %9s %6s %9s %6s   %s\n' "$1" "$2" "$3" "$a" "$4" "$b" "$5"
}
row "CPU %, still menu (empty loop at 60 fps)" "$(median menu-rest cpu)" "$(median empty60 cpu)" "$(median native60 cpu)" "goal <= 5 %"
row "CPU %, running 5x5 level" "$(median play-rest cpu)" "" "" ""
row "frames drawn a second, still menu" "$(median menu-rest drawn)" "" "" ""
row "frames/s uncapped, menu" "$(median menu fps)" "$(median empty fps)" "$(median native fps)" "goal >= 0.6"
row "frames/s uncapped, 5x5 level" "$(median play fps)" "$(median empty fps)" "$(median native fps)" "goal >= 0.5"
row "frames/s uncapped, blank scene" "$(median blank fps)" "$(median empty fps)" "$(median native fps)" ""
row "start to first frame shown, ms" "$(median menu-rest first)" "$(median empty first)" "$(median native first)" "goal <= 1.2"
row "resident MB, still menu (empty loop at 60)" "$(median menu-rest rss)" "$(median empty60 rss)" "$(median native60 rss)" "goal <= 1.3"
row "resident MB, still menu (empty AOT + a picture)" "$(median menu-rest rss)" "" "$(median picture60 rss)" ""
row "resident MB, running 5x5 level" "$(median play-rest rss)" "" "" ""
row "managed bytes a frame, menu / level" "$(median menu alloc) / $(median play alloc)" "" "" "goal 0"
