#!/usr/bin/env bash
# Builds and runs every test, the window tests in a virtual X display: ./test.sh
set -euo pipefail
cd "$(dirname "$0")"

scripts/ensure-packages.sh xvfb xauth libgl1 libgl1-mesa-dri libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6 libxext6

exec xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test Tamblewick.slnx -c Release
