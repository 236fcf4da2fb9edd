#!/usr/bin/env python3
"""Level tuning from simulated sessions.

A run of a level succeeds when every fall from the level's start height up to its target is caught; a steady
hand loses a fall with a chance that depends on the fall's height only (the window's share, the fall's speed and
the slow motion are functions of the height). So the falls written by `simulate --falls` give, per height band,
the chances of losing the fall or of a Perfect, Good or Early bounce, and from those a small Monte Carlo model
estimates the runs a level takes for any start height. `solve` picks every level's start height so that the
model's runs follow a rising target curve; `report` compares what a set of sessions took with that curve.

  tune.py report DIR                       runs per level and per block of five levels in DIR's sessions
  tune.py bands DIR...                     how falls end, per height band
  tune.py solve --falls DIR... --sessions DIR --meta IN --out OUT [--first 2.0] [--growth 1.042]
  tune.py nudge --sessions DIR --meta IN --out OUT [--step 0.6]   move start heights by what DIR's sessions took

DIR holds the files of `run.sh` (tableN.txt, fallsN.csv). Use fresh seeds to check a solved file: sessions on
the seeds the model was fitted to share their random draws and look better than they are.
"""
import argparse, collections, csv, glob, math, os, random, re

BAND = 0.1                     # height bands, in log10 metres
LOWEST_START = 4.0             # well below this the first falls are too quick for a steady hand (3 m loses half)
LOW_START_SLOPE = 0.6          # below 5 m each metre less multiplies the runs by about 1 + this (measured 4.2-4.8 m)
LOSS = 0.08                    # a typical chance of losing a fall (human hand), for nudge
HEIGHT_STEP = 1.4              # a typical bounce's growth, for nudge
GROWTH = {'Good': 0.75, 'Early': 0.33}   # bounce growth by judgement; Perfect is 1 + 0.05 per streak step (10 at most)


def target_runs(level, first, growth):
    return first * growth ** (level - 1)


def read_levels(meta):
    """{level: [row cells]} of the file's level block, and the file's lines."""
    lines = open(meta, encoding='utf-8').read().split('\n')
    rows, section = {}, None
    for i, line in enumerate(lines):
        if line.startswith('['):
            section = line.strip()
        elif section == '[LEVELS DATA]' and line[:1].isdigit():
            rows[int(line.split(',')[0])] = i
    return lines, rows


def session_runs(d):
    """{level: [runs taken in each session that cleared it]}."""
    runs = collections.defaultdict(list)
    for f in glob.glob(os.path.join(d, 'table*.txt')):
        for line in open(f):
            m = re.match(r'\s*(\d+)\s+(\d+)\s+(\d+)\s+(\d+)\s+([\d.]+)(.*)', line)
            if m and 'not cleared' not in m.group(6):
                runs[int(m.group(1))].append(int(m.group(2)))
    return runs


def falls(dirs):
    for d in dirs:
        for f in glob.glob(os.path.join(d, 'falls*.csv')):
            yield from csv.DictReader(open(f))


def strengths(d):
    """Mean trampoline strength of the runs played on each level."""
    seen, st = set(), collections.defaultdict(list)
    for r in falls([d]):
        key = (r['run'], r['level'])
        if key not in seen:
            seen.add(key)
            st[int(r['level'])].append(float(r['strength']))
    return {l: sum(v) / len(v) for l, v in st.items()}


class Model:
    def __init__(self, dirs):
        self.bands = collections.defaultdict(collections.Counter)
        for r in falls(dirs):
            self.bands[math.floor(math.log10(float(r['height'])) / BAND)][r['outcome']] += 1
        self.cache = {}

    def outcomes(self, height):
        k = math.floor(math.log10(height) / BAND)
        if k not in self.cache:
            c, w = collections.Counter(), 0
            while sum(c.values()) < 300 and w < 6:   # widen thin bands
                c = collections.Counter()
                for j in range(k - w, k + w + 1):
                    c.update(self.bands.get(j, {}))
                w += 1
            n = max(1, sum(c.values()))
            self.cache[k] = [(o, c[o] / n) for o in ('Missed', 'Perfect', 'Good', 'Early')]
        return self.cache[k]

    def runs(self, start, end, strength, samples=6000):
        """Expected runs to climb from start to end (common random numbers: the same draws for every call)."""
        rng, cleared = random.Random(7), 0
        for _ in range(samples):
            height, streak = start, 0
            while True:
                u, outcome = rng.random(), 'Good'
                for name, p in self.outcomes(height):
                    u -= p
                    if u < 0:
                        outcome = name
                        break
                if outcome == 'Missed':
                    break
                if outcome == 'Perfect':
                    streak = min(10, streak + 1)
                    growth = 1 + 0.05 * streak
                else:
                    streak, growth = 0, GROWTH[outcome]
                height *= 1 + growth * strength
                if height >= end:
                    cleared += 1
                    break
        return 1 / max(cleared / samples, 1e-4)


