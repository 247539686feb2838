#!/usr/bin/env bash
# Installs the Debian packages given as arguments that are not installed yet (as root, or via sudo).
# "a|b" means either package will do (names that changed between Debian releases); the first
# one the package lists know is installed.
set -euo pipefail

missing=()
choices=()
for want in "$@"; do
    found=""
    IFS='|' read -r -a names <<< "$want"
    for name in "${names[@]}"; do
        if dpkg-query -W -f='${Status}' "$name" 2>/dev/null | grep -q "install ok installed"; then found=yes; break; fi
    done
    [ -n "$found" ] || choices+=("$want")
done
[ ${#choices[@]} -eq 0 ] && exit 0

if [ "$(id -u)" -eq 0 ]; then
    as_root=()
elif command -v sudo >/dev/null 2>&1; then
    as_root=(sudo)
else
    echo "Missing packages (${choices[*]}) and no way to install them: run as root or install sudo." >&2
    exit 1
fi

echo "Installing: ${choices[*]}" >&2
"${as_root[@]}" apt-get update -qq
for want in "${choices[@]}"; do
    IFS='|' read -r -a names <<< "$want"
    pick="${names[0]}"
    for name in "${names[@]}"; do
        if apt-cache show "$name" >/dev/null 2>&1; then pick="$name"; break; fi
    done
    missing+=("$pick")
done
"${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"
