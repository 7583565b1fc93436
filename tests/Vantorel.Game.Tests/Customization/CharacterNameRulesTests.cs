/*
 * Feeds typed names to CharacterNameRules.Check and compares both of its results, the returned
 * name and the out message. In each row exactly one of the two is null: an accepted name has no
 * message, a refused one no name.
 */
using Vantorel.Customization;

namespace Vantorel.Game.Tests.Customization;

public sealed class CharacterNameRulesTests
{
    /// <summary>
    /// Twenty characters pass and twenty-one fail. Blank input that contains a tab gets the empty
    /// message, not the one for control characters, and angle brackets are kept as typed.
    /// </summary>
    public static TheoryData<string, string?, string?> Names => new()
    {
        { "Wobble", "Wobble", null },
        { "  Mo  ", "Mo", null },
        { "", null, CharacterNameRules.EmptyMessage },
        { "   \t ", null, CharacterNameRules.EmptyMessage },
        { "12345678901234567890", "12345678901234567890", null },
        { "123456789012345678901", null, CharacterNameRules.TooLongMessage },
        { "Ünïcødé 名前 ok", "Ünïcødé 名前 ok", null },
        { "two\nlines", null, CharacterNameRules.ControlCharacterMessage },
        { "bell\u0007", null, CharacterNameRules.ControlCharacterMessage },
        { "<b>bold</b>", "<b>bold</b>", null },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void ANameIsTrimmedAndHoldsOneToTwentyCharactersWithoutControlCharacters(string input, string? accepted, string? message)
    {
        Assert.Equal(accepted, CharacterNameRules.Check(input, out string? said));
        Assert.Equal(message, said);
    }
}
