/*
 * Checks which preference keys belong in a cloud save and that a save survives the way through
 * JSON text into another store. CloudDocument.Follows decides on the keys, Build turns a store
 * into a document and hash, Read turns the document back into values, and the store's Replace
 * applies them under the same Follows rule.
 */
using Vantorel.Platform;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Online;

public sealed class CloudDocumentTests
{
    /// <summary>
    /// character_name is saved but character_name_unsent is not, so a plain prefix match on that
    /// key would be wrong, while numbered keys such as character_body_selected_3 must be
    /// recognised.
    /// </summary>
    [Theory]
    [InlineData("num_coins", true)]
    [InlineData("num_gems", true)]
    [InlineData("is_solved_#####", true)]
    [InlineData("best_solution_moves_#####", true)]
    [InlineData("character_body_selected_3", true)]
    [InlineData("character_name", true)]
    [InlineData("key_binding_jump", true)]
    [InlineData("character_name_unsent", false)]
    [InlineData("window_width", false)]
    [InlineData("clock_signing_key", false)]
    [InlineData("house_ads_consent", false)]
    [InlineData("cloud_save_version_ABC", false)]
    public void OnlyWhatFollowsAPlayerIsSaved(string key, bool follows) => Assert.Equal(follows, CloudDocument.Follows(key));

    /// <summary>A document read back gives the values it was made of (ints, floats, strings) and the same hash; applied elsewhere it makes the same values, the keys it lacks deleted.</summary>
    [Fact]
    public void ADocumentReadBackMakesTheSameValuesElsewhere()
    {
        using var log = new GameLog { WriteToConsole = false };
        PreferenceStore here = PreferenceStore.Open(null, log);
        here.SetInt("num_coins", 120);
        here.SetFloat("music_volume", 0.25f);
        // The quotes and the check mark must survive JSON escaping.
        here.SetString("character_name", "Wobbly \"W\" ✓");
        here.SetInt("window_width", 1280);
        (System.Text.Json.JsonElement document, string hash) = CloudDocument.Build(here, null, new DateTime(2027, 1, 4, 10, 0, 0, DateTimeKind.Utc));

        // Parsing the raw text again makes the values pass through real JSON text, as they would
        // over a network.
        var read = CloudDocument.Read(System.Text.Json.JsonDocument.Parse(document.GetRawText()).RootElement)!.Value;
        Assert.Equal(hash, read.Hash);
        Assert.Equal(new CloudSummary(0, 0, 120, 0, new DateTime(2027, 1, 4, 10, 0, 0, DateTimeKind.Utc)), read.Summary);

        PreferenceStore there = PreferenceStore.Open(null, log);
        // num_gems follows the player but is missing from the document, so it must go;
        // window_width does not follow, so it must keep this store's 640 and not take 1280.
        there.SetInt("num_gems", 9);
        there.SetInt("window_width", 640);
        there.Replace(CloudDocument.Follows, read.Values);
        Assert.Equal((120, 0.25f, "Wobbly \"W\" ✓", false, 640), (there.GetInt("num_coins"), there.GetFloat("music_volume"), there.GetString("character_name"),
            there.HasKey("num_gems"), there.GetInt("window_width")));
        // Built with another time, yet the hash is the same: it depends on the values and not on
        // when the document was made.
        Assert.Equal(hash, CloudDocument.Build(there, null, DateTime.UtcNow).Hash);
    }
}
