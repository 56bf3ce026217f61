#!/usr/bin/env bash
# Makes the game's font subsets in content/Fonts from Debian's Noto fonts:
#   NotoSans-Regular.ttf, NotoSans-Bold.ttf   Latin (with Vietnamese) and Cyrillic
#   NotoSansKR-Regular.otf, NotoSansKR-Bold.otf   Hangul: the 2,350 KS X 1001 syllables, every other
#       syllable found in content/Data, Hangul Jamo and compatibility Jamo, CJK and Latin punctuation
# and writes each family's licence beside it. Run it again after texts with new Hangul syllables land.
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

subset() { # FONT OUT ARGS...
  local font=$1 dest=$2; shift 2
  "$py" -m fontTools.subset "$font" "$@" \
    --layout-features='kern,mark,mkmk,ccmp,locl,liga' --no-hinting --drop-tables+=DSIG \
    --output-file="$dest"
}

for style in Regular Bold; do
  subset "$noto/NotoSans-$style.ttf" "$out/NotoSans-$style.ttf" --unicodes="$latin"
  # Face 1 of the collection is Noto Sans CJK KR (FontStashSharp cannot read collections).
  subset "$cjk/NotoSansCJK-$style.ttc" "$out/NotoSansKR-$style.otf" --font-number=1 \
    --text-file="$work/hangul.txt" --unicodes="$hangul_extra"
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

for f in "$out/NotoSans-OFL.txt" "$out/NotoSansKR-OFL.txt"; do
  grep -q 'PERMISSION & CONDITIONS' "$f" || { echo "make-fonts: no licence text for $f in the Debian copyright files" >&2; exit 1; }
done
ls -l "$out"
du -cb "$out"/*.ttf "$out"/*.otf | tail -1 | awk '{ printf "make-fonts: %.0f KB of fonts\n", $1 / 1024 }'
