namespace Wobblegrove.Engine;

/// <summary>A component that adapts its element to the window's size or shape, applied before input and drawing.</summary>
internal interface IWindowShapeRule
{
    void Apply();
}
