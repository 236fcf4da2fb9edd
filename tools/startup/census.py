#!/usr/bin/env python3
"""Where a program's resident memory lies, by kind of mapping, at its highest point and when its main menu shows.

Usage: DISPLAY=:N taskset -c CORES tools/startup/census.py LOG SECONDS PROGRAM [ARGS...]
  Starts PROGRAM (its output goes to LOG), reads /proc/PID/smaps about every 20 ms and ends it with SIGTERM after
  SECONDS. Prints the breakdown of the sample with the most resident memory and of the first one taken after LOG
  says "main menu drawn" (the game; a bare program has none), and the largest anonymous mappings.
  TIMELINE=N also prints N samples a second (resident total, malloc heap, anonymous mappings, in MiB).
Kinds: "brk heap" is the main malloc arena (the driver's copies of textures and buffers, shaders, the window
library's allocations); "anon" holds the managed heap, the other malloc arenas and the runtime's own heaps;
"program file" the single-file program (the runtime and the compiled-ahead code); memfd:doublemapper the code
the runtime compiles. Sampling misses short spikes: /usr/bin/time (tools/startup/measure.sh) gives the true peak.
"""
import collections
import os
import re
import signal
import subprocess
import sys
import time

HEADER = re.compile(r'^([0-9a-f]+)-([0-9a-f]+) (\S+) \S+ \S+ \S+\s*(.*)$')


def kind(name, size_kb):
    if name == '[heap]':
        return 'brk heap'
    if name.startswith('[stack'):
        return 'stacks'
    if name in ('[vdso]', '[vvar]', '[vsyscall]'):
        return 'vdso'
    if name == '' or name.startswith('[anon'):
        return 'anon: reserve over 1 GiB' if size_kb >= 1 << 20 else 'anon'
    if name.startswith('/memfd:'):
        return name.split(' ')[0]
    if 'libLLVM' in name:
        return 'libLLVM'
    if 'dri/' in name or 'gallium' in name:
        return 'mesa driver'
    if 'Boingalo' in name:
        return 'program file'
    return os.path.basename(name)


def read(pid):
    try:
        with open(f'/proc/{pid}/smaps') as f:
            lines = f.read().splitlines()
    except OSError:
        return None
    kinds, anon, total, current = collections.Counter(), [], 0, None
    for line in lines:
        m = HEADER.match(line)
        if m:
            current = ((int(m.group(2), 16) - int(m.group(1), 16)) // 1024, m.group(4).strip())
        elif line.startswith('Rss:') and current:
            kb = int(line.split()[1])
            k = kind(current[1], current[0])
            if k == 'anon':
                anon.append((current[0], kb))
            kinds[k] += kb
            total += kb
    return total, kinds, anon


def show(title, sample):
    total, kinds, anon, at = sample
    print(f'== {title}: {total // 1024} MiB at {at:.2f} s')
    small = 0
    for k, kb in kinds.most_common():
        if kb >= 1024:
            print(f'   {kb / 1024:7.1f} MiB  {k}')
        else:
            small += kb
    print(f'   {small / 1024:7.1f} MiB  everything under 1 MiB')
    print('   largest anonymous mappings (size KiB, resident KiB):', sorted(anon, key=lambda a: -a[1])[:8])


def main():
    log, seconds, command = sys.argv[1], float(sys.argv[2]), sys.argv[3:]
    rate = float(os.environ.get('TIMELINE', '0'))
    with open(log, 'w') as out:
        process = subprocess.Popen(command, stdout=out, stderr=subprocess.STDOUT)
    start = time.time()
    highest, menu, timeline = None, None, []
    while process.poll() is None:
        at = time.time() - start
        if at > seconds:
            process.send_signal(signal.SIGTERM)
        sample = read(process.pid)
        if sample:
            sample = sample + (at,)
            timeline.append(sample)
            if highest is None or sample[0] > highest[0]:
                highest = sample
            if menu is None:
                with open(log, errors='replace') as f:
                    if 'main menu drawn' in f.read():
                        menu = sample
        time.sleep(0.02)
    if highest:
        show('highest', highest)
    if menu:
        show('main menu', menu)
    if rate > 0:
        last = -1
        for total, kinds, _, at in timeline:
            if int(at * rate) != last:
                last = int(at * rate)
                print(f'   {at:6.2f} s  {total // 1024} MiB  heap {kinds["brk heap"] // 1024}  anon {kinds["anon"] // 1024}')


if __name__ == '__main__':
    main()
