using System.Numerics;
using Vantorel.Customization;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.Content.Customization;

/// <summary>
/// A contact sheet of every catalogue entry: its icon on a tile of its kind's colour, with its name under it, in
/// catalogue order. Built on a world of its own, for a picture that shows every part can be told apart by eye.
/// </summary>
public static class PartsSheet
{
    public const int Columns = 8;

    /// <summary>Builds the icon studio and the sheet; the sheet fills in as the icons are made.</summary>
    public static CharacterIconStudio Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.MakeCurrent();
        var catalogue = new CharacterBodySystem();
        CharacterIconStudio studio = new GameObject(nameof(CharacterIconStudio)).AddComponent<CharacterIconStudio>();
        studio.characterBodySystem = catalogue;
        var light = new GameObject("Sun").AddComponent<Light>();
        light.Intensity = 1.05f;
        light.Transform.EulerAngles = new Vector3(55f, -120f, 0f);
        world.Graphics.AmbientLight = new Color(0.5f, 0.52f, 0.58f);

        Canvas canvas = UiObjects.CreateCanvas("PartsSheetCanvas");
        Widgets.Panel(canvas.Transform, "Backdrop", Vector2.Zero, new Vector2(1080f, 1920f), Palette.Panel, 0f);
        IReadOnlyList<CharacterBody> parts = catalogue.allBodyParts;
        int rows = (parts.Count + Columns - 1) / Columns;
        float cell = 1080f / Columns, height = 1900f / rows;
        for (int i = 0; i < parts.Count; i++)
        {
            CharacterBody part = parts[i];
            var at = new Vector2((i % Columns - (Columns - 1) * 0.5f) * cell, ((rows - 1) * 0.5f - i / Columns) * height);
            Image tile = Widgets.Panel(canvas.Transform, part.bodyName, at + new Vector2(0f, 14f), new Vector2(cell - 10f, height - 40f), CharacterTileColors.For(part.bodyType), 18f);
            Image icon = Widgets.Icon(tile.Transform, "Icon", Icons.None, Vector2.Zero, MathF.Min(cell, height) - 44f);
            icon.GameObject.AddComponent<SheetIcon>().part = part;
            Widgets.Label(canvas.Transform, part.bodyName + " name", part.bodyName, at + new Vector2(0f, -height * 0.5f + 12f), new Vector2(cell, 28f), 22, Palette.Ink, bold: true);
        }
        return studio;
    }

    /// <summary>Takes its part's icon once the studio has made it.</summary>
    private sealed class SheetIcon : Behaviour
    {
        public CharacterBody? part;

        protected override void Update()
        {
            if (part?.bodyIconSprite is { } sprite && GetComponent<Image>() is { } image && image.Sprite != sprite)
                image.Sprite = sprite;
        }
    }
}
