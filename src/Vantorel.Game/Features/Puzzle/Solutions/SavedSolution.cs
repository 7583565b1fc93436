namespace Vantorel.Puzzle.Solutions;

/// <summary>A solution the player found, in LURD letters (pushes in upper case), with its move and push counts.</summary>
public sealed record SavedSolution(string Text)
{
    public int Moves => Text.Length;

    public int Pushes
    {
        get
        {
            int pushes = 0;
            foreach (char c in Text)
            {
                if (char.IsAsciiLetterUpper(c))
                    pushes++;
            }
            return pushes;
        }
    }

    /// <summary>Whether <paramref name="text"/> is made of LURD letters alone (a damaged store may hold anything).</summary>
    public static bool IsLurd(string text)
    {
        if (text.Length == 0)
            return false;
        foreach (char c in text)
        {
            if (c is not ('l' or 'u' or 'r' or 'd' or 'L' or 'U' or 'R' or 'D'))
                return false;
        }
        return true;
    }
}
