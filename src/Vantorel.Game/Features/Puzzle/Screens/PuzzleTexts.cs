using Vantorel.Puzzle.Catalogue;

namespace Vantorel.UI.Popups;

/// <summary>The fixed texts of the puzzle screens.</summary>
public static class PuzzleTexts
{
    public const string HowToPlayMessage = "PUSH every BARREL into a GOAL!\n\nCan only push, PULL NOT allowed!";
    public const string HowToPlayTitle = "How to play";
    public const string QuitMessage = "Are you sure to give up & quit?";
    public const string QuitTitle = "Confirm";
    public const string NoHintTitle = "Hint";
    public const string NoHintMessage = "No hint is available for this stage.";
    public const string HintPendingMessage = "The hint for this stage is still being worked out. Try again in a moment!";
    public const string NoHintCaption = "None";

    /// <summary>The hint's price label once the hint for this position is paid: showing it again is free.</summary>
    public const string HintPaidCaption = "Paid";

    /// <summary>The price label of what an added collection's level costs: nothing.</summary>
    public const string FreeCaption = "Free";

    /// <summary>Said where the best solution shows, for a moment after Copy.</summary>
    public const string CopiedCaption = "Copied!";

    /// <summary>
    /// The win popup's next button: "Next" plays an unlocked stage for energies; on a locked one the press unlocks it
    /// and plays it at once for gems alone (the list takes gems to unlock and then energies to play).
    /// </summary>
    public const string NextCaption = "Next";
    public const string UnlockAndPlayCaption = "Unlock & play";

    /// <summary>"1 move", "8 moves", "1 push", "7 pushes".</summary>
    public static string Count(int n, string noun)
    {
        ArgumentNullException.ThrowIfNull(noun);
        return n.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + (n == 1 ? noun : noun.EndsWith('h') ? noun + "es" : noun + "s");
    }

    public static string DifficultyName(SokobanDifficulty difficulty) => difficulty switch
    {
        SokobanDifficulty.EASY => "EASY",
        SokobanDifficulty.NORMAL => "NORMAL",
        SokobanDifficulty.HARD => "HARD",
        SokobanDifficulty.EXPERT => "EXPERT",
        _ => "IMPOSSIBLE",
    };
}
