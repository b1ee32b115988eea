#!/bin/sh
# Puts Rollway into the desktop's application menu: a desktop entry that starts the program
# where it was unpacked, and its icon in every size, all in the user's own XDG folders.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
case $data in /*) ;; *) data=$HOME/.local/share ;; esac

case $here in
    *[\"\`\$\\%]*)
        echo "install.sh: move Rollway to a folder whose path has none of \" \` \$ \\ % (it is $here)" >&2
        exit 1
        ;;
esac

for icon in "$here"/icons/rollway-*.png; do
    size=${icon##*/rollway-}
    size=${size%.png}
    folder="$data/icons/hicolor/${size}x${size}/apps"
    mkdir -p "$folder"
    cp "$icon" "$folder/rollway.png"
done

mkdir -p "$data/applications"
cat >"$data/applications/rollway.desktop" <<ENTRY
[Desktop Entry]
Type=Application
Name=Rollway
Comment=Steer a rolling ball along tracks built while you play
Exec="$here/Rollway"
Icon=rollway
Terminal=false
Categories=Game;ArcadeGame;
ENTRY

# Desktops notice new entries and icons sooner when their caches are refreshed; neither tool is required.
if command -v update-desktop-database >/dev/null 2>&1; then
    update-desktop-database -q "$data/applications" || true
fi
touch "$data/icons/hicolor"

echo "Rollway is in your application menu; run $here/uninstall.sh to take it out."
