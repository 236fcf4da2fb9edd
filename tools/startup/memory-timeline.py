#!/usr/bin/env python3
"""Reads a memory-timeline.cs file (see there): the highest resident sample before and after LIMIT_MS (default 1100,
the end of the sound synthesis) and, with FROM_MS TO_MS STEP_MS, one line per STEP_MS between them.
Usage: tools/startup/memory-timeline.py FILE [LIMIT_MS] [FROM_MS TO_MS STEP_MS]"""
import csv
import sys


def main():
    path = sys.argv[1]
    limit = float(sys.argv[2]) if len(sys.argv) > 2 else 1100
    with open(path) as f:
        lines = f.read().splitlines()
    rows = list(csv.DictReader(line for line in lines if not line.startswith('#')))
    gcs = [line for line in lines if line.startswith('#gc')]
    before = [r for r in rows if float(r['ms']) < limit]
    after = [r for r in rows if float(r['ms']) >= limit]
    for name, part in (('before', before), ('after', after)):
        if part:
            top = max(part, key=lambda r: float(r['rss']))
            print(f"highest {name} {limit:.0f} ms: {top['rss']} MiB at {top['ms']} ms (managed committed {top['committed']},"
                  f" C heap in use {top['malloc_used']}, anonymous {top['anon']})")
    if len(sys.argv) > 5:
        start, end, step = (float(a) for a in sys.argv[3:6])
        last = None
        for r in rows:
            t = float(r['ms'])
            if start <= t <= end and (last is None or t - last >= step):
                last = t
                print(f"{t:6.0f} ms  rss {r['rss']:>6}  anon {r['anon']:>5}  managed {r['managed']:>5}"
                      f"  committed {r['committed']:>5}  collections {r['collections']:>3}  C heap {r['malloc_used']:>5}"
                      f"  allocated {r['allocated']:>6}")
        for g in gcs:
            t = float(g.split()[1])
            if start <= t <= end:
                print(g)


if __name__ == '__main__':
    main()
