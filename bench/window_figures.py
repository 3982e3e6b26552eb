#!/usr/bin/env python3
"""Window frame figures of levels beside the floor measured in the same run.

Runs each level (autoplay, uncapped, 1280 x 720) and an empty window that only clears the screen,
interleaved round after round so that the machine's load falls on all alike, and prints a table of
medians over the rounds: frame p50 and p95, the frame split, draw calls and triangles, and p95 over
the floor's p50 (the budget is 12). Run it under a display:

    xvfb-run -a -s "-screen 0 1280x720x24" python3 bench/window_figures.py --rounds 3

With --before GAME, another build of the game (say, of the main branch) runs the same levels in the
same rounds, and a second table follows.
"""
import argparse, json, os, statistics, subprocess, sys, tempfile

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
SETS = ["grass", "desert", "snow"]


def run(cmd):
    out = subprocess.run(cmd, capture_output=True, text=True, timeout=600).stdout.strip().splitlines()
    return json.loads(out[-1])


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--rounds", type=int, default=3)
    ap.add_argument("--frames", type=int, default=480)
    ap.add_argument("--game", default=os.path.join(ROOT, "src/app/bin/Release/net10.0/Sprocket"))
    ap.add_argument("--probe", default=os.path.join(ROOT, "tests/Sprocket.RenderProbe/bin/Release/net10.0/Sprocket.RenderProbe"))
    ap.add_argument("--levels", default="1,10,20")
    ap.add_argument("--before", help="another build of the game, measured in the same rounds")
    a = ap.parse_args()
    cases = [(m, l, False) for m in range(3) for l in map(int, a.levels.split(","))]
    cases += [(2, l, True) for l in map(int, a.levels.split(","))]
    data = tempfile.mkdtemp(prefix="figures-")
    games = [("after", a.game)] + ([("before", a.before)] if a.before else [])
    floor, figures = [], {(g, c): [] for g, _ in games for c in cases}
    for _ in range(a.rounds):
        floor.append(run([a.probe, "empty", "--show", "--frames", str(a.frames)]))
        for (m, l, night) in cases:
            for name, game in games:
                cmd = [game, "--mode", str(m), "--level", str(l - 1), "--autoplay", "--stats", "--max-fps", "0",
                       "--frames", str(a.frames), "--data-dir", data] + (["--night"] if night else [])
                figures[(name, (m, l, night))].append(run(cmd))
    floor_p50 = statistics.median(f.get("frame_ms_p50", f.get("p50_ms", 0)) for f in floor)
    with open("/proc/loadavg") as f: load = f.read().split()[0]
    print(f"floor p50 {floor_p50:.2f} ms (empty 1280 x 720 window), load average {load}, {a.rounds} rounds of {a.frames} frames")
    keys = ["frame_ms_p50", "frame_ms_p95", "update_ms_p50", "scene_ms_p50", "interface_ms_p50", "present_ms_p50", "draw_calls_p50", "triangles_p50", "level_start_s"]
    print("| build | set | level | " + " | ".join(keys) + " | p95 / floor |")
    print("|---|---|---|" + "---|" * (len(keys) + 1))
    for (name, (m, l, night)), runs in sorted(figures.items(), key=lambda kv: kv[0][0] != "before"):
        med = {k: statistics.median(r[k] for r in runs) if all(r.get(k) is not None for r in runs) else None for k in keys}
        cells = ["-" if v is None else f"{v:g}" for v in med.values()]
        ratio = med["frame_ms_p95"] / floor_p50 if floor_p50 else float("nan")
        print(f"| {name} | {SETS[m]}{' night' if night else ''} | {l} | " + " | ".join(cells) + f" | {ratio:.1f} |")


if __name__ == "__main__":
    sys.exit(main())
