/*
 * Checks where the vertical and grid layout groups place their children, by comparing canvas
 * rectangles with sums of padding, spacing and child size. The vertical test lets a world step run
 * the layout, while the grid test calls `Rebuild` directly. Y grows upwards, so rows are measured
 * down from the parent's `YMax`.
 */
using System.Numerics;
using Wobblegrove.Engine;
using static Wobblegrove.Engine.Tests.UI.UiScene;

namespace Wobblegrove.Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    [Fact]
    public void VerticalGroupStacksActiveChildrenAndFitsItsHeight()
    {
        using World world = CreateWorld();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        RectTransform list = UiObjects.CreateRect("List", canvas.Transform);
        list.SizeDelta = new Vector2(300, 100);
        VerticalLayoutGroup group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(10);
        group.Spacing = 5;
        group.ChildAlignment = TextAnchor.UpperCenter;
        group.FitToContent = true;
        RectTransform a = UiObjects.CreateRect("A", list);
        a.SizeDelta = new Vector2(100, 40);
        // An inactive child between the two others must add neither height nor a second gap of 5.
        UiObjects.CreateRect("Gone", list).GameObject.SetActive(false);
        RectTransform b = UiObjects.CreateRect("B", list);
        b.SizeDelta = new Vector2(200, 60);

        world.Step(Frame);

        // The fitted height of 125 replaces the 100 set above.
        Assert.Equal(10 + 40 + 5 + 60 + 10, list.Rect.Height, 3);
        float top = list.CanvasRect.YMax;
        // Centred on x = 540, A starts at 540 - 50 = 490 and the wider B at 540 - 100 = 440.
        Near(new Rect(490, top - 10 - 40, 100, 40), a.CanvasRect);
        Near(new Rect(440, top - 10 - 40 - 5 - 60, 200, 60), b.CanvasRect);
    }

    [Fact]
    public void GridFillsRowsOfCellsFromTheTopLeft()
    {
        using World world = CreateWorld();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        RectTransform grid = UiObjects.CreateRect("Grid", canvas.Transform);
        grid.SizeDelta = new Vector2(330, 500);
        GridLayoutGroup layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100, 50);
        layout.Spacing = new Vector2(10, 20);
        var cells = new List<RectTransform>();
        for (int i = 0; i < 4; i++)
            cells.Add(UiObjects.CreateRect("Cell" + i, grid));

        layout.Rebuild();

        Rect area = grid.CanvasRect;
        Near(new Rect(area.X, area.YMax - 50, 100, 50), cells[0].CanvasRect);
        Near(new Rect(area.X + 220, area.YMax - 50, 100, 50), cells[2].CanvasRect);
        // Three cells need 3 × 100 + 2 × 10 = 320 units and a fourth would need 430. The second
        // row's lower edge is at 50 + 20 + 50 = 120 below the top.
        Near(new Rect(area.X, area.YMax - 120, 100, 50), cells[3].CanvasRect); // three fit across 330 units
    }
}
