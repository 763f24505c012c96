#!/usr/bin/env python3
"""What the game's window costs against a bare MonoGame window, side by side on one X server.

Each round starts, one after the other, the bare window (bench/startup/bare-window: same size,
clears every frame) and the game's window at four moments of the real game (bench/window/
scene-window): the lesson's first slide paused, where nothing moves; that slide playing, where
only its next button pulses; the home screen, whose buttons and children move for ever; and the
quiz with its countdown running. Each runs alone: after a few seconds to settle, the processor
time it used over the measured seconds (all its threads, Mesa's software rasteriser included) is
taken from /proc, and its resident memory at the end. The game's window also reports the gaps
between its frames over the same seconds. Ratios are taken within a round (against that round's
bare window), so load from other work on the machine falls on both.

Usage, from the repository root:
    python3 bench/window/cpu-and-memory.py [rounds] [seconds] [--cpus LIST]
--cpus pins every program to the same cores with taskset (for example --cpus 0-3).
"""
import argparse, os, shutil, statistics, subprocess, sys, tempfile, time

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
SETTLE = 6.0
TICKS = os.sysconf("SC_CLK_TCK")


def build(project):
    subprocess.run(["dotnet", "build", "-c", "Release", os.path.join(ROOT, project)], check=True, stdout=subprocess.DEVNULL)
    return os.path.join(ROOT, project, "bin", "Release", "net10.0", "linux-x64")


def cpu_seconds(pid):
    with open(f"/proc/{pid}/stat") as f:
        fields = f.read().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / TICKS  # utime, stime


def rss_mb(pid):
    with open(f"/proc/{pid}/status") as f:
        for line in f:
            if line.startswith("VmRSS:"):
                return int(line.split()[1]) / 1024
    return float("nan")


def measure(command, env, seconds, gaps):
    """Processor use in % of one core and resident MB over the measured seconds, and the frame gap report if any."""
    process = subprocess.Popen(command, env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        time.sleep(SETTLE)
        if process.poll() is not None:
            raise RuntimeError(f"{command} ended early with {process.returncode}")
        start, used = time.perf_counter(), cpu_seconds(process.pid)
        time.sleep(seconds)
        cpu = 100 * (cpu_seconds(process.pid) - used) / (time.perf_counter() - start)
        rss = rss_mb(process.pid)
        report = None
        if gaps:
            deadline = time.perf_counter() + 10
            while not os.path.exists(gaps) and time.perf_counter() < deadline:
                time.sleep(0.1)
            report = open(gaps).read().strip() if os.path.exists(gaps) else "no report"
        return cpu, rss, report
    finally:
        process.kill()
        process.wait()


def spread(values):
    return f"{statistics.median(values):7.2f} {min(values):7.2f} {max(values):7.2f}"


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("rounds", type=int, nargs="?", default=3)
    parser.add_argument("seconds", type=float, nargs="?", default=20.0)
    parser.add_argument("--cpus")
    options = parser.parse_args()
    rounds, seconds, cpus = options.rounds, options.seconds, options.cpus
    bare = os.path.join(build("bench/startup/bare-window"), "SafeSteps.BareWindow.dll")
    window = os.path.join(build("bench/window/scene-window"), "SafeSteps.SceneWindow.dll")
    pin = ["taskset", "-c", cpus] if cpus else []
    work = tempfile.mkdtemp(prefix="safesteps-window-cost-")
    server = subprocess.Popen(["Xvfb", "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp"],
                              stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True)
    display = ":" + server.stdout.readline().strip()
    env = dict(os.environ, DISPLAY=display, XDG_CONFIG_HOME=os.path.join(work, "config"), XDG_CACHE_HOME=os.path.join(work, "cache"))
    env.pop("SDL_VIDEODRIVER", None)
    cases = ["bare", "paused", "slide", "home", "quiz"]
    results = {case: [] for case in cases}
    load_before = os.getloadavg()
    try:
        for r in range(rounds):
            for case in cases:
                gaps = None if case == "bare" else os.path.join(work, f"gaps-{case}-{r}")
                command = pin + ["dotnet", bare] if case == "bare" else pin + ["dotnet", window, case, gaps, str(SETTLE - 1), str(seconds)]
                results[case].append(measure(command, env, seconds, gaps))
                print(f"round {r + 1} {case:<6} cpu {results[case][-1][0]:6.1f}%  rss {results[case][-1][1]:6.1f} MB  {results[case][-1][2] or ''}", flush=True)
    finally:
        server.terminate()
        server.wait()
        shutil.rmtree(work, ignore_errors=True)
    load_after = os.getloadavg()

    print(f"\n{rounds} rounds, {seconds:.0f} s measured each, pinned to {cpus or 'no cores'}; load average {load_before[0]:.1f} before, {load_after[0]:.1f} after")
    print(f"{'':<24} {'CPU % (median min max)':>24} {'ratio to bare (median min max)':>32} {'RSS MB':>8} {'RSS ratio':>10}")
    for case in cases:
        cpu = [c for c, _, _ in results[case]]
        rss = [m for _, m, _ in results[case]]
        ratio = [c / b for (c, _, _), (b, _, _) in zip(results[case], results["bare"])]
        rss_ratio = [m / b for (_, m, _), (_, b, _) in zip(results[case], results["bare"])]
        print(f"{case:<24} {spread(cpu):>24} {spread(ratio):>32} {statistics.median(rss):8.1f} {statistics.median(rss_ratio):10.2f}")


main()
