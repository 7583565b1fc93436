namespace Vantorel.Customization;

/// <summary>Object layers that only their own cameras draw: the icon studio and the customisation preview.</summary>
public static class CharacterLayers
{
    public const int Preview = 30;
    public const int IconStudio = 31;

    /// <summary>The culling mask of cameras that show the game's world: everything but the two.</summary>
    public const int WorldMask = ~((1 << Preview) | (1 << IconStudio));
}
