namespace Vantorel.Scenery.Behaviours;

public sealed partial class RotateBackForth
{
    /// <summary>The local axis the object rocks about.</summary>
    public enum Axis
    {
        X = 0,
        Y = 1,
        Z = 2,
    }
}
