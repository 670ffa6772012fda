#!/usr/bin/env bash
# The wardrobe-pack share-code round trip in windows: a maker drops the art tool's sample pack, dresses a doll in
# its star dress and copies the doll's code (OUT/a); a player with the pack adds the code and wears it (OUT/b); a
# player without the pack adds it too and is told which pack is missing (OUT/c). Fresh data folders each.
# Usage: bash docs/scripts/packs.sh OUTDIR   (run under xvfb-run for the window)
set -euo pipefail
out=${1:-/tmp/pomelin-packs}
here=$(cd "$(dirname "$0")" && pwd)
game="$here/../../src/Pomelin.Desktop"
mkdir -p "$out/a" "$out/b" "$out/c"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet run --project "$here/../../tools/Pomelin.ArtTool" -- pack "$work/sample-hats" >/dev/null
(cd "$work" && zip -qr sample-hats.zip sample-hats)

# A pack piece's number: FNV-1a of "pack/piece" above 1000000 (WardrobePack.NumberOf).
number() {
  local text=$1 h=2166136261 i c
  for ((i = 0; i < ${#text}; i++)); do
    printf -v c '%d' "'${text:i:1}"
    h=$(( ((h ^ c) * 16777619) & 0xFFFFFFFF ))
  done
  echo $(( 1000000 + (h & 0x3FFFFFFF) ))
}
dress=$(number "sample-hats/star-dress")

# Reaching the dresses: the category bar scrolls sideways, the pack's pieces are at the grid's end.
to_dresses="drag 1000 1235 200 1235 0.4
wait 0.5
click Canvas/UI/Categories/DollBar/CategoryFullOutfit
wait 3
move 540 1600
key End
wait 1.5"

cat > "$work/a.txt" <<SCRIPT
wait 5
drop $work/sample-hats.zip
wait 1
click Canvas/UI/ChooseScreen/DollButton
wait 1.5
$to_dresses
click Canvas/UI/PiecesPanel/Pieces/Content/Piece$dress
wait 1
shot maker-dressed.png
click Canvas/UI/SaveButton
wait 0.5
click Canvas/UI/PresetsButton
wait 1
click Canvas/UI/PresetsPanel/Presets/Content/PresetIconDoll(Clone)/ShareCode
wait 0.3
shot maker-code-copied.png
quit
SCRIPT
(cd "$out/a" && dotnet run --project "$game" -- --data-dir "$work/data-a" --screen Studio --fast --script "$work/a.txt")
code=$(grep -o 'Share code copied: POM[0-9A-Z-]*' "$work/data-a/logs/pomelin.log" | tail -1 | cut -d' ' -f4)
echo "code: $code"

add_code() {
  cat <<SCRIPT
click Canvas/UI/PresetsButton
wait 1
click Canvas/UI/PresetsPanel/Presets/Content/AddFromCode
wait 0.5
click Canvas/UI/CodeWindow/Panel/Field
type $code
click Canvas/UI/CodeWindow/Panel/AddButton
wait 0.5
shot $1-added.png
click Canvas/UI/PresetsPanel/Presets/Content/PresetIconDoll(Clone)
wait 1
click Canvas/UI/PresetsButton
wait 1
shot $1-worn.png
quit
SCRIPT
}
{ printf 'wait 5\ndrop %s\nwait 1\nclick Canvas/UI/ChooseScreen/DollButton\nwait 1.5\n' "$work/sample-hats.zip"; add_code with-pack; } > "$work/b.txt"
{ printf 'wait 5\nclick Canvas/UI/ChooseScreen/DollButton\nwait 1.5\n'; add_code without-pack; } > "$work/c.txt"
(cd "$out/b" && dotnet run --project "$game" -- --data-dir "$work/data-b" --screen Studio --fast --script "$work/b.txt")
(cd "$out/c" && dotnet run --project "$game" -- --data-dir "$work/data-c" --screen Studio --fast --script "$work/c.txt")
grep -h "Notice:" "$work/data-b/logs/pomelin.log" "$work/data-c/logs/pomelin.log" | sed 's/^.*Notice: /notice: /'
