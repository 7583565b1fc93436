/*
 * Saves a player name with kanji, a snowman and an emoji into a temporary data folder, then runs
 * the built game on that folder and reads in its log which fall-back fonts it found.
 */
using Wobblegrove.Engine;

namespace Wobblegrove.Tests;

/// <summary>Characters the interface faces lack come from a fall-back face fontconfig finds (scripts/test.sh installs one for kanji).</summary>
public sealed class FallbackFaceTests
{
    [Fact]
    public void ANameInKanjiWithASnowmanAndAnEmojiIsDrawnFromFallBackFaces()
    {
        using var data = new TempFolder();
        // The world is disposed before the launch, so the name is on disk and the game started
        // next does not share the folder.
        using (var world = new World(new WorldOptions { Seed = 1, LogToConsole = false, DataDirectory = data.Path }))
        {
            PlayerPrefs.SetString("character_name", "名前☃😀");
            PlayerPrefs.SetInt("house_ads_consent", 1);
            PlayerPrefs.Save();
        }
        string shot = Path.Combine(data.Path, "shot.png");
        AppProcess.Result result = AppProcess.Run("--frames", "200", "--click", "HeroesButton", "--screenshot", shot, "--data-dir", data.Path);
        Assert.True(result.ExitCode == 0, result.StandardError);

        string log = File.ReadAllText(Path.Combine(data.Path, "wobblegrove.log"));
        Assert.Contains("Fall-back font for characters the interface faces lack: ", log, StringComparison.Ordinal);
        Assert.Matches("Fall-back font.*(Droid|Noto|DejaVu)", log);
    }
}
