#!/usr/bin/env bash
# Whole-process figures of the shipped build, each the median of several runs:
#   cold    a headless replay of Level003 from process start to its result line (also pinned to one core)
#   first   the window's first frame and exit (--frames 1) against a bare Raylib-cs loop doing the same
#   cpu     CPU seconds of 10 s of window play (--frames 600) against the bare loop capped at 60 fps
# Usage: bench/process/measure.sh [cold|first|cpu ...]   (window figures need a display; xvfb-run gives one)
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${RUNS:-7}
out=bench/process/bin
case "$(uname -m)" in aarch64|arm64) rid=linux-arm64 ;; *) rid=linux-x64 ;; esac
dotnet publish src/Tamblewick.Desktop -c Release -r "$rid" -o "$out/game" --nologo -v quiet >&2
dotnet publish bench/Tamblewick.BareLoop -c Release -r "$rid" -o "$out/bare" --nologo -v quiet >&2
game="$out/game/tamblewick"
bare="$out/bare/Tamblewick.BareLoop"
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

median() { sort -g | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }

# Wall seconds of one run of the command, to the millisecond.
wall() {
  local start end
  start=$(date +%s%N)
  "$@" >/dev/null 2>&1 || true
  end=$(date +%s%N)
  awk -v a="$start" -v b="$end" 'BEGIN { printf "%.3f\n", (b - a) / 1e9 }'
}

# User plus system seconds of one run.
cpu() { /usr/bin/time -f "%U %S" "$@" 2>&1 >/dev/null | tail -1 | awk '{ printf "%.2f\n", $1 + $2 }'; }

# One warm-up run, then the median of N counted ones.
repeat() { local n=$1 how=$2; shift 2; "$how" "$@" >/dev/null; for _ in $(seq "$n"); do "$how" "$@"; done | median; }

for what in "${@:-cold first cpu}"; do
  for figure in $what; do
    case "$figure" in
      cold)
        echo "cold headless replay: $(repeat "$runs" wall "$game" --headless --replay content/replays/Level003.json) s"
        echo "cold headless replay, one core: $(repeat "$runs" wall taskset -c 0 "$game" --headless --replay content/replays/Level003.json) s" ;;
      first)
        echo "first frame, game: $(repeat "$runs" wall "$game" --frames 1 --data-dir "$data") s"
        echo "first frame, bare loop: $(repeat "$runs" wall "$bare" 1) s" ;;
      cpu)
        echo "10 s of play, game: $(repeat 3 cpu "$game" --frames 600 --data-dir "$data") CPU s"
        echo "10 s of play, bare loop at 60 fps: $(repeat 3 cpu "$bare" 600 --fps 60) CPU s" ;;
      *) echo "unknown figure $figure (cold, first or cpu)" >&2; exit 2 ;;
    esac
  done
done
