#!/usr/bin/env bash
# Shoots every screen and window of the game in a window under Xvfb and lays the shots out on one contact sheet.
#   bash docs/scripts/every-screen.sh [OUT_DIR] [LANGUAGE] [--window WxH]   (LANGUAGE: english, portuguese, ...)
# OUT_DIR (default ./shots) receives the PNGs and contact-sheet.png; --window sets the window's size in pixels
# (default 540x960, the phone-sized window; 1080x1920 shows the design at full size).
set -euo pipefail
export ALSOFT_DRIVERS=null
repo="$(cd "$(dirname "$0")/../.." && pwd)"
window="540x960"
args=()
while [ $# -gt 0 ]; do
  case "$1" in
    --window) window="$2"; shift 2 ;;
    --window=*) window="${1#--window=}"; shift ;;
    *) args+=("$1"); shift ;;
  esac
done
set -- "${args[@]+"${args[@]}"}"
out="$(mkdir -p "${1:-shots}" && cd "${1:-shots}" && pwd)"
lang="${2:-english}"
scripts="$repo/docs/scripts/every-screen"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet build -v q "$repo/src/Pomelin.Desktop" >/dev/null
dotnet build -v q "$repo/tools/Pomelin.ArtTool" >/dev/null
run() { # data-dir screen script
  # The virtual screen is larger than the largest window asked for, so the window is never squeezed to fit.
  (cd "$out" && xvfb-run -a -s "-screen 0 1280x2048x24" dotnet run --no-build --project "$repo/src/Pomelin.Desktop" -- \
    --fast --data-dir "$1" --screen "$2" --now 2026-12-29T18:00:00 --window "$window" --script "$3")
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
