namespace Vantorel.Puzzle.Scene;

public sealed partial class PickupPlane
{
    /// <summary>Where the flight leads once the passenger is aboard; it travels as an int on the event bus.</summary>
    public enum Destination
    {
        HOME = 0,
        NEXT_QUEST = 1,
    }
}
