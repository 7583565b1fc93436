using System.Numerics;
using Vantorel.Game.Tests.Screens;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Look;

/// <summary>
/// The lobby with the promotions' rope hanging and its "Pull!" reminder shown, at a small, a portrait, a laptop and an
/// ultra-wide window: every control (a button with its caption, the rope's gift, the reminder) inside the window and
/// clear of every other.
/// </summary>
public sealed class LobbyLayoutTests
{
    private const float Slack = 1f;

    [Theory]
    [InlineData(400, 600)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void NoLobbyControlCoversAnotherOrLeavesTheWindow(int width, int height)
    {
        using var w = new ScreenWorld();
        w.World.Input.ScreenWidth = width;
        w.World.Input.ScreenHeight = height;
        w.Screen.ShowLobby(true);
        // Long enough for the rope to settle and the reminder to appear; sampled at both ends of the reminder's bob.
        w.Seconds(12f);
        var faults = new List<string>();
        for (int sample = 0; sample < 2; sample++)
        {
            w.Seconds(0.5f);
            faults.AddRange(Faults(w, width, height));
        }
        Assert.True(faults.Count == 0, $"lobby at {width} x {height}:\n" + string.Join("\n", faults.Distinct()));
    }

    private static List<string> Faults(ScreenWorld w, int width, int height)
    {
        Canvas canvas = w.Screen.mainMenuCanvas!;
        IReadOnlyList<UiDrawItem> frame = w.Host.Recorder.DrawItems;
        List<GameObject> controls = Controls(canvas, frame);
        Assert.Contains(controls, c => c.Name == "RemindArrow");
        Assert.Contains(controls, c => c.Name == "DailyRewardButton");
        var rects = controls.Select(c => (c.Name, Rect: Extent(c, frame))).ToList();
        var window = new Rect(0f, 0f, width, height);
        var faults = new List<string>();
        foreach ((string name, Rect rect) in rects)
        {
            if (rect.X < -Slack || rect.Y < -Slack || rect.XMax > window.XMax + Slack || rect.YMax > window.YMax + Slack)
                faults.Add($"{name} {rect} leaves the window");
        }
        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++)
            {
                Rect both = rects[i].Rect.Intersect(rects[j].Rect);
                if (both.Width > Slack && both.Height > Slack)
                    faults.Add($"{rects[i].Name} {rects[i].Rect} overlaps {rects[j].Name} {rects[j].Rect}");
            }
        }
        return faults;
    }

    /// <summary>The outermost buttons drawn on the lobby's canvas, and the rope's gift and its reminder.</summary>
    private static List<GameObject> Controls(Canvas canvas, IReadOnlyList<UiDrawItem> frame)
    {
        var found = new List<GameObject>();
        foreach (UiDrawItem item in frame)
        {
            if (!item.Graphic.Transform.IsChildOf(canvas.Transform) || item.Color.A < 0.05f)
                continue;
            GameObject? control = null;
            for (Transform? t = item.Graphic.Transform; t is not null && t != canvas.Transform; t = t.Parent)
            {
                GameObject o = t.GameObject;
                if (o.Name is "RopeHandle" or "RemindArrow" || (o.GetComponent<Selectable>() is not null && o.Name != "Background"))
                    control = o;
            }
            if (control is not null && !found.Contains(control))
                found.Add(control);
        }
        return found;
    }

    private static Rect Extent(GameObject control, IReadOnlyList<UiDrawItem> frame)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (UiDrawItem item in frame)
        {
            if (!item.Graphic.Transform.IsChildOf(control.Transform) || item.Color.A < 0.05f)
                continue;
            Rect r = item.ScreenRect;
            min = Vector2.Min(min, r.Min);
            max = Vector2.Max(max, r.Max);
        }
        return Rect.FromMinMax(min, max);
    }
}
