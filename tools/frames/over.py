#!/usr/bin/env python3
"""Lists and sorts the frames of a desktop frame log (--frame-log) that took over twice the median after the main menu.

Usage: tools/frames/over.py LOG.csv [MENU_FRAME]
The main menu's frame is the first one whose `shown` column is 1 unless given. Each long frame is put in the first of
these that fits it: a collection (gc), a texture upload, the still UI drawn into its texture (layered < 0), compiling
(jit), a UI-heavy screen (45 UI graphics or more: the main menu, the reward screen, its opening and closing) with or
without the still UI laid down, or play. Runs of long frames no more than three frames apart are printed together.
"""
import csv
import statistics
import sys


def kind(r):
    if int(r['gc']) > 0:
        return 'collection'
    if int(r['uploads']) > 0:
        return 'texture upload'
    if int(r['layered']) < 0:
        return 'still UI drawn into its texture'
    if int(r['jit']) > 0:
        return 'compiling'
    if int(r['ui']) >= 45:
        return 'UI-heavy screen, still UI laid down' if int(r['layered']) > 0 else 'UI-heavy screen, all drawn'
    return 'play'


def main():
    rows = list(csv.DictReader(open(sys.argv[1])))
    menu = int(sys.argv[2]) if len(sys.argv) > 2 else next(int(r['frame']) for r in rows if r['shown'] == '1')
    after = [r for r in rows if int(r['frame']) > menu]
    median = statistics.median(float(r['ms']) for r in after)
    over = [r for r in after if float(r['ms']) > 2 * median]
    print(f"{sys.argv[1]}: main menu at frame {menu}, median {median:.2f} ms, {len(over)} of {len(after)} frames over {2 * median:.2f} ms")
    counts = {}
    for r in over:
        counts[kind(r)] = counts.get(kind(r), 0) + 1
    for k, n in sorted(counts.items(), key=lambda kv: -kv[1]):
        print(f"  {n:4d}  {k}")
    runs, run = [], []
    for r in over:
        if run and int(r['frame']) - int(run[-1]['frame']) > 3:
            runs.append(run)
            run = []
        run.append(r)
    if run:
        runs.append(run)
    for run in runs:
        ms = [float(r['ms']) for r in run]
        draw = [float(r['draw']) for r in run]
        ui = sorted({int(r['ui']) for r in run})
        kinds = sorted({kind(r) for r in run})
        print(f"  frames {run[0]['frame']}-{run[-1]['frame']} ({len(run)}): {min(ms):.1f}-{max(ms):.1f} ms, draw {min(draw):.1f}-{max(draw):.1f},"
              f" ui {ui[0]}-{ui[-1]}: {', '.join(kinds)}")


if __name__ == '__main__':
    main()
