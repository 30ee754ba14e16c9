#!/usr/bin/python3
"""Builds the game's CJK font: Noto Sans CJK SC Regular cut down to the characters the game can show.

raylib reads single fonts only, so the SC face is taken out of Debian's collection file.
Keeps ASCII, Latin-1 and common punctuation and symbols, CJK and full-width punctuation, the 3755
level-1 GB2312 characters and every non-ASCII character that appears in src/**/*.cs, so run it
again whenever texts change (Debian's python3, which has fontTools):

    apt-get install fonts-noto-cjk python3-fonttools   # once
    /usr/bin/python3 tools/subset_font.py
"""
import pathlib
import subprocess
import sys

from fontTools.ttLib import TTCollection

ROOT = pathlib.Path(__file__).resolve().parent.parent
SOURCE = pathlib.Path("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc")
FAMILY = "Noto Sans CJK SC"
TARGET = ROOT / "assets" / "fonts" / "NotoSansCJKsc-Regular-Subset.otf"
LICENCE_SOURCE = pathlib.Path("/usr/share/doc/fonts-noto-cjk/copyright")
LICENCE = ROOT / "assets" / "fonts" / "NotoSansCJK-LICENSE.txt"


def gb2312_level1():
    chars = []
    for lead in range(0xB0, 0xD8):
        for trail in range(0xA1, 0xFF):
            if lead == 0xD7 and trail > 0xF9:
                break
            chars.append(bytes([lead, trail]).decode("gb2312"))
    return chars


def source_codepoints():
    points = set()
    for path in sorted((ROOT / "src").rglob("*.cs")):
        for ch in path.read_text(encoding="utf-8"):
            if ord(ch) > 0x7E:
                points.add(ord(ch))
    return points


def wanted_codepoints():
    points = set(range(0x20, 0x7F))
    points.update(range(0xA0, 0x100))     # Latin-1 (×, ·, °, ±)
    points.update(range(0x2010, 0x2028))  # dashes, quotes, ellipsis
    points.update(range(0x2190, 0x2200))  # arrows
    points.update(range(0x2200, 0x2270))  # maths
    points.update(range(0x25A0, 0x2600))  # shapes
    points.update(range(0x2600, 0x2610))  # stars
    points.update(range(0x3000, 0x3040))  # CJK symbols and punctuation
    points.update(range(0xFF01, 0xFF5F))  # full-width forms
    points.update(ord(c) for c in gb2312_level1())
    points.update(source_codepoints())
    return points


def face_index(collection):
    for i, font in enumerate(collection.fonts):
        if font["name"].getDebugName(1) == FAMILY:
            return i
    sys.exit(f"{FAMILY} is not in {SOURCE}")


def main():
    if not SOURCE.exists():
        sys.exit(f"{SOURCE} is missing: apt-get install fonts-noto-cjk")
    collection = TTCollection(SOURCE)
    index = face_index(collection)
    cmap = collection.fonts[index].getBestCmap()
    wanted = wanted_codepoints()
    kept = sorted(p for p in wanted if p in cmap)
    missing = sorted(p for p in source_codepoints() if p not in cmap)
    TARGET.parent.mkdir(parents=True, exist_ok=True)
    unicodes = ",".join(f"U+{p:04X}" for p in kept)
    tmp = TARGET.with_name(TARGET.stem + ".tmp" + TARGET.suffix)
    subprocess.run(
        [sys.executable, "-m", "fontTools.subset", str(SOURCE), f"--font-number={index}",
         f"--unicodes={unicodes}", f"--output-file={tmp}",
         "--layout-features=", "--no-hinting", "--desubroutinize", "--name-IDs=*", "--name-legacy"],
        check=True)
    tmp.replace(TARGET)
    LICENCE.write_text(LICENCE_SOURCE.read_text(encoding="utf-8"), encoding="utf-8")
    print(f"{TARGET.relative_to(ROOT)}: {len(kept)} characters, {TARGET.stat().st_size} bytes")
    if missing:
        print("used in src/ but not in the font (keep them out of texts the learner sees):",
              " ".join(chr(p) for p in missing))


if __name__ == "__main__":
    main()
