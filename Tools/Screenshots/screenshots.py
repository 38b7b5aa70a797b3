#!/usr/bin/env python3
"""Makes a picture of each of the game's screens under Xvfb, into docs/screenshots/.

Usage: python3 Tools/Screenshots/screenshots.py [--display :N] [name ...]

Builds the desktop program, then runs it once per screen on its own Xvfb server (a free display, or the one given),
each run with a data folder of its own: a fresh one for the first start's screens, else the saves of a returning
player. It reaches each screen through the program's test hooks (README, "Test hooks") and walks the character with
the keyboard, reading where it stands from the frame report's state lines. Needs Xvfb, xdotool and ImageMagick's
`import`. Without names it makes every picture; a screen it cannot reach is named at the end and its old picture kept.
"""

import argparse
import contextlib
import json
import os
import re
import shutil
import subprocess
import sys
import tempfile
import threading
import time

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(ROOT, "docs", "screenshots")
PROGRAM = os.path.join(ROOT, "Desktop", "bin", "Debug", "net10.0", "Desktop.dll")
SCENES = os.path.join(ROOT, "Assets", "Content", "Locations", "Scenes")
PROVING_SCENES = os.path.join(ROOT, "Assets", "Content", "ProvingGround", "Scenes")
WIDTH, HEIGHT = 1280, 720

STATE = re.compile(r"\[LOG\] state: .*?character \((?P<x>-?[\d.]+), (?P<y>-?[\d.]+), (?P<z>-?[\d.]+)\)")
ALIVE = re.compile(r"(\d+) alive")
WINDOWS = re.compile(r", window (?P<names>[A-Za-z][^,]*)")
HEALTH = re.compile(r"health (?P<health>\d+)/")
LAMP = re.compile(r"lamp \S+ (?P<left>[\d.]+)/(?P<total>[\d.]+)")
HINTS = ("Duskvale.GameplayObjects.Hints.HintScenario", "Duskvale.GameplayObjects.Hints.WorldHint")
SCENE = re.compile(r"\[LOG\] stage hook: \S+ in scene '(?P<scene>[^']+)'")
# The loading screen's bar, in pixels from the top left of the 1280 × 720 window.
LOADING_BAR = (480, 16, 400, 604)
LOADING_BACKGROUND = (200, 100, 540, 200)
HUB_ENTERED = "[LOG] stage hook:  in scene 'Hub'"
POLICY_OPENED = "[LOG] UI: Окно принятия политики открыть"


class Unreachable(Exception):
    """The screen did not come up; the message says what was waited for."""


