using Wobblegrove.Engine;

namespace Vantorel.UI.Controls;

/// <summary>Reads a toggle group's members: the list in the order they joined, how many, and one by index.</summary>
public static class ToggleGroupExtensions
{
    public static IReadOnlyList<Toggle> GetToggles(this ToggleGroup group) => group.Toggles;

    public static int Count(this ToggleGroup group) => group.GetToggles().Count;

    public static Toggle GetToggle(this ToggleGroup group, int index) => group.GetToggles()[index];
}
