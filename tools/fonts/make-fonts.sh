#!/usr/bin/env bash
# Makes the game's font subsets in content/Fonts from Debian's Noto fonts:
#   NotoSans-Regular.ttf, NotoSans-Bold.ttf   Latin (with Vietnamese) and Cyrillic
#   NotoSansKR-Regular.otf, NotoSansKR-Bold.otf   Hangul: the 2,350 KS X 1001 syllables, every other
#       syllable found in content/Data, Hangul Jamo and compatibility Jamo, CJK and Latin punctuation
#   NotoSansCJK-Regular.otf, NotoSansCJK-Bold.otf   Japanese and Chinese from one Pan-CJK face (Noto Sans
#       CJK SC) with its 'locl' rules kept, so the shaper picks the Japanese, Simplified or Traditional form
#       of a character by the language in use. Characters: the first (common) level of each national set,
#       JIS X 0208 level 1 (2,965 kanji) with its kana and symbols, GB 2312 level 1 (3,755 hanzi) with its
#       symbols, Big5 level 1 (5,401 hanzi) with its symbols; all kana blocks, CJK punctuation, full- and
#       half-width forms; and any Han or kana in content/Data. About 7,200 Han in all: what a game's texts use,
#       so translations fit; a rare character a translation brings is added from content/Data by the next run
#       (the coverage test names it). The second levels would double the size and memory for rare names.
#   NotoSansThai-Regular.ttf, NotoSansThai-Bold.ttf   the whole Thai block
#   NotoSansDevanagari-Regular.ttf, NotoSansDevanagari-Bold.ttf   Devanagari and its extensions (Hindi)
# Thai and Devanagari keep every layout feature (the shaper forms clusters, conjuncts and marks from them).
# Writes each family's licence beside it. Run it again when texts with characters outside these sets land;
# the font coverage test names any character of the shipped texts that has no glyph.
# Usage: tools/fonts/make-fonts.sh [OUT_DIR]   (default: content/Fonts of this repository)
set -euo pipefail

here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
out=${1:-$repo/content/Fonts}
noto=/usr/share/fonts/truetype/noto
cjk=/usr/share/fonts/opentype/noto
# Debian's fontTools lives in the system interpreter, not in whatever python3 is first on PATH.
py=/usr/bin/python3
[ -x "$py" ] || py=python3

need=()
[ -f "$noto/NotoSans-Regular.ttf" ] || need+=(fonts-noto-core)
[ -f "$cjk/NotoSansCJK-Regular.ttc" ] || need+=(fonts-noto-cjk)
"$py" -c 'import fontTools' 2>/dev/null || need+=(python3-fonttools)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" -ne 0 ]; then
    echo "make-fonts: please install: apt-get install ${need[*]}" >&2; exit 1
  fi
  echo "make-fonts: installing ${need[*]}" >&2
  apt-get install -y --no-install-recommends "${need[@]}" >/dev/null 2>&1 \
    || { apt-get update >/dev/null 2>&1; apt-get install -y --no-install-recommends "${need[@]}" >/dev/null; }
fi

mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Latin-1, Latin Extended A/B, spacing and combining marks, Cyrillic, Latin Extended Additional
# (Vietnamese), punctuation, currency, letterlike symbols, arrows, a few maths and shape symbols.
latin="U+0020-007E,U+00A0-024F,U+02B0-02FF,U+0300-036F,U+0400-052F,U+1E00-1EFF,U+2000-206F,U+20A0-20C0,U+2100-214F,U+2190-21FF,U+2200-22FF,U+25A0-25FF,U+2600-26FF,U+FFFD"

# Hangul: every KS X 1001 syllable (EUC-KR rows 0xB0-0xC8), plus any syllable or jamo the game's texts use.
"$py" - "$repo/content/Data" >"$work/hangul.txt" <<'EOF'
import glob, os, sys
chars = set()
for lead in range(0xB0, 0xC9):
    for trail in range(0xA1, 0xFF):
        chars.add(bytes([lead, trail]).decode("euc_kr"))
assert len(chars) == 2350, len(chars)
for path in glob.glob(os.path.join(sys.argv[1], "*.json")):
    with open(path, encoding="utf-8") as f:
        chars.update(c for c in f.read() if 0xAC00 <= ord(c) <= 0xD7A3 or 0x1100 <= ord(c) <= 0x11FF or 0x3130 <= ord(c) <= 0x318F)
sys.stdout.write("".join(sorted(chars)))
EOF
hangul_extra="U+0020-007E,U+00A0-00FF,U+1100-11FF,U+2010-2027,U+2030-205E,U+3000-303F,U+3130-318F,U+FF01-FF60"

# Japanese and Chinese: the national character sets above, plus any Han or kana of the game's texts.
"$py" - "$repo/content/Data" >"$work/cjk.txt" <<'EOF'
import glob, os, sys
def rows(codec, leads, trails):
    out = set()
    for lead in leads:
        for trail in trails:
            try:
                out.add(bytes([lead, trail]).decode(codec))
            except UnicodeDecodeError:
                pass
    return out
big5_trails = list(range(0x40, 0x7F)) + list(range(0xA1, 0xFF))
chars = rows("euc_jp", range(0xA1, 0xD0), range(0xA1, 0xFF))      # JIS X 0208 symbols, kana, level 1
chars |= rows("gb2312", range(0xA1, 0xD8), range(0xA1, 0xFF))     # GB 2312 symbols, level 1
chars |= rows("big5", range(0xA1, 0xC7), big5_trails)             # Big5 symbols, level 1
han = lambda c: 0x3040 <= ord(c) <= 0x30FF or 0x31F0 <= ord(c) <= 0x31FF or 0x3400 <= ord(c) <= 0x9FFF or 0xF900 <= ord(c) <= 0xFAFF
for path in glob.glob(os.path.join(sys.argv[1], "*.json")):
    with open(path, encoding="utf-8") as f:
        chars.update(c for c in f.read() if han(c))