class Game:
    """One run of the desktop program on the display, its output read line by line."""

    latest = None

    def __init__(self, display, environment=None, save=None):
        self.display = display
        self.home = tempfile.mkdtemp(prefix="duskvale-shots-")
        if save is not None:
            write_save(os.path.join(self.home, "Duskvale"), **save)
        env = dict(os.environ, DISPLAY=display, XDG_DATA_HOME=self.home, LP_NUM_THREADS="4", DUSKVALE_FRAME_REPORT="1")
        env.update(environment or {})
        self.lines = []
        self.process = subprocess.Popen(["dotnet", PROGRAM], env=env, stdout=subprocess.PIPE,
                                        stderr=subprocess.STDOUT, text=True, cwd=self.home)
        threading.Thread(target=self._read, daemon=True).start()
        self.window = None
        self.held = set()
        Game.latest = self

    def _read(self):
        for line in self.process.stdout:
            self.lines.append(line.rstrip("\n"))

    def wait(self, what, condition, timeout=60.0):
        """Waits until condition() gives something true, and answers it."""
        deadline = time.monotonic() + timeout
        while time.monotonic() < deadline:
            value = condition()
            if value:
                return value
            if self.process.poll() is not None:
                raise Unreachable(f"{what}: the program exited with code {self.process.returncode}")
            time.sleep(0.1)
        raise Unreachable(f"{what} within {timeout:.0f} s")

    def wait_line(self, line, timeout=60.0):
        self.wait(f"the line '{line}'", lambda: line in self.lines, timeout)

    def state(self):
        """The latest state line, or None before the first."""
        for line in reversed(self.lines):
            if STATE.match(line):
                return line
        return None

    def position(self):
        match = STATE.match(self.state() or "")
        return (float(match["x"]), float(match["z"])) if match else None

    def focus(self):
        if self.window is None:
            found = subprocess.run(["xdotool", "search", "--sync", "--name", "^Duskvale$"], env=self._env(),
                                   capture_output=True, text=True, timeout=30, check=True)
            self.window = found.stdout.split()[0]
        self._xdotool("windowfocus", "--sync", self.window)

    def key(self, name):
        """Presses a key for a few frames: a press and release within one frame can go unseen."""
        self.focus()
        self._xdotool("keydown", name)
        time.sleep(0.15)
        self._xdotool("keyup", name)

    def hold(self, keys):
        """Keeps exactly these keys down."""
        for name in self.held - keys:
            self._xdotool("keyup", name)
        for name in keys - self.held:
            self._xdotool("keydown", name)
        self.held = set(keys)

    def walk_to(self, x, z, reach=0.6, timeout=60.0, until=None):
        """Walks the character with W/A/S/D until it stands within reach of (x, z) on the ground, or until() holds.

        The state lines come every 30 frames, so it walks in steps, each as long as the distance left at the speed
        the steps before showed, and reads the next line before the next step.
        """
        self.focus()
        speed = 2.0
        deadline = time.monotonic() + timeout
        while time.monotonic() < deadline:
            line, at = self.fresh_position()
            dx, dz = x - at[0], z - at[1]
            distance = max(abs(dx), abs(dz))
            if (abs(dx) < reach and abs(dz) < reach) or (until is not None and until()):
                return
            keys = set()
            if abs(dx) >= reach / 2:
                keys.add("d" if dx > 0 else "a")
            if abs(dz) >= reach / 2:
                keys.add("w" if dz > 0 else "s")
            step = min(distance / speed, 1.0)
            self.hold(keys)
            time.sleep(step)
            self.hold(set())
            _, after = self.fresh_position(line)
            moved = max(abs(after[0] - at[0]), abs(after[1] - at[1]))
            speed = max(speed, moved / step)
        raise Unreachable(f"the character at ({x}, {z}) within {timeout:.0f} s; it stands at {self.position()}")

    def fresh_position(self, older=None):
        """The next state line after the given one (the latest if none) and the position it gives."""
        line = self.wait("a new state line", lambda: (self.state() or None) if self.state() != older else None, 30)
        return line, self.position()

    def capture(self, name):
        """Saves the screen as docs/screenshots/<name>.png."""
        path = os.path.join(OUT, f"{name}.png")
        self.snap(path)
        print(f"  wrote {os.path.relpath(path, ROOT)}")

    def snap(self, path):
        subprocess.run(["import", "-display", self.display, "-window", "root", path], check=True, timeout=30)

    def close(self):
        self.hold(set())
        self.process.terminate()
        try:
            self.process.wait(timeout=20)
        except subprocess.TimeoutExpired:
            self.process.kill()
        shutil.rmtree(self.home, ignore_errors=True)

    def _env(self):
        return dict(os.environ, DISPLAY=self.display)

    def _xdotool(self, *arguments):
        subprocess.run(["xdotool", *arguments], env=self._env(), check=True, timeout=30)


def write_save(folder, tasks=(), members=None):
    """The saves of a player who has accepted the policies, with the one-time tasks passed."""
    storage = os.path.join(folder, "Storage")
    os.makedirs(storage)
    documents = {
        "data-version.json": {"dataVersion": "1"},
        "game-state.json": {
            "privacyPolicy": {"isEulaAccepted": True},
            "settings": {"isSoundActive": True, "isMusicActive": True, "isVibrationActive": True,
                         "shouldShowExchangeConfirmation": False, "isBeenInitialized": True},
        },
        "player-state.json": dict({"passedOneTimeTasks": list(tasks)}, **(members or {})),
    }
    for name, document in documents.items():
        with open(os.path.join(storage, name), "w", encoding="utf-8") as file:
            json.dump(document, file)


def placed(scene, name, folder=SCENES):
    """The ground position (x, z) of the first object of a shipped scene, at the root or in a group of the root, with
    this name or template."""
    with open(os.path.join(folder, f"{scene}.scene.json"), encoding="utf-8") as file:
        for item in json.load(file)["objects"]:
            group = item.get("position", [0, 0, 0])
            for child in [item, *item.get("children", [])]:
                if name in (child.get("name"), child.get("$template")):
                    position = child.get("position", [0, 0, 0])
                    offset = (0, 0, 0) if child is item else group
                    return position[0] + offset[0], position[2] + offset[2]
    raise Unreachable(f"no object '{name}' in scene '{scene}'")


