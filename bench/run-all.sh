#!/usr/bin/env bash
# Runs every benchmark goal and writes bench/GOALS.md. Desktop figures need a display: run under Xvfb, e.g.
#   Xvfb :64 -screen 0 1280x720x24 & DISPLAY=:64 bench/run-all.sh [ROUNDS]
# Start-up is measured on the game as it ships (published, ReadyToRun), with the IL build beside it.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build -c Release bench/Roomrunner.Bench -v quiet -nologo
published=src/Roomrunner/bin/Release/net10.0/linux-x64/publish
dotnet publish src/Roomrunner -c Release -r linux-x64 --self-contained false -o "$published" -v quiet -nologo
dotnet bench/Roomrunner.Bench/bin/Release/net10.0/Roomrunner.Bench.dll --report bench/GOALS.md "${1:-3}" "$published/roomrunner.dll"
