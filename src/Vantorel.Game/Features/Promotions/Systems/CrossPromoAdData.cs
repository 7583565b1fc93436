using Wobblegrove.Engine;

namespace Vantorel.CrossPromoAds;

/// <summary>
/// One house promotion of the lobby's widget: a title, a picture made in code, the caption of its button and the
/// address the button opens: a screen of the game ("screen:puzzles"), an http(s) address, or "page:" for a page the
/// game writes itself from the text.
/// </summary>
public sealed class CrossPromoAdData
{
    public const string LocalPagePrefix = "page:";
    public const string ScreenPrefix = "screen:";

    /// <summary>The screens a promotion may open, by the name after <see cref="ScreenPrefix"/>.</summary>
    public static readonly IReadOnlyDictionary<string, string> Screens = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["puzzles"] = UI.PopupPaths.PuzzleShelfPopup,
        ["wheel"] = UI.PopupPaths.LuckyWheelPopup,
        ["heroes"] = UI.PopupPaths.CharacterCustomizePopup,
        ["daily"] = UI.PopupPaths.DailyRewardPopup,
        ["shop"] = UI.PopupPaths.ShopPopup,
    };

    public string gameName = "";

    /// <summary>Where the call to action leads; an entry without a usable one is not shown.</summary>
    public string address = "";

    /// <summary>What a local page says about the promoted thing.</summary>
    public string description = "";

    public Sprite? backgroundSprite;

    /// <summary>The card's colour behind its picture.</summary>
    public Color backgroundColor = Color.White;

    public string ctaText = "";

    /// <summary>The popup a "screen:" address opens, or null when the address is not one of the game's screens.</summary>
    public string? ScreenPath =>
        address.StartsWith(ScreenPrefix, StringComparison.Ordinal) && Screens.TryGetValue(address[ScreenPrefix.Length..], out string? path) ? path : null;

    /// <summary>Only the game's screens, web addresses and the game's own pages are opened; anything else (a store scheme, a file, a script) is not.</summary>
    public bool HasUsableAddress =>
        ScreenPath is not null
        || address.StartsWith(LocalPagePrefix, StringComparison.Ordinal)
        || (Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp) && uri.Host.Length > 0);
}
