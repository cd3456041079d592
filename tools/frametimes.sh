#!/usr/bin/env bash
# Times every level scene in a real window on a virtual display: builds the desktop (Release), opens
# each level scene of the level tables in turn for SECONDS with the frame-rate cap lifted (the desktop's
# --frame-times and --tour options), going round them for LOADS loads in one run, and prints per scene the
# median, 95th percentile and worst frame (from frame start to after the buffer swap, taken once the
# level has settled), the median of each part of the frame, the worst frame of its first entry and the
# resident memory when it was left. The raw frames stay in artifacts/frametimes/frames.csv.
#   tools/frametimes.sh [--seconds S] [--loads N] [--display :NN] [--window WxH]
# Defaults: 8 s a scene, every scene once, display :95, window 540x960. Time measurements are only
# meaningful on an otherwise idle machine.
set -euo pipefail
cd "$(dirname "$0")/.."
SECONDS_PER_SCENE=8
LOADS=0
DISPLAY_NUM=:95
WINDOW=""
while [ $# -gt 0 ]; do
  case "$1" in
    --seconds) SECONDS_PER_SCENE=$2; shift 2;;
    --loads) LOADS=$2; shift 2;;
    --display) DISPLAY_NUM=$2; shift 2;;
    --window) WINDOW=$2; shift 2;;
    *) sed -n 2,10p "$0"; exit 2;;
  esac
done
command -v Xvfb >/dev/null || { echo "needs Xvfb (apt-get install -y xvfb)"; exit 1; }
command -v python3 >/dev/null || { echo "needs python3"; exit 1; }

OUT="artifacts/frametimes"
mkdir -p "$OUT"
dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
DLL="$(pwd)/src/Desktop/bin/Release/net10.0/Patrol.Desktop.dll"

data=$(mktemp -d)
Xvfb "$DISPLAY_NUM" -screen 0 1280x1100x24 >"$OUT/xvfb.log" 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null || true; rm -rf "$data"' EXIT
sleep 1

args=(--frame-times "$(pwd)/$OUT/frames.csv" --tour "$SECONDS_PER_SCENE" --seed 7)
[ "$LOADS" -gt 0 ] && args+=(--tour-loads "$LOADS")
if [ -n "$WINDOW" ]; then
  # The window opens at 540x960; a window manager-less display resizes it only through xdotool.
  command -v xdotool >/dev/null || { echo "--window needs xdotool"; exit 1; }
fi
(DISPLAY=$DISPLAY_NUM XDG_DATA_HOME="$data" dotnet "$DLL" "${args[@]}" >"$OUT/game.log" 2>&1) &
game=$!
if [ -n "$WINDOW" ]; then
  for _ in $(seq 1 30); do id=$(DISPLAY=$DISPLAY_NUM xdotool search --onlyvisible --name . 2>/dev/null | tail -1) && [ -n "$id" ] && break; sleep 1; done
  DISPLAY=$DISPLAY_NUM xdotool windowsize "$id" "${WINDOW%x*}" "${WINDOW#*x}"
fi
wait $game || { echo "the desktop stopped with an error (see $OUT/game.log)"; exit 1; }

python3 - "$OUT/frames.csv" "$SECONDS_PER_SCENE" <<'EOF'
import csv, sys
SETTLE = 3.0  # seconds after a level opens before its frames count (loader, info card); the tour's own
path = sys.argv[1]
rows = list(csv.DictReader(open(path)))
scenes, order, first_entry, rss_left = {}, [], {}, {}
parts = ("engine_ms", "world_ms", "ui_ms", "present_ms")
t, visit, seen, peak = 0.0, None, set(), 0.0
rss_by_visit = {}
for r in rows:
    v = int(r["visit"])
    if v == 0:
        continue
    if v != visit:
        visit, t = v, 0.0
    name, total, rss = r["scene"], float(r["total_ms"]), float(r["rss_mb"])
    peak = max(peak, rss)
    rss_by_visit[v] = rss
    if name not in scenes:
        scenes[name] = []
        order.append(name)
    if t < SETTLE:
        if name not in seen or first_entry.get(name, (0, v))[1] == v:
            first_entry[name] = (max(first_entry.get(name, (0.0, v))[0], total), v)
    else:
        scenes[name].append((total, [float(r[p]) for p in parts]))
    seen.add(name)
    rss_left[name] = rss
    t += total / 1000.0

def pct(values, q):
    s = sorted(values)
    return s[min(len(s) - 1, int(round(q * (len(s) - 1))))] if s else float("nan")

print(f"{'scene':<26}{'frames':>7}{'median':>8}{'p95':>8}{'worst':>8}{'FPS':>6}  {'engine':>6}{'3D':>6}{'UI':>6}{'swap':>6}{'1st':>7}{'RSS MB':>8}")
for name in order:
    frames = scenes[name]
    totals = [f[0] for f in frames]
    med = pct(totals, 0.5)
    part = [pct([f[1][i] for f in frames], 0.5) for i in range(4)]
    print(f"{name:<26}{len(frames):>7}{med:>8.2f}{pct(totals, 0.95):>8.2f}{max(totals, default=float('nan')):>8.2f}"
          f"{1000.0 / med if med == med and med > 0 else 0:>6.0f}  {part[0]:>6.2f}{part[1]:>6.2f}{part[2]:>6.2f}{part[3]:>6.2f}"
          f"{first_entry.get(name, (float('nan'), 0))[0]:>7.1f}{rss_left[name]:>8.0f}")
visits = sorted(rss_by_visit)
n = len(order)
print(f"times in ms; frames counted from {SETTLE:.0f} s after each level opens; '1st' is the worst frame of a scene's first entry")
if visits:
    line = f"resident memory: peak {peak:.0f} MB over {len(visits)} loads"
    if len(visits) > n:
        line += f"; {rss_by_visit[visits[n - 1]]:.0f} MB once every scene was seen, {rss_by_visit[visits[-1]]:.0f} MB at the end"
    print(line)
EOF