def scene_of(game):
    """The scene the stage hook's move landed in."""
    for line in reversed(game.lines):
        match = SCENE.match(line)
        if match:
            return match["scene"]
    raise Unreachable("the stage hook named no scene")


def entered(game, stage):
    game.wait_line(f"[LOG] stage hook: entered {stage}", 120)
    game.wait("a state line", game.position)


def window_open(game, name):
    """Whether the latest state line lists a window whose object's name holds this name (not the enemy kind "window")."""
    match = WINDOWS.search(game.state() or "")
    return match and name in match["names"]


def health(game):
    return int(HEALTH.search(game.state() or "")["health"])


def enemies_alive(game):
    return sum(int(n) for n in ALIVE.findall(game.state() or ""))


def lamp_burning(game, seconds):
    """Whether the scene's first lamp has been lit for at least these seconds."""
    match = LAMP.search(game.state() or "")
    return match and float(match["total"]) - float(match["left"]) >= seconds


def loading(display):
    """The loading screen as the stage hook's move from the hub into a fight stage shows it.

    The start-up's own loading screen is down before the window first draws for a returning player, and under the
    policy window on a first start. Pictures are taken through the move; of those that show the loading screen's
    plain background, the one where the bar's orange filler has gone furthest is kept.
    """
    game = Game(display, {"DUSKVALE_STAGE": "LOC_FIGHT_1:2"}, save={"tasks": ["tutorial_completed"]})
    best, last = os.path.join(game.home, "best.png"), os.path.join(game.home, "last.png")
    try:
        game.wait("the hub entered first", lambda: any(line.startswith(HUB_ENTERED) for line in game.lines), 120)
        most, deadline = 0.0, None
        while deadline is None or time.monotonic() < deadline:
            game.snap(last)
            red = red_of(LOADING_BAR, last)
            if red > most and red_of(LOADING_BACKGROUND, last) < 0.08:
                most = red
                shutil.copyfile(last, best)
            if deadline is None and "[LOG] stage hook: entered LOC_FIGHT_1:2" in game.lines:
                deadline = time.monotonic() + 1
        if most == 0.0:
            raise Unreachable("a picture of the loading screen during the move")
        shutil.copyfile(best, os.path.join(OUT, "loading.png"))
        print("  wrote docs/screenshots/loading.png")
    finally:
        game.close()


def red_of(box, path):
    """The mean red of a box (width, height, left, top) of a picture."""
    width, height, left, top = box
    mean = subprocess.run(["convert", path, "-crop", f"{width}x{height}+{left}+{top}",
                           "-format", "%[fx:mean.r]", "info:"], capture_output=True, text=True, check=True, timeout=30)
    return float(mean.stdout)


def policy(display):
    game = Game(display)
    try:
        game.wait_line(POLICY_OPENED)
        time.sleep(1.5)
        game.capture("policy")
    finally:
        game.close()


def tutorial_hint(display):
    with open(os.path.join(SCENES, "tutorial_1.scene.json"), encoding="utf-8") as file:
        if not any(hint in file.read() for hint in HINTS):
            raise Unreachable("the first tutorial scene holds no hint")
    game = Game(display, {"DUSKVALE_STAGE": "LOC_TUTORIAL:0"}, save={})
    try:
        entered(game, "LOC_TUTORIAL:0")
        time.sleep(3)
        game.capture("tutorial_hint")
    finally:
        game.close()


@contextlib.contextmanager
def playing(display, stage, tasks=(), members=None):
    """A returning player's game moved onto a stage by the stage hook, once it stands there; closed afterwards."""
    game = Game(display, {"DUSKVALE_STAGE": stage}, save={"tasks": ["tutorial_completed", *tasks], "members": members})
    try:
        entered(game, stage)
        yield game
    finally:
        game.close()


def window_shown(game, window, name):
    """Waits for the window and its opening animation, then takes the picture."""
    game.wait(f"the {window} window", lambda: window_open(game, window), 30)
    time.sleep(1.5)
    game.capture(name)


def hub(display):
    with playing(display, "LOC_HUB:0") as game:
        time.sleep(2)
        game.capture("hub")


