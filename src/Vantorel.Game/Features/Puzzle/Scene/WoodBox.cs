/*
 * Swaps a barrel's material as its overlaps with switch-tagged colliders begin and end, counting
 * them in touchingCount. Enabling and disabling both reset the count and the look.
 */
using Wobblegrove.Engine;

namespace Vantorel.Puzzle.Scene;

/// <summary>A barrel: it glows while it overlaps a goal switch. Looks only; the puzzle model decides the win.</summary>
public sealed class WoodBox : Behaviour
{
    public MeshRenderer? meshRenderer;
    public Material? normalMaterial;
    public Material? onSwitchMaterial;
    public int touchingCount;

    /// <summary>
    /// Read from the material now shown, not from touchingCount; the last null test stops two unset
    /// materials from matching as on goal.
    /// </summary>
    public bool IsOnGoal => meshRenderer is not null && meshRenderer.SharedMaterial == onSwitchMaterial && onSwitchMaterial is not null;

    public void UpdateState(bool isOnGoal)
    {
        if (meshRenderer is not null)
            meshRenderer.SharedMaterial = isOnGoal ? onSwitchMaterial : normalMaterial;
    }

    protected override void OnEnable() => Clear();

    protected override void OnDisable() => Clear();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PuzzleTags.Switch))
            return;
        UpdateState(true);
        touchingCount++;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(PuzzleTags.Switch))
            return;
        touchingCount--;
        // With two switches overlapped, leaving one takes the count from 2 to 1 and the glow
        // stays.
        if (touchingCount <= 0)
            UpdateState(false);
    }

    private void Clear()
    {
        UpdateState(false);
        touchingCount = 0;
    }
}
