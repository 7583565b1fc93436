using System.Collections;
using System.Globalization;
using System.Numerics;
using Vantorel.Maze.Hazards;
using Wobblegrove.Engine;

namespace Vantorel.UI.Sharing;

/// <summary>
/// Takes the pictures a player shares: a camera placed by the character, an optional overlay in front of it, rendered
/// once in the frame it is asked for; the encoding and the write happen on a worker, so no frame waits for them. The
/// end-of-run picture is taken when the run ends (0.25 s after the player's death, or at the win); Share uses the file
/// once it is written (<see cref="WhenReady"/>).
/// </summary>
public sealed class TakeScreenshot : Behaviour
{
    public const string FilePrefix = "vantorel_";
    public const float GameOverDelay = 0.25f;

    /// <summary>Older pictures in the cache folder beyond this many are removed after each write.</summary>
    public const int KeptPictures = 4;

    /// <summary>The child of the character picture's overlay that shows the player's name.</summary>
    public const string NameTextName = "NameText";

    public static readonly Vector3 GameOverCameraOffset = new(6.3f, 6.0f, -6.4f);
    public static readonly Vector3 CharacterCameraOffset = new(6.8f, 5.6f, -6.5f);

    /// <summary>The character picture aims at the middle of the round body, not at its feet, so the body is centred.</summary>
    public const float CharacterLookHeight = 0.5f;

    public int resWidth = 1024;
    public int resHeight = 1024;
    public Template? gameOverScreenshotCameraTemplate;
    public Template? gameOverScreenshotOverlayTemplate;
    public Template? shareCharacterScreenshotCameraTemplate;
    public Template? shareCharacterScreenshotOverlayTemplate;

    /// <summary>The last picture written; empty while none is, or while the next one is being written.</summary>
    public string savedScreenshotPath = "";

    /// <summary>How long a quit waits, at most, for a picture being written.</summary>
    private static readonly TimeSpan QuitWait = TimeSpan.FromSeconds(10);

    private Task<string>? writing;
    private int counter;

    /// <summary>Why the last picture could not be written, or null.</summary>
    public string? WriteProblem { get; private set; }

    public bool IsWriting => writing is not null;

    /// <summary>"{cache}/vantorel_{local time}_{n}.png": the counter keeps two pictures of one second apart.</summary>
    public string? ScreenShotName()
    {
        if (Application.TemporaryCachePath is not { } cache)
            return null;
        string time = DateTime.Now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        return Path.Combine(cache, FilePrefix + time + "_" + (counter++).ToString(CultureInfo.InvariantCulture) + ".png");
    }

    /// <summary>The end-of-run picture, by the player's character.</summary>
    public bool TakeGameOverScreenshot() =>
        Take(gameOverScreenshotCameraTemplate, gameOverScreenshotOverlayTemplate, GameOverCameraOffset, null);

    /// <summary>
    /// The character picture: the character camera by the maze player, the overlay's "NameText" showing
    /// <paramref name="playerName"/> as plain text.
    /// </summary>
    public bool TakeCharacterScreenshot(string playerName) =>
        Take(shareCharacterScreenshotCameraTemplate, shareCharacterScreenshotOverlayTemplate, CharacterCameraOffset, overlay =>
        {
            if (overlay.Transform.Find(NameTextName)?.GameObject.GetComponent<PictureText>() is { } name)
                name.Content = playerName;
        }, CharacterLookHeight);

    /// <summary>
    /// Renders a <see cref="resWidth"/> × <see cref="resHeight"/> picture now from a camera at the player's position +
    /// <paramref name="cameraOffset"/> looking at the point <paramref name="lookHeight"/> above it (made from
    /// <paramref name="cameraTemplate"/>, or a plain one), with <paramref name="overlayTemplate"/>'s object 1 unit in
    /// front of the camera, filled by <paramref name="fillOverlay"/> (its <see cref="PictureText"/> labels are drawn
    /// over the picture); then writes it to a new file in the background. Returns false (logged) when there is nothing
    /// to take.
    /// </summary>
    public bool Take(Template? cameraTemplate, Template? overlayTemplate, Vector3 cameraOffset, Action<GameObject>? fillOverlay, float lookHeight = 0f)
    {
        GameObject? player = GameObject.FindWithTag(ContactTags.Player);
        string? path = ScreenShotName();
        if (player is null || path is null)
        {
            Log.Warning("No picture taken: " + (player is null ? "no player" : "no cache folder") + ".");
            return false;
        }
        Picture picture = Render(player.Transform.Position, cameraTemplate, overlayTemplate, cameraOffset, fillOverlay, lookHeight);
        savedScreenshotPath = "";
        WriteProblem = null;
        Task<string>? previous = writing;
        // Pictures are written one after another, so an older one never lands after a newer one.
        writing = Task.Run(async () =>
        {
            if (previous is not null)
                await previous.ConfigureAwait(false);
            return Write(picture, path);
        });
        return true;
    }

