/*
 * Builds the heads-up display of a maze run: the dot counter, the pause and jump buttons, and the
 * touch area with the joystick's graphics. Create adds the HUD component, gives it the goal system
 * and the game, and places the widgets under one body object; Joystick builds its part under that
 * same body and returns the component for the HUD to keep. Only the buttons and the joystick's
 * area are meant to take the pointer, so the decorative images give up their raycasts.
 */
using System.Numerics;
using Vantorel.UI.Controls;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>The maze HUD: the dot counter at the top, pause at the top right, jump at the bottom right, and the joystick's area.</summary>
public static class PlayPacmanHudTemplate
{
    /// <summary>
    /// Anchors are fractions of the parent, with y growing upwards. From the middle of the top
    /// edge, an offset of -110 puts the counter 110 below that edge; from the right corners, a
    /// negative x moves inwards.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static Template Create(ScreenAssets assets) => new(nameof(PlayPacmanHud), root =>
    {
        PlayPacmanHud hud = root.AddComponent<PlayPacmanHud>();
        // In a run the arrows, Space and the pad steer the character; the HUD's buttons are the pointer's.
        root.AddComponent<NoKeyFocus>();
        hud.pacmanGoalSystem = assets.PacmanGoalSystem;
        hud.game = assets.Scene.Game;
        RectTransform body = Widgets.Fill(root.Transform, PopupFrame.BodyName);
        body.GameObject.AddComponent<CanvasGroup>();

        // Added before the buttons so that they lie over it. The jump button stands within the
        // lower half that the joystick's area covers, and would otherwise lose its presses to that
        // area.
        hud.joystick = Joystick(body);

        Image counter = Widgets.Panel(body, "DotCounter", new Vector2(0f, -110f), new Vector2(430f, 110f), Palette.Pill, 55f, Top);
        counter.RaycastTarget = false;
        Widgets.Icon(counter.Transform, "Icon", Icons.Coin, new Vector2(-165f, 0f), 100f);
        hud.collectedCountText = Widgets.Label(counter.Transform, "CollectedCountText", "0", new Vector2(-25f, 0f), new Vector2(170f, 90f), 64, Palette.TextLight, bold: true, TextAnchor.MiddleRight);
        hud.totalCountText = Widgets.Label(counter.Transform, "TotalCountText", "/0", new Vector2(140f, -4f), new Vector2(150f, 80f), 48, Palette.Panel, alignment: TextAnchor.MiddleLeft);

        Widgets.RoundButton(body, "PauseButton", Icons.Pause, ButtonStyle.Blue, new Vector2(-90f, -110f), 130f, TopRight).OnClick.AddListener(hud.OnButtonPause);
        Widgets.RoundButton(body, "JumpButton", Icons.Jump, ButtonStyle.Orange, new Vector2(-150f, 170f), 210f, BottomRight).OnClick.AddListener(hud.OnButtonJump);
    });

    /// <summary>The lower half of the screen, where the joystick appears under the pointer.</summary>
    internal static MyJoystick Joystick(RectTransform body)
    {
        RectTransform area = Widgets.Fill(body, "JoystickArea");
        // Lowering the top anchor to half the parent's height leaves the area only the lower half;
        // the zero size delta then adds nothing to what the anchors span.
        area.AnchorMax = new Vector2(1f, 0.5f);
        area.SizeDelta = Vector2.Zero;
        Image catcher = area.GameObject.AddComponent<Image>();
        // The image is invisible but stays a raycast target, which gives the empty area something
        // for the pointer to hit.
        catcher.Color = Color.Clear;
        MyJoystick joystick = area.GameObject.AddComponent<MyJoystick>();

        Image background = Widgets.Rect(area, "JoystickBackground", Vector2.Zero, new Vector2(340f)).GameObject.AddComponent<Image>();
        background.Shape = ImageShape.Circle;
        background.Color = new Color(1f, 1f, 1f, 0.25f);
        background.RaycastTarget = false;
        Image ring = Widgets.Rect(background.Transform, "Ring", Vector2.Zero, new Vector2(340f)).GameObject.AddComponent<Image>();
        ring.Shape = ImageShape.Ring;
        ring.RingThickness = 10f;
        ring.Color = new Color(1f, 1f, 1f, 0.7f);
        ring.RaycastTarget = false;
        RectTransform heading = Widgets.Rect(background.Transform, "Heading", Vector2.Zero, new Vector2(340f));
        // The quarter turn makes an icon that points right point up, away from the centre. At 205
        // above the centre and 70 in size, its inner edge meets the ring's radius of 170. It hangs
        // on the heading object, so turning that object carries the arrow round the ring.
        Widgets.Icon(heading, "Arrow", Icons.Play, new Vector2(0f, 205f), 70f).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Image handle = Widgets.Rect(background.Transform, "JoystickHandle", Vector2.Zero, new Vector2(150f)).GameObject.AddComponent<Image>();
        handle.Shape = ImageShape.Circle;
        handle.Color = Palette.Blue;
        handle.RaycastTarget = false;

        joystick.background = (RectTransform)background.Transform;
        joystick.handle = (RectTransform)handle.Transform;
        joystick.heading = heading;
        // Hides the ring, arrow and handle together, as they are children of the background. The
        // area itself stays active, so it still receives the pointer.
        background.GameObject.SetActive(false);
        return joystick;
    }
}
