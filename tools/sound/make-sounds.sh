#!/usr/bin/env bash
# Synthesises every sound clip of the game (16-bit PCM WAV, mono 22,050 Hz) into content/Sound:
#   BGM/INGAME, WATER, SLIDEPUZZLE      seamless music loops
#   SFX/sys_*, std_*                    interface and game effects
#   SFX/env_*                           ambient clips the sea plays at random
# The output is the same on every run. Usage: tools/sound/make-sounds.sh [OUT_DIR]
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
out=${1:-$repo/content/Sound}
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet run -c Release --project "$here/SoundGen/SoundGen.csproj" --artifacts-path "${TMPDIR:-/tmp}/aquorra-soundgen" -- "$out"
