#!/bin/sh
# The long crash check, run by hand: KILLS (default 100) outright kills of an autoplaying game,
# headless, or windowed with WINDOWED=1 (needs DISPLAY). Prints each kill and the level and coins
# the save held after it; fails on a damaged save, missing coins or a level that went down.
cd "$(dirname "$0")/.." || exit 1
HAIRSALON_KILLS=${KILLS:-100} HAIRSALON_KILL_WINDOWED=${WINDOWED:-0} \
  dotnet test --filter "FullyQualifiedName~KillDuringAutoplay" --logger "console;verbosity=detailed"
