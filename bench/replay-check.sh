#!/usr/bin/env bash
# Records every mission of the campaign headless, replays each recording and checks that the replay
# ends with the recorded mission line and state hash. Extra flags go to the recording run:
#   bench/replay-check.sh              # default ads, built-in services
#   bench/replay-check.sh --offline
# Prints one row a level and "replays same=S/N"; exits 1 if any replay played otherwise.
set -u
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build "$root/src/Dustline.Desktop" -c Release -v q -nologo >/dev/null || exit 1
game="$root/src/Dustline.Desktop/bin/Release/net10.0/Dustline.Desktop.dll"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
levels=$(seq 0 19)
check() {
  local level=$1; shift
  local dir="$work/$level"
  mkdir -p "$dir"
  dotnet "$game" --headless --autopilot --level "$level" --data-dir "$dir/saves" --record "$dir/m.rec" "$@" >"$dir/recorded" 2>/dev/null
  dotnet "$game" --replay "$dir/m.rec" --headless >"$dir/replayed" 2>/dev/null
  local rm rs pm ps
  rm=$(grep '^mission ' "$dir/recorded"); rs=$(grep '^recorded ' "$dir/recorded" | sed 's/^recorded //')
  pm=$(grep '^mission ' "$dir/replayed"); ps=$(grep '^replay ' "$dir/replayed" | sed 's/^replay //')
  local same=no
  [ -n "$rm" ] && [ "$rm" = "$pm" ] && [ "$rs" = "$ps" ] && same=yes
  printf '%s|%s|%s|%s|%s\n' "$level" "$(echo "$rm" | sed 's/^mission level=[0-9]* //')" "$rs" "$(stat -c %s "$dir/m.rec" 2>/dev/null || echo 0)" "$same"
}
export -f check
export game work
printf '| level | recorded mission | frames, state | bytes | replay same |\n|---|---|---|---|---|\n'
rows=$(for level in $levels; do echo "$level"; done | xargs -P "${JOBS:-8}" -I{} bash -c 'check "$@"' _ {} "$@" | sort -t'|' -k1 -n)
echo "$rows" | awk -F'|' '{ printf "| %s | %s | %s | %s | %s |\n", $1, $2, $3, $4, $5 }'
total=$(echo "$rows" | grep -c .)
same=$(echo "$rows" | grep -c '|yes$')
echo "replays same=$same/$total"
[ "$same" = "$total" ]
