/*
 * Builds the popup shown for a solved stage and wires it up. Create wraps the building in a
 * delegate that adds WinSokobanPopup to the root, hands it the game's services and data, and lays
 * out a dialog card. Star makes each star as an unlit and a lit icon in one place. The texts and
 * objects that can change are stored in the popup's fields, and the two buttons call its handlers
 * directly.
 */
using System.Numerics;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>The solved stage: three stars, the title and a compliment, the moves, and the buttons home and next.</summary>
public static class WinSokobanPopupTemplate
{
    public static readonly string[] Compliments =
    [
        "Brilliant!", "Well pushed!", "Amazing!", "Superb!", "Clever move!", "Outstanding!", "Nicely done!",
    ];

    public static Template Create(ScreenAssets assets) => new(nameof(WinSokobanPopup), root =>
    {
        WinSokobanPopup popup = root.AddComponent<WinSokobanPopup>();
        popup.gameConfig = assets.GameConfig;
        popup.wallet = assets.Wallet;
        popup.allLevelsData = assets.AllLevelsData;
        (popup.game, popup.sound, popup.backend) = (assets.Scene.Game, assets.Scene.Sound, assets.Scene.Backend);
        // Popups built here get this one shared array; readonly fixes the reference, not the
        // elements, so writing to an entry would show in the others too.
        popup.compliments = Compliments;
        popup.gemSprite = Icons.Gem;
        popup.energySprite = Icons.Energy;
        Image card = PopupFrame.Dialog(root, popup, new Vector2(920f, 1240f), "Puzzle Solved!", out _);
        Transform c = card.Transform;

        // The outer stars take opposite tilts of 0.3 radians, about 17 degrees, and sit 30 units
        // lower than the larger middle star, which makes a symmetrical arc.
        popup.star1Active = Star(c, "Star1", new Vector2(-200f, 350f), 160f, 0.3f);
        popup.star2Active = Star(c, "Star2", new Vector2(0f, 380f), 200f, 0f);
        popup.star3Active = Star(c, "Star3", new Vector2(200f, 350f), 160f, -0.3f);

        popup.titleText = Widgets.Label(c, "TitleText", "You have solved the stage 1", new Vector2(0f, 180f), new Vector2(820f, 90f), 52, Palette.Ink, bold: true);
        popup.complimentText = Widgets.Label(c, "ComplimentText", "", new Vector2(0f, 70f), new Vector2(800f, 100f), 72, Palette.PanelHeaderShade, bold: true);
        popup.movesText = Widgets.Label(c, "MovesText", "", new Vector2(0f, -40f), new Vector2(800f, 70f), 44, Palette.InkSoft);

        Image best = Widgets.Panel(c, "Highscore", new Vector2(0f, -150f), new Vector2(420f, 90f), Palette.Coin, 45f);
        best.RaycastTarget = false;
        Widgets.Label(best.Transform, "HighscoreText", "STAGE CLEAR", Vector2.Zero, new Vector2(400f, 80f), 46, Palette.Ink, bold: true);
        popup.highscore = best.GameObject;

        Widgets.BigButton(c, "HomeButton", "Home", ButtonStyle.Blue, new Vector2(-210f, -440f), new Vector2(380f, 160f), PuzzleIcons.Home)
            .OnClick.AddListener(popup.OnButtonHome);
        Button next = Widgets.BigButton(c, "NextLevelButton", "Next", ButtonStyle.Green, new Vector2(210f, -440f), new Vector2(380f, 160f), Icons.Play).Primary();
        next.OncePerPress().OnClick.AddListener(popup.OnButtonNextLevel);
        popup.nextLevelButton = next.GameObject;
        popup.nextLevelCaptionText = Widgets.Caption(next);
        // The tag is a child of the button, so it goes wherever the button goes. Its centre is 95
        // above the button's and the button's half height is 80, so it straddles the top edge,
        // from 60 to 130.
        Image price = Widgets.Panel(next.Transform, "NextLevelCost", new Vector2(120f, 95f), new Vector2(170f, 70f), Palette.Ink, 35f);
        price.RaycastTarget = false;
        popup.nextLevelCostImage = Widgets.Icon(price.Transform, "NextLevelCostImage", Icons.Energy, new Vector2(-45f, 0f), 60f);
        popup.nextLevelCostText = Widgets.Label(price.Transform, "NextLevelCostText", "0", new Vector2(30f, 0f), new Vector2(90f, 60f), 44, Palette.TextLight, bold: true);
    });

    /// <summary>
    /// Returns only the lit icon. The unlit one has the same position, size and tilt and stays
    /// behind as the background, so hiding the returned object leaves a dimmed star, not a gap.
    /// </summary>
    private static GameObject Star(Transform card, string name, Vector2 position, float size, float tilt)
    {
        Image off = Widgets.Icon(card, name + "Off", Icons.Star, position, size);
        off.Color = PuzzleLooks.StarOff;
        off.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt);
        Image on = Widgets.Icon(card, name, Icons.Star, position, size);
        on.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt);
        return on.GameObject;
    }
}
