#!/bin/sh
# Takes out what install.sh put in place. The program's folder, settings and progress stay.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
case $data in /*) ;; *) data=$HOME/.local/share ;; esac

rm -f "$data/applications/rollway.desktop"
for icon in "$here"/icons/rollway-*.png; do
    size=${icon##*/rollway-}
    size=${size%.png}
    rm -f "$data/icons/hicolor/${size}x${size}/apps/rollway.png"
done

if command -v update-desktop-database >/dev/null 2>&1; then
    update-desktop-database -q "$data/applications" || true
fi

echo "Rollway is out of your application menu; delete $here to remove the program itself."
