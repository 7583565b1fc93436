using Wobblegrove.Engine;

namespace Vantorel.Customization;

/// <summary>
/// The character preview of the customisation screen: a dressed model with its own camera, far from the map on a
/// layer only that camera draws. While shown, the camera draws into <see cref="Target"/>, which the screen's
/// preview image shows; hidden, the rig is inactive and costs nothing.
/// </summary>
public sealed class CharacterPreview : Behaviour
{
    public const int TargetSize = 512;

    public Camera? previewCamera;

    public RenderTarget Target { get; } = new(TargetSize, TargetSize);

    /// <summary>Shows the rig and returns the picture its camera draws into.</summary>
    public RenderTarget Show()
    {
        if (previewCamera is not null)
            previewCamera.TargetTexture = Target;
        GameObject.SetActive(true);
        return Target;
    }

    public void Hide()
    {
        if (IsAlive)
            GameObject.SetActive(false);
    }
}
