#!/usr/bin/env bash
# Starts the game in a window: ./run.sh [options]  (see ./run.sh --help)
# Runs from the caller's folder, so relative --level, --replay, --screenshot and --data-dir paths
# mean what they say; builds (Release) only when a source is newer than the last build.
set -euo pipefail
repo="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"

# What the window, OpenGL and sound need on a plain Debian desktop.
"$repo/scripts/ensure-packages.sh" libgl1 libgl1-mesa-dri libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6 libxext6 "libasound2t64|libasound2"

project="$repo/src/Tamblewick.Desktop"
# The shipped build: published and compiled ahead of time for this machine, so the game starts at once.
case "$(uname -m)" in
  aarch64|arm64) rid=linux-arm64 ;;
  *) rid=linux-x64 ;;
esac
out="$project/bin/Release/shipped"
game="$out/tamblewick"
stamp="$project/obj/run.sh.built"

stale() {
    [ -x "$game" ] && [ -f "$stamp" ] || return 0
    [ -n "$(find "$repo/src" "$repo/content" "$repo/Directory.Build.props" "$repo/Directory.Packages.props" "$repo/.editorconfig" \
        \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit)" ]
}

if stale; then
    # Said on standard error: standard output stays the game's (--help, --headless). The build's
    # own messages are shown only when it fails.
    echo "Building Tamblewick..." >&2
    if ! built="$(dotnet publish "$project" -c Release -r "$rid" -o "$out" -nologo -v quiet 2>&1)"; then
        echo "$built" >&2
        exit 1
    fi
    touch "$stamp"
fi
exec "$game" "$@"
