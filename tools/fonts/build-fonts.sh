#!/usr/bin/env bash
# Rebuilds the bundled font files from Debian's font packages.
# Needs: fonts-comfortaa fonts-noto-core fonts-noto-cjk python3-fonttools (Debian's python3).
# The CJK faces come as 20 MB collections; we keep kana, Hangul and the common ideographs only, and
# for Simplified Chinese just the characters of its texts (run this again after changing them).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
out="$here/../../src/Fairground.Engine.MonoGame/Fonts"
mkdir -p "$out"
py=/usr/bin/python3
latin=/usr/share/fonts/truetype/comfortaa/Comfortaa-Bold.ttf
arabic=/usr/share/fonts/truetype/noto/NotoSansArabic-Bold.ttf
hebrew=/usr/share/fonts/truetype/noto/NotoSansHebrew-Bold.ttf
cjk=/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc

cp "$latin" "$out/Comfortaa-Bold.ttf"
# Arabic: basic block, presentation forms (our shaper emits them) and digits.
"$py" -m fontTools.subset "$arabic" --output-file="$out/NotoSansArabic-Bold.ttf" \
  --unicodes="U+0020-007E,U+00A0,U+060C,U+061B,U+061F,U+0621-065F,U+0660-066D,U+0670,U+06F0-06F9,U+FB50-FDFF,U+FE70-FEFF,U+200C-200F" \
  --layout-features='*' --no-hinting
cp "$hebrew" "$out/NotoSansHebrew-Bold.ttf"
terms="$here/../../src/Fairground.Content/Terms"
"$py" "$here/cjk_subset.py" "$cjk" 0 japanese "$out/NotoSansJP-Bold-Subset.otf" "$terms/ja.json"
"$py" "$here/cjk_subset.py" "$cjk" 1 korean "$out/NotoSansKR-Bold-Subset.otf" "$terms/ko.json"
"$py" "$here/cjk_subset.py" "$cjk" 2 chinese "$out/NotoSansSC-Bold-Subset.otf" "$terms/zh-Hans.json"
zcat /usr/share/doc/fonts-comfortaa/OFL.txt.gz > "$out/OFL-Comfortaa.txt"
cp /usr/share/doc/fonts-noto-core/copyright "$out/LICENSE-NotoSans.txt"
cp /usr/share/doc/fonts-noto-cjk/copyright "$out/LICENSE-NotoSansCJK.txt"
ls -la "$out"
