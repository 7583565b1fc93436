/*
 * Checks AnimationCurve's values against cubic Hermite results worked out by hand, and the index
 * rules of its key list. Keys must stay sorted by time with no two at the same time, whichever way
 * they are added or moved.
 */
using Wobblegrove.Engine;

namespace Wobblegrove.Engine.Tests.Tweening;

public class AnimationCurveTests
{
    [Fact]
    public void Ease_in_out_factory_is_the_smoothstep_between_its_keys_and_holds_outside_them()
    {
        AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 2f, 10f);

        Assert.Equal(0f, curve.Evaluate(-1f));
        Assert.Equal(0f, curve.Evaluate(0f));
        Assert.Equal(1.5625f, curve.Evaluate(0.5f), 5); // 10 · (3s² − 2s³) at s = 1/4
        Assert.Equal(5f, curve.Evaluate(1f), 5);
        Assert.Equal(10f, curve.Evaluate(2f));
        Assert.Equal(10f, curve.Evaluate(3f));
    }

    [Fact]
    public void Linear_factory_is_a_straight_line()
    {
        // The slope is (6 − 2) / (3 − 1) = 2. Steps of 0.25 are exact in binary, so the loop does
        // reach t = 3.
        AnimationCurve curve = AnimationCurve.Linear(1f, 2f, 3f, 6f);

        for (float t = 1f; t <= 3f; t += 0.25f)
            Assert.Equal(2f + 2f * (t - 1f), curve.Evaluate(t), 5);
    }

    [Fact]
    public void Tangents_shape_a_segment_as_a_cubic_Hermite()
    {
        // From (0, 0) leaving with slope 4 to (1, 0) arriving with slope -4: h10 · 4 + h11 · -4 at s = 0.25.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 0f, -4f, 0f));
        float s = 0.25f;
        // At s = 0.25 this is 0.140625 · 4 + 0.046875 · 4 = 0.75; at the middle both terms give
        // 0.5, hence the 1 below.
        float expected = (s * s * s - 2f * s * s + s) * 4f + (s * s * s - s * s) * -4f;

        Assert.Equal(expected, curve.Evaluate(s), 5);
        Assert.Equal(1f, curve.Evaluate(0.5f), 5);
    }

    [Fact]
    public void An_infinite_tangent_holds_the_value_until_the_next_key()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));

        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    [Fact]
    public void Keys_stay_in_time_order_through_adds_moves_and_removals()
    {
        var curve = new AnimationCurve();
        // A curve without keys evaluates to 0.
        Assert.Equal(0f, curve.Evaluate(0.5f));

        Assert.Equal(0, curve.AddKey(1f, 10f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(0f, 7f)).Evaluate(3f));
        Assert.Equal(0, curve.AddKey(0f, 0f));
        Assert.Equal(1, curve.AddKey(0.5f, 3f));
        // A time already taken is refused with -1, and the key there keeps its value of 3.
        Assert.Equal(-1, curve.AddKey(0.5f, 99f));
        Assert.Equal([0f, 0.5f, 1f], curve.Keys.Select(k => k.Time));
        Assert.Equal(3f, curve.Evaluate(0.5f));

        Assert.Equal(2, curve.MoveKey(0, new Keyframe(2f, 20f)));
        Assert.Equal([0.5f, 1f, 2f], curve.Keys.Select(k => k.Time));
        // Unlike adding, moving onto a taken time replaces the key there: the keys at 1 and 2
        // become one, with value 11.
        Assert.Equal(1, curve.MoveKey(2, new Keyframe(1f, 11f)));
        Assert.Equal(2, curve.Length);
        Assert.Equal(11f, curve[1].Value);

        // Only the key at time 1 is left, so its value holds everywhere.
        curve.RemoveKey(0);
        Assert.Equal(11f, curve.Evaluate(0f));
    }

    [Fact]
    public void Keys_given_out_of_order_are_sorted()
    {
        var curve = new AnimationCurve(new Keyframe(1f, 1f), new Keyframe(0f, 0f));

        Assert.Equal(0f, curve[0].Time);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
    }
}
