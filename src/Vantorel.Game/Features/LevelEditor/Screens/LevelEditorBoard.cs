using System.Numerics;
using Vantorel.Puzzle.Editing;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI;

/// <summary>
/// The editor's grid on screen: one square per cell, what stands on it, the dead squares' marks and the keys'
/// cursor. As a control it keeps the arrows and the pad while it has the focus (they move the cursor; at the edge
/// the focus moves on), and Enter, Space or the pad's A paint the cursor's square.
/// </summary>
public sealed class LevelEditorBoard : Selectable, IPointerClickHandler
{
    /// <summary>Canvas units the whole grid may take on each side.</summary>
    public const float Size = 900f;

    public static readonly Color OutsideColor = new(0.16f, 0.12f, 0.3f, 0.55f);
    public static readonly Color FloorColor = Color.FromHex("#E9DDC4");
    public static readonly Color DeadColor = Color.FromHex("#E6A9A0");
    public static readonly Color WallColor = Color.FromHex("#8A5A3C");
    public static readonly Color GoalColor = Color.FromHex("#FFC93C");

    public LevelEditorPopup? editor;
    public RectTransform? cellRoot;
    public Image? cursorImage;

    private Image[] grounds = [];
    private Image[] pieces = [];
    private int shownWidth;
    private int shownHeight;

    public float CellSize(LevelDraft draft)
    {
        ArgumentNullException.ThrowIfNull(draft);
        return MathF.Floor(Size / Math.Max(draft.Width, draft.Height));
    }

    /// <summary>Makes the squares once, as many as the largest grid needs, so a resize or a paint makes no objects.</summary>
    public void Build()
    {
        if (cellRoot is null || grounds.Length > 0)
            return;
        int count = LevelDraft.MaxSize * LevelDraft.MaxSize;
        grounds = new Image[count];
        pieces = new Image[count];
        for (int i = 0; i < count; i++)
        {
            Image ground = UiObjects.CreateImage("Cell", cellRoot, Vector2.Zero, new Vector2(10f), FloorColor);
            ground.RaycastTarget = false;
            Image piece = UiObjects.CreateImage("Piece", ground.Transform, Vector2.Zero, new Vector2(8f), Color.White);
            piece.RaycastTarget = false;
            piece.PreserveAspect = true;
            ground.GameObject.SetActive(false);
            (grounds[i], pieces[i]) = (ground, piece);
        }
    }

    /// <summary>Shows the grid as it is, with the dead squares of <paramref name="report"/> marked.</summary>
    public void Show(LevelDraft draft, DraftReport report)
    {
        ArgumentNullException.ThrowIfNull(draft);
        ArgumentNullException.ThrowIfNull(report);
        Build();
        if (grounds.Length == 0)
            return;
        float cell = CellSize(draft);
        bool relayout = draft.Width != shownWidth || draft.Height != shownHeight;
        // An erased square inside the walls is floor in play, so it is shown as floor.
        bool[,] outside = draft.ReachFromEdge();
        for (int y = 0; y < LevelDraft.MaxSize; y++)
        {
            for (int x = 0; x < LevelDraft.MaxSize; x++)
            {
                int i = y * LevelDraft.MaxSize + x;
                bool inside = draft.InBounds(x, y);
                if (grounds[i].GameObject.ActiveSelf != inside)
                    grounds[i].GameObject.SetActive(inside);
                if (!inside)
                    continue;
                if (relayout)
                    Place(grounds[i], pieces[i], At(draft, x, y, cell), cell);
                Paint(grounds[i], pieces[i], draft[x, y] == DraftCell.Outside && !outside[x, y] ? DraftCell.Floor : draft[x, y], report.Dead[x, y]);
            }
        }
        (shownWidth, shownHeight) = (draft.Width, draft.Height);
    }

    public void ShowCursor(LevelDraft draft, int x, int y)
    {
        ArgumentNullException.ThrowIfNull(draft);
        if (cursorImage is null)
            return;
        float cell = CellSize(draft);
        var rect = (RectTransform)cursorImage.Transform;
        rect.AnchoredPosition = At(draft, x, y, cell);
        rect.SizeDelta = new Vector2(cell + 8f);
        cursorImage.Transform.SetAsLastSibling();
    }

    /// <summary>The cell under a screen point, or false when the point is off the grid.</summary>
    public bool CellAt(LevelDraft draft, Vector2 screenPoint, out int x, out int y)
    {
        ArgumentNullException.ThrowIfNull(draft);
        (x, y) = (-1, -1);
        if (cellRoot is null || !cellRoot.ScreenToLocal(screenPoint, out Vector2 local))
            return false;
        float cell = CellSize(draft);
        float left = -draft.Width * cell * 0.5f, top = draft.Height * cell * 0.5f;
        x = (int)MathF.Floor((local.X - left) / cell);
        y = (int)MathF.Floor((top - local.Y) / cell);
        return draft.InBounds(x, y);
    }

    public override bool Steer(int x, int y) => editor?.MoveCursor(x, -y) ?? false;

    public void OnPointerClick(PointerEventData eventData) => editor?.PaintAtCursor();

    private static Vector2 At(LevelDraft draft, int x, int y, float cell) =>
        new((x - (draft.Width - 1) * 0.5f) * cell, ((draft.Height - 1) * 0.5f - y) * cell);

    private static void Place(Image ground, Image piece, Vector2 at, float cell)
    {
        var rect = (RectTransform)ground.Transform;
        rect.AnchoredPosition = at;
        rect.SizeDelta = new Vector2(cell - 2f);
        ((RectTransform)piece.Transform).SizeDelta = new Vector2(cell * 0.78f);
    }

    private static void Paint(Image ground, Image piece, char c, bool dead)
    {
        ground.Color = c switch
        {
            DraftCell.Outside => OutsideColor,
            DraftCell.Wall => WallColor,
            _ when dead && !DraftCell.IsGoal(c) => DeadColor,
            _ => FloorColor,
        };
        bool shown = c is not (DraftCell.Outside or DraftCell.Wall or DraftCell.Floor);
        if (piece.GameObject.ActiveSelf != shown)
            piece.GameObject.SetActive(shown);
        if (!shown)
            return;
        piece.Sprite = c switch
        {
            DraftCell.Box or DraftCell.BoxOnGoal => Icons.Crate,
            DraftCell.Player or DraftCell.PlayerOnGoal => Icons.Person,
            _ => null,
        };
        piece.Shape = piece.Sprite is null ? ImageShape.Ring : ImageShape.Rectangle;
        piece.RingThickness = 10f;
        // A goal shows gold: as a ring alone, and as the tint of what stands on it.
        piece.Color = DraftCell.IsGoal(c) ? GoalColor : Color.White;
        if (DraftCell.IsGoal(c) && piece.Sprite is not null)
            ground.Color = Color.FromHex("#F5D98A");
    }
}
