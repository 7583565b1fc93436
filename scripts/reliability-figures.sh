#!/usr/bin/env bash
# Measures the figures of hostile and large level files: the peak memory and time of `levels verify` on a 10 MB
# collection, and the time to import 60,000 distinct levels at launch. The collections are made from the shipped
# catalogue: each level again with extra wall rows below its board, which changes its text (so it is a new level)
# but not its solution. Usage: scripts/reliability-figures.sh [work folder]
set -euo pipefail
cd "$(dirname "$0")/.."
work=${1:-$(mktemp -d)}
mkdir -p "$work"

dotnet build src/Wobblegrove -c Release -v quiet -nologo >/dev/null
app=src/Wobblegrove/bin/Release/net10.0/wobblegrove.dll

python3 - "$work" <<'PY'
import sys, itertools
work = sys.argv[1]
text = open("src/Wobblegrove.PuzzleRules/Catalogue/catalogue.sok").read()
levels = []
for block in text.split("\n\n"):
    lines = block.strip("\n").split("\n")
    if not lines or not lines[0].startswith("Title:"):
        continue
    board = [l for l in lines[1:] if not l.startswith("Solution:")]
    solution = [l for l in lines if l.startswith("Solution:")][0]
    levels.append((lines[0][7:], board, solution))

def variants():
    for k in itertools.count():
        a, b = divmod(k, 90)
        for title, board, solution in levels:
            extra = ["#" * (1 + b)] + (["#" * (1 + a % 90)] if a else [])
            yield f"Title: {title} v{k}\n" + "\n".join(board + extra) + "\n" + solution + "\n\n"

def write(name, stop):
    size = count = 0
    with open(f"{work}/{name}", "w") as out:
        for level in variants():
            if stop(size, count):
                break
            out.write(level)
            size += len(level)
            count += 1
    print(f"{name}: {count} levels, {size / 1e6:.1f} MB")

write("ten-megabytes.sok", lambda size, count: size >= 10_000_000)
write("sixty-thousand.sok", lambda size, count: count >= 60_000)
PY

echo "== levels verify on a 10 MB collection"
/usr/bin/time -f "peak memory %M KB, %e s wall, %U s user" dotnet "$app" levels verify "$work/ten-megabytes.sok"

echo "== launch without imported levels (headless, one frame), for comparison"
rm -rf "$work/data"
/usr/bin/time -f "whole launch: peak memory %M KB, %e s wall" dotnet "$app" --headless --frames 1 --data-dir "$work/data" 2>&1 | grep -E "whole launch"

echo "== launch importing 60,000 distinct levels (headless, one frame)"
rm -rf "$work/data"
/usr/bin/time -f "whole launch: peak memory %M KB, %e s wall" dotnet "$app" --headless --frames 1 --data-dir "$work/data" --levels "$work/sixty-thousand.sok" 2>&1 \
    | grep -E "Imported|whole launch|no usable solution"
