#!/usr/bin/env bash
# Starts the game in a window: ./run.sh [options]  (see ./run.sh --help)
set -euo pipefail
cd "$(dirname "$0")"

# What the window, OpenGL and sound need on a plain Debian desktop.
scripts/ensure-packages.sh libgl1 libgl1-mesa-dri libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6 libxext6 "libasound2t64|libasound2"

exec dotnet run --project src/Tamblewick.Desktop -c Release -- "$@"
