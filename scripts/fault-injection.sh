#!/usr/bin/env bash
# Fault injection on the built game (run after the build; scripts/test.sh calls it):
#   - a small tmpfs filled before launch, on a new data folder and on one holding saved progress;
#   - the same file system remounted read-only before launch;
#   - a disk that fills, or turns read-only, during a session (the game's own tests, which mount their own tmpfs);
#   - a launch in a time namespace whose boot clock is moved forward, with the system clock moved as far.
# Each case checks the game's message and that nothing saved before is lost. Mounting needs root and making a time
# namespace needs the right to: where either is not permitted, its cases are skipped with a line saying so, and the
# run does not fail for it.
set -euo pipefail
cd "$(dirname "$0")/.."

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
app=src/Wobblegrove/bin/Release/net10.0/wobblegrove.dll
[ -f "$app" ] || { echo "fault injection: build first ($app is missing)" >&2; exit 1; }

work=$(mktemp -d)
mnt=$work/mnt
mkdir -p "$mnt"
cleanup() {
    if mountpoint -q "$mnt"; then umount -l "$mnt"; fi
    rm -rf "$work"
}
trap cleanup EXIT

failures=0
out=""
rc=0
ok() { echo "fault injection: $1: ok"; }
failed() {
    echo "fault injection: $1: FAILED: $2" >&2
    failures=$((failures + 1))
}

# Runs the game headless for a moment on a data folder; sets out (stdout and stderr) and rc.
game() {
    local data=$1
    shift
    set +e
    out=$(dotnet "$app" --headless --frames 30 --seed 3 --data-dir "$data" "$@" 2>&1)
    rc=$?
    set -e
}

# Checks the last run's exit code and that its output holds a text.
expect() {
    local name=$1 code=$2 text=$3
    if [ "$rc" != "$code" ]; then
        failed "$name" "exit code $rc, expected $code; the game said: $out"
    elif ! grep -qF -- "$text" <<<"$out"; then
        failed "$name" "the game did not say '$text'; it said: $out"
    else
        ok "$name"
    fi
}

# Checks that a file still holds what it held (the hash taken before the fault).
unchanged() {
    local name=$1 file=$2 before=$3
    if [ "$(sha256sum <"$file")" != "$before" ]; then failed "$name" "$file changed"; else ok "$name"; fi
}

# Checks that the trusted time in the clock file is not ahead of the real time.
gains_nothing() {
    local trusted gained
    trusted=$(sed -n 's/.*"lastTrustedUtc": *"\([^"]*\)".*/\1/p' "$work/clock/clock.json")
    gained=$(($(date -u -d "$trusted" +%s) - $(date -u +%s)))
    if [ "$gained" -lt 600 ]; then
        ok "$1 (${gained} s ahead of the real time)"
    else
        failed "$1" "the trusted time is ${gained} s ahead of the real time"
    fi
}

fill() { dd if=/dev/zero of="$mnt/filler" bs=64k 2>/dev/null || true; }

# --- The disk: full, read-only ----------------------------------------------------------------------------------
mount_error=""
if [ "$(id -u)" != 0 ]; then
    mount_error="not root"
elif ! mount_error=$(mount -t tmpfs -o size=16m wobblegrove-faults "$mnt" 2>&1); then
    :
else
    mount_error=""
fi
if [ -n "$mount_error" ]; then
    echo "fault injection: disk cases skipped: mounting a tmpfs is not permitted here ($mount_error)."
