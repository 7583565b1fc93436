#!/usr/bin/env bash
# Runs the whole suite under a virtual screen. Installs what it needs when run as root,
# otherwise names the exact apt command.
set -euo pipefail
cd "$(dirname "$0")/.."

# fonts-droid-fallback: a fall-back face for kanji and other scripts the interface faces lack.
packages=(xvfb xauth libgl1 libgl1-mesa-dri fontconfig fonts-dejavu-core fonts-comfortaa fonts-droid-fallback desktop-file-utils appstream)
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

# --- PostgreSQL for the backend server's tests -------------------------------------------------------------------
# A throwaway cluster in a temporary folder on a free loopback port, run by an unprivileged user (PostgreSQL refuses
# root), with a random password; its connection string reaches the tests through WOBBLEGROVE_TEST_POSTGRES.
pg_bin() { ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1; }
if [ -z "$(pg_bin)" ]; then
    if [ "$(id -u)" = 0 ]; then
        apt-get update -qq
        DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends postgresql
    else
        echo "Missing PostgreSQL. Install it with:" >&2
        echo "  sudo apt-get install -y --no-install-recommends postgresql" >&2
        exit 1
    fi
fi
pg_dir=$(mktemp -d)
pg_user=$(id -un)
if [ "$(id -u)" = 0 ]; then
    pg_user=wobblegrove-pg
    id -u "$pg_user" >/dev/null 2>&1 || useradd --system --no-create-home --shell /usr/sbin/nologin "$pg_user"
    chown "$pg_user" "$pg_dir"
fi
as_pg() { if [ "$(id -u)" = 0 ]; then runuser -u "$pg_user" -- "$@"; else "$@"; fi; }
pg_stop() {
    as_pg "$(pg_bin)/pg_ctl" -D "$pg_dir/data" -m immediate stop >/dev/null 2>&1 || true
    rm -rf "$pg_dir"
}
pg_port=""
for _ in $(seq 50); do
    candidate=$((20000 + RANDOM % 40000))
    if ! (exec 3<>"/dev/tcp/127.0.0.1/$candidate") 2>/dev/null; then pg_port=$candidate; break; fi
done
pg_password=$(head -c 24 /dev/urandom | od -An -tx1 | tr -d ' \n')
printf '%s\n' "$pg_password" > "$pg_dir/pwfile"
chown "$pg_user" "$pg_dir/pwfile" 2>/dev/null || true
as_pg "$(pg_bin)/initdb" -D "$pg_dir/data" -U postgres --pwfile="$pg_dir/pwfile" --auth=scram-sha-256 -E UTF8 >"$pg_dir/initdb.log" 2>&1 \
    || { cat "$pg_dir/initdb.log" >&2; pg_stop; exit 1; }
rm -f "$pg_dir/pwfile"
as_pg "$(pg_bin)/pg_ctl" -D "$pg_dir/data" -l "$pg_dir/server.log" -w \
    -o "-c listen_addresses=127.0.0.1 -p $pg_port -k $pg_dir -c fsync=off -c synchronous_commit=off -c max_connections=200" start >/dev/null \
    || { cat "$pg_dir/server.log" >&2; pg_stop; exit 1; }
export WOBBLEGROVE_TEST_POSTGRES="Host=127.0.0.1;Port=$pg_port;Username=postgres;Password=$pg_password;Database=postgres"
# --- end of PostgreSQL -------------------------------------------------------------------------------------------
trap 'rm -f "$log"; pg_stop' EXIT

status=0
# -noreset: the windowed tests open and close windows one after another, and a server that resets when its
# last client leaves refuses the next one for a moment.
xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" \
    dotnet test Wobblegrove.slnx -c Release --no-build -nologo 2>&1 | tee "$log" || status=$?
passed=$(grep -Eo 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -Eo 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
echo "Tests: $passed passed, $failed failed"
# Full and read-only disks and a time namespace, where this machine lets the script make them.
./scripts/fault-injection.sh || status=$?
# The player's packages: built, validated, installed into a throwaway root and started from there.
xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" ./scripts/package.sh --check || status=$?
exit "$status"
