#!/usr/bin/env bash
# Measures the performance goals side by side on this machine and prints a table.
#
#   tools/measure.sh [rounds]          (default 5 rounds; CONFIG=Debug to measure the debug build)
#
# Every window run starts the way a player's does, under its own virtual X server
# (xvfb-run -a -s "-screen 0 1280x1024x24"), with its own data folder and content cache, so other
# runs on the machine never share them. Each round runs, one after the other:
#   bare     tools/BareWindow: a bare Raylib-cs window of the game's size, to its first frame
#   warm     the game to its first frame (the title) with the cache an earlier start filled
#   cold     the same with an empty cache (the very first start)
#   title    the title shown for 1 s and for 5 s after a warm start: the game's CPU time in all
#            (rendering on all cores included; the X server's is not) and peak memory
#   play     the bot from the title into stage 1 (the first start goes straight in) and through it,
#            in the window: frame work p50/p99, the longest frame after the title shows; then the
#            same again, when the GL driver has met the stage's draw states before
#   stage 7  the bot through stage 7 in the window: frame work p50/p99
#   headless the bot through stages 1 and 7 without a window: speed, peak memory
# Figures are the min / median over the rounds (the max / median for the play speed): other work on
# the machine only ever makes a round slower, so the quiet rounds are the true ones.
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-5}
config=${CONFIG:-Release}
work=$(mktemp -d -t jewelbloom-measure-XXXXXX)
trap 'rm -rf "$work"' EXIT

dotnet build -c "$config" src/App -v q -nologo > "$work/build.log" 2>&1 || { cat "$work/build.log"; exit 1; }
dotnet build -c "$config" tools/BareWindow -v q -nologo > "$work/build.log" 2>&1 || { cat "$work/build.log"; exit 1; }
game="src/App/bin/$config/net10.0/JewelBloom.dll"
bare="tools/BareWindow/bin/$config/net10.0/BareWindow.dll"

# window_run <cache> <data> <log> args...: the game (or the bare window) in a virtual X server.
window() {
  local cache=$1 log=$2; shift 2
  XDG_CACHE_HOME="$cache" xvfb-run -a -s "-screen 0 1280x1024x24" /usr/bin/time -f "time: rss=%MKB" dotnet "$@" > "$log" 2>&1 || true
}
# field <log> <line prefix> <key>: the value of key=... on the first line starting with prefix.
field() { grep -m1 "^$2" "$1" | tr ' ' '\n' | sed -n "s/^$3=//p" | head -1; }
rss() { sed -n 's/^time: rss=\([0-9]*\)KB.*/\1/p' "$1" | awk '{printf "%.0f", $1 / 1024}'; }

declare -A col
add() { col[$1]="${col[$1]:-} $2"; }

for r in $(seq 1 "$rounds"); do
  echo "round $r of $rounds..." >&2
  c="$work/cache$r"; d="$work/data$r"; mkdir -p "$c" "$d"
  window "$c" "$work/bare.log" "$bare" 414 897
  add bare "$(field "$work/bare.log" startup: first-frame)"
  add bare_rss "$(rss "$work/bare.log")"

  window "$c" "$work/cold.log" "$game" --frames 60 --frame-stats --data-dir "$d/cold"
  add cold "$(field "$work/cold.log" startup: first-frame)"
  add cold_cpu "$(field "$work/cold.log" startup: cpu)"
  add cold_cpu1 "$(field "$work/cold.log" process: cpu)"
  # Fills the cache as the first start would have, had the player looked at the title for a while.
  window "$c" "$work/fill.log" "$game" --frames 600 --data-dir "$d/fill"

  window "$c" "$work/warm.log" "$game" --frames 1 --frame-stats --data-dir "$d/warm"
  add warm "$(field "$work/warm.log" startup: first-frame)"
  add warm_cpu "$(field "$work/warm.log" startup: cpu)"
  add alloc "$(field "$work/warm.log" startup: alloc)"
  add gen2 "$(field "$work/warm.log" startup: gen2)"

  window "$c" "$work/title1.log" "$game" --frames 60 --frame-stats --data-dir "$d/title1"
  add title_cpu1 "$(field "$work/title1.log" process: cpu)"
  window "$c" "$work/title.log" "$game" --frames 300 --frame-stats --data-dir "$d/title"
  add title_cpu "$(field "$work/title.log" process: cpu)"
  add title_rss "$(field "$work/title.log" memory: peak-rss)"
  add title_p50 "$(field "$work/title.log" frame-stats: p50)"

  window "$c" "$work/play.log" "$game" --autoplay --seed 1 --frame-stats --data-dir "$d/play"
  add play_p50 "$(field "$work/play.log" frame-stats: p50)"
  add play_p99 "$(field "$work/play.log" frame-stats: p99)"
  add play_max "$(field "$work/play.log" frame-stats: max)"
  add play_rss "$(field "$work/play.log" memory: peak-rss)"
  # The same again, as a returning player: the GL driver's own shader cache (beside ours in the
  # cache folder) now knows the stage's draw states, so it compiles none of them in a frame.
  window "$c" "$work/play2.log" "$game" --autoplay --seed 1 --frame-stats --data-dir "$d/play2"
  add play2_p99 "$(field "$work/play2.log" frame-stats: p99)"
  add play2_max "$(field "$work/play2.log" frame-stats: max)"

  window "$c" "$work/s7.log" "$game" --autoplay --stage 7 --seed 1 --frame-stats --data-dir "$d/s7"
  add s7_p50 "$(field "$work/s7.log" frame-stats: p50)"
  add s7_p99 "$(field "$work/s7.log" frame-stats: p99)"

  for s in 1 7; do
    dotnet "$game" --headless --autoplay --stage $s --seed 1 --frame-stats > "$work/h$s.log" 2>&1 || true
    add "h${s}_speed" "$(sed -n 's/^speed: \([0-9]*\)x.*/\1/p' "$work/h$s.log")"
    add "h${s}_rss" "$(field "$work/h$s.log" memory: peak-rss)"
  done
  rm -rf "$c" "$d"