def hub_window(display, name, target, window, tasks, reach=0.6):
    """Walks the character in the hub onto what opens the window; the saves hold some wax and these tasks."""
    with playing(display, "LOC_HUB:0", tasks, {"resources": {"WAX": 40}}) as game:
        # A window that opens stops the character where it stands.
        game.walk_to(*placed("Hub", target), reach, until=lambda: window_open(game, window))
        window_shown(game, window, name)


def fight(display):
    with playing(display, "LOC_FIGHT_1:0") as game:
        start = health(game)
        game.wait("enemies of a wave", lambda: enemies_alive(game) >= 2, 60)
        # Spawned at the wave's radius, they are in the character's light once they hurt it.
        game.wait("the wave's enemies at the character", lambda: health(game) < start, 60)
        game.capture("fight")


def lamp(display):
    with playing(display, "LOC_FIGHT_1:1") as game:
        game.walk_to(*placed(scene_of(game), "lamp"), reach=0.8)
        game.wait("the lamp lighting for 6 s", lambda: lamp_burning(game, 6), 30)
        game.capture("lamp")


def stage_end(display):
    with playing(display, "LOC_FIGHT_1:1") as game:
        game.walk_to(*placed(scene_of(game), "Teleport"))
        window_shown(game, "StageEnd", "stage_end")


def revive(display):
    # The proving flow's pit kills at once, and the location allows a revive.
    with playing(display, "LOC_PROVING_GROUND:2") as game:
        pit = placed("proving_flow", "Pit", PROVING_SCENES)
        game.walk_to(pit[0], game.position()[1])
        try:
            game.walk_to(*pit)
        except Unreachable:
            # The fall ends the walk short of the pit's middle.
            pass
        window_shown(game, "Revive", "revive")


def pause(display):
    with playing(display, "LOC_FIGHT_1:0") as game:
        # The pause button's shortcut exists once the head-up display is up, a moment after the stage is entered.
        for _ in range(3):
            game.key("Escape")
            time.sleep(3)
            if window_open(game, "Pause"):
                break
        window_shown(game, "Pause", "pause")


SCREENS = {
    "loading": loading,
    "policy": policy,
    "tutorial_hint": tutorial_hint,
    "hub": hub,
    "fireplace": lambda display: hub_window(display, "fireplace", "HubTeleport", "Fireplace", ["LOC_FIGHT_1"]),
    "mentor": lambda display: hub_window(display, "mentor", "Mentor", "Mentor", [], reach=1.0),
    "fight": fight,
    "lamp": lamp,
    "stage_end": stage_end,
    "revive": revive,
    "pause": pause,
}


def start_xvfb(display):
    """A server of its own at 1280 × 720; a free display number unless one is given."""
    if display:
        server = subprocess.Popen(["Xvfb", display, "-screen", "0", f"{WIDTH}x{HEIGHT}x24", "-nolisten", "tcp"])
        time.sleep(1)
        return server, display
    read, write = os.pipe()
    server = subprocess.Popen(["Xvfb", "-displayfd", str(write), "-screen", "0", f"{WIDTH}x{HEIGHT}x24", "-nolisten", "tcp"],
                              pass_fds=(write,))
    os.close(write)
    with os.fdopen(read) as pipe:
        return server, ":" + pipe.readline().strip()


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--display", help="the X display number to start Xvfb on, such as :99; a free one if left out")
    parser.add_argument("names", nargs="*", choices=[[], *SCREENS], help="the screens to make; all if none")
    arguments = parser.parse_args()
    for tool in ("Xvfb", "xdotool", "import", "dotnet"):
        if shutil.which(tool) is None:
            sys.exit(f"screenshots: {tool} is not installed")
    subprocess.run(["dotnet", "build", os.path.join(ROOT, "Desktop"), "-nologo", "-v", "q"], check=True)
    os.makedirs(OUT, exist_ok=True)
    server, display = start_xvfb(arguments.display)
    missed = []
    try:
        for name in arguments.names or SCREENS:
            print(f"{name}:")
            Game.latest = None
            try:
                SCREENS[name](display)
            except Unreachable as reason:
                print(f"  not reached: {reason}")
                if Game.latest is not None:
                    print("  the game's last lines:")
                    for line in [line for line in Game.latest.lines if "ALSA" not in line][-12:]:
                        print(f"    {line}")
                missed.append(name)
    finally:
        server.terminate()
        server.wait()
    if missed:
        print("not reached: " + ", ".join(missed))
        sys.exit(1)


if __name__ == "__main__":
    main()
