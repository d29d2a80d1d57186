#!/bin/sh
# Adds PipeSwap from this folder to the user's applications menu (a desktop entry and its icon); --remove takes it out.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/pipeswap.desktop"
icon="$data/icons/hicolor/256x256/apps/pipeswap.png"
if [ "${1:-}" = "--remove" ]; then
    rm -f "$entry" "$icon"
    echo "PipeSwap is no longer in the applications menu."
    exit 0
fi
mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$here/content/images/icon/pipeswap.png" "$icon"
# A folder name with a backslash, quote or dollar sign would need escaping inside Exec: refused instead.
case "$here" in *[\\\"\$\`]*) echo "Move this folder to a path without \\ \" \$ or \` first." >&2; exit 1 ;; esac
sed "s|@FOLDER@|$here|" "$here/pipeswap.desktop" > "$entry.tmp"
mv "$entry.tmp" "$entry"
if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database "$data/applications" || true; fi
echo "PipeSwap is in the applications menu: $entry"