done

# stat <name>: "min / median" of a column (empty values skipped).
stat() { tr ' ' '\n' <<< "${col[$1]:-}" | grep -E '^[0-9.]+$' | sort -g | awk '{v[NR]=$1} END {if (NR == 0) {print "-"; exit} m = (NR % 2) ? v[(NR+1)/2] : (v[NR/2] + v[NR/2+1]) / 2; printf "%s / %s", v[1], m}'; }
# best <name>: "max / median" of a column, for figures where more is better (a busy round only lowers them).
best() { tr ' ' '\n' <<< "${col[$1]:-}" | grep -E '^[0-9.]+$' | sort -g | awk '{v[NR]=$1} END {if (NR == 0) {print "-"; exit} m = (NR % 2) ? v[(NR+1)/2] : (v[NR/2] + v[NR/2+1]) / 2; printf "%s / %s", v[NR], m}'; }
ratio() { local a b; a=$(tr ' ' '\n' <<< "${col[$1]}" | grep -E '^[0-9.]+$' | sort -g | head -1); b=$(tr ' ' '\n' <<< "${col[bare]}" | grep -E '^[0-9.]+$' | sort -g | head -1); awk -v a="$a" -v b="$b" 'BEGIN {printf "%.2fx", a / b}'; }

echo
echo "Jewel Bloom, $config build, $rounds rounds, min / median; $(nproc) cores, $(grep -m1 'model name' /proc/cpuinfo | cut -d: -f2 | xargs)"
echo
printf '| %-52s | %-24s | %-34s |\n' "figure" "measured" "goal"
printf '|%s|%s|%s|\n' "$(printf -- '-%.0s' {1..54})" "$(printf -- '-%.0s' {1..26})" "$(printf -- '-%.0s' {1..36})"
row() { printf '| %-52s | %-24s | %-34s |\n' "$1" "$2" "$3"; }
row "bare Raylib-cs window, first frame (ms)" "$(stat bare)" ""
row "cold start to the title's first frame (ms)" "$(stat warm) ($(ratio warm))" "at most 1.5x the bare window"
row "  the very first start, nothing cached (ms)" "$(stat cold) ($(ratio cold))" "at most 2.5x the bare window"
row "CPU to the first frame (s)" "$(stat warm_cpu)" ""
row "  the very first start (s)" "$(stat cold_cpu)" ""
row "CPU of a start and 1 s of the title (s)" "$(stat title_cpu1)" "at most 1.5 s"
row "  the very first start (s)" "$(stat cold_cpu1)" "at most 3 s"
row "CPU of a start and 5 s of the title (s)" "$(stat title_cpu)" ""
row "frame work on the title: p50 (ms)" "$(stat title_p50)" ""
row "managed allocation before the first frame (MB)" "$(stat alloc)" "under 64 MB"
row "  gen-2 collections before the first frame" "$(stat gen2)" ""
row "peak RSS, bare window (MB)" "$(stat bare_rss)" ""
row "peak RSS, window: title 5 s (MB)" "$(stat title_rss)" "under 200 MB"
row "peak RSS, window: title into stage 1 and through (MB)" "$(stat play_rss)" "under 200 MB"
row "peak RSS, headless stage 1 / 7 (MB)" "$(stat h1_rss) | $(stat h7_rss)" "under 120 MB"
row "frame work, stage 1 from the title: p50 (ms)" "$(stat play_p50)" ""
row "frame work, stage 1 from the title: p99 (ms)" "$(stat play_p99)" "under 8 ms"
row "frame work, stage 7: p50 / p99 (ms)" "$(stat s7_p50) | $(stat s7_p99)" "p99 under 8 ms"
row "longest frame after the title shows (ms)" "$(stat play_max)" "none over 33 ms"
row "  the same run again, a returning player: p99 / max (ms)" "$(stat play2_p99) | $(stat play2_max)" "none over 33 ms"
row "headless play, stage 1: max / median (x real time)" "$(best h1_speed)" "at least 1000x"
row "headless play, stage 7: max / median (x real time)" "$(best h7_speed)" "at least 1000x"
