#!/usr/bin/env python3
"""Runs every art generator into a scratch copy of content/ and lists each committed file it would
change. Exit 0 when the committed art is exactly what the scripts draw.

    python3 tools/art/check_redraw.py
"""
import filecmp
import os
import shutil
import subprocess
import sys
import tempfile

HERE = os.path.dirname(os.path.abspath(__file__))
CONTENT = os.path.join(os.path.dirname(os.path.dirname(HERE)), "content")
# (script, the argument it takes, relative to the content folder)
GENERATORS = (("gen_ep1.py", "art/ep1"), ("gen_epX.py", "."), ("gen_hints.py", "."), ("gen_fx.py", "."), ("gen_ep3games.py", "."), ("gen_ep2.py", "."), ("gen_ep2_deck.py", "."), ("gen_ep2_cabins.py", "."), ("gen_ep3.py", "."), ("gen_ep5_games.py", "."), ("gen_ep5.py", "."))


def main():
    with tempfile.TemporaryDirectory() as scratch:
        copy = os.path.join(scratch, "content")
        shutil.copytree(CONTENT, copy)
        for script, target in GENERATORS:
            subprocess.run([sys.executable, os.path.join(HERE, script), os.path.normpath(os.path.join(copy, target))],
                           check=True, cwd=HERE, stdout=subprocess.DEVNULL)
        changed = []
        for folder, _, files in os.walk(copy):
            for name in files:
                drawn = os.path.join(folder, name)
                committed = os.path.join(CONTENT, os.path.relpath(drawn, copy))
                if not os.path.exists(committed) or not filecmp.cmp(drawn, committed, shallow=False):
                    changed.append(os.path.relpath(committed, os.path.dirname(CONTENT)))
        for path in sorted(changed):
            print(f"redraw differs: {path}")
        return 1 if changed else 0


if __name__ == "__main__":
    sys.exit(main())
