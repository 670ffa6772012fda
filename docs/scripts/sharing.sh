#!/usr/bin/env bash
# A doll dressed and shared in one game, added from its code in a second one (fresh data folders).
# Usage: bash docs/scripts/sharing.sh OUTDIR   (run under xvfb-run for the window)
set -euo pipefail
out=${1:-/tmp/pomelin-sharing}
mkdir -p "$out"
here=$(cd "$(dirname "$0")" && pwd)
a=$(mktemp -d) b=$(mktemp -d)
cd "$out"
dotnet run --project "$here/../../src/Pomelin.Desktop" -- --data-dir "$a" --screen Studio --fast --script "$here/sharing-copy.txt"
code=$(grep -o 'Share code copied: POM[0-9A-Z-]*' "$a/logs/pomelin.log" | tail -1 | cut -d' ' -f4)
echo "code: $code"
cat > "$out/sharing-add.txt" <<SCRIPT
wait 5
click Canvas/UI/ChooseScreen/DollButton
wait 1.5
click Canvas/UI/PresetsButton
wait 1
click Canvas/UI/PresetsPanel/Presets/Content/AddFromCode
wait 0.5
click Canvas/UI/CodeWindow/Panel/Field
type $code
click Canvas/UI/CodeWindow/Panel/AddButton
wait 1
shot sharing-added.png
click Canvas/UI/PresetsPanel/Presets/Content/PresetIconDoll(Clone)
wait 1
click Canvas/UI/PresetsButton
wait 1
shot sharing-added-worn.png
quit
SCRIPT
dotnet run --project "$here/../../src/Pomelin.Desktop" -- --data-dir "$b" --screen Studio --fast --script "$out/sharing-add.txt"
rm -rf "$a" "$b"
