#!/usr/bin/env bash
# Draws every creature picture into PNG contact sheets (light and dark cards, 256 px, swimming) with the
# game's own MonoGame renderer under a private X display. Usage: tools/art/contact-sheet.sh [OUT_DIR]
set -eu
here=$(cd "$(dirname "$0")" && pwd)
out=${1:-$PWD/contact-sheets}
dotnet build "$here/ContactSheet/ContactSheet.csproj" -c Release --artifacts-path /tmp/art-contact-sheet -v q
xvfb-run -a -s "-screen 0 1280x1024x24" dotnet /tmp/art-contact-sheet/bin/ContactSheet/release/ContactSheet.dll "$out"
