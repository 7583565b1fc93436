#!/usr/bin/env bash
# Takes the README's screenshots into docs/screenshots/ with the real window under a virtual screen.
# A fresh data folder asks the ad-consent question first; xdotool answers it as a player would.
# Needs: xvfb, xdotool, Mesa's software GL (apt-get install xvfb xdotool libgl1-mesa-dri).
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Wobblegrove -c Release -v quiet -nologo >/dev/null
app=src/Wobblegrove/bin/Release/net10.0/wobblegrove.dll
out=docs/screenshots
mkdir -p "$out"
export LIBGL_ALWAYS_SOFTWARE=1

# One windowed run on its own virtual screen; answers the consent card, then waits for the game to quit.
run_once() {
  xvfb-run -a -s "-screen 0 ${SCREEN:-1920x1080}x24 -noreset" bash -c '
    dotnet "$0" --data-dir "$1" --seed 3 --frames "$2" --screenshot "$3" "${@:4}" &
    game=$!
    window=""
    for _ in $(seq 1 50); do
      window=$(xdotool search --name Wobblegrove 2>/dev/null | head -1 || true)
      [ -n "$window" ] && break
      sleep 0.2
    done
    # The card comes up with the lobby or the run; its "Yes" button sits at (370, 605) of the 540 x 960 window
    # (CONSENT_AT gives it for another window size).
    sleep 5
    # A developer'\''s --show entry answers the question itself: no click then.
    [ -z "$window" ] || [ -n "${NO_CONSENT_CLICK:-}" ] || xdotool mousemove --window "$window" ${CONSENT_AT:-370 605} mousedown 1 sleep 0.4 mouseup 1 || true
    # Then what a player does before the picture: PLAYER_STEPS, a list of "click X Y", "key NAME", "wait S" and "resize W H".
    if [ -n "$window" ] && [ -n "${PLAYER_STEPS:-}" ]; then
      while read -r verb a b; do
        case "$verb" in
          click) xdotool mousemove --window "$window" "$a" "$b" mousedown 1 sleep 0.15 mouseup 1 || true ;;
          key) xdotool keydown --window "$window" "$a" sleep 0.12 keyup --window "$window" "$a" || true ;;
          wait) sleep "$a" ;;
          resize) xdotool windowsize "$window" "$a" "$b" || true ;;
        esac
      done <<< "$PLAYER_STEPS"
    fi
    wait $game
  ' "$app" "$@"
}

# shot NAME FRAMES ARGS...: runs the game for FRAMES frames in a fresh data folder and keeps the last frame.
shot() {
  local name=$1 frames=$2
  shift 2
  # A virtual screen still closing from the last shot can refuse the next window; try again then.
  for _ in 1 2 3; do
    local data
    data=$(mktemp -d)
    # A short headless launch first, when asked, so the clock vouches for times before the pictured launch.
    [ -z "${SEASONED:-}" ] || dotnet "$app" --data-dir "$data" --headless --frames 30 >/dev/null
    if run_once "$data" "$frames" "$out/$name.png" "$@"; then
      rm -rf "$data"
      echo "$out/$name.png"
      return
    fi
    rm -rf "$data"
    sleep 1
  done
  echo "could not take $name" >&2
  return 1
}

shot run-summer 330 --play maze --theme summer
shot run-forest-winter 330 --play maze --theme forest-winter
shot run-quantum 330 --play maze --theme quantum
shot lobby 800 --theme forest-autumn
shot win-popup 700 --play win --theme water
# Each theme's run, with its sky, land and shadows, and the lobby looking across its meadow on three themes.
for theme in summer forest-summer autumn forest-autumn winter forest-winter quantum water; do
  shot "look-run-$theme" 330 --play maze --theme "$theme"
done
for theme in summer forest-autumn winter; do
  shot "look-lobby-$theme" 800 --theme "$theme"
done
# A run left to the enemies: "No, thanks" on the revive offer, then the loss popup.
shot look-loss 1800 --play maze --theme summer --click ExitButton
# The economy screens through the developer's --show entry (see README).
SEASONED=1 NO_CONSENT_CLICK=1 shot lobby-badges 300 --theme summer --show badges
SEASONED=1 NO_CONSENT_CLICK=1 shot daily-reward 320 --theme summer --show daily
NO_CONSENT_CLICK=1 shot lucky-wheel-turning 400 --theme summer --show wheel-turning
NO_CONSENT_CLICK=1 shot reward-popup 700 --theme summer --show reward
NO_CONSENT_CLICK=1 shot shop-daily 320 --theme summer --show shop
NO_CONSENT_CLICK=1 shot shop-energy 360 --theme summer --show shop-energy
NO_CONSENT_CLICK=1 shot shop-coins 360 --theme summer --show shop-coins
NO_CONSENT_CLICK=1 shot cross-promo 360 --theme summer --show promo
# The lobby (with the promotions' Pull! reminder, shown after ten idle seconds) and the shop at three window shapes.
for size in 540x960 1280x720 2560x1080; do
  SCREEN=2600x1200 SEASONED=1 NO_CONSENT_CLICK=1 shot "window-lobby-$size" 800 --theme summer --show badges --window "$size"
  SCREEN=2600x1200 NO_CONSENT_CLICK=1 shot "window-shop-$size" 320 --theme summer --show shop --window "$size"
done

