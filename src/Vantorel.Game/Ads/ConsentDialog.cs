/*
 * Puts a yes/no question on a canvas of its own and hands the first answer to the caller's
 * callback. Show builds the card and wires both buttons; each press goes through Answer, which
 * takes the callback, destroys the canvas and then passes the answer on. HouseAdPlatform stores
 * the answer in that callback and only then finishes initialising.
 */
using System.Numerics;
using Vantorel.Sound;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.Ads;

/// <summary>The ad platform's one-time question about personalised ads, on its own canvas above everything.</summary>
public sealed class ConsentDialog : Behaviour
{
    public const string Question = "Show personalised\nhouse ads?";
    public const string YesButtonName = "ConsentYesButton";
    public const string NoButtonName = "ConsentNoButton";

    private Action<bool>? answered;

    public static ConsentDialog Show(World world, SoundManager? sound, Action<bool> onAnswer)
    {
        world.MakeCurrent();
        // One above the clips' order, 1001 against 1000, so a clip cannot cover the question.
        Canvas canvas = UiObjects.CreateCanvas("ConsentCanvas", HouseAdClip.SortOrder + 1);
        InterfaceSound.Give(canvas, sound);
        // Initialising waits for the answer, so the question has to survive a scene change.
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        ConsentDialog dialog = canvas.GameObject.AddComponent<ConsentDialog>();
        dialog.answered = onAnswer;
        Widgets.Backdrop(canvas.Transform, "Dim", new Color(0f, 0f, 0f, 0.7f));
        Widgets.TitledCard(canvas.Transform, "ConsentCard", new Vector2(900f, 780f), "Your Privacy", out Image card);
        Widgets.Label(card.Transform, "ConsentQuestion", Question, new Vector2(0f, 110f), new Vector2(760f, 160f), 58, Palette.Ink, bold: true);
        Widgets.Label(card.Transform, "ConsentDetail", "Our ads only show Wobblegrove's own features. You can change your mind in Options.",
            new Vector2(0f, -50f), new Vector2(760f, 170f), 40, Palette.InkSoft);
        Widgets.BigButton(card.Transform, NoButtonName, "No", ButtonStyle.Grey, new Vector2(-200f, -260f), new Vector2(340f, 140f))
            .OnClick.AddListener(dialog.OnButtonNo);
        Widgets.BigButton(card.Transform, YesButtonName, "Yes", ButtonStyle.Green, new Vector2(200f, -260f), new Vector2(340f, 140f)).Primary()
            .OnClick.AddListener(dialog.OnButtonYes);
        return dialog;
    }

    public void OnButtonYes() => Answer(true);

    public void OnButtonNo() => Answer(false);

    private void Answer(bool yes)
    {
        // Taking the callback and clearing the field first makes the answer count once: a second
        // press, on either button, finds null and returns.
        Action<bool>? callback = answered;
        answered = null;
        if (callback is null)
            return;
        GameObject.Destroy(GameObject);
        callback(yes);
    }
}
