#!/usr/bin/env bash
# Shoots every screen and window of the game in a window under Xvfb and lays the shots out on one contact sheet.
#   bash docs/scripts/every-screen.sh [OUT_DIR] [LANGUAGE]      (LANGUAGE: english, portuguese, japanese, ...)
# OUT_DIR (default ./shots) receives the PNGs and contact-sheet.png.
set -euo pipefail
export ALSOFT_DRIVERS=null
repo="$(cd "$(dirname "$0")/../.." && pwd)"
out="$(mkdir -p "${1:-shots}" && cd "${1:-shots}" && pwd)"
lang="${2:-english}"
scripts="$repo/docs/scripts/every-screen"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet build -v q "$repo/src/Pomelin.Desktop" >/dev/null
dotnet build -v q "$repo/tools/Pomelin.ArtTool" >/dev/null
run() { # data-dir screen script
  (cd "$out" && xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --no-build --project "$repo/src/Pomelin.Desktop" -- \
    --fast --data-dir "$1" --screen "$2" --now 2026-12-29T18:00:00 --script "$3")
}

# The title screen on a brand-new folder: the language screen, the gift, settings and the team.
mkdir -p "$work/fresh"
sed "s/@LANG@/${lang^}/" "$scripts/play.txt" > "$work/play.txt"
run "$work/fresh" Play "$work/play.txt"

# A returning player for the house and the studio.
for screen in care studio; do
  mkdir -p "$work/$screen"
  printf '{"string": {"WichLanguage": "%s"}, "int": {"tutorialDone": 1, "SawTutorial": 1}}' "$lang" \
    > "$work/$screen/prefs.json"
done
run "$work/care" Care "$scripts/care.txt"
run "$work/studio" Studio "$scripts/studio.txt"

dotnet run --no-build --project "$repo/tools/Pomelin.ArtTool" -- contact "$out/contact-sheet.png" "$out"/play-*.png "$out"/care-*.png "$out"/studio-*.png
echo "Shots and contact sheet in $out"
