using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>Makes user-interface objects: scene objects whose transform is a <see cref="RectTransform"/>.</summary>
public static class UiObjects
{
    /// <summary>A new element under <paramref name="parent"/> (or at the root), keeping its local layout.</summary>
    public static GameObject Create(string name, Transform? parent = null)
    {
        World world = parent?.GameObject.World ?? World.Current;
        var gameObject = new GameObject(world, name, new RectTransform());
        if (parent is not null)
            gameObject.Transform.SetParent(parent, worldPositionStays: false);
        return gameObject;
    }

    /// <summary>A new element's rectangle, for the common case of placing it at once.</summary>
    public static RectTransform CreateRect(string name, Transform? parent = null) => (RectTransform)Create(name, parent).Transform;

    /// <summary>A root canvas at the reference resolution.</summary>
    public static Canvas CreateCanvas(string name, int sortOrder = 0)
    {
        Canvas canvas = Create(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An image stretched over its parent.</summary>
    public static Image CreatePanel(string name, Transform parent, Color color)
    {
        GameObject gameObject = Create(name, parent);
        ((RectTransform)gameObject.Transform).Stretch();
        Image image = gameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>An image of <paramref name="size"/> at <paramref name="position"/> from the parent's centre.</summary>
    public static Image CreateImage(string name, Transform parent, Vector2 position, Vector2 size, Color color)
    {
        GameObject gameObject = Create(name, parent);
        var rect = (RectTransform)gameObject.Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        Image image = gameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A label filling its parent.</summary>
    public static Text CreateText(string name, Transform parent, string content, int fontSize = 40)
    {
        GameObject gameObject = Create(name, parent);
        ((RectTransform)gameObject.Transform).Stretch();
        Text text = gameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        return text;
    }

    /// <summary>A button with a background image and, when <paramref name="label"/> is given, a caption named "Text".</summary>
    public static Button CreateButton(string name, Transform parent, Vector2 position, Vector2 size, Color color, string? label = null)
    {
        Image background = CreateImage(name, parent, position, size, color);
        Button button = background.GameObject.AddComponent<Button>();
        if (label is not null)
            CreateText("Text", background.Transform, label).RaycastTarget = false;
        return button;
    }
}
