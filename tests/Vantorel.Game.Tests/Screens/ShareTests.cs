/*
 * Takes the end-of-run picture and shares it from the win and loss popups, with real files in a
 * temporary data folder. RunEnded sets up what the picture needs and starts the first one; the
 * writing goes on in a worker, so WaitForWrites must come before a path or file is checked. One
 * test covers file names and a failed write, the other a share that succeeds, with its picture,
 * clipboard text and message.
 */
using System.Numerics;
using Vantorel.Maze.Hazards;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Vantorel.UI.Sharing;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Screens;

public sealed class ShareTests
{
    /// <summary>A camera, a character, the picture taker, and the end-of-run picture taken as the run ended.</summary>
    private static TakeScreenshot RunEnded(ScreenWorld w)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 10f, -10f);
        new GameObject("Player") { Tag = ContactTags.Player }.Transform.Position = new Vector3(3f, 0f, 3f);
        TakeScreenshot shots = w.Game.GameObject.AddComponent<TakeScreenshot>();
        // A small picture keeps rendering and writing short.
        shots.resWidth = shots.resHeight = 64;
        w.Game.takeScreenshot = shots;
        Assert.True(shots.TakeGameOverScreenshot());
        return shots;
    }

    /// <summary>Frames go on while the worker writes; the wait is on the worker, not on a time.</summary>
    private static void WaitForWrites(ScreenWorld w, TakeScreenshot shots)
    {
        // Sleeping 2 ms a round, the loop gives the worker at least 4 seconds before it gives up;
        // the assertion after it then fails the test instead of letting it hang.
        for (int i = 0; i < 2000 && shots.IsWriting; i++)
        {
            w.Frames(1);
            Thread.Sleep(2);
        }
        Assert.False(shots.IsWriting);
    }

    [Fact]
    public void TwoPicturesInOneSecondAreTwoFilesAndAFailedWriteIsLoggedAndToldOnSharing()
    {
        DirectoryInfo data = Directory.CreateTempSubdirectory("wobblegrove-share-");
        try
        {
            // Declared inside the try, so the world is disposed before the finally block deletes
            // the folder it keeps its files in.
            using var w = new ScreenWorld(dataDirectory: data.FullName);
            TakeScreenshot shots = RunEnded(w);
            WaitForWrites(w, shots);
            // Kept now, because the next picture overwrites savedScreenshotPath.
            string first = shots.savedScreenshotPath;
            Assert.True(shots.TakeGameOverScreenshot());
            WaitForWrites(w, shots);
            Assert.NotEqual(first, shots.savedScreenshotPath);
            Assert.True(File.Exists(first));
            Assert.True(File.Exists(shots.savedScreenshotPath));
            Assert.Contains("Took screenshot to: " + first, w.World.Log.Tail);

            // A cache folder that has become a file: the write fails, the log says so, and so does the share.
            string cache = w.World.Application.CachePath!;
            // With a plain file where the folder should be, nothing can be created beneath that
            // path, so the write is sure to fail.
            Directory.Delete(cache, recursive: true);
            File.WriteAllText(cache, "");
            // Still true, since the picture itself is taken; the failure shows later, as an empty
            // path and a line in the log.
            Assert.True(shots.TakeGameOverScreenshot());
            WaitForWrites(w, shots);
            Assert.Equal("", shots.savedScreenshotPath);
            Assert.Contains(w.World.Log.Tail, line => line.Contains("The picture could not be written", StringComparison.Ordinal));
            w.Screen.ShowLobby(false);
            w.Screen.OpenPopup<LosePacmanPopup>(PopupPaths.LosePacmanPopup);
            w.Frames(2);
            w.Click("ShareButton");
            w.Frames(3);
            Assert.StartsWith("The picture could not be saved", w.TextOf("MessageText"), StringComparison.Ordinal);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [Fact]
    public void SharingAWinSavesThePictureInThePicturesFolderPutsTheTextOnTheClipboardAndSaysWhere()
    {
        DirectoryInfo data = Directory.CreateTempSubdirectory("wobblegrove-share-");
        try
        {
            using var w = new ScreenWorld(dataDirectory: data.FullName);
            // Set before sharing, as the shared text ends with this address.
            w.Assets.Settings.MakerWebsite = "https://maker.example";
            TakeScreenshot shots = RunEnded(w);
            w.Screen.ShowLobby(false);
            w.Screen.OpenPopup<WinPacmanPopup>(PopupPaths.WinPacmanPopup);
            w.Frames(2);

            w.Click("ShareButton");
            WaitForWrites(w, shots);
            w.Frames(2);

            string[] pictures = Directory.GetFiles(w.World.Application.PicturesPath!, "*.png");
            Assert.Single(pictures);
            Assert.Equal("Can you pass all mazes and puzzles in #Vantorel? https://maker.example", w.World.Application.ClipboardText);
            Assert.Equal(["AlertPopup", "WinPacmanPopup"], w.OpenPopups());
            Assert.Equal("Share", w.TextOf("TitleText"));
            // The message must name the full path of the saved file, so the player can find it.
            Assert.Contains(pictures[0], w.TextOf("MessageText"), StringComparison.Ordinal);
            Assert.Contains("win_pacman_btn_share", w.Events());
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
