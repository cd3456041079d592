#!/usr/bin/env bash
# Renders the game's screens in a virtual display into artifacts/screens/: the consent page, the first
# level with its info card, the win panel while it counts and the special-mission offer. Each run starts
# from fresh progress in a folder of its own, so the player's own progress is never touched.
set -euo pipefail
cd "$(dirname "$0")/.."
OUT="artifacts/screens"
mkdir -p "$OUT"
dotnet build src/Desktop -v quiet -nologo >/dev/null
DLL="src/Desktop/bin/Debug/net10.0/Patrol.Desktop.dll"

shot() { # name frames [scene]
  local name=$1 frames=$2 scene=${3:-}
  local data
  data=$(mktemp -d)
  local args=(--screenshot "$OUT/$name.png" --frames "$frames" --seed 7 --require-content)
  [ -n "$scene" ] && args+=(--scene "$scene")
  if XDG_DATA_HOME="$data" timeout 180 xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$DLL" "${args[@]}" >"$OUT/$name.log" 2>&1; then
    echo "$OUT/$name.png"
  else
    echo "failed: $name (see $OUT/$name.log)"
  fi
  rm -rf "$data"
}

shot consent 240 ShotConsent
shot level1-info-card 300
shot win-panel-counting "${WIN_FRAMES:-112}" ShotWinPanel
shot special-offer "${OFFER_FRAMES:-260}" ShotOffer
