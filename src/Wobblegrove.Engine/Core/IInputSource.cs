namespace Wobblegrove.Engine;

/// <summary>Feeds a world's input state at the start of each frame.</summary>
public interface IInputSource
{
    void Poll(InputState input);
}