    /// <summary>A routine that waits (frame by frame) for the picture being written, then hands its path, or null when it failed.</summary>
    public IEnumerator WhenReady(Action<string?> use)
    {
        ArgumentNullException.ThrowIfNull(use);
        while (writing is not null)
        {
            yield return null;
            Collect();
        }
        use(savedScreenshotPath.Length == 0 ? null : savedScreenshotPath);
    }

    protected override void Update() => Collect();

    /// <summary>A picture still being written at quit is finished first (within a bound), so the quit does not cut it off half-way.</summary>
    protected override void OnApplicationQuit()
    {
        try
        {
            writing?.Wait(QuitWait);
        }
        catch (AggregateException)
        {
            // A failed write was the worker's to report; at quit there is no one left to tell.
        }
    }

    private void Collect()
    {
        if (writing is not { IsCompleted: true } done)
            return;
        writing = null;
        if (done.IsCompletedSuccessfully)
        {
            savedScreenshotPath = done.Result;
            Log.Info("Took screenshot to: " + savedScreenshotPath);
            return;
        }
        WriteProblem = done.Exception?.InnerException?.Message ?? "unknown error";
        Log.Error("The picture could not be written: " + WriteProblem);
    }

    private Picture Render(Vector3 target, Template? cameraTemplate, Template? overlayTemplate, Vector3 offset, Action<GameObject>? fillOverlay, float lookHeight)
    {
        // Made inactive, so the window never draws this camera: it renders only into the picture.
        GameObject rig = cameraTemplate is null ? new GameObject("ScreenshotCamera") : GameObject.Instantiate(cameraTemplate);
        rig.SetActive(false);
        Camera? made = rig.GetComponent<Camera>();
        Camera camera = made ?? rig.AddComponent<Camera>();
        Camera? main = Camera.Main;
        if (made is null && main is not null)
        {
            camera.CullingMask = main.CullingMask;
            camera.FieldOfView = main.FieldOfView;
        }
        // The picture has no alpha: the theme's sky, made opaque, so the fog fades the far ground into it as on screen.
        camera.BackgroundColor = (main?.BackgroundColor ?? Color.Black).WithAlpha(1f);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        rig.Transform.Position = target + offset;
        rig.Transform.LookAt(target + new Vector3(0f, lookHeight, 0f));
        GameObject? overlay = null;
        if (overlayTemplate is not null)
        {
            overlay = GameObject.Instantiate(overlayTemplate, rig.Transform);
            overlay.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
            fillOverlay?.Invoke(overlay);
        }
        try
        {
            return camera.RenderToPicture(resWidth, resHeight);
        }
        finally
        {
            if (overlay is not null)
                GameObject.Destroy(overlay);
            GameObject.Destroy(rig);
        }
    }

    /// <summary>On the worker: PNG without alpha, written atomically; older pictures beyond <see cref="KeptPictures"/> go.</summary>
    private static string Write(Picture picture, string path)
    {
        AtomicFile.Write(path, picture.EncodePng(includeAlpha: false), backupPath: null);
        string? folder = Path.GetDirectoryName(path);
        if (folder is null)
            return path;
        FileInfo[] pictures = new DirectoryInfo(folder).GetFiles(FilePrefix + "*.png");
        Array.Sort(pictures, static (a, b) => b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc));
        for (int i = KeptPictures; i < pictures.Length; i++)
        {
            try
            {
                if (pictures[i].FullName != path)
                    pictures[i].Delete();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An old picture that cannot go now goes with a later one.
            }
        }
        return path;
    }
}
