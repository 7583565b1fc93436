#!/usr/bin/env bash
# Builds the game for players: a self-contained linux-x64 folder (no .NET needed on their machine) packed as
# dist/wobblegrove-VERSION-linux-x64.tar.gz and as dist/wobblegrove_VERSION_amd64.deb; and the game server for
# operators as dist/wobblegrove-server_VERSION_amd64.deb, a systemd service of its own user.
#   scripts/package.sh           build both
#   scripts/package.sh --check   build both, then validate them and run the installed game from a throwaway root
# The icons are rendered by the game itself, so a display is needed; without one the script uses xvfb-run.
# WOBBLEGROVE_HOMEPAGE sets the address the AppStream file gives for the project and its screenshots.
set -euo pipefail
cd "$(dirname "$0")/.."

check=0
case "${1:-}" in
    "") ;;
    --check) check=1 ;;
    *) echo "usage: $0 [--check]" >&2; exit 2 ;;
esac

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
homepage=${WOBBLEGROVE_HOMEPAGE:-https://wobblegrove.example.org}
version=$(dotnet msbuild src/Wobblegrove/Wobblegrove.csproj -getProperty:Version -nologo)
icon_sizes=(16 22 24 32 48 64 128 256 512)
# Run-time needs of the runtime, Raylib (it opens the X and GL libraries itself), fonts and the desktop helpers.
depends="libc6, libgcc-s1, libstdc++6, libssl3, libgl1, libx11-6, libxcursor1, libxext6, libxi6, libxinerama1, libxrandr2, fontconfig, fonts-dejavu-core, fonts-comfortaa"
recommends="libasound2, libgl1-mesa-dri, libnotify-bin, xdg-utils"

dist=dist
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
rm -rf "$dist" && mkdir -p "$dist"

# Partial trimming removes unused framework code only: the game's own assemblies use reflection on their own
# types (behaviour hooks, JSON files) and are kept whole, so the analysis warnings about them do not apply.
# Trimming drops the framework's ahead-of-time code, so what start-up runs is compiled ahead again (ReadyToRun;
# which assemblies, the game's project says): the installed game starts as fast as the built one.
app="$work/app"
dotnet publish src/Wobblegrove/Wobblegrove.csproj -c Release -r linux-x64 --self-contained -nologo -v quiet \
    -p:PublishTrimmed=true -p:TrimMode=partial -p:SuppressTrimAnalysisWarnings=true -p:PublishReadyToRun=true \
    -p:JsonSerializerIsReflectionEnabledByDefault=true -p:SatelliteResourceLanguages=en \
    -p:DebugType=none -o "$app"

render() {
    if [ -n "${DISPLAY:-}" ]; then "$app/wobblegrove" --render-icon "$@"
    else LIBGL_ALWAYS_SOFTWARE=1 xvfb-run -a -s "-screen 0 1280x1024x24" "$app/wobblegrove" --render-icon "$@"
    fi
}
icons="$work/icons"
for size in "${icon_sizes[@]}"; do
    mkdir -p "$icons/${size}x${size}/apps"
    render "$size" "$icons/${size}x${size}/apps/wobblegrove.png"
done

metainfo="$work/org.wobblegrove.Wobblegrove.metainfo.xml"
sed -e "s|@HOMEPAGE@|$homepage|g" -e "s|@VERSION@|$version|g" -e "s|@DATE@|$(date -u +%Y-%m-%d)|g" \
    packaging/wobblegrove.metainfo.xml > "$metainfo"

# The tarball: the game folder as it is, runnable from wherever it is unpacked, with its desktop files beside it.
tarroot="$work/wobblegrove-$version"
cp -a "$app" "$tarroot"
mkdir -p "$tarroot/share/applications" "$tarroot/share/metainfo"
cp -a "$icons" "$tarroot/share/icons"
cp packaging/wobblegrove.desktop "$tarroot/share/applications/"
cp "$metainfo" "$tarroot/share/metainfo/"
tar -C "$work" -czf "$dist/wobblegrove-$version-linux-x64.tar.gz" "wobblegrove-$version"

# The Debian package.
deb="$work/deb"
mkdir -p "$deb/DEBIAN" "$deb/usr/lib" "$deb/usr/bin" "$deb/usr/share/applications" "$deb/usr/share/metainfo" \
    "$deb/usr/share/icons" "$deb/usr/share/doc/wobblegrove"
cp -a "$app" "$deb/usr/lib/wobblegrove"
install -m 755 packaging/wobblegrove.sh "$deb/usr/bin/wobblegrove"
install -m 644 packaging/wobblegrove.desktop "$deb/usr/share/applications/"
install -m 644 "$metainfo" "$deb/usr/share/metainfo/"
cp -a "$icons" "$deb/usr/share/icons/hicolor"
install -m 644 README.md "$deb/usr/share/doc/wobblegrove/README.md"
installed_kb=$(du -sk "$deb/usr" | cut -f1)
cat > "$deb/DEBIAN/control" <<CONTROL
Package: wobblegrove
Version: $version
Section: games
Priority: optional
Architecture: amd64
Maintainer: The Wobblegrove developers <games@wobblegrove.example.org>
Installed-Size: $installed_kb
Depends: $depends
Recommends: $recommends
Homepage: $homepage
Description: maze runs and box-pushing puzzles on little 3-D maps
 A casual 3-D game: run through mazes made afresh every time, collect every
 coin and dodge the enemies, or push boxes onto their goals in puzzles of five
 difficulties. Steer with the mouse, the keyboard, a gamepad or an on-screen
 stick.
CONTROL
find "$deb" -type d -exec chmod 755 {} +
dpkg-deb --root-owner-group -Zxz --build "$deb" "$dist/wobblegrove_${version}_amd64.deb" >/dev/null

# The server's Debian package: the self-contained server under /usr/lib, its unit, its configuration under /etc
# (a conffile) and its data under /var/lib/wobblegrove-server, owned by the system user the postinst makes.
server="$work/server"
dotnet publish src/Wobblegrove.Server/Wobblegrove.Server.csproj -c Release -r linux-x64 --self-contained -nologo -v quiet \
    -p:InvariantGlobalization=true -p:SatelliteResourceLanguages=en -p:DebugType=none -o "$server"
sdeb="$work/server-deb"
mkdir -p "$sdeb/DEBIAN" "$sdeb/usr/lib" "$sdeb/usr/bin" "$sdeb/lib/systemd/system" "$sdeb/etc/wobblegrove-server" \
    "$sdeb/usr/share/doc/wobblegrove-server"
cp -a "$server" "$sdeb/usr/lib/wobblegrove-server"
ln -s ../lib/wobblegrove-server/Wobblegrove.Server "$sdeb/usr/bin/wobblegrove-server"
install -m 644 packaging/wobblegrove-server.service "$sdeb/lib/systemd/system/wobblegrove-server.service"
install -m 640 packaging/wobblegrove-server.appsettings.json "$sdeb/etc/wobblegrove-server/appsettings.json"
install -m 644 README.md "$sdeb/usr/share/doc/wobblegrove-server/README.md"
for script in postinst prerm postrm; do
    install -m 755 "packaging/wobblegrove-server.$script" "$sdeb/DEBIAN/$script"
done
echo /etc/wobblegrove-server/appsettings.json > "$sdeb/DEBIAN/conffiles"
server_kb=$(du -sk "$sdeb/usr" | cut -f1)
cat > "$sdeb/DEBIAN/control" <<CONTROL
Package: wobblegrove-server
Version: $version
Section: games
Priority: optional
Architecture: amd64
Maintainer: The Wobblegrove developers <games@wobblegrove.example.org>
Installed-Size: $server_kb
Depends: libc6, libgcc-s1, libstdc++6, libssl3, adduser
Suggests: postgresql
Homepage: $homepage
Description: game server for Wobblegrove: boards, accounts and friends
 The server the Wobblegrove game plays on when players share boards: accounts
 by device or by the social stand-in, friends, and leaderboards of checked
 puzzle solutions, on SQLite or PostgreSQL. Runs as a systemd service with its
 own system user; set it up in /etc/wobblegrove-server/appsettings.json.
CONTROL
find "$sdeb" -type d -exec chmod 755 {} +
dpkg-deb --root-owner-group -Zxz --build "$sdeb" "$dist/wobblegrove-server_${version}_amd64.deb" >/dev/null

ls -l "$dist"
[ "$check" = 1 ] || exit 0

# --check: what a player would get.
fail() { echo "package check: $*" >&2; exit 1; }
debfile="$dist/wobblegrove_${version}_amd64.deb"
[ "$(dpkg-deb -f "$debfile" Package)" = wobblegrove ] || fail "package name"
[ "$(dpkg-deb -f "$debfile" Version)" = "$version" ] || fail "version"
[ "$(dpkg-deb -f "$debfile" Architecture)" = amd64 ] || fail "architecture"
dpkg-deb -f "$debfile" Depends | grep -q libgl1 || fail "Depends lacks the GL library"
listing=$(dpkg-deb -c "$debfile" | awk '{print $6}')
for f in ./usr/bin/wobblegrove ./usr/lib/wobblegrove/wobblegrove ./usr/lib/wobblegrove/libraylib.so \
    ./usr/share/applications/wobblegrove.desktop ./usr/share/metainfo/org.wobblegrove.Wobblegrove.metainfo.xml; do
    grep -qx "$f" <<<"$listing" || fail "missing $f"
done
for size in "${icon_sizes[@]}"; do
    grep -qx "./usr/share/icons/hicolor/${size}x${size}/apps/wobblegrove.png" <<<"$listing" || fail "missing the ${size}px icon"
done
desktop-file-validate "$deb/usr/share/applications/wobblegrove.desktop"
appstreamcli validate --no-net "$deb/usr/share/metainfo/org.wobblegrove.Wobblegrove.metainfo.xml"

root="$work/root"
dpkg -x "$debfile" "$root"
"$root/usr/bin/wobblegrove" --version | grep -q "^$version" || fail "--version"
data="$work/data"
"$root/usr/bin/wobblegrove" --headless --frames 30 --data-dir "$data" || fail "the installed game did not run"
[ -e "$data/wobblegrove.log" ] || fail "the installed game kept no log in its data folder"
if env -u DISPLAY -u WAYLAND_DISPLAY "$root/usr/bin/wobblegrove" --frames 1 --data-dir "$data" 2>/dev/null; then
    fail "without a display the game must exit 2"
else
    [ $? = 2 ] || fail "without a display the game must exit 2"
fi
tar -C "$work" -xzf "$dist/wobblegrove-$version-linux-x64.tar.gz" --one-top-level=unpacked
"$work/unpacked/wobblegrove-$version/wobblegrove" --version | grep -q "^$version" || fail "the tarball's game"

# The server's package: its fields, its files, a unit systemd accepts, and the installed server answering.
sdebfile="$dist/wobblegrove-server_${version}_amd64.deb"
[ "$(dpkg-deb -f "$sdebfile" Package)" = wobblegrove-server ] || fail "server package name"
slisting=$(dpkg-deb -c "$sdebfile" | awk '{print $6}')
for f in ./usr/lib/wobblegrove-server/Wobblegrove.Server ./usr/bin/wobblegrove-server ./lib/systemd/system/wobblegrove-server.service \
    ./etc/wobblegrove-server/appsettings.json; do
    grep -qx "$f" <<<"$slisting" || fail "server package lacks $f"
done
dpkg-deb --ctrl-tarfile "$sdebfile" | tar -xO ./conffiles | grep -qx /etc/wobblegrove-server/appsettings.json || fail "the configuration is no conffile"
sroot="$work/server-root"
dpkg -x "$sdebfile" "$sroot"
unit="$sroot/lib/systemd/system/wobblegrove-server.service"
grep -qx "User=wobblegrove-server" "$unit" || fail "the unit does not run as its own user"
exec_path=$(sed -n 's/^ExecStart=\([^ ]*\).*/\1/p' "$unit")
[ -x "$sroot$exec_path" ] || fail "the unit starts $exec_path, which the package lacks"
sdata="$work/server-data"
mkdir -p "$sdata"
"$sroot/usr/bin/wobblegrove-server" --urls http://127.0.0.1:0 --database "$sdata/backend.db" > "$sdata/out" 2>&1 &
spid=$!
for _ in $(seq 100); do grep -q "^Wobblegrove server listening on" "$sdata/out" && break; sleep 0.2; done
saddress=$(sed -n 's/^Wobblegrove server listening on \(http:[^ ]*\).*/\1/p' "$sdata/out")
[ -n "$saddress" ] || { kill "$spid"; cat "$sdata/out" >&2; fail "the installed server did not start"; }
curl -fsS "${saddress}healthz" | grep -q Healthy || { kill "$spid"; fail "the installed server's /healthz"; }
curl -fsS "${saddress}readyz" | grep -q Healthy || { kill "$spid"; fail "the installed server's /readyz"; }
kill "$spid"
wait "$spid" 2>/dev/null || true
echo "package check: passed"
