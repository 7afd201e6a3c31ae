#!/usr/bin/python3
"""Builds src/Game/Resources/Fonts/NotoSansCJKsc-Bold-Subset.ttf: the bold Simplified Chinese face of
Debian's fonts-noto-cjk, cut down to the characters of the game's texts (the language tables, the
templates and the strings of its code and of the desktop host) and with its cubic (CFF) outlines turned into quadratic
TrueType ones, which the window's font reader takes.

Run it from the repository root with Debian's python3-fonttools (4.38) after a text table changes:
    apt-get install fonts-noto-cjk python3-fonttools
    /usr/bin/python3 tools/CjkFont/make_subset.py
The output depends only on the input font, the texts and this script; `--check` compares instead of writing.
"""

import io
import os
import sys

from fontTools import subset
from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.ttLib import TTCollection, newTable

SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
FACE = "Noto Sans CJK SC Bold"
RESOURCES = "src/Game/Resources"
OUTPUT = os.path.join(RESOURCES, "Fonts", "NotoSansCJKsc-Bold-Subset.ttf")
# Folders whose JSON holds what the player reads: the language tables and the screen templates.
TEXT_FOLDERS = ["en", "zh", "zht", "UI", "Scenes"]
# The game's code, whose string tables (the win dialog's sayings, prices) are shown too, and the desktop
# host's, whose cards and strips speak the game's language.
CODE_FOLDERS = ["src/Game", "src/Desktop"]
# Largest distance, in font units, between a cubic curve and the quadratic curves that replace it.
MAX_ERROR = 1.0
# head.created/modified, fixed so that a rerun writes the same bytes (2026-01-01 in seconds from 1904).
TIMESTAMP = 3850156800


def text_code_points():
    points = set()
    for folder in TEXT_FOLDERS:
        for root, dirs, files in os.walk(os.path.join(RESOURCES, folder)):
            dirs.sort()
            for name in sorted(files):
                if name.endswith((".json", ".txt")):
                    with open(os.path.join(root, name), encoding="utf-8") as f:
                        points.update(ord(c) for c in f.read() if ord(c) >= 0x80)
    for folder in CODE_FOLDERS:
        for root, dirs, files in os.walk(folder):
            dirs[:] = sorted(d for d in dirs if d not in ("bin", "obj", "Resources"))
            for name in sorted(files):
                if name.endswith(".cs"):
                    with open(os.path.join(root, name), encoding="utf-8") as f:
                        points.update(ord(c) for c in f.read() if ord(c) >= 0x80)
    return points


def to_truetype(font):
    """Replaces the CFF table by glyf/loca, as fontTools' otf2ttf recipe does."""
    order = font.getGlyphOrder()
    glyphs = font.getGlyphSet()
    glyf = newTable("glyf")
    glyf.glyphOrder = order
    glyf.glyphs = {}
    for name in order:
        pen = TTGlyphPen(glyphs)
        glyphs[name].draw(Cu2QuPen(pen, MAX_ERROR, reverse_direction=True))
        glyf.glyphs[name] = pen.glyph()
    font["glyf"] = glyf
    font["loca"] = newTable("loca")
    del font["CFF "]
    for tag in ("VORG", "BASE"):
        if tag in font:
            del font[tag]
    font["maxp"] = maxp = newTable("maxp")
    maxp.tableVersion = 0x00010000
    for field in ("maxZones", "maxTwilightPoints", "maxStorage", "maxFunctionDefs", "maxInstructionDefs",
                  "maxStackElements", "maxSizeOfInstructions", "maxComponentElements"):
        setattr(maxp, field, 0)
    maxp.maxZones = 1
    font["head"].glyphDataFormat = 0
    font["post"].formatType = 2.0
    font["post"].extraNames = []
    font["post"].mapping = {}
    font.sfntVersion = "\x00\x01\x00\x00"


def build():
    collection = TTCollection(SOURCE)
    font = next(f for f in collection.fonts if f["name"].getDebugName(4) == FACE)
    options = subset.Options()
    options.layout_features = ["*"]
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.recalc_timestamp = False
    subsetter = subset.Subsetter(options)
    wanted = sorted(p for p in text_code_points() if p in font.getBestCmap())
    subsetter.populate(unicodes=wanted)
    subsetter.subset(font)
    to_truetype(font)
    font["head"].created = TIMESTAMP
    font["head"].modified = TIMESTAMP
    out = io.BytesIO()
    font.recalcTimestamp = False
    font.save(out)
    return out.getvalue(), len(wanted)


def main():
    data, count = build()
    if "--check" in sys.argv[1:]:
        with open(OUTPUT, "rb") as f:
            same = f.read() == data
        print(f"{OUTPUT}: {'up to date' if same else 'differs from a fresh build'}")
        return 0 if same else 1
    with open(OUTPUT, "wb") as f:
        f.write(data)
    print(f"{OUTPUT}: {count} characters, {len(data)} bytes")
    return 0


if __name__ == "__main__":
    sys.exit(main())
