#!/usr/bin/env bash
# Starts the game in a window: ./run.sh [options]  (see ./run.sh --help)
set -euo pipefail
cd "$(dirname "$0")"

# What the window, OpenGL and sound need on a plain Debian desktop.
scripts/ensure-packages.sh libgl1 libgl1-mesa-dri libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6 libxext6 "libasound2t64|libasound2"

# The shipped build: compiled ahead of time for this machine, so the game starts at once.
case "$(uname -m)" in
  aarch64|arm64) rid=linux-arm64 ;;
  *) rid=linux-x64 ;;
esac
out=src/Tamblewick.Desktop/bin/Release/shipped
dotnet publish src/Tamblewick.Desktop -c Release -r "$rid" -o "$out" --nologo -v quiet >&2
exec "$out/tamblewick" "$@"
