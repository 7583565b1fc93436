using Vantorel.Managers;
using Wobblegrove.Engine;

namespace Vantorel.UI.Sharing;

/// <summary>The end-of-run picture: an off-screen render of the game camera's view of the player, saved as PNG.</summary>
public static class RunPicture
{
    public const string FolderName = "Screenshots";
    public const string FileName = "gameover.png";
    public const int Width = 540;
    public const int Height = 960;

    /// <summary>Renders and saves the picture; its path, or null (logged) when there is no camera or no data folder.</summary>
    public static string? Save()
    {
        Camera? camera = GameManager.Instance.mainCamera ?? Camera.Main;
        string? dataPath = Application.PersistentDataPath;
        if (camera is null || dataPath is null)
        {
            Log.Warning("No end-of-run picture: " + (camera is null ? "no camera" : "no data folder") + ".");
            return null;
        }
        try
        {
            string folder = Path.Combine(dataPath, FolderName);
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, FileName);
            camera.RenderToPicture(Width, Height).SavePng(path, includeAlpha: false);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The end-of-run picture could not be saved: " + e.Message);
            return null;
        }
    }
}
