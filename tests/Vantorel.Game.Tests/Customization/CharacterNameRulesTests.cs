/*
 * Feeds CharacterNameRules.Check a table of names, each row holding the input, the name it should
 * return and the message it should give. In each row just one of the last two is null: a kept name
 * has no message, and a refused one returns null.
 */
using Vantorel.Customization;

namespace Vantorel.Game.Tests.Customization;

public sealed class CharacterNameRulesTests
{
    /// <summary>
    /// Twenty characters pass and twenty-one fail, but accents count for something as well: twenty
    /// times "e" with one combining accent (40 UTF-16 units) passes, while twenty times "e" with
    /// five (120 units) is too long, though both read as twenty letters.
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
        // What the game server refuses is refused here too, or the rename would show as done and never reach the boards.
        { "\u202Egnp.exe", null, CharacterNameRules.ControlCharacterMessage },
        { "zero\u200Bwidth", null, CharacterNameRules.ControlCharacterMessage },
        { "line\u2028break", null, CharacterNameRules.ControlCharacterMessage },
        { string.Concat(Enumerable.Repeat("e\u0301\u0301\u0301\u0301\u0301", 20)), null, CharacterNameRules.TooLongMessage },
        { string.Concat(Enumerable.Repeat("e\u0301", 20)), string.Concat(Enumerable.Repeat("e\u0301", 20)), null },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void ANameIsTrimmedAndHoldsOneToTwentyCharactersWithoutControlCharacters(string input, string? accepted, string? message)
    {
        Assert.Equal(accepted, CharacterNameRules.Check(input, out string? said));
        Assert.Equal(message, said);
    }
}
