/*
 * Tracks a touch gesture across frames and reports it as a compass direction. ReadSwipe is meant
 * to run once per frame, because it counts a hold in calls and keeps the start point, start time
 * and hold count in fields between them. A touch going down arms the gesture, a long hold disarms
 * it, and a lift tests it with the two axis checks.
 */
using System.Numerics;
using Vantorel.Puzzle.Geometry;
using Wobblegrove.Engine;

namespace Vantorel.Input;

/// <summary>Turns touches into swipes: a swipe is judged when the finger lifts, on the straight line from where it went down.</summary>
public sealed partial class InputController
{
    private readonly GestureSettings settings;
    private float swipeStartTime;
    private bool couldBeSwipe;
    private Vector2 startPos;
    private int stationaryForFrames;
    private TouchPhase lastPhase = TouchPhase.Canceled;

    public InputController(GestureSettings gestureSettings) => settings = gestureSettings;

    /// <summary>
    /// Both limits are strict: with the default settings, exactly 100 pixels or 10 seconds does not
    /// count.
    /// </summary>
    public bool isAHorizontalSwipe(Touch touch) =>
        couldBeSwipe && Time.Elapsed - swipeStartTime < settings.maxSwipeTime && MathF.Abs(touch.Position.X - startPos.X) > settings.minSwipeDist;

    public bool isAVerticalSwipe(Touch touch) =>
        couldBeSwipe && Time.Elapsed - swipeStartTime < settings.maxSwipeTime && MathF.Abs(touch.Position.Y - startPos.Y) > settings.minSwipeDist;

    /// <summary>
    /// Reads this frame's touches; returns the way a touch lifting in this frame swiped, as a compass point of the
    /// screen (N towards its top), or O.
    /// </summary>
    public Direction ReadSwipe()
    {
        Direction swipe = Direction.O;
        int count = Wobblegrove.Engine.Input.TouchCount;
        for (int i = 0; i < count; i++)
        {
            Touch touch = Wobblegrove.Engine.Input.GetTouch(i);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    couldBeSwipe = true;
                    startPos = touch.Position;
                    swipeStartTime = Time.Elapsed;
                    stationaryForFrames = 0;
                    break;
                case TouchPhase.Stationary:
                    if (lastPhase == TouchPhase.Stationary)
                    {
                        stationaryForFrames++;
                        // The first stationary reading sets the count to 1, so the seventh in a
                        // row cancels the swipe until a new touch begins.
                        if (stationaryForFrames > 6)
                            couldBeSwipe = false;
                    }
                    else
                    {
                        stationaryForFrames = 1;
                    }
                    break;
                case TouchPhase.Ended:
                    // Each axis is tested alone, so by default a diagonal of 80 by 80 pixels is no
                    // swipe, though its length is about 113.
                    if (isAHorizontalSwipe(touch) || isAVerticalSwipe(touch))
                    {
                        couldBeSwipe = false;
                        Vector2 d = touch.Position - startPos;
                        // The longer axis wins and a tie goes to vertical: (150, -120) gives E,
                        // (-120, -120) gives S.
                        if (MathF.Abs(d.X) > MathF.Abs(d.Y))
                            swipe = d.X >= 0f ? Direction.E : Direction.W;
                        else
                            swipe = d.Y >= 0f ? Direction.N : Direction.S;
                    }
                    break;
            }
            // Recorded for phases without a case too, so a movement between holds restarts the
            // count.
            lastPhase = touch.Phase;
        }
        return swipe;
    }
}
