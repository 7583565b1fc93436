namespace Vantorel.Services;

/// <summary>A desktop without a rumble device: haptics are reported unsupported and impacts are ignored.</summary>
public sealed class UnsupportedHaptics : IHaptics
{
    public bool IsSupported => false;

    public void Impact(HapticStrength strength)
    {
    }
}
