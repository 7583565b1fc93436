/*
 * Starts a game with the share option and follows the character picture from the screen to the
 * shared file, once with a usable cache and once with a blocked one. The picture is written by a
 * worker, so the test alternates frames with short sleeps until the alert reports the outcome.
 * Both cases must clear the old screenshots and copy the text; only the first may leave a picture.
 */
using Vantorel.Content.Scenes;
using Vantorel.UI.Sharing;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.GameScene;

public sealed class ShareCharacterTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NewGameAndShareSharesTheNamedCharacterPictureOnceWrittenAndSaysSoWhenItCannotBe(bool cacheWritable)
    {
        DirectoryInfo data = Directory.CreateTempSubdirectory("wobblegrove-share-character-");
        try
        {
            using var w = new GameSceneWorld(new GameSceneOptions { PlayMaze = true, ShareCharacter = true }, dataDirectory: data.FullName);
            // The recorder stands in as offscreen renderer, which lets the test read the texts
            // drawn into the picture.
            w.World.Graphics.OffscreenRenderer = w.Host.Recorder;
            Vantorel.Managers.GameManager.Instance.characterBodySystem!.SetCharacterName("Mira Moss");
            string screenshots = Path.Combine(w.World.Application.DataPath!, "Screenshots");
            Directory.CreateDirectory(screenshots);
            // A leftover from earlier; the whole folder has to be gone once sharing is done.
            File.WriteAllText(Path.Combine(screenshots, "old.png"), "");
            string cache = w.World.Application.CachePath!;
            if (!cacheWritable)
            {
                // A plain file takes the cache folder's place, so nothing can be written beneath
                // that path.
                Directory.Delete(cache, recursive: true);
                File.WriteAllText(cache, "");
            }

            // Nothing is taken before the 2 s; then frames go on while the worker writes.
            w.Host.Seconds(1.9f);
            Assert.True(Directory.Exists(screenshots));
            Assert.DoesNotContain("AlertPopup", w.Screen.CurrentPopups.Select(p => p.Name));
            // Frames move game time and the sleep gives the worker real time. The limit of 3000
            // rounds turns a hang into a failed assertion.
            for (int i = 0; i < 3000 && !w.Screen.CurrentPopups.Any(p => p.Name == "AlertPopup"); i++)
            {
                w.Host.Frame();
                Thread.Sleep(1);
            }

            Assert.False(Directory.Exists(screenshots));
            Assert.Equal(["Wobblegrove", "Mira Moss"], w.Host.Recorder.LastPictureTexts);
            string message = w.World.Ui.Find("MessageText")!.GetComponent<Text>()!.Content;
            Assert.Equal("Mira Moss in #wobblegrove!", w.World.Application.ClipboardText);
            string pictures = w.World.Application.PicturesPath!;
            string[] shared = Directory.Exists(pictures) ? Directory.GetFiles(pictures, "*.png") : [];
            if (cacheWritable)
            {
                Assert.Single(Directory.GetFiles(cache, TakeScreenshot.FilePrefix + "*.png"));
                // The alert must name the one picture that was shared, by its full path.
                Assert.Contains(Assert.Single(shared), message, StringComparison.Ordinal);
            }
            else
            {
                Assert.Empty(shared);
                Assert.StartsWith("The picture could not be saved", message, StringComparison.Ordinal);
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
