#!/usr/bin/env python3
"""Drives the game's real window with xdotool for tools/measure-memory.sh.

    memory_driver.py random PID LAYOUT OUT EVENTS SEED
    memory_driver.py soak   PID LAYOUT OUT SCENE SECONDS SEED

random: a seeded stream of clicks, drags and keys over the menu and the scenes it opens. Targets come from the layout
file the game writes (--layout), so that most clicks land on something; the quit buttons are never pressed. When one
screen has kept the stream for long, it leaves (Escape, then the back button, then "leave" in the question), so that
the stream sees many scenes. Each change of screen is written to OUT/screens.txt; a screenshot every few hundred
events goes to OUT.
soak: paints in one scene ("SquareItselfRotal" or "ColorCopy") for SECONDS as a learner would: strokes, undo and redo,
a verdict now and then, and in "ColorCopy" colours, brush widths, the paint bucket and a save.
Each xdotool call is a separate process; a press is held for 0.05 s, as a frame must see it, and the button stays up
as long before the next press.
"""

import json
import os
import random
import subprocess
import sys
import time
import zlib

QUIT = {"QuitButton"}
# Where a drag does not start: the colour pickers' move and resize handles can take the panel over the whole window
# (its scale has no bound), which leaves the stream nothing else to press for the rest of the run.
NO_DRAG = {"PanelResize", "PanelDrag"}
KEYS = ["Escape", "Return", "space", "Left", "Right", "Up", "Down", "Tab", "BackSpace", "Delete",
        "ctrl+z", "ctrl+y", "ctrl+s", "shift+Tab", "b", "e", "l", "g", "1", "2", "3", "5", "9", "a", "x"]
# The buttons of help pages and questions.
DIALOG_BUTTONS = {"NextPageButton", "PreviousPageButton", "CloseHelpButton", "CloseButton", "ConfirmButton",
                  "CancelButton", "StayButton", "SaveAndLeaveButton", "LeaveWithoutSavingButton"}


def xdo(*args):
    subprocess.run(["xdotool", *map(str, args)], check=False, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)


def alive(pid):
    return os.path.exists(f"/proc/{pid}")


def window_of(pid):
    for _ in range(100):
        found = subprocess.run(["xdotool", "search", "--onlyvisible", "--pid", str(pid)],
                               capture_output=True, text=True, check=False).stdout.split()
        if found:
            return found[0]
        time.sleep(0.1)
    sys.exit("the game's window did not appear")


def read_layout(path):
    for _ in range(5):
        try:
            with open(path, encoding="utf-8") as f:
                return json.load(f)
        except (OSError, ValueError):
            time.sleep(0.05)
    return []


def centre(item):
    return int(item["x"] + item["width"] / 2), int(item["y"] + item["height"] / 2)


def window_size(layout):
    size = max(((i["width"], i["height"]) for i in layout if i["x"] == 0 and i["y"] == 0), default=(1024, 640))
    return int(size[0]), int(size[1])


def screen_of(layout):
    """A name for what is on screen: the title, the window size, and the set of active names (dialogs change it)."""
    titles = [i.get("text") for i in layout if i["name"] == "Title" and i.get("text")]
    w, h = window_size(layout)
    names = zlib.crc32(" ".join(sorted({i["name"] for i in layout})).encode()) & 0xffff
    return f"{titles[0] if titles else '?'} {w}x{h} {names:04x}"


def title_of(screen):
    return screen.split(" ")[0]


def quit_areas(layout):
    return [(i["x"] - 4, i["y"] - 4, i["x"] + i["width"] + 4, i["y"] + i["height"] + 4)
            for i in layout if i["name"] in QUIT]


def outside(areas, x, y):
    return all(not (a <= x <= c and b <= y <= d) for a, b, c, d in areas)


class Window:
    def __init__(self, pid):
        self.pid = pid
        self.id = window_of(pid)

    def click(self, x, y):
        xdo("mousemove", "--window", self.id, x, y, "mousedown", 1)
        time.sleep(0.05)
        xdo("mouseup", 1)
        self.let_go()

    def drag(self, points, pause=0.02):
        x, y = points[0]
        xdo("mousemove", "--window", self.id, x, y, "mousedown", 1)
        time.sleep(0.05)
        for x, y in points[1:]:
            xdo("mousemove", "--window", self.id, x, y)
            time.sleep(pause)
        time.sleep(0.03)
        xdo("mouseup", 1)
        self.let_go()

    @staticmethod
    def let_go():
        # The window reads the button once a frame: a press that follows a release within one frame (the next xdotool
        # call is a few milliseconds away) is seen as the button held throughout, and the second button gets no press.
        time.sleep(0.05)

    def key(self, name):
        # To the focused window (the pointer is over the game's): synthetic events sent to a window are ignored.
        xdo("keydown", name)
        time.sleep(0.05)
        xdo("keyup", name)

    def screenshot(self, path):
        subprocess.run(["import", "-window", self.id, path], check=False,
                       stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)


