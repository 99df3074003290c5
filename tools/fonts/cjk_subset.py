"""Extracts one face of a CJK collection and keeps the characters a children's app needs.

Japanese: ASCII, CJK punctuation, kana and the JIS X 0208 level-1 ideographs (the ~3,000 common
kanji). Korean: ASCII, CJK punctuation and the 2,350 Hangul syllables of KS X 1001. Chinese:
ASCII, CJK punctuation and the characters of the app's Simplified Chinese texts only. Every
character of the term tables given after the output file is kept as well.
"""
import json
import sys
from fontTools.ttLib import TTCollection
from fontTools import subset


def jis_level1():
    chars = set()
    for row in range(0xB0, 0xD0):  # EUC-JP rows 16-47
        for cell in range(0xA1, 0xFF):
            try:
                chars.add(bytes([row, cell]).decode("euc_jp"))
            except UnicodeDecodeError:
                pass
    return chars


def ksx1001_hangul():
    chars = set()
    for row in range(0xB0, 0xC9):
        for cell in range(0xA1, 0xFF):
            try:
                chars.add(bytes([row, cell]).decode("euc_kr"))
            except UnicodeDecodeError:
                pass
    return chars


def main():
    path, index, script, out, tables = sys.argv[1], int(sys.argv[2]), sys.argv[3], sys.argv[4], sys.argv[5:]
    font = TTCollection(path).fonts[index]
    codes = set(range(0x20, 0x7F)) | set(range(0x3000, 0x3040)) | set(range(0xFF01, 0xFF66))
    if script == "japanese":
        codes |= set(range(0x3040, 0x3100)) | {ord(c) for c in jis_level1()}
    elif script == "korean":
        codes |= set(range(0x3130, 0x3190)) | {ord(c) for c in ksx1001_hangul()}
    for table in tables:
        with open(table, encoding="utf-8") as f:
            doc = json.load(f)
        for text in [doc["nativeName"], *doc["terms"].values()]:
            codes |= {ord(c) for c in text if ord(c) > 0x20}
    options = subset.Options()
    options.layout_features = ["*"]
    options.hinting = False
    options.name_IDs = ["*"]
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=codes)
    subsetter.subset(font)
    font.save(out)


if __name__ == "__main__":
    main()
