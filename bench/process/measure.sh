#!/usr/bin/env bash
# Whole-process figures of the shipped build, each the median of several runs:
#   cold    a headless replay of Level003 from process start to its result line (also pinned to one core)
#   first   the window's first frame and exit (--frames 1) against a bare Raylib-cs loop doing the same,
#           the bare loop's runs alternating with the game's
#   cpu     CPU seconds of 10 s of window play (--frames 600) against the bare loop capped at 60 fps
#   still   CPU seconds of 10 s on a screen where nothing moves (the settings), against the same bare loop
# Usage: bench/process/measure.sh [cold|first|cpu ...]   (window figures need a display; xvfb-run gives one)
# RUNS=N sets the number of counted runs (7). BEFORE=DIR names the folder of an earlier published
# build (its tamblewick executable): its runs then alternate with this build's, run by run, and
# both medians are printed. The sprite pages live in a cache folder of this script's own, painted
# by the warm-up run, so nothing else on the machine can drop them between runs.
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${RUNS:-7}
out=bench/process/bin
case "$(uname -m)" in aarch64|arm64) rid=linux-arm64 ;; *) rid=linux-x64 ;; esac
dotnet publish src/Tamblewick.Desktop -c Release -r "$rid" -o "$out/game" --nologo -v quiet >&2
dotnet publish bench/Tamblewick.BareLoop -c Release -r "$rid" -o "$out/bare" --nologo -v quiet >&2
game="$out/game/tamblewick"
bare="$out/bare/Tamblewick.BareLoop"
before=${BEFORE:+$BEFORE/tamblewick}
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
export XDG_CACHE_HOME="$data/cache"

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

# The game's figure: this build alone, or alternating with the BEFORE build (one warm-up each).
# With a bare loop command after "--" (BARE ARGS... -- GAME ARGS...), the bare loop's runs take
# their turn in the same rounds, so a machine that slows down or speeds up meanwhile moves all
# the figures alike. Prints "NAME: FIGURE UNIT" lines.
game_figure() {
  local name=$1 unit=$2 n=$3 how=$4; shift 4
  local bare_run=()
  if [ "${1:-}" = "--bare" ]; then
    shift
    while [ "$1" != "--" ]; do bare_run+=("$1"); shift; done
    shift
  fi
  local a b c
  a=$(mktemp); b=$(mktemp); c=$(mktemp)
  # Each build keeps its pages in its own folder: one drops the pages of other versions it finds.
  local old=(env XDG_CACHE_HOME="$data/cache-before" "$before")
  if [ -n "$before" ]; then "$how" "${old[@]}" "$@" >/dev/null; fi
  "$how" "$game" "$@" >/dev/null
  if [ ${#bare_run[@]} -gt 0 ]; then "$how" "${bare_run[@]}" >/dev/null; fi
  for _ in $(seq "$n"); do
    if [ -n "$before" ]; then "$how" "${old[@]}" "$@" >>"$a"; fi
    "$how" "$game" "$@" >>"$b"
    if [ ${#bare_run[@]} -gt 0 ]; then "$how" "${bare_run[@]}" >>"$c"; fi
  done
  if [ -n "$before" ]; then echo "$name, game before: $(median <"$a") $unit"; fi
  echo "$name, game: $(median <"$b") $unit"
  if [ ${#bare_run[@]} -gt 0 ]; then echo "$name, bare loop: $(median <"$c") $unit"; fi
  rm -f "$a" "$b" "$c"
}

for what in "${@:-cold first cpu}"; do
  for figure in $what; do
    case "$figure" in
      cold)
        echo "cold headless replay: $(repeat "$runs" wall "$game" --headless --replay content/replays/Level003.json) s"
        echo "cold headless replay, one core: $(repeat "$runs" wall taskset -c 0 "$game" --headless --replay content/replays/Level003.json) s" ;;
      first)
        game_figure "first frame" s "$runs" wall --bare "$bare" 1 -- --frames 1 --data-dir "$data" ;;
      cpu)
        game_figure "10 s of play" "CPU s" 3 cpu --frames 600 --data-dir "$data"
        echo "10 s of play, bare loop at 60 fps: $(repeat 3 cpu "$bare" 600 --fps 60) CPU s" ;;
      still)
        game_figure "10 s on the settings screen" "CPU s" 3 cpu --scene SettingsMenu --frames 600 --data-dir "$data"
        echo "10 s of play, bare loop at 60 fps: $(repeat 3 cpu "$bare" 600 --fps 60) CPU s" ;;
      *) echo "unknown figure $figure (cold, first, cpu or still)" >&2; exit 2 ;;
    esac
  done
done
