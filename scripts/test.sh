#!/usr/bin/env bash
# Runs the whole suite under a virtual screen. Installs what it needs when run as root,
# otherwise names the exact apt command.
set -euo pipefail
cd "$(dirname "$0")/.."

packages=(xvfb xauth libgl1 libgl1-mesa-dri fontconfig fonts-dejavu-core fonts-comfortaa desktop-file-utils appstream)
missing=()
for p in "${packages[@]}"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
if ((${#missing[@]})); then
    if [ "$(id -u)" = 0 ]; then
        apt-get update -qq
        DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"
    else
        echo "Missing packages. Install them with:" >&2
        echo "  sudo apt-get install -y --no-install-recommends ${missing[*]}" >&2
        exit 1
    fi
fi

export LIBGL_ALWAYS_SOFTWARE=1
export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1

dotnet build Wobblegrove.slnx -c Release -v quiet -nologo
log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
# -noreset: the windowed tests open and close windows one after another, and a server that resets when its
# last client leaves refuses the next one for a moment.
xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" \
    dotnet test Wobblegrove.slnx -c Release --no-build -nologo 2>&1 | tee "$log" || status=$?
passed=$(grep -Eo 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -Eo 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
echo "Tests: $passed passed, $failed failed"
# The player's packages: built, validated, installed into a throwaway root and started from there.
xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" ./scripts/package.sh --check || status=$?
exit "$status"
