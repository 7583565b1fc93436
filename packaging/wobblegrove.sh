#!/bin/sh
# Starts the game installed beside this launcher, so an unpacked package runs from wherever it lies.
here=$(dirname "$(readlink -f "$0")")
exec "$here/../lib/wobblegrove/wobblegrove" "$@"