# Hangul comes from the KR face; this one keeps to Japanese and Chinese.
chars = {c for c in chars if not (0xAC00 <= ord(c) <= 0xD7A3 or 0x1100 <= ord(c) <= 0x11FF or 0x3130 <= ord(c) <= 0x318F)}
sys.stdout.write("".join(sorted(chars)))
EOF
cjk_extra="U+0020-007E,U+00A0-00FF,U+2010-2027,U+2030-205E,U+3000-30FF,U+31F0-31FF,U+FE30-FE4F,U+FF00-FFEF"
thai="U+0020,U+00A0,U+0E00-0E7F,U+200B-200D,U+25CC"
devanagari="U+0020,U+00A0,U+0900-097F,U+1CD0-1CFF,U+A8E0-A8FF,U+200B-200D,U+20B9,U+25CC"

subset() { # FONT OUT ARGS... (a later --layout-features replaces the default)
  local font=$1 dest=$2; shift 2
  "$py" -m fontTools.subset "$font" \
    --layout-features='kern,mark,mkmk,ccmp,locl,liga' --no-hinting --drop-tables+=DSIG \
    --output-file="$dest" "$@"
}

for style in Regular Bold; do
  subset "$noto/NotoSans-$style.ttf" "$out/NotoSans-$style.ttf" --unicodes="$latin"
  # Face 1 of the collection is Noto Sans CJK KR (FontStashSharp cannot read collections).
  subset "$cjk/NotoSansCJK-$style.ttc" "$out/NotoSansKR-$style.otf" --font-number=1 \
    --text-file="$work/hangul.txt" --unicodes="$hangul_extra"
  # Face 2 is Noto Sans CJK SC; its 'locl' rules hold the Japanese and Traditional forms.
  subset "$cjk/NotoSansCJK-$style.ttc" "$out/NotoSansCJK-$style.otf" --font-number=2 \
    --text-file="$work/cjk.txt" --unicodes="$cjk_extra"
  subset "$noto/NotoSansThai-$style.ttf" "$out/NotoSansThai-$style.ttf" --unicodes="$thai" --layout-features='*'
  subset "$noto/NotoSansDevanagari-$style.ttf" "$out/NotoSansDevanagari-$style.ttf" --unicodes="$devanagari" --layout-features='*'
done

# The licence text as Debian ships it (its copyright file indents it and writes blank lines as " .").
licence() { # DEBIAN_COPYRIGHT HOLDERS OUT
  {
    printf '%s\n\n' "$2"
    # The licence stanza is the one with the text; the Files stanzas only name it.
    awk '/^License: (OFL-1.1|SIL-1.1)$/ { on = 1; cur = ""; next }
         on && /^[^ ]/ { on = 0 }
         on && /^ / { sub(/^ /, ""); if ($0 == ".") $0 = ""; cur = cur $0 "\n"; if (length(cur) > length(best)) best = cur }
         END { printf "%s", best }' "$1"
  } >"$3"
}
licence /usr/share/doc/fonts-noto-core/copyright \
  "NotoSans-Regular.ttf, NotoSans-Bold.ttf: subsets of Noto Sans (Debian fonts-noto-core).
Copyright 2015-2020 Google LLC. All Rights Reserved.
This Font Software is licensed under the SIL Open Font License, Version 1.1." "$out/NotoSans-OFL.txt"
licence /usr/share/doc/fonts-noto-cjk/copyright \
  "NotoSansKR-Regular.otf, NotoSansKR-Bold.otf: subsets of Noto Sans CJK KR (Debian fonts-noto-cjk).
Copyright 2014-2021 Adobe (http://www.adobe.com/).
This Font Software is licensed under the SIL Open Font License, Version 1.1." "$out/NotoSansKR-OFL.txt"
licence /usr/share/doc/fonts-noto-cjk/copyright \
  "NotoSansCJK-Regular.otf, NotoSansCJK-Bold.otf: subsets of Noto Sans CJK SC (Debian fonts-noto-cjk).
Copyright 2014-2021 Adobe (http://www.adobe.com/).
This Font Software is licensed under the SIL Open Font License, Version 1.1." "$out/NotoSansCJK-OFL.txt"
licence /usr/share/doc/fonts-noto-core/copyright \
  "NotoSansThai-Regular.ttf, NotoSansThai-Bold.ttf: subsets of Noto Sans Thai (Debian fonts-noto-core).
Copyright 2016 Google Inc. All Rights Reserved.
This Font Software is licensed under the SIL Open Font License, Version 1.1." "$out/NotoSansThai-OFL.txt"
licence /usr/share/doc/fonts-noto-core/copyright \
  "NotoSansDevanagari-Regular.ttf, NotoSansDevanagari-Bold.ttf: subsets of Noto Sans Devanagari (Debian fonts-noto-core).
Copyright 2015 Google Inc. All Rights Reserved.
This Font Software is licensed under the SIL Open Font License, Version 1.1." "$out/NotoSansDevanagari-OFL.txt"

for f in "$out"/*-OFL.txt; do
  grep -q 'PERMISSION & CONDITIONS' "$f" || { echo "make-fonts: no licence text for $f in the Debian copyright files" >&2; exit 1; }
done
ls -l "$out"
du -cb "$out"/*.ttf "$out"/*.otf | tail -1 | awk '{ printf "make-fonts: %.0f KB of fonts\n", $1 / 1024 }'
