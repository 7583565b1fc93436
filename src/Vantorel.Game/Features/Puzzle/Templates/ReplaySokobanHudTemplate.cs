/*
 * Builds the template of the replay controls. The callback adds a ReplaySokobanHud, gives it the
 * game and the play and pause sprites, and lays out the title, the step count and a row of four
 * buttons made by PlaySokobanHudTemplate.ToolButton. That method returns just the Button, so the
 * parts the hud has to change are looked up afterwards by child name.
 */
using System.Numerics;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>The replay controls: back and the level's name along the top, the step count and the four controls along the bottom.</summary>
public static class ReplaySokobanHudTemplate
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static Template Create(ScreenAssets assets) => new(nameof(ReplaySokobanHud), root =>
    {
        ReplaySokobanHud hud = root.AddComponent<ReplaySokobanHud>();
        hud.playSprite = Icons.Play;
        hud.game = assets.Scene.Game;
        hud.pauseSprite = Icons.Pause;
        RectTransform body = Widgets.Fill(root.Transform, PopupFrame.BodyName);
        body.GameObject.AddComponent<CanvasGroup>();

        // Anchored to the top centre and not to a corner, so it stays beside the title panel
        // however wide the window is: it ends at -385 and the panel begins at -330.
        Widgets.RoundButton(body, "CloseButton", PuzzleIcons.Home, ButtonStyle.Red, new Vector2(-450f, -110f), 130f, Top).OnClick.AddListener(hud.OnButtonClose);
        Image band = Widgets.Panel(body, "TitlePanel", new Vector2(60f, -110f), new Vector2(780f, 120f), Palette.Pill, 50f, Top);
        band.RaycastTarget = false;
        hud.titleText = Widgets.Label(band.Transform, "TitleText", "Replay", Vector2.Zero, new Vector2(740f, 90f), 52, Palette.TextLight, bold: true);
        hud.titleText.Wrap = false;

        // At 400 from the bottom it sits above the button row, which ToolButton places at 200.
        Image steps = Widgets.Panel(body, "StepPanel", new Vector2(0f, 400f), new Vector2(640f, 90f), Palette.Pill, 40f, Bottom);
        steps.RaycastTarget = false;
        hud.stepText = Widgets.Label(steps.Transform, "StepText", "Step 0 of 0", Vector2.Zero, new Vector2(600f, 70f), 44, Palette.TextLight, bold: true);

        // Four buttons in steps of 200 are centred by starting at -300.
        PlaySokobanHudTemplate.ToolButton(body, "StepBackButton", "Back", PuzzleIcons.Undo, ButtonStyle.Blue, -300f).OnClick.AddListener(hud.OnButtonStepBack);
        Button play = PlaySokobanHudTemplate.ToolButton(body, "PlayPauseButton", "Play", Icons.Pause, ButtonStyle.Green, -100f);
        play.Primary().OnClick.AddListener(hud.OnButtonPlayPause);
        // The paths must match the names given by RoundButton and ToolButton. After a rename, Find
        // would return null and the field would stay null with no error here.
        hud.playPauseIcon = play.Transform.Find("Face/Icon")?.GameObject.GetComponent<Image>();
        hud.playPauseText = play.Transform.Find("Caption")?.GameObject.GetComponent<Text>();
        PlaySokobanHudTemplate.ToolButton(body, "StepForwardButton", "Step", PuzzleIcons.Redo, ButtonStyle.Blue, 100f).OnClick.AddListener(hud.OnButtonStepForward);
        Button speed = PlaySokobanHudTemplate.ToolButton(body, "SpeedButton", "Speed", Icons.Clock, ButtonStyle.Orange, 300f);
        speed.OnClick.AddListener(hud.OnButtonSpeed);
        // The speed button shows its rate as text, so the clock icon that ToolButton needs as an
        // argument is hidden to make room.
        if (speed.Transform.Find("Face/Icon")?.GameObject is { } icon)
            icon.SetActive(false);
        // Placed on the face, where the icon was. The ! merely quiets the compiler: the child
        // "Face" has to exist.
        hud.speedText = Widgets.Label(speed.Transform.Find("Face")!, "SpeedText", "1×", Vector2.Zero, new Vector2(120f, 80f), 56, Palette.TextLight, bold: true);
    });
}
