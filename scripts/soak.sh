#!/usr/bin/env bash
# The long random-play soak: SEEDS seeds (default 1000) of SECONDS seconds of game time each (default 60), from launch,
# headless. Usage: ./scripts/soak.sh [SEEDS] [SECONDS]
set -euo pipefail
cd "$(dirname "$0")/.."
export WOBBLEGROVE_SOAK_SEEDS="${1:-1000}"
export WOBBLEGROVE_SOAK_SECONDS="${2:-60}"
dotnet test tests/Vantorel.Game.Tests -c Release --filter "FullyQualifiedName~Vantorel.Game.Tests.Soak" -nologo
