#!/usr/bin/env python3
"""Start-up figures: time to the first frame on screen and peak RSS, for several builds side by side.

Runs each command in turn, round after round (interleaved, so a noisy moment hits every build alike), under the
X display in $DISPLAY (run it inside xvfb-run). The first frame on screen is the first moment a pixel of the root
window near the top of the centred 540 x 960 window turns from what it was before launch to a colour other than
black: the server holds the frame then, so this counts what a player would see. Peak RSS is the child's maximum
resident set at exit (wait4). Prints min / median / max per build and the ratio of medians to the first command.

  xvfb-run -a -s "-screen 0 1280x1024x24" python3 bench/startup.py --runs 5 \
      floor='dotnet bench/Bench/bin/Release/net10.0/Bench.dll blank-window 600' \
      native='out/native/twoturns --frames 600 --data-dir /tmp/startup-data'
"""
import argparse
import ctypes
import os
import shlex
import statistics
import subprocess
import sys
import time

X = ctypes.CDLL("libX11.so.6")
X.XOpenDisplay.restype = ctypes.c_void_p
X.XOpenDisplay.argtypes = [ctypes.c_char_p]
X.XDefaultRootWindow.restype = ctypes.c_ulong
X.XDefaultRootWindow.argtypes = [ctypes.c_void_p]
X.XGetImage.restype = ctypes.c_void_p
X.XGetImage.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_int, ctypes.c_uint, ctypes.c_uint,
                        ctypes.c_ulong, ctypes.c_int]


class XImage(ctypes.Structure):
    _fields_ = [("width", ctypes.c_int), ("height", ctypes.c_int), ("xoffset", ctypes.c_int),
                ("format", ctypes.c_int), ("data", ctypes.POINTER(ctypes.c_uint8)), ("byte_order", ctypes.c_int),
                ("bitmap_unit", ctypes.c_int), ("bitmap_bit_order", ctypes.c_int), ("bitmap_pad", ctypes.c_int),
                ("depth", ctypes.c_int), ("bytes_per_line", ctypes.c_int), ("bits_per_pixel", ctypes.c_int),
                ("red_mask", ctypes.c_ulong), ("green_mask", ctypes.c_ulong), ("blue_mask", ctypes.c_ulong),
                ("obdata", ctypes.c_void_p),
                ("create_image", ctypes.c_void_p), ("destroy_image", ctypes.CFUNCTYPE(ctypes.c_int, ctypes.c_void_p))]


ALL_PLANES = 0xFFFFFFFF
Z_PIXMAP = 2


def pixel(display, root, x, y):
    ptr = X.XGetImage(display, root, x, y, 1, 1, ALL_PLANES, Z_PIXMAP)
    image = ctypes.cast(ptr, ctypes.POINTER(XImage)).contents
    value = image.data[0] | image.data[1] << 8 | image.data[2] << 16
    image.destroy_image(ptr)
    return value


def run_once(display, root, command, probe):
    before = pixel(display, root, *probe)
    start = time.perf_counter()
    child = subprocess.Popen(command, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    first = None
    while first is None:
        now_pixel = pixel(display, root, *probe)
        if now_pixel != before and now_pixel != 0:
            first = time.perf_counter() - start
            break
        if child.poll() is not None:
            break
        time.sleep(0.0005)
    _, status, usage = os.wait4(child.pid, 0)
    if os.waitstatus_to_exitcode(status) != 0:
        sys.exit(f"{shlex.join(command)} failed with {os.waitstatus_to_exitcode(status)}")
    if first is None:
        sys.exit(f"{shlex.join(command)} quit without a frame on screen")
    return first, usage.ru_maxrss / 1024.0


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--runs", type=int, default=5)
    parser.add_argument("--probe", default="640,200", help="root pixel watched for the first frame (x,y)")
    parser.add_argument("builds", nargs="+", help="name='command line'; the first is the floor")
    args = parser.parse_args()
    builds = [(b.split("=", 1)[0], shlex.split(b.split("=", 1)[1])) for b in args.builds]
    probe = tuple(int(v) for v in args.probe.split(","))
    display = X.XOpenDisplay(None)
    if not display:
        sys.exit("no X display: run under xvfb-run")
    root = X.XDefaultRootWindow(display)
    figures = {name: ([], []) for name, _ in builds}
    for _ in range(args.runs):
        for name, command in builds:
            first, rss = run_once(display, root, command, probe)
            figures[name][0].append(first)
            figures[name][1].append(rss)
    floor_first = statistics.median(figures[builds[0][0]][0])
    floor_rss = statistics.median(figures[builds[0][0]][1])
    print(f"{'build':<12} {'first frame s (min / median / max)':<36} {'x floor':>7}   "
          f"{'peak RSS MB (min / median / max)':<34} {'- floor':>8}")
    for name, _ in builds:
        first, rss = figures[name]
        print(f"{name:<12} {min(first):.3f} / {statistics.median(first):.3f} / {max(first):.3f}{'':<15} "
              f"{statistics.median(first) / floor_first:6.2f}x   "
              f"{min(rss):.0f} / {statistics.median(rss):.0f} / {max(rss):.0f}{'':<20} "
              f"{statistics.median(rss) - floor_rss:+7.0f}")


if __name__ == "__main__":
    main()