def report(args):
    runs = session_runs(args.dir)
    levels = sorted(runs)
    mean = {l: sum(runs[l]) / len(runs[l]) for l in levels}
    print(f"{len(runs[levels[0]])} sessions; mean runs per level (target in brackets)")
    cells = [f"{l:2d}: {mean[l]:5.1f} ({target_runs(l, args.first, args.growth):4.1f})" for l in levels]
    for i in range(0, len(cells), 5):
        print('   '.join(cells[i:i + 5]))
    for b in range(1, levels[-1] + 1, 5):
        block = [l for l in range(b, b + 5) if l in mean]
        if block:
            print(f"levels {b:2d}-{b + 4:2d}: {sum(mean[l] for l in block) / len(block):5.2f} runs"
                  f" (target {sum(target_runs(l, args.first, args.growth) for l in block) / len(block):5.2f})")
    print('level 1 took', dict(sorted(collections.Counter(runs[1]).items())), '(runs: sessions)')


def bands(args):
    c = collections.defaultdict(collections.Counter)
    for r in falls(args.dir):
        c[round(math.log10(float(r['height'])) * 4) / 4][r['outcome']] += 1
    print('      height   falls  lost%  perfect%  good%  early%')
    for b in sorted(c):
        n = sum(c[b].values())
        print(f"{10 ** b:12.0f} {n:7d} {100 * c[b]['Missed'] / n:6.1f} {100 * c[b]['Perfect'] / n:9.1f}"
              f" {100 * c[b]['Good'] / n:6.1f} {100 * c[b]['Early'] / n:7.1f}")


def solve(args):
    model, st = Model(args.falls), strengths(args.sessions)
    lines, rows = read_levels(args.meta)
    for level in sorted(rows):
        cells = lines[rows[level]].split(',')
        end, s = float(cells[1]), st.get(level, st[max(st)])
        goal = target_runs(level, args.first, args.growth)
        at5 = model.runs(5.0, end, s)
        if at5 <= goal:
            # Too easy even from 5 m: open a little lower (the first falls are where a low level is lost).
            start = max(LOWEST_START, round((5.0 - (goal / at5 - 1) / LOW_START_SLOPE) * 20) / 20)
        else:
            lo, hi = math.log(5.0), math.log(end / 1.1)
            for _ in range(22):
                mid = (lo + hi) / 2
                lo, hi = (mid, hi) if model.runs(math.exp(mid), end, s) > goal else (lo, mid)
            start = math.exp((lo + hi) / 2)
        cells[4] = str(int(round(start))) if start >= 10 else f"{round(start, 2):g}"
        lines[rows[level]] = ','.join(cells)
        print(f"level {level:2d}: target {end:>11.0f} m, strength {s:.3f}, {goal:5.2f} runs -> start {cells[4]} m")
    open(args.out, 'w', encoding='utf-8').write('\n'.join(lines))


def nudge(args):
    """Moves each level's start height by how far its sessions were from the target: every fall a run need not
    catch multiplies its chance of success by about 1/(1 - LOSS), and a start HEIGHT_STEP times higher skips one.
    Runs per level scatter widely, so the measured runs are smoothed over the level and its neighbours."""
    runs = session_runs(args.sessions)
    lines, rows = read_levels(args.meta)
    mean = {l: sum(v) / len(v) for l, v in runs.items() if v}
    for level in sorted(rows):
        near = [mean[l] / target_runs(l, args.first, args.growth) for l in (level - 1, level, level + 1) if l in mean]
        if not near:
            continue
        ratio = math.exp(sum(math.log(r) for r in near) / len(near))
        cells = lines[rows[level]].split(',')
        start, end = float(cells[4]), float(cells[1])
        falls = math.log(ratio) / -math.log(1 - LOSS)
        new = min(max(LOWEST_START, start * HEIGHT_STEP ** (falls * args.step)), end / 1.5)
        cells[4] = str(int(round(new))) if new >= 10 else f"{round(new, 2):g}"
        lines[rows[level]] = ','.join(cells)
        print(f"level {level:2d}: {ratio:5.2f} x target -> start {start:g} -> {cells[4]} m")
    open(args.out, 'w', encoding='utf-8').write('\n'.join(lines))


def main():
    p = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    sub = p.add_subparsers(dest='command', required=True)
    for name in ('report', 'solve', 'nudge'):
        s = sub.add_parser(name)
        s.add_argument('--first', type=float, default=2.0, help='target runs for level 1')
        s.add_argument('--growth', type=float, default=1.042, help='target runs grow by this factor per level')
    sub.choices['report'].add_argument('dir')
    sub.add_parser('bands').add_argument('dir', nargs='+')
    s = sub.choices['solve']
    s.add_argument('--falls', nargs='+', required=True, help='folders whose falls build the model')
    s.add_argument('--sessions', required=True, help='folder whose runs give the strength per level')
    s.add_argument('--meta', required=True)
    s.add_argument('--out', required=True)
    s = sub.choices['nudge']
    s.add_argument('--sessions', required=True)
    s.add_argument('--meta', required=True)
    s.add_argument('--out', required=True)
    s.add_argument('--step', type=float, default=0.6, help='share of the estimated move to make')
    args = p.parse_args()
    {'report': report, 'bands': bands, 'solve': solve, 'nudge': nudge}[args.command](args)


if __name__ == '__main__':
    main()