def walk(points, rng, box, steps):
    """A stroke of straight steps wandering inside a box (x0, y0, x1, y1)."""
    x0, y0, x1, y1 = box
    x, y = rng.randint(x0, x1), rng.randint(y0, y1)
    path = [(x, y)]
    for _ in range(steps):
        x = min(x1, max(x0, x + rng.randint(-60, 60)))
        y = min(y1, max(y0, y + rng.randint(-60, 60)))
        path.append((x, y))
    return path if points is None else points + path


def random_events(pid, layout_path, out, events, seed):
    rng = random.Random(seed)
    win = Window(pid)
    time.sleep(1)
    screens = open(os.path.join(out, "screens.txt"), "w", encoding="utf-8")
    start = time.monotonic()
    last_screen, kept, tries = None, 0, 0
    seen = set()
    for n in range(events):
        if not alive(pid):
            print(f"the game ended at event {n}", file=sys.stderr)
            break
        layout = read_layout(layout_path)
        screen = screen_of(layout)
        if screen != last_screen:
            screens.write(f"{time.monotonic() - start:7.1f} s  event {n:5d}  {screen}\n")
            screens.flush()
            seen.add(title_of(screen))
            if last_screen is None or title_of(screen) != title_of(last_screen):
                kept = 0
            last_screen = screen
        kept += 1
        w, h = window_size(layout)
        no_go = quit_areas(layout)
        targets = [i for i in layout if i["name"] not in QUIT and i.get("text") != "退出"
                   and 4 <= i["width"] and 4 <= i["height"] and i["width"] * i["height"] < 0.4 * w * h
                   and outside(no_go, *centre(i))]
        if n % 300 == 0:
            win.screenshot(os.path.join(out, f"event{n:05d}.png"))
        in_menu = title_of(screen) == "Pictova"
        if not in_menu and kept > 100:
            leave(win, layout_path)
            left = title_of(screen_of(read_layout(layout_path))) != title_of(screen)
            tries = 0 if left else tries + 1
            if tries == 3:
                screens.write(f"{time.monotonic() - start:7.1f} s  event {n:5d}  STUCK: three tries to leave failed\n")
            kept = 70
            continue
        roll = rng.random()
        asking = [i for i in targets if i["name"] in DIALOG_BUTTONS]
        if asking and roll < 0.3:
            # A help page or a question is open: its buttons, so that the stream does not stay in dialogs.
            win.click(*centre(rng.choice(asking)))
        elif in_menu and (roll < 0.6 or kept > 25):
            # The menu's scene buttons (and, now and then, another window size) so that the stream moves on.
            buttons = [i for i in targets if i["name"].endswith("Button") or i["name"].startswith("Resolution")]
            weights = [0.15 if i["name"].startswith("Resolution") else 1.0 for i in buttons]
            if buttons:
                win.click(*centre(rng.choices(buttons, weights)[0]))
        elif roll < 0.45 and targets:
            win.click(*centre(rng.choice(targets)))
        elif roll < 0.6:
            x, y = rng.randint(0, w - 1), rng.randint(0, h - 1)
            if outside(no_go, x, y):
                win.click(x, y)
        elif roll < 0.8:
            handles = [(i["x"], i["y"], i["x"] + i["width"], i["y"] + i["height"]) for i in layout if i["name"] in NO_DRAG]
            path = [p for p in walk(None, rng, (0, 0, w - 1, h - 1), rng.randint(2, 10)) if outside(no_go, *p)]
            while path and not outside(handles, *path[0]):
                path.pop(0)
            if len(path) >= 2:
                win.drag(path)
        elif roll < 0.95:
            win.key(rng.choice(KEYS))
        else:
            win.key("Escape")
        time.sleep(rng.choice([0.05, 0.1, 0.2, 0.4]))
    win.screenshot(os.path.join(out, "last.png"))
    screens.write(f"{len(seen)} screens by title: {' '.join(sorted(seen))}\n")
    screens.close()


def leave(win, layout_path):
    """Closes a help page (its pages to the end) and a dialog, then 返回, then "leave without saving" if asked."""
    for _ in range(4):
        if not press(win, layout_path, "NextPageButton"):
            break
        time.sleep(0.3)
    for name in ("CloseHelpButton", "CloseButton"):
        if press(win, layout_path, name):
            time.sleep(0.3)
    win.key("Escape")
    time.sleep(0.3)
    # A level list (色彩临摹一, 二) is one more 返回 away from the menu.
    for _ in range(2):
        for name in ("BackButton", "LeaveWithoutSavingButton", "ConfirmButton"):
            if press(win, layout_path, name):
                time.sleep(0.6)
        if title_of(screen_of(read_layout(layout_path))) == "Pictova":
            break


