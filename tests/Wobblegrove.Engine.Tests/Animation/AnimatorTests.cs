/*
 * Covers how the animator picks its state and how the state's pose reaches a transform. Flags
 * choose a state by priority, Play and triggers start a named one, and stepping the world moves
 * the state's time on and applies the pose. The pose goes to the child called Model when there is
 * one and otherwise to the animator's own object. Each test creates a world before its game
 * objects and steps it in fixed frames.
 */
using System.Numerics;
using Wobblegrove.Engine;
using Wobblegrove.Engine.Tests.Core;

namespace Wobblegrove.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Builds a root with a child half a unit above it, which gives the pose tests a rest position
    /// other than zero. The child is attached before the animator is added.
    /// </summary>
    private static (Animator Animator, Transform Model) MakeCharacter()
    {
        var root = new GameObject("character");
        var model = new GameObject("Model");
        model.Transform.SetParent(root.Transform, false);
        model.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        return (root.AddComponent<Animator>(), model.Transform);
    }

    /// <summary>
    /// Flags are separated by spaces. Each row with several flags sets a stronger one against the
    /// next weaker, which fixes the order Dead, Win, Jump, Run, Walk and then Idle.
    /// </summary>
    [Theory]
    [InlineData("", "Idle")]
    [InlineData("IsWalking", "Walk")]
    [InlineData("IsRunning IsWalking", "Run")]
    [InlineData("IsJumping IsRunning", "Jump")]
    [InlineData("IsWon IsJumping", "Win")]
    [InlineData("IsDead IsWon IsRunning", "Dead")]
    public void FlagsChooseTheStateByPriority(string flags, string state)
    {
        using World world = TestWorlds.Create();
        (Animator animator, _) = MakeCharacter();
        foreach (string flag in flags.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            animator.SetBool(flag, true);
        Assert.Equal(state, animator.CurrentStateName);
        // The flag was set by name and is read back by hash, so both must reach the same entry.
        // The row without flags has nothing to read and passes on its length.
        Assert.True(animator.GetBool(Animator.StringToHash(flags.Split(' ')[0])) || flags.Length == 0);
    }

    [Fact]
    public void APlayedStateHoldsUntilAFlagChangesAndReportsNormalisedTime()
    {
        using World world = TestWorlds.Create();
        (Animator animator, _) = MakeCharacter();
        animator.AddState("Wave", 0.5f, loop: false);
        animator.Play("Wave");
        animator.SetBool("IsRunning", false); // no change: the state holds
        for (int i = 0; i < 15; i++)
            world.Step(TestWorlds.Frame);
        Assert.True(animator.IsInState("Wave"));
        // Fifteen frames make a quarter of a second, half of the 0.5-second state.
        Assert.Equal(0.5f, animator.NormalizedTime, 3);

        animator.SetBool("IsRunning", true);
        // No step lies between the flag change and this check: the new state is chosen at once and
        // its time starts from zero.
        Assert.Equal("Run", animator.CurrentStateName);
        Assert.Equal(0f, animator.StateTime);
    }

    [Fact]
    public void ATriggerPlaysItsStateAtTheNextUpdateAndResets()
    {
        using World world = TestWorlds.Create();
        (Animator animator, _) = MakeCharacter();
        animator.AddState("Cheer", 1f, loop: true);
        animator.SetTrigger("Cheer");
        // A trigger with no state of its name must change nothing, and is also cleared by the next
        // update.
        animator.SetTrigger("NoSuchState");
        Assert.True(animator.IsTriggerSet("Cheer"));
        Assert.Equal("Idle", animator.CurrentStateName);
        world.Step(TestWorlds.Frame);
        Assert.Equal("Cheer", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Cheer"));
        Assert.False(animator.IsTriggerSet("NoSuchState"));
    }

    [Fact]
    public void LayersAreFoundByNameAndUnknownOnesAreHarmless()
    {
        using World world = TestWorlds.Create();
        (Animator animator, _) = MakeCharacter();
        Assert.Equal(0, animator.GetLayerIndex(Animator.BaseLayerName));
        Assert.Equal(1f, animator.GetLayerWeight(0));
        int push = animator.AddLayer("Push");
        // Adding a layer under a name already in use returns the existing index, which is why the
        // count at the end is 2: the base layer and this one.
        Assert.Equal(push, animator.AddLayer("Push"));
        Assert.Equal(0f, animator.GetLayerWeight(push));
        // Weights are limited to 1, so 2 is stored as 1.
        animator.SetLayerWeight(push, 2f);
        Assert.Equal(1f, animator.GetLayerWeight(push));
        animator.SetLayerWeight(animator.GetLayerIndex("Missing"), 1f);
        Assert.Equal(0f, animator.GetLayerWeight(-1));
        Assert.Equal(2, animator.LayerCount);
    }

    [Fact]
    public void ThePoseMovesTheModelChildOnTopOfWhereOtherCodePutsIt()
    {
        using World world = TestWorlds.Create();
        (Animator animator, Transform model) = MakeCharacter();
        // Without blending, a state change shows in full on the next frame; the check one step
        // after the run stops relies on that.
        animator.BlendSeconds = 0f;
        animator.SetBool("IsRunning", true);
        float highest = 0f;
        for (int i = 0; i < 40; i++)
        {
            world.Step(TestWorlds.Frame);
            highest = MathF.Max(highest, model.LocalPosition.Y);
            // The run may lift the model but not push it below its rest height of 0.5, apart from
            // rounding.
            Assert.True(model.LocalPosition.Y >= 0.5f - 1e-5f);
        }
        Assert.True(highest > 0.55f, "the run bobs the model up");
        Assert.Equal(Vector3.Zero, animator.Transform.LocalPosition);

        // A turn written by the game becomes the new rest; the pose keeps leaning on top of it.
        model.LocalRotation = EulerMath.FromEuler(0f, 90f, 0f);
        world.Step(TestWorlds.Frame);
        // The run pose may lean the model a little, so five degrees either side of the written
        // turn are allowed.
        Assert.InRange(model.LocalEulerAngles.Y, 85f, 95f);

        animator.SetBool("IsRunning", false);
        world.Step(TestWorlds.Frame);
        // After one idle step the model is back at its rest height and at the written 90 degrees.
        // Had the offsets of the run leaked into the rest pose, they would still be visible here.
        Assert.Equal(0.5f, model.LocalPosition.Y, 4);
        Assert.InRange(model.LocalEulerAngles.Y, 89.9f, 90.1f);
    }

    [Fact]
    public void WithoutAModelChildAWindowStatePosesTheAnimatorsOwnObject()
    {
        using World world = TestWorlds.Create();
        var popup = new GameObject("popup");
        var animator = popup.AddComponent<Animator>();
        animator.Play("Close");
        for (int i = 0; i < 12; i++)
            world.Step(TestWorlds.Frame);
        // After 12 frames the window is only partly shrunk; by frame 22 it has reached zero.
        Assert.InRange(popup.Transform.LocalScale.X, 0.5f, 0.8f);
        for (int i = 0; i < 10; i++)
            world.Step(TestWorlds.Frame);
        Assert.Equal(Vector3.Zero, popup.Transform.LocalScale);
    }
}
