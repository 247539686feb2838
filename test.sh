#!/usr/bin/env bash
# Builds the whole solution (benchmarks included, so a broken one cannot land), then runs every
# test, the window tests in a virtual X display: ./test.sh
set -euo pipefail
cd "$(dirname "$0")"

scripts/ensure-packages.sh xvfb xauth libgl1 libgl1-mesa-dri libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6 libxext6 "libasound2t64|libasound2" xdotool

dotnet build Tamblewick.slnx -c Release
exec xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test Tamblewick.slnx -c Release --no-build
