namespace Wobblegrove.Engine.Tests;

public sealed class TextLineBreakerTests
{
    private readonly struct OnePixelEach : IGlyphAdvances
    {
        public float Advance(int codepoint) => 1f;
    }

    [Theory]
    [InlineData("ab cd ef", 5f, true, "ab cd|ef", false)]          // at the last space that fits
    [InlineData("/home/player/cache", 8f, true, "/home/|player/|cache", false)] // a path after its slashes
    [InlineData("abcdefg", 3f, true, "abc|def|g", true)]           // one word too wide: mid-word
    [InlineData("ab\ncd ef", 2f, false, "ab|cd ef", false)]        // unwrapped: only at line breaks
    [InlineData("a\U0001F600b", 2f, true, "a\U0001F600|b", true)]  // a surrogate pair is one glyph, never split
    public void LinesBreakAtSpacesThenSlashesThenMidWord(string text, float width, bool wrap, string expected, bool brokeWord)
    {
        var lines = new List<TextLine>();
        TextLineBreaker.Break(text, new OnePixelEach(), width, wrap, lines);

        Assert.Equal(expected, string.Join("|", lines.Select(l => text[l.Start..l.End])));
        Assert.Equal(brokeWord, lines.Any(l => l.BrokeWord));
    }
}
