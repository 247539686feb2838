#!/usr/bin/env bash
# Removes what scripts/install.sh installed. The saves (save.json, replays/) are kept.
set -euo pipefail
repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
source "$repo/scripts/install-places.sh"

# The command is removed only when it is our link, never a file someone else put there.
if [ -L "$command" ] && [ "$(readlink "$command")" = "$program/tamblewick" ]; then rm -f "$command"; fi
rm -f "$launcher"
for size in 48 64 128 256; do rm -f "$icons/${size}x${size}/apps/tamblewick.png"; done
rm -f "$icons/scalable/apps/tamblewick.svg"
rm -rf "$program" "$program.new"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$(dirname "$launcher")" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true

echo "Tamblewick is uninstalled. Your saves are still in $data_home/tamblewick (delete that folder to remove them too)."
