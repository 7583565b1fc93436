using System.Numerics;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Screens;

public sealed class ShareTests
{
    [Fact]
    public void SharingAWinSavesThePictureInThePicturesFolderPutsTheTextOnTheClipboardAndSaysWhere()
    {
        DirectoryInfo data = Directory.CreateTempSubdirectory("wobblegrove-share-");
        try
        {
            using var w = new ScreenWorld(dataDirectory: data.FullName);
            w.Assets.Settings.MakerWebsite = "https://maker.example";
            var camera = new GameObject("Main Camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 10f, -10f);
            w.Screen.ShowLobby(false);
            w.Screen.OpenPopup<WinPacmanPopup>(PopupPaths.WinPacmanPopup);
            w.Frames(2);

            w.Click("ShareButton");
            w.Frames(2);

            string[] pictures = Directory.GetFiles(w.World.Application.PicturesPath!, "*.png");
            Assert.Single(pictures);
            Assert.Equal("Can you pass all mazes and puzzles in #Vantorel? https://maker.example", w.World.Application.ClipboardText);
            Assert.Equal(["AlertPopup", "WinPacmanPopup"], w.OpenPopups());
            Assert.Equal("Share", w.TextOf("TitleText"));
            Assert.Contains(pictures[0], w.TextOf("MessageText"), StringComparison.Ordinal);
            Assert.Contains("win_pacman_btn_share", w.Events());
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
