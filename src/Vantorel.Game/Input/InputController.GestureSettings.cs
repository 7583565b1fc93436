namespace Vantorel.Input;

public sealed partial class InputController
{
    /// <summary>Swipe thresholds: the shortest swipe in screen pixels and the longest in seconds.</summary>
    public sealed class GestureSettings
    {
        public float minSwipeDist = 100f;
        public float maxSwipeTime = 10f;
    }
}
