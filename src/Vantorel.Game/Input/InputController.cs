using System.Collections;
using System.Numerics;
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

    /// <summary>A routine that watches the touches every frame for as long as its owner lives.</summary>
    public IEnumerator CheckSwipes(Action OnLeftSwipe, Action OnRightSwipe, Action OnDownSwipe, Action OnUpSwipe)
    {
        while (true)
        {
            ProcessTouches(OnLeftSwipe, OnRightSwipe, OnDownSwipe, OnUpSwipe);
            yield return null;
        }
    }

    /// <summary>A routine that reads the raw axes every frame; horizontal wins over vertical.</summary>
    public IEnumerator CheckKeys(Action OnLeftKey, Action OnRightKey, Action OnDownKey, Action OnUpKey)
    {
        while (true)
        {
            int horizontal = (int)Wobblegrove.Engine.Input.GetAxisRaw("Horizontal");
            int vertical = (int)Wobblegrove.Engine.Input.GetAxisRaw("Vertical");
            if (horizontal == 1)
                OnRightKey();
            else if (horizontal == -1)
                OnLeftKey();
            else if (vertical == 1)
                OnDownKey();
            else if (vertical == -1)
                OnUpKey();
            yield return null;
        }
    }

    public bool isAHorizontalSwipe(Touch touch) =>
        couldBeSwipe && Time.Elapsed - swipeStartTime < settings.maxSwipeTime && MathF.Abs(touch.Position.X - startPos.X) > settings.minSwipeDist;

    public bool isAVerticalSwipe(Touch touch) =>
        couldBeSwipe && Time.Elapsed - swipeStartTime < settings.maxSwipeTime && MathF.Abs(touch.Position.Y - startPos.Y) > settings.minSwipeDist;

    private void ProcessTouches(Action onLeft, Action onRight, Action onDown, Action onUp)
    {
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
                        if (stationaryForFrames > 6)
                            couldBeSwipe = false;
                    }
                    else
                    {
                        stationaryForFrames = 1;
                    }
                    break;
                case TouchPhase.Ended:
                    if (isAHorizontalSwipe(touch) || isAVerticalSwipe(touch))
                    {
                        couldBeSwipe = false;
                        Vector2 d = touch.Position - startPos;
                        if (MathF.Abs(d.X) > MathF.Abs(d.Y))
                            (d.X >= 0f ? onRight : onLeft)();
                        else
                            (d.Y >= 0f ? onUp : onDown)();
                    }
                    break;
            }
            lastPhase = touch.Phase;
        }
    }
}
