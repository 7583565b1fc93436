/*
 * Builds the help dialog: a picture of the rule with its text at the top, a row for each entry of
 * the popup's Controls, and an OK button. Create walks the entries in order and passes each index
 * to Row, which places the two texts and lets Picture choose the image. Picture goes by index
 * alone, so reordering or inserting entries in Controls means changing its cases as well.
 */
using System.Numerics;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>
/// How to play: the rule with a barrel rolling onto a goal, then one row per control, each with a small picture (key
/// caps, a pointer, a barrel) beside what it does, and the OK button.
/// </summary>
public static class HowToPlayPopupTemplate
{
    /// <summary>
    /// Distance from one row's centre to the next; a row itself is 10 less, which leaves that much
    /// space between rows.
    /// </summary>
    private const float RowHeight = 96f;

    public static Template Create() => new(nameof(HowToPlayPopup), root =>
    {
        HowToPlayPopup popup = root.AddComponent<HowToPlayPopup>();
        Image card = PopupFrame.Dialog(root, popup, new Vector2(960f, 1160f), PuzzleTexts.HowToPlayTitle, out _);
        Transform c = card.Transform;

        Widgets.Icon(c, "RuleBarrel", PuzzleIcons.Barrel, new Vector2(-360f, 330f), 110f);
        Widgets.Icon(c, "RuleArrow", Icons.Play, new Vector2(-255f, 330f), 60f).Color = Palette.Orange;
        // 48 is half of the 96 side, so the panel's corners meet and the goal appears as a disc.
        Image goal = Widgets.Panel(c, "RuleGoal", new Vector2(-160f, 330f), new Vector2(96f, 96f), PuzzleLooks.Goal, 48f);
        goal.RaycastTarget = false;
        Widgets.Label(c, "MessageText", PuzzleTexts.HowToPlayMessage, new Vector2(140f, 330f), new Vector2(500f, 200f), 38, Palette.Ink, bold: true);

        float y = 180f;
        for (int i = 0; i < HowToPlayPopup.Controls.Length; i++)
        {
            (string keys, string does) = HowToPlayPopup.Controls[i];
            // Rows go down from 180, so the sixth is centred at 180 - 5 * 96 = -300 and ends at
            // -343. The OK button begins at -375, so a seventh row would run into it.
            Row(c, i, keys, does, y - i * RowHeight);
        }

        Widgets.BigButton(c, "HowToPlayOkButton", "OK", ButtonStyle.Green, new Vector2(0f, -440f), new Vector2(380f, 130f), Icons.Check).Primary()
            .OnClick.AddListener(popup.OnButtonOk);
    });

    private static void Row(Transform card, int index, string keys, string does, float y)
    {
        RectTransform row = Widgets.Rect(card, "Control" + (index + 1), new Vector2(0f, y), new Vector2(880f, RowHeight - 10f));
        Picture(row, index);
        // The keys span -295 to -45 and the description -40 to 440, the row's right edge, so
        // widening either one needs the other moved.
        Text caps = Widgets.Label(row, "Keys", keys, new Vector2(-170f, 0f), new Vector2(250f, 70f), 32, Palette.Purple, bold: true);
        caps.Wrap = false;
        Widgets.Label(row, "Does", does, new Vector2(200f, 0f), new Vector2(480f, 80f), 32, Palette.Ink, alignment: TextAnchor.MiddleLeft);
    }

    /// <summary>A key cap for the keys, a pointer for the clicks, a barrel for the pushes.</summary>
    private static void Picture(RectTransform row, int index)
    {
        var at = new Vector2(-385f, 0f);
        switch (index)
        {
            case 1:
                Widgets.Icon(row, "Picture", Icons.Person, at, 70f).Color = Palette.Blue;
                break;
            case 2:
                Widgets.Icon(row, "Picture", PuzzleIcons.Barrel, at, 70f);
                break;
            case 3:
                Widgets.Icon(row, "Picture", PuzzleIcons.Undo, at, 70f).Color = Palette.Blue;
                break;
            case 4:
                Widgets.Icon(row, "Picture", PuzzleIcons.Bulb, at, 70f);
                break;
            default:
                // Serves index 0 with "W" and every index above 4 with "Esc", whose three letters
                // need the smaller size of 28 to fit the same cap.
                Image cap = Widgets.Panel(row, "Picture", at, new Vector2(76f, 70f), Palette.PanelInset, 14f);
                cap.RaycastTarget = false;
                Widgets.Label(cap.Transform, "Cap", index == 0 ? "W" : "Esc", Vector2.Zero, new Vector2(70f, 60f), index == 0 ? 44 : 28, Palette.Ink, bold: true);
                break;
        }
    }
}
