using System.Runtime.CompilerServices;
using Wobblegrove.Engine;

namespace Vantorel;

/// <summary>
/// The player's general settings, typed, each with its key (in <see cref="Constants"/>) and default declared here
/// once. Read from the preference store at every use, so a change applies at once; writes stay pending until a save.
/// A setting that changes value tells the listeners of its world (<see cref="AddListener"/>) its key, so whoever
/// follows a setting (the music follows the sound switch) does so by itself, whoever changed it.
/// </summary>
public static class GameSettings
{
    // Per world, as the store is: worlds run side by side in tests, each on its own thread.
    private static readonly ConditionalWeakTable<World, List<Action<string>>> Listeners = [];

    public const bool SoundDefault = true;
    public const bool HapticsDefault = true;
    public const bool JoystickDefault = false;

    /// <summary>Music and effects.</summary>
    public static bool Sound
    {
        get => Flag(Constants.PrefKeySound, SoundDefault);
        set => SetFlag(Constants.PrefKeySound, value, SoundDefault);
    }

    /// <summary>Vibration on devices that have it.</summary>
    public static bool Haptics
    {
        get => Flag(Constants.PrefKeyHaptics, HapticsDefault);
        set => SetFlag(Constants.PrefKeyHaptics, value, HapticsDefault);
    }

    /// <summary>The on-screen stick of the maze HUD.</summary>
    public static bool Joystick
    {
        get => Flag(Constants.PrefKeyJoystick, JoystickDefault);
        set => SetFlag(Constants.PrefKeyJoystick, value, JoystickDefault);
    }

    /// <summary>The ad-consent answer: true or false once asked, null before.</summary>
    public static bool? AdConsent
    {
        get => PlayerPrefs.GetInt(Constants.PrefKeyAdConsent, -1) switch
        {
            1 => true,
            0 => false,
            _ => null,
        };
        set
        {
            if (value == AdConsent)
                return;
            if (value is { } answer)
                PlayerPrefs.SetInt(Constants.PrefKeyAdConsent, answer ? 1 : 0);
            else
                PlayerPrefs.DeleteKey(Constants.PrefKeyAdConsent);
            Tell(Constants.PrefKeyAdConsent);
        }
    }

    /// <summary>The window's size in the last session, while windowed; null before the first session ended.</summary>
    public static (int Width, int Height)? WindowSize
    {
        get
        {
            int width = PlayerPrefs.GetInt(Constants.PrefKeyWindowWidth, 0), height = PlayerPrefs.GetInt(Constants.PrefKeyWindowHeight, 0);
            return width > 0 && height > 0 ? (width, height) : null;
        }
        set
        {
            if (value == WindowSize)
                return;
            PlayerPrefs.SetInt(Constants.PrefKeyWindowWidth, value?.Width ?? 0);
            PlayerPrefs.SetInt(Constants.PrefKeyWindowHeight, value?.Height ?? 0);
            Tell(Constants.PrefKeyWindowWidth);
        }
    }

    /// <summary>Whether the window was maximised when the last session ended.</summary>
    public static bool WindowMaximized
    {
        get => Flag(Constants.PrefKeyWindowMaximized, false);
        set => SetFlag(Constants.PrefKeyWindowMaximized, value, false);
    }

    /// <summary>Whether the game covers the whole screen rather than sitting in a window.</summary>
    public static bool Fullscreen
    {
        get => Flag(Constants.PrefKeyFullscreen, false);
        set => SetFlag(Constants.PrefKeyFullscreen, value, false);
    }

    /// <summary>The music's loudness, 0 to 1.</summary>
    public static float MusicVolume
    {
        get => Level(Constants.PrefKeyMusicVolume);
        set => SetLevel(Constants.PrefKeyMusicVolume, value);
    }

    /// <summary>The sound effects' loudness, 0 to 1.</summary>
    public static float EffectsVolume
    {
        get => Level(Constants.PrefKeyEffectsVolume);
        set => SetLevel(Constants.PrefKeyEffectsVolume, value);
    }

    /// <summary>No screen shake, and shorter transitions.</summary>
    public static bool ReducedMotion
    {
        get => Flag(Constants.PrefKeyReducedMotion, false);
        set => SetFlag(Constants.PrefKeyReducedMotion, value, false);
    }

    /// <summary>Whether the notification channel has been set up once (the platform's permission question).</summary>
    public static bool NotificationPermissionAsked
    {
        get => Flag(Constants.PrefKeyIsNotificationPermissionAsked, false);
        set => SetFlag(Constants.PrefKeyIsNotificationPermissionAsked, value, false);
    }

    public static void Save() => PlayerPrefs.Save();

    /// <summary>Tells <paramref name="listener"/> the key of every setting of <paramref name="world"/> that changes value.</summary>
    public static void AddListener(World world, Action<string> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Listeners.GetOrCreateValue(world).Add(listener);
    }

    public static void RemoveListener(World world, Action<string> listener)
    {
        if (Listeners.TryGetValue(world, out List<Action<string>>? listeners))
            listeners.Remove(listener);
    }

    // Stored as 1 and 0; a missing key takes the default, and any other stored value counts as off everywhere alike.
    private static bool Flag(string key, bool defaultValue) => PlayerPrefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    private static void SetFlag(string key, bool value, bool defaultValue)
    {
        bool before = Flag(key, defaultValue);
        PlayerPrefs.SetInt(key, value ? 1 : 0);
        if (before != value)
            Tell(key);
    }

    // A volume outside 0 to 1 (an edited file) is brought back into it; a missing one is full.
    private static float Level(string key)
    {
        float value = PlayerPrefs.GetFloat(key, 1f);
        return float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    private static void SetLevel(string key, float value)
    {
        float before = Level(key);
        float level = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
        PlayerPrefs.SetFloat(key, level);
        if (before != level)
            Tell(key);
    }

    /// <summary>Tells the current world's listeners, from a copy, so that a listener may remove itself.</summary>
    private static void Tell(string key)
    {
        if (!Listeners.TryGetValue(World.Current, out List<Action<string>>? listeners) || listeners.Count == 0)
            return;
        foreach (Action<string> listener in listeners.ToArray())
            listener(key);
    }
}
