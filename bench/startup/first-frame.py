#!/usr/bin/env python3
"""Process start to first drawn frame: the game against a bare MonoGame window, side by side.

Starts a virtual X server of its own whose screen is a file, then launches each program in turn
and watches the middle of the screen until it stops being the empty server's black. The game's
first frame is its loading backdrop; the time until the Home scene itself is drawn over it is
printed too. The game starts twice a round: cold, with an empty art cache (it rasterises every
picture), and warm, with the cache its earlier runs left. Usage, from the repository root:
python3 bench/startup/first-frame.py [runs]
"""
import os, shutil, statistics, struct, subprocess, sys, tempfile, time

RUNS = int(sys.argv[1]) if len(sys.argv) > 1 else 10
ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
# Program: (project, assembly, colour of its first frame that is not yet the scene, or None).
PROGRAMS = {
    "bare MonoGame window": ("bench/startup/bare-window", "SafeSteps.BareWindow.dll", None),
    "SafeSteps cold": ("src/desktop", "SafeSteps.dll", 0x2E3A59),
    "SafeSteps warm": ("src/desktop", "SafeSteps.dll", 0x2E3A59),
}


def build(project):
    subprocess.run(["dotnet", "build", "-c", "Release", os.path.join(ROOT, project)], check=True, stdout=subprocess.DEVNULL)
    return os.path.join(ROOT, project, "bin", "Release", "net10.0", "linux-x64")


def centre_pixel(path):
    """The colour in the middle of the screen; black while the server is still writing its header, None while the file is being rewritten."""
    try:
        return read_centre_pixel(path)
    except (OSError, struct.error):
        return None


def read_centre_pixel(path):
    with open(path, "rb") as f:
        fields = struct.unpack(">25I", f.read(100))
        header_size, width, height, bytes_per_line, colours = fields[0], fields[4], fields[5], fields[12], fields[19]
        if header_size == 0 or width == 0:
            return 0
        f.seek(header_size + colours * 12 + (height // 2) * bytes_per_line + (width // 2) * 4)
        return struct.unpack("<I", f.read(4))[0] & 0xFFFFFF


def wait_for(screen, start, until, what):
    while (colour := centre_pixel(screen)) is None or not until(colour):
        if time.perf_counter() - start > 60:
            raise RuntimeError(f"no {what} in 60 s")
        time.sleep(0.002)
    return time.perf_counter() - start


def first_frame(folder, display, screen, dll, backdrop, config, cache):
    """Seconds to the first frame, and to the scene (when the program shows a backdrop first)."""
    env = dict(os.environ, DISPLAY=display, XDG_CONFIG_HOME=config, XDG_CACHE_HOME=cache)
    start = time.perf_counter()
    process = subprocess.Popen(["dotnet", os.path.join(folder, dll)], env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        first = wait_for(screen, start, lambda c: c != 0, f"frame from {dll}")
        scene = first if backdrop is None else wait_for(screen, start, lambda c: c not in (0, backdrop), f"scene from {dll}")
        return first, scene
    finally:
        process.kill()
        process.wait()
        # Let the server clear the closed window before the next run watches the screen.
        while centre_pixel(screen) != 0:
            time.sleep(0.01)


def main():
    folders = {name: build(project) for name, (project, _, _) in PROGRAMS.items()}
    work = tempfile.mkdtemp(prefix="safesteps-first-frame-")
    # The server picks a free display and prints its number once it is up.
    server = subprocess.Popen(["Xvfb", "-displayfd", "1", "-screen", "0", "1280x720x24", "-fbdir", work, "-nolisten", "tcp"],
                              stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True)
    number = server.stdout.readline().strip()
    screen = os.path.join(work, "Xvfb_screen0")
    try:
        results = {name: [] for name in PROGRAMS}
        warm = os.path.join(work, "warm-cache")
        # One start to fill the warm cache, not counted.
        _, dll, backdrop = PROGRAMS["SafeSteps warm"]
        first_frame(folders["SafeSteps warm"], f":{number}", screen, dll, backdrop, os.path.join(work, "config"), warm)
        for _ in range(RUNS):
            for name, (_, dll, backdrop) in PROGRAMS.items():
                cold = os.path.join(work, "cold-cache")
                shutil.rmtree(cold, ignore_errors=True)
                cache = warm if name.endswith("warm") else cold
                results[name].append(first_frame(folders[name], f":{number}", screen, dll, backdrop, os.path.join(work, "config"), cache))
        base = statistics.median(first for first, _ in results["bare MonoGame window"])
        print(f"{'':<34} {'median':>8} {'min':>8} {'max':>8} {'ratio':>6}   ({RUNS} runs each, alternating)")
        rows = [("bare MonoGame window, first frame", [f for f, _ in results["bare MonoGame window"]]),
                ("SafeSteps, first frame (backdrop)", [f for f, _ in results["SafeSteps cold"]]),
                ("SafeSteps, Home drawn, cold", [s for _, s in results["SafeSteps cold"]]),
                ("SafeSteps, Home drawn, warm", [s for _, s in results["SafeSteps warm"]])]
        for label, times in rows:
            median = statistics.median(times)
            print(f"{label:<34} {median * 1000:>6.0f}ms {min(times) * 1000:>6.0f}ms {max(times) * 1000:>6.0f}ms {median / base:>5.2f}x")
    finally:
        server.terminate()  # asked to stop, it removes its lock file and socket
        server.wait()
        shutil.rmtree(work, ignore_errors=True)


main()
