namespace Wobblegrove.Engine;

/// <summary>How far the pen moves for a code point, in pixels: a face at a size, or a bound standing in for one.</summary>
public interface IGlyphAdvances
{
    float Advance(int codepoint);
}