# The wardrobe on three tabs (each --click waits until the consent card is answered), and the sheet of every part.
shot customize-skin 660 --theme forest-summer --click HeroesButton --click "skin 4"
shot customize-hat 660 --theme forest-summer --click HeroesButton --click HatTab --click "hat 1"
shot customize-eyes 660 --theme forest-summer --click HeroesButton --click EyesTab --click "eyes 7"
# What a player sees when no browser can open a page (the virtual screen has none).
shot browser-failed 700 --theme summer --click OptionsButton --click PrivacyPolicyButton
xvfb-run -a -s "-screen 0 1200x2000x24" dotnet "$app" parts-sheet "$out/parts-sheet.png"

# The puzzle list (the shelf's shipped path), a stage's detail once unlocked, a stage in play and a solved stage
# (540 x 960 window coordinates).
shot puzzle-list 900 --click PuzzlesButton --click Collection1
shot puzzle-detail 1000 --click PuzzlesButton --click Collection1 --click Stage1 --click UnlockButton
PLAYER_STEPS=$'wait 2.5\nclick 270 630\nwait 1.5\nkey Up\nwait 0.6\nkey Up\nwait 0.6\nkey Left\nwait 1' shot puzzle-play 900 --play puzzle --level 1
PLAYER_STEPS=$'wait 2.5\nclick 270 630\nwait 1.5\nkey Up\nwait 0.6\nkey Up\nwait 0.6\nkey Left\nwait 0.6\nkey Up\nwait 0.6\nkey Right\nwait 4' shot puzzle-win 1300 --play puzzle --level 1

# The shelf with an added collection, the collection's list once a level is solved, that level's replay, the help
# and the gem route. The level is solved first by its keys, in the data folder the pictures are then taken in.
shelf_data=$(mktemp -d)
levels=scripts/little-warehouse.sok
PLAYER_STEPS=$'wait 6\nkey Down\nwait 0.8\nkey Down\nwait 0.8\nkey Down\nwait 0.8\nkey Down\nwait 0.8\nkey Down\nwait 0.8\nkey Down\nwait 0.8\nkey Down\nwait 0.8\nkey Down\nwait 2' \
  run_once "$shelf_data" 1300 "$(mktemp -u).png" --levels "$levels" --click PuzzlesButton --click Collection2 --click Level2/PlayButton
run_once "$shelf_data" 800 "$out/puzzle-shelf.png" --click PuzzlesButton && echo "$out/puzzle-shelf.png"
run_once "$shelf_data" 800 "$out/puzzle-collection.png" --click PuzzlesButton --click Collection2 && echo "$out/puzzle-collection.png"
run_once "$shelf_data" 760 "$out/puzzle-replay.png" --click PuzzlesButton --click Collection2 --click Level2/ReplayButton && echo "$out/puzzle-replay.png"
rm -rf "$shelf_data"
# The level editor on one of the player's own levels, with its checks (a box on a dead square, the dead squares
# marked), and the same level once mended and solved.
editor_data=$(mktemp -d)
mkdir -p "$editor_data/collections"
printf 'Title: Corner trouble\n  #######\n###  .  #\n#$  #$$ #\n# @ . . #\n#########\n\nTitle: Three rooms\n  #######\n###  .  #\n#  $#$$ #\n# @ . . #\n#########\n' > "$editor_data/collections/own-levels.sok"
run_once "$editor_data" 800 "$out/editor-checks.png" --click PuzzlesButton --click Collection2 --click Level1/EditButton && echo "$out/editor-checks.png"
run_once "$editor_data" 900 "$out/editor-solved.png" --click PuzzlesButton --click Collection2 --click Level2/EditButton --click SolveButton && echo "$out/editor-solved.png"
rm -rf "$editor_data"
shot puzzle-help 500 --play puzzle --level 1
NO_CONSENT_CLICK=1 shot puzzle-gems 400 --theme summer --show gems

# One popup of each kind: a message box, a long message, the wheel with its free spin, a dialog in a wide window.
shot popup-confirm 560 --play maze --theme summer --click PauseButton --click GiveUpButton
shot popup-share 760 --play win --theme water --click ShareButton
NO_CONSENT_CLICK=1 shot popup-wheel 360 --theme summer --show wheel
PLAYER_STEPS=$'resize 1600 900\nwait 3' shot popup-options-wide 700 --theme summer --click OptionsButton

# Controls that cannot act yet, greyed with their time: the first launch's daily ladder, the worn part's SELECT; the
# reward card of a wheel prize; each at the portrait window and a wide one.
for size in 540x960 1600x900; do
  consent="370 605"
  [ "$size" = 540x960 ] || consent="967 665"
  CONSENT_AT=$consent shot "honest-daily-$size" 700 --window "$size" --theme summer --click DailyRewardButton
  CONSENT_AT=$consent shot "honest-worn-$size" 700 --window "$size" --theme forest-summer --click HeroesButton --click "skin 1"
  NO_CONSENT_CLICK=1 shot "reward-card-$size" 700 --window "$size" --theme summer --show reward
done
CONSENT_AT="967 665" shot try-on-1600x900 700 --window 1600x900 --theme forest-summer --click HeroesButton --click EyesTab --click "eyes 7"

# The shared pictures as the game writes them: the end-of-run picture at a win, the character picture 2 s into a run
# started by the new-game-and-share action (--play share). Neither shows the window, so no consent click is needed.
picture() {
  local name=$1
  shift
  local data
  data=$(mktemp -d)
  xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" dotnet "$app" --data-dir "$data" --seed 3 --frames 300 "$@" >/dev/null 2>&1
  cp "$(ls "$data"/cache/vantorel_*.png | head -1)" "$out/$name.png"
  rm -rf "$data"
  echo "$out/$name.png"
}
picture picture-game-over --play win --theme water
picture picture-character --play share --theme winter