else
    fill
    game "$mnt/new"
    expect "full disk before launch, new data folder" 4 "cannot be written: the disk is full. Free some space and start again."
    rm -f "$mnt/filler"

    game "$mnt/data" --play maze
    expect "first launch on the small disk" 0 ""
    saved=$(sha256sum <"$mnt/data/prefs.dat")

    fill
    game "$mnt/data"
    expect "full disk before launch, saved progress" 4 "cannot be written: the disk is full."
    unchanged "full disk before launch: the saved progress is kept" "$mnt/data/prefs.dat" "$saved"
    rm -f "$mnt/data/wobblegrove.lock"
    fill # again: the lock file's page is free now
    game "$mnt/data"
    expect "full disk before launch, saved progress without a lock file" 4 "cannot be written: the disk is full."
    rm -f "$mnt/filler"

    mount -o remount,ro "$mnt"
    game "$mnt/data"
    expect "read-only remount before launch" 4 "cannot be written: it is on a read-only disk."
    unchanged "read-only remount: the saved progress is kept" "$mnt/data/prefs.dat" "$saved"
    mount -o remount,rw "$mnt"

    game "$mnt/data"
    if [ "$rc" = 0 ] && ! grep -qiE "damaged|restored from the backup|cannot be read" <<<"$out"; then
        ok "after the faults the saved progress loads as it was"
    else
        failed "after the faults the saved progress loads as it was" "exit code $rc: $out"
    fi
    umount "$mnt"

    set +e
    session=$(WOBBLEGROVE_FAULT_INJECTION=1 dotnet test tests/Vantorel.Game.Tests -c Release --no-build -nologo \
        --filter "FullyQualifiedName~SessionDiskFaultTests" 2>&1)
    session_rc=$?
    set -e
    if [ "$session_rc" = 0 ] && grep -qE "Passed: +2\b" <<<"$session"; then
        ok "disk full and read-only during a session: told at once, nothing saved lost, saving resumes"
    else
        failed "disk full and read-only during a session" "$session"
    fi
fi

# --- The clock: a time namespace ----------------------------------------------------------------------------------
if ! namespace_error=$(unshare -T true 2>&1); then
    echo "fault injection: time-namespace case skipped: 'unshare -T' is not permitted here (${namespace_error:-no reason given})."
else
    game "$work/clock"
    expect "launch before the time namespace" 0 ""
    mover=()
    if ! command -v faketime >/dev/null && [ "$(id -u)" = 0 ]; then
        DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends faketime >/dev/null 2>&1 || true
    fi
    if command -v faketime >/dev/null; then
        mover=(faketime -f +2d)
    else
        echo "fault injection: time-namespace case: faketime is missing, so the system clock stays where it is (apt-get install faketime)."
    fi
    set +e
    out=$(FAKETIME_DONT_FAKE_MONOTONIC=1 unshare -T --boottime 172800 --monotonic 172800 "${mover[@]}" \
        dotnet "$app" --headless --frames 30 --seed 3 --data-dir "$work/clock" 2>&1)
    rc=$?
    set -e
    expect "launch in a time namespace two days ahead" 0 "runs in a time namespace whose boot clock is moved by 172800 s; the clock takes that out."
    gains_nothing "the time namespace gains the trusted clock nothing"

    # A user and mount namespace lets anyone put a file of their own over /proc/uptime; the kernel's boot clock,
    # read beside it, holds the time since boot to the truth.
    if ((${#mover[@]})) && unshare -m true 2>/dev/null; then
        game "$work/clock" # an ordinary launch: the clock's reference is back on the real system time
        expect "launch before forging /proc/uptime" 0 ""
        read -r up idle </proc/uptime
        awk -v up="$up" -v idle="$idle" 'BEGIN { printf "%.2f %s\n", up + 172800, idle }' >"$work/uptime"
        set +e
        out=$(FAKETIME_DONT_FAKE_MONOTONIC=1 unshare -m sh -c 'mount --bind "$0" /proc/uptime && exec "$@"' "$work/uptime" \
            "${mover[@]}" dotnet "$app" --headless --frames 30 --seed 3 --data-dir "$work/clock" 2>&1)
        rc=$?
        set -e
        expect "launch with /proc/uptime forged two days ahead" 0 ""
        gains_nothing "a forged /proc/uptime gains the trusted clock nothing"
    else
        echo "fault injection: forged-uptime case skipped: it needs faketime and 'unshare -m'."
    fi
fi

if ((failures)); then
    echo "fault injection: $failures case(s) failed" >&2
    exit 1
fi
echo "fault injection: done"
