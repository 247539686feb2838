#!/usr/bin/env bash
# Installs the game for this user, like a desktop program: scripts/install.sh
#   the program      $XDG_DATA_HOME/tamblewick/program/   (published for linux-x64)
#   the command      ~/.local/bin/tamblewick               (a link to it)
#   the launcher     $XDG_DATA_HOME/applications/tamblewick.desktop
#   the icon         $XDG_DATA_HOME/icons/hicolor/{48,64,128,256}/apps/tamblewick.png and scalable/.../tamblewick.svg
# ($XDG_DATA_HOME is ~/.local/share when unset.) Saves stay where they are. scripts/uninstall.sh undoes it.
set -euo pipefail
repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
source "$repo/scripts/install-places.sh"

"$repo/scripts/ensure-packages.sh" libgl1 libgl1-mesa-dri libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6 libxext6 "libasound2t64|libasound2"

# Built in a scratch folder of its own (the source tree's builds stay as they are, even while a
# game runs from them), published beside the old copy and swapped in, so a failed build leaves
# the installed game as it was.
mkdir -p "$data_home/tamblewick"
rm -rf "$program.new"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
echo "Building Tamblewick for linux-x64..." >&2
if ! built="$(dotnet publish "$repo/src/Tamblewick.Desktop" -c Release -r linux-x64 --self-contained false \
    --artifacts-path "$work" -nologo -v quiet -o "$program.new" 2>&1)"; then
    echo "$built" >&2
    exit 1
fi
rm -rf "$program"
mv "$program.new" "$program"

mkdir -p "$bin_home"
ln -sfn "$program/tamblewick" "$command"

if ! "$program/tamblewick" --icons "$icons" >/dev/null; then
    echo "install: the PNG icons need a display to be painted on; run scripts/install.sh again from the desktop (the SVG icon is in place)" >&2
fi

mkdir -p "$(dirname "$launcher")"
cat > "$launcher" <<DESKTOP
[Desktop Entry]
Type=Application
Name=Tamblewick
GenericName=Puzzle game
GenericName[it]=Gioco di logica
Comment=Tap the pigeons down and stop them all before nightfall
Comment[it]=Tocca i piccioni e fermali prima di sera
Exec="$command"
Icon=tamblewick
Terminal=false
Categories=Game;LogicGame;
StartupWMClass=Tamblewick
DESKTOP

# Menus pick the new launcher and icon up at once where these tools are installed.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$(dirname "$launcher")" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true

echo "Installed Tamblewick $("$command" --version | cut -d' ' -f2): run \"tamblewick\" or pick it from the menu."
case ":$PATH:" in
    *":$bin_home:"*) ;;
    *) echo "Note: $bin_home is not on your PATH; the menu launcher works all the same." ;;
esac