def named(layout, name):
    return next((i for i in layout if i["name"] == name), None)


def wait_for(layout_path, name, seconds=20):
    end = time.monotonic() + seconds
    while time.monotonic() < end:
        item = named(read_layout(layout_path), name)
        if item is not None:
            return item
        time.sleep(0.2)
    return None


def press(win, layout_path, name):
    item = named(read_layout(layout_path), name)
    if item is not None:
        win.click(*centre(item))
    return item is not None


def press_until_gone(win, layout_path, name, seconds=30):
    end = time.monotonic() + seconds
    wait_for(layout_path, name, seconds)
    while time.monotonic() < end and press(win, layout_path, name):
        time.sleep(0.7)


def soak(pid, layout_path, out, scene, seconds, seed):
    rng = random.Random(seed)
    win = Window(pid)
    end = time.monotonic() + seconds
    canvas = wait_for(layout_path, "Drawable")
    if canvas is None:
        sys.exit("no canvas in the layout")
    box = (int(canvas["x"]) + 8, int(canvas["y"]) + 8,
           int(canvas["x"] + canvas["width"]) - 8, int(canvas["y"] + canvas["height"]) - 8)
    colour = scene == "ColorCopy"
    # The base-colour prompt of "ColorCopy" (once the pictures are read), the first turn of the solid.
    press_until_gone(win, layout_path, "StartPaintingButton" if colour else "StartTurn")
    if not colour:
        time.sleep(4)
    strokes, rounds = 0, 0
    while time.monotonic() < end and alive(pid):
        win.drag(walk(None, rng, box, rng.randint(4, 12)))
        strokes += 1
        time.sleep(0.05)
        if strokes % 10 == 0:
            press(win, layout_path, "UndoButton")
            time.sleep(0.1)
            press(win, layout_path, "RedoButton")
        if colour and strokes % 7 == 0:
            paint_settings(win, layout_path, rng)
        if strokes % (40 if colour else 20) == 0:
            rounds += 1
            verdict(win, layout_path, colour, rounds, out)
    print(f"{strokes} strokes, {rounds} verdicts", file=sys.stderr)


def paint_settings(win, layout_path, rng):
    """Another colour from the picker, sometimes another width or tool, as a painter changes them."""
    layout = read_layout(layout_path)
    picker = named(layout, "ColorPanel")
    if picker is not None:
        x, y = centre(picker)
        win.click(x + rng.randint(-50, 50), y + rng.randint(-50, 50))
    roll = rng.random()
    slider = named(layout, "WidthSlider")
    if roll < 0.3 and slider is not None:
        win.click(int(slider["x"] + rng.random() * slider["width"]), centre(slider)[1])
    elif roll < 0.4:
        press(win, layout_path, "油漆桶")
        time.sleep(0.1)
        canvas = named(layout, "Drawable")
        if canvas is not None:
            x, y = centre(canvas)
            win.click(x + rng.randint(-200, 200), y + rng.randint(-150, 150))
        time.sleep(0.1)
        press(win, layout_path, "画笔")


def verdict(win, layout_path, colour, rounds, out):
    """The scene's verdict (评分 or 提交); in the cube scene the solid then turns again; every few rounds a save."""
    press(win, layout_path, "JudgeButton" if colour else "resultbutton")
    time.sleep(3)
    if rounds <= 2:
        win.screenshot(os.path.join(out, f"verdict{rounds}.png"))
    win.key("Escape")
    time.sleep(0.3)
    if colour:
        if rounds % 3 == 0:
            press(win, layout_path, "SaveButton")
            time.sleep(1)
            win.key("Escape")
    elif press(win, layout_path, "startbutton"):
        # After a verdict: 再画一次, then 开始 turns the solid to a new aim.
        time.sleep(1)
        press_until_gone(win, layout_path, "StartTurn", 10)
        time.sleep(4)
    else:
        # No verdict (the drawing was refused): a clean canvas, asked first, and the turn again.
        press(win, layout_path, "ClearButton")
        time.sleep(0.5)
        press(win, layout_path, "ConfirmButton")
        time.sleep(0.3)
        press(win, layout_path, "turnaround")
        time.sleep(4)
        if rounds <= 2:
            win.screenshot(os.path.join(out, f"turned{rounds}.png"))


if __name__ == "__main__":
    mode, game, layout_file, folder = sys.argv[1], int(sys.argv[2]), sys.argv[3], sys.argv[4]
    if mode == "random":
        random_events(game, layout_file, folder, int(sys.argv[5]), int(sys.argv[6]))
    else:
        soak(game, layout_file, folder, sys.argv[5], float(sys.argv[6]), int(sys.argv[7]))
