namespace Wobblegrove.Engine;

/// <summary>Base of the user-interface components: a behaviour that lives on a rectangle.</summary>
public abstract class UiBehaviour : Behaviour
{
    /// <summary>The element's rectangle; user-interface objects are made with <see cref="UiObjects"/>.</summary>
    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"'{Name}' has a plain transform; make user-interface objects with UiObjects.Create.");
}
