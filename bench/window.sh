#!/usr/bin/env bash
# Measures the game's window against a bare window under one Xvfb: start time, frame rate, allocation.
set -euo pipefail
cd "$(dirname "$0")/.."

rounds=${ROUNDS:-7}
size=${SIZE:-540x960}
# SCENE=NAME measures the game started in content/scenes/NAME.json instead of scene 0.
scene_args=()
[ -n "${SCENE:-}" ] && scene_args=(--scene "$SCENE")
tmp=$(mktemp -d)
xvfb=
cleanup() { [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null; rm -rf "$tmp"; }
trap cleanup EXIT

dotnet build -c Release -v q --nologo src/PipeSwap >/dev/null
dotnet build -c Release -v q --nologo bench/EmptyWindow >/dev/null
game=src/PipeSwap/bin/Release/net10.0/PipeSwap.dll
empty=bench/EmptyWindow/bin/Release/net10.0/EmptyWindow.dll

# The game with a scene that draws nothing: what the engine and backend cost by themselves.
# Everything else of the content stays, since the program checks it whole at start.
mkdir -p "$tmp/blank"
cp -r src/PipeSwap/bin/Release/net10.0/content/. "$tmp/blank/"
echo '{ "objects": [ { "name": "Canvas", "size": [1080, 1920] } ] }' > "$tmp/blank/scenes/0.json"

Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp -noreset 3>"$tmp/display" 2>/dev/null &
xvfb=$!
for _ in $(seq 100); do [ -s "$tmp/display" ] && break; sleep 0.05; done
export DISPLAY=":$(cat "$tmp/display")"
echo "Xvfb on $DISPLAY, window $size, uncapped, $rounds rounds, game in ${SCENE:-scene 0}"

# Each program prints: probe first-frame-ms N / probe steady-alloc-bytes N frames 1000 / probe fps N
run() {
    local name=$1; shift
    if ! PIPESWAP_PROBE=1 timeout 60 dotnet "$@" --size "$size" --fps 0 </dev/null >"$tmp/out" 2>&1; then
        echo "$name failed:" >&2
        tail -5 "$tmp/out" >&2
        exit 1
    fi
    awk -v n="$name" '/^probe/ { print n, $2, $3 }' "$tmp/out" >> "$tmp/results"
}
for r in $(seq "$rounds"); do
    rm -rf "$tmp/data"
    if [ $((r % 2)) -eq 0 ]; then
        run empty "$empty"
        run game "$game" --data-dir "$tmp/data" "${scene_args[@]}"
    else
        run game "$game" --data-dir "$tmp/data" "${scene_args[@]}"
        run empty "$empty"
    fi
    run blank "$game" --data-dir "$tmp/data" --content "$tmp/blank"
done

median() { grep "^$1 $2 " "$tmp/results" | awk '{ print $3 }' | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
highest() { grep "^$1 $2 " "$tmp/results" | awk '{ print $3 }' | sort -n | tail -1; }
for p in game blank empty; do
    eval "${p}_start=$(median $p first-frame-ms) ${p}_fps=$(median $p fps) ${p}_alloc=$(highest $p steady-alloc-bytes)"
done
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", a / b }'; }
printf '\n%-34s %8s %8s %8s %10s\n' "median of $rounds" game blank empty "game/empty"
printf '%-34s %8s %8s %8s %10s   goal <= 1.5\n' "start to first frame (ms)" "$game_start" "$blank_start" "$empty_start" "$(ratio "$game_start" "$empty_start")"
printf '%-34s %8s %8s %8s %10s   goal >= 0.90\n' "frames per second" "$game_fps" "$blank_fps" "$empty_fps" "$(ratio "$game_fps" "$empty_fps")"
printf '%-34s %8s %8s %8s %10s   goal 0\n' "managed bytes over 1000 frames (max)" "$game_alloc" "$blank_alloc" "$empty_alloc" ""
