namespace Vantorel.Services;

/// <summary>Haptic feedback: a rumble device plugs in here.</summary>
public interface IHaptics
{
    /// <summary>Whether the device can give haptic feedback at all.</summary>
    bool IsSupported { get; }

    void Impact(HapticStrength strength);
}
