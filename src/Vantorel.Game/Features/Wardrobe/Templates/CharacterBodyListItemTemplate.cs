using System.Numerics;
using Vantorel.Customization;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>
/// A tile of the customisation list: its kind's background, the icon, a ring while the tile is on, the lock, the
/// tick of the worn entry and the "new" marker; background and icon grey out while locked.
/// </summary>
public static class CharacterBodyListItemTemplate
{
    public const float Size = 230f;

    public static Template Create(CharacterBodySystem catalogue) => new("BodyListItem", root =>
    {
        CharacterBodyListItem tile = root.AddComponent<CharacterBodyListItem>();
        tile.characterBodySystem = catalogue;
        // The highlight of the tile that is on lies behind the background, showing as a thick orange edge.
        Image ring = Widgets.Panel(root.Transform, "OnRing", Vector2.Zero, new Vector2(Size + 16f), Palette.Orange, 40f);
        Image back = Widgets.Panel(root.Transform, "Background", Vector2.Zero, new Vector2(Size), CharacterTileColors.Backgrounds[0], 34f);
        tile.bkgImage = back;
        tile.bkgImageEffect = Effect(back.GameObject);

        tile.partItemIcon = Widgets.Icon(root.Transform, "Icon", Icons.None, new Vector2(0f, 4f), Size - 40f);
        tile.partItemIcon.Sprite = null;
        tile.iconImageEffect = Effect(tile.partItemIcon.GameObject);

        Image lockBack = Widgets.Panel(root.Transform, "LockIcon", new Vector2(-Size * 0.5f + 40f, Size * 0.5f - 40f), new Vector2(64f), Palette.Panel, 32f);
        lockBack.RaycastTarget = false;
        Widgets.Icon(lockBack.Transform, "Lock", Icons.Lock, Vector2.Zero, 50f);
        tile.lockIcon = lockBack;

        Image tick = Widgets.Rect(root.Transform, "TickIcon", new Vector2(Size * 0.5f - 38f, -Size * 0.5f + 38f), new Vector2(64f)).GameObject.AddComponent<Image>();
        tick.Shape = ImageShape.Circle;
        tick.Color = Palette.Green;
        tick.RaycastTarget = false;
        Widgets.Icon(tick.Transform, "Check", Icons.Check, Vector2.Zero, 46f);
        tile.tickIcon = tick;

        Image fresh = Widgets.Panel(root.Transform, "NewTag", new Vector2(Size * 0.5f - 52f, Size * 0.5f - 30f), new Vector2(96f, 46f), Palette.Badge, 23f);
        fresh.RaycastTarget = false;
        Widgets.Label(fresh.Transform, "Text", "NEW", Vector2.Zero, new Vector2(90f, 40f), 30, Palette.TextLight, bold: true);
        tile.newTag = fresh;

        Toggle toggle = root.AddComponent<Toggle>();
        toggle.Transition = SelectionTransition.None;
        toggle.Graphic = ring;
        tile.toggle = toggle;
    }) { RectRoot = true };

    /// <summary>A blank cell after the last tile, so the last row can scroll clear of the button.</summary>
    public static Template Spacer() => new("EmptyListItem", root => root.AddComponent<Image>().Color = Color.Clear) { RectRoot = true };

    private static ImageEffect Effect(GameObject target)
    {
        ImageEffect effect = target.AddComponent<ImageEffect>();
        effect.Saturation = 0.3f;
        effect.Brightness = 0.8f;
        effect.Enabled = false;
        return effect;
    }
}
