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
# BEFORE names another build of the game (an earlier version's published program, say) measured in the
# same rounds, right after this one, so that both meet the same load.
builds=(game)
run_before=()
if [ -n "${BEFORE:-}" ]; then
    builds+=(before)
    run_before=(dotnet "$BEFORE")
    [[ "$BEFORE" != *.dll ]] && run_before=("$BEFORE")
fi
run_empty=(dotnet bench/EmptyWindow/bin/Release/net10.0/EmptyWindow.dll)
run_native=(bench/EmptyWindow/bin/Release/net10.0/linux-x64/publish/EmptyWindow)


# A screen that holds the whole window.
w=${size%x*} h=${size#*x}
Xvfb -displayfd 3 -screen 0 "$(( w > 1280 ? w : 1280 ))x$(( h > 1024 ? h : 1024 ))x24" -nolisten tcp -noreset 3>"$tmp/display" 2>/dev/null &
xvfb=$!
for _ in $(seq 100); do [ -s "$tmp/display" ] && break; sleep 0.05; done
export DISPLAY=":$(cat "$tmp/display")"
echo "Xvfb on $DISPLAY, window $size, $rounds rounds, ${rest} s at rest, game: ${run_game[*]}${BEFORE:+, before: ${run_before[*]}}"
# Each build with a scene that draws nothing, from its own content: what the engine and backend cost by themselves.
blank() {
    mkdir -p "$tmp/blank-$1"
    cp -r "$(dirname "$2")/content/." "$tmp/blank-$1/"
    echo '{ "objects": [ { "name": "Canvas", "size": [1080, 1920] } ] }' > "$tmp/blank-$1/scenes/0.json"
}
blank game "$game"
[ -n "${BEFORE:-}" ] && blank before "$BEFORE"
echo "load average at the start: $(cut -d' ' -f1-3 /proc/loadavg); $(nproc) of the machine's $(nproc --all) cores are this run's"

# A player who has won every level and had today's reward: the menu opens still, level 7 is a 5×5 board,
# and ENDLESS_SEED_6 is the seed of the 6×6 deal opened by its code below.
player() {
    rm -rf "$tmp/data"; mkdir -p "$tmp/data"
    local keys='"fristApp":1,"ADS_TIP_NUM":3,"CURRENT_LEVEL":10,"ENDLESS_SEED_6":12345'
    for l in $(seq 10); do keys+=",\"LEVEL_$l\":$l,\"STAR_$l\":3,\"LOCKED$l\":1"; done
    printf '{%s,"SYSTEM_TIME_DAY":%d,"SYSTEM_TIME_HOUR":%d}' "$keys" "$(date +%-d)" "$(date +%-H)" > "$tmp/data/settings.json"
}
start() { "$@" </dev/null >"$tmp/out" 2>&1 & pid=$!; }
stop() { kill -TERM "$pid"; wait "$pid" || true; pid=; }
window() { for _ in $(seq 200); do local id; id=$(xdotool search --onlyvisible --pid "$pid" 2>/dev/null | tail -1) && [ -n "$id" ] && { echo "$id"; return; }; sleep 0.05; done; echo "no window" >&2; exit 1; }
logged() { for _ in $(seq 300); do grep -q "$1" "$tmp/data/Logs/PipeSwap.log" 2>/dev/null && return; sleep 0.05; done; echo "the game never logged \"$1\"" >&2; exit 1; }
# A window wider than tall shows the landscape layout (1920×1080), with its own places for the buttons.
if (( w > h )); then
    layout="1920 1080" play="0 48" item7="-224 -92" pause="660 300"
else
    layout="1080 1920" play="0 -34" item7="-280 -100" pause="0 850"
fi
# A click at a layout point (origin at the centre, y up).
click() {
    local px py
    read -r px py < <(awk -v W="$w" -v H="$h" -v x="$1" -v y="$2" -v L="$layout" 'BEGIN { split(L, l, " "); s = (W / l[1] < H / l[2]) ? W / l[1] : H / l[2]; printf "%d %d\n", W / 2 + x * s, H / 2 - y * s }')
    xdotool mousemove --window "$id" "$px" "$py" mousedown 1 sleep 0.1 mouseup 1
}
# From the menu to level 7: the menu's PLAY button, then the level list's seventh item.
to_level() { logged "PipeSwap starting"; sleep 9; click $play; sleep 1.5; click $item7; logged "Info    7$"; sleep 1; }
# The endless 6×6 deal that ENDLESS_SEED_6 12345 gives, opened by its code: the same board in every build,
# however its picker lays the sizes out.
endless=(--puzzle 6T-0000-C1SM)
to_endless() { logged "PipeSwap starting"; sleep 11; }
# The highest resident memory the process has had (its peak at the start).
peak() { echo $(( $(awk '/VmHWM/ { print $2 }' "/proc/$pid/status") / 1024 )); }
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

drawn() { grep -o 'last [0-9.]* s: [0-9.]* drawn/s' "$tmp/out" | tail -1 | awk '{ print $4 }'; }
alloc() { grep -o 'managed bytes per frame [0-9.]*$' "$tmp/out" | tail -1 | awk '{ print $5 }'; }
# One build's figures, recorded under its name.
measure() {
    local b=$1 run
    run=("${run_game[@]}"); [ "$b" = before ] && run=("${run_before[@]}")
    local common=(--data-dir "$tmp/data" --size "$size" --ads none --stats --seed 7)
    # At rest, default settings (vertical sync): the still menu, a running 5×5 level, a running 6×6 deal,
    # and that level paused.
    player; start "${run[@]}" "${common[@]}"; id=$(window); logged "PipeSwap starting"; sleep 10
    read -r cpu mem < <(at_rest); record "$b:peak" rss "$(peak)"; stop
    record "$b:menu-rest" cpu "$cpu"; record "$b:menu-rest" rss "$mem"; record "$b:menu-rest" drawn "$(drawn)"
    record "$b:menu-rest" first "$(stat 'first frame shown [0-9]*')"
    player; start "${run[@]}" "${common[@]}"; id=$(window); to_level
    read -r cpu mem < <(at_rest); stop
    record "$b:play-rest" cpu "$cpu"; record "$b:play-rest" rss "$mem"; record "$b:play-rest" drawn "$(drawn)"
    player; start "${run[@]}" "${common[@]}" "${endless[@]}"; id=$(window); to_endless
    read -r cpu mem < <(at_rest)
    record "$b:endless-rest" cpu "$cpu"
    # The pause button; the stats line of the last ten seconds then counts the paused frames alone.
    click $pause; sleep 2
    read -r cpu mem < <(at_rest); stop
    record "$b:pause-rest" cpu "$cpu"; record "$b:pause-rest" drawn "$(drawn)"
    # Uncapped, every frame drawn: what a frame costs.
    player; start "${run[@]}" "${common[@]}" --fps 0 --draw-always; id=$(window); logged "PipeSwap starting"; sleep 14; stop
    record "$b:menu" fps "$(drawn)"; record "$b:menu" alloc "$(alloc)"
    player; start "${run[@]}" "${common[@]}" --fps 0 --draw-always; id=$(window); to_level; sleep 10; stop
    record "$b:play" fps "$(drawn)"; record "$b:play" alloc "$(alloc)"
    player; start "${run[@]}" --data-dir "$tmp/data" --size "$size" --content "$tmp/blank-$b" --stats --fps 0 --draw-always; id=$(window); sleep 8; stop
    record "$b:blank" fps "$(drawn)"
}

for r in $(seq "$rounds"); do
    for b in "${builds[@]}"; do measure "$b"; done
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
    for e in empty native; do
        run=("${run_empty[@]}"); [ "$e" = native ] && run=("${run_native[@]}")
        start "${run[@]}" --size "$size"; sleep 8; stop
        record "$e" fps "$(grep -o '([0-9.]* drawn/s)' "$tmp/out" | grep -o '[0-9.]*')"
        record "$e" first "$(stat 'first frame shown [0-9]*')"
    done
    echo "round $r done, load average $(cut -d' ' -f1 /proc/loadavg)"
    echo "load $(cut -d' ' -f1 /proc/loadavg)" >> "$tmp/loads"
done

median() { grep "^$1 $2 " "$tmp/results" | awk '{ print $3 }' | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b > 0) printf "%.2f", a / b }'; }
before=
[ -n "${BEFORE:-}" ] && before=before
printf '\n%-46s %9s %9s %9s %6s %9s %6s\n' "median of $rounds rounds" game "${before}" "empty" ratio "empty AOT" ratio
# A row: the game's figure (and the earlier build's), then the empty loop's run by dotnet and published,
# each with the game's ratio to it.
row() {
    local key=$2 kind=$3 a= b= g o=
    g=$(median "game:$key" "$kind")
    [ -n "$before" ] && o=$(median "before:$key" "$kind")
    [ -n "$4" ] && a=$(ratio "$g" "$4")
    [ -n "$5" ] && b=$(ratio "$g" "$5")
    printf '%-46s %9s %9s %9s %6s %9s %6s   %s\n' "$1" "$g" "$o" "$4" "$a" "$5" "$b" "$6"
}
row "CPU %, still menu (empty loop at 60 fps)" menu-rest cpu "$(median empty60 cpu)" "$(median native60 cpu)" "goal <= 5 %"
row "CPU %, running 5x5 level" play-rest cpu "$(median empty60 cpu)" "$(median native60 cpu)" ""
row "CPU %, 6x6 deal" endless-rest cpu "$(median empty60 cpu)" "$(median native60 cpu)" "goal <= 25 %"
row "CPU %, paused level" pause-rest cpu "" "" "goal <= still menu"
row "frames drawn a second, still menu" menu-rest drawn "" "" ""
row "frames drawn a second, running 5x5 level" play-rest drawn "" "" ""
row "frames drawn a second, paused level" pause-rest drawn "" "" ""
row "frames/s uncapped, menu" menu fps "$(median empty fps)" "$(median native fps)" "goal >= 0.7 AOT"
row "frames/s uncapped, 5x5 level" play fps "$(median empty fps)" "$(median native fps)" "goal >= 0.6 AOT"
row "frames/s uncapped, blank scene" blank fps "$(median empty fps)" "$(median native fps)" ""
row "start to first frame shown, ms" menu-rest first "$(median empty first)" "$(median native first)" "goal <= 1.1 AOT"
row "resident MB, still menu (empty loop at 60)" menu-rest rss "$(median empty60 rss)" "$(median native60 rss)" "goal <= 1.15 AOT"
row "resident MB, still menu (empty AOT + a picture)" menu-rest rss "" "$(median picture60 rss)" ""
row "resident MB, peak (at the start)" peak rss "" "" "$(ratio "$(median game:peak rss)" "$(median game:menu-rest rss)")× the game at rest; goal <= 1.2"
row "resident MB, running 5x5 level" play-rest rss "" "" ""
printf '%-46s %9s %9s\n' "managed bytes a frame, menu / level" "$(median game:menu alloc) / $(median game:play alloc)" \
    "${before:+$(median before:menu alloc) / $(median before:play alloc)}"
echo "load average after each round: $(awk '{ printf "%s ", $2 }' "$tmp/loads")(the machine's $(nproc --all) cores)"
