#!/usr/bin/env python3
"""Runs the bare comparison program (tools/EmptyGame) and the game in turn, A B A B, in a window
under Xvfb, unlocked, for the same number of frames, and prints the medians of their statistics
lines and the game's ratio to the floor.

    python3 bench/frame-floor.py [--pairs N] [--frames N] [--no-build]

Both are published in Release as ReadyToRun (how the game ships), into bin/bench under each
project; --no-build runs what was published last. The game runs the autoplayer (--bot --bot-skill 1 --seed 7) from the lobby on a fresh data
folder. The machine may be shared: alternate, repeat and read the medians.
"""
import argparse
import os
import re
import statistics
import subprocess
import sys
import tempfile

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
XVFB = ["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24"]
FIELDS = ("frame_ms_p50", "first_frame_s", "peak_rss_mb", "alloc_bytes_per_frame", "alloc_free_frames",
          "settled_alloc_frames", "settled_alloc_max", "gen2")


def published(project):
    return os.path.join(ROOT, project, "bin", "bench")


def publish(project):
    subprocess.run(["dotnet", "publish", "-c", "Release", "-r", "linux-x64", "--self-contained", "false",
                    "-p:PublishReadyToRun=true", "--nologo", "-v", "q", "-o", published(project), os.path.join(ROOT, project)],
                   check=True, stdout=subprocess.DEVNULL)


def stats_line(cmd):
    env = dict(os.environ, ALSOFT_DRIVERS="null")
    out = subprocess.run(XVFB + cmd, env=env, cwd=ROOT, capture_output=True, text=True, check=True).stdout
    for line in out.splitlines():
        if line.startswith("frames=") and "frame_ms_p50=" in line:
            return {k: float(v.rstrip("%")) for k, v in re.findall(r"(\w+)=([-\d.]+%?)", line)}
    sys.exit("no statistics line in:\n" + out)


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--pairs", type=int, default=3)
    ap.add_argument("--frames", type=int, default=3600)
    ap.add_argument("--no-build", action="store_true")
    a = ap.parse_args()
    if not a.no_build:
        publish("tools/EmptyGame")
        publish("src/Zumbly")
    bare = [os.path.join(published("tools/EmptyGame"), "EmptyGame"), "--frames", str(a.frames), "--unlocked", "--stats"]
    runs = {"bare": [], "game": []}
    for i in range(a.pairs):
        runs["bare"].append(stats_line(bare))
        with tempfile.TemporaryDirectory() as data:
            game = [os.path.join(published("src/Zumbly"), "zumbly"), "--frames", str(a.frames), "--unlocked", "--stats",
                    "--bot", "--bot-skill", "1", "--seed", "7", "--data-dir", data]
            runs["game"].append(stats_line(game))
        print(f"pair {i + 1}: bare frame_ms_p50={runs['bare'][-1]['frame_ms_p50']:.3f} game frame_ms_p50={runs['game'][-1]['frame_ms_p50']:.3f} "
              f"draw_ms_p50={runs['game'][-1]['draw_ms_p50']:.3f}",
              file=sys.stderr)

    def med(who, field):
        return statistics.median(r[field] for r in runs[who])

    print(f"{a.pairs} pairs A B A B, {a.frames} frames each, Release ReadyToRun, unlocked, under Xvfb; medians")
    print("| figure | bare program | game | ratio | goal |")
    print("|---|---|---|---|---|")
    for label, field, unit, goal in (
        ("update + draw CPU per frame, p50", "frame_ms_p50", "ms", "<= 1.2x"),
        ("first frame drawn, from process start", "first_frame_s", "s", "<= 1.3x"),
        (f"peak resident memory, {a.frames} frames", "peak_rss_mb", "MB", "<= 1.3x"),
    ):
        b, g = med("bare", field), med("game", field)
        print(f"| {label} | {b:.3f} {unit} | {g:.3f} {unit} | {g / b:.2f}x | {goal} |")
    print(f"| draw calls per frame, p50 (texture binds) | {med('bare', 'draw_calls_p50'):.0f} ({med('bare', 'texture_binds_p50'):.0f}) | "
          f"{med('game', 'draw_calls_p50'):.0f} ({med('game', 'texture_binds_p50'):.0f}) | - | - |")
    print(f"| bytes allocated per frame (average) | {med('bare', 'alloc_bytes_per_frame'):.0f} | {med('game', 'alloc_bytes_per_frame'):.0f} | - | 0 after a stage's first second |")
    print(f"| frames allocating after a load's first second | {med('bare', 'settled_alloc_frames'):.0f} | {med('game', 'settled_alloc_frames'):.0f} "
          f"(largest {med('game', 'settled_alloc_max'):.0f} B; {100 - med('game', 'alloc_free_frames'):.1f} % of all frames allocate) | - | 0 |")
    print(f"| gen-2 collections after warm-up | {med('bare', 'gen2'):.0f} | {med('game', 'gen2'):.0f} | - | 0 |")


if __name__ == "__main__":
    main()
