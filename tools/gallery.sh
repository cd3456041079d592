#!/usr/bin/env bash
# Renders the screenshot gallery into artifacts/gallery/: the key states of every mode, the office and the
# panels, each played by a scripted finger in a fresh run of the desktop window on a virtual display, with
# an index page (artifacts/gallery/index.html) that shows them side by side. The shots are listed in
# tools/Gallery/shots.txt. Exits 1 when a picture is missing, blank or did not reach its state.
#   tools/gallery.sh [--only WORD,...] [--jobs N] [--out DIR]
set -euo pipefail
cd "$(dirname "$0")/.."
command -v xvfb-run >/dev/null || { echo "needs xvfb-run (apt-get install -y xvfb xauth)"; exit 1; }
dotnet build tools/Gallery -c Release -v quiet -nologo >/dev/null
exec xvfb-run -a -s "-screen 0 1280x1024x24" dotnet tools/Gallery/bin/Release/net10.0/Patrol.Gallery.dll "$@"
