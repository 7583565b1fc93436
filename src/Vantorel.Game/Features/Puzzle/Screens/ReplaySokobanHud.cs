using System.Globalization;
using Vantorel.Managers;
using Vantorel.Platform;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Scene;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>
/// The replay controls over a board showing a saved solution: play and pause, a step forward or back, and the speed.
/// Keys and the pad reach the controls through the focus (play/pause first); Esc leaves. A replay pays nothing and
/// changes no progress; leaving it goes back to the screen it came from.
/// </summary>
public sealed class ReplaySokobanHud : Popup
{
    public static readonly float[] Speeds = [1f, 2f, 4f];

    public Text? titleText;
    public Text? stepText;
    public Text? speedText;
    public Image? playPauseIcon;
    public Text? playPauseText;
    public Sprite? playSprite;
    public Sprite? pauseSprite;

    public int levelIndex;
    public SokobanLevels.Level? levelData;

    /// <summary>The solution shown, in LURD letters.</summary>
    public string solution = "";

    /// <summary>The shelf's collection of the level; null for the shipped path.</summary>
    public PuzzleCollection? collection;

    /// <summary>The game controller, handed in by the template: the replay plays on its puzzle board.</summary>
    public GameManager? game;

    private int speedIndex;
    private int shownStep = -1;
    private bool leaving;

    public bool IsPlaying { get; private set; }

    public float Speed => Speeds[speedIndex];

    /// <summary>How many of the solution's steps the board shows.</summary>
    public int Position => Map?.MovesCount ?? 0;

    public bool IsAtEnd => Position >= solution.Length;

    private SokobanMapManager? Map => game?.sokobanMapManager;

    public void OnButtonPlayPause()
    {
        if (IsClosing)
            return;
        // Play from the end starts the solution again.
        if (!IsPlaying && IsAtEnd)
            Rewind();
        IsPlaying = !IsPlaying;
        ShowState();
    }

    public void OnButtonStepForward()
    {
        if (IsClosing)
            return;
        IsPlaying = false;
        StepForward();
        ShowState();
    }

    public void OnButtonStepBack()
    {
        if (IsClosing)
            return;
        IsPlaying = false;
        Map?.ReplayBack();
        ShowState();
    }

    public void OnButtonSpeed()
    {
        if (IsClosing)
            return;
        speedIndex = (speedIndex + 1) % Speeds.Length;
        if (Map is { } map)
            map.ReplaySpeed = Speed;
        ShowState();
    }

    /// <summary>Behind the iris: the board goes, and the screen the replay was opened from comes back.</summary>
    public void OnButtonClose()
    {
        if (IsClosing || leaving || ParentScreen is not MainScreen screen)
            return;
        leaving = true;
        IsPlaying = false;
        HoleInOut? hole = screen.holeInOutEffect;
        if (hole is null)
        {
            Leave(screen);
            return;
        }
        hole.GameObject.SetActive(true);
        hole.HoleIn().WhenCompleted(() =>
        {
            Leave(screen);
            hole.HoleOut().WhenCompleted(() => hole.GameObject.SetActive(false));
        });
    }

    public override void OnBackKey() => OnButtonClose();

    protected override void Start()
    {
        base.Start();
        string name = levelData is { Id.Length: > 0 } level ? level.Id : "Stage " + (levelIndex + 1).ToString(CultureInfo.InvariantCulture);
        titleText?.Content = "Replay · " + name;
        IsPlaying = true;
        ShowState();
        GameServices.Current.Analytics.LogEvent("replay_sokoban_start");
    }

    protected override void Update()
    {
        // The replay starts once the iris has opened on the board.
        if (IsClosing || leaving || ParentScreen is MainScreen { holeInOutEffect.GameObject.ActiveSelf: true })
            return;
        if (IsPlaying)
        {
            StepForward();
            if (IsAtEnd)
                IsPlaying = false;
        }
        if (Position != shownStep)
            ShowState();
    }

    private void StepForward()
    {
        int at = Position;
        if (at < solution.Length)
            Map?.ReplayForward(solution[at]);
    }

    private void Rewind()
    {
        SokobanMapManager? map = Map;
        while (map is not null && map.ReplayBack())
        {
        }
    }

    private void ShowState()
    {
        shownStep = Position;
        stepText?.Content = string.Format(CultureInfo.InvariantCulture, "Step {0} of {1}{2}", shownStep, solution.Length, IsAtEnd ? " · solved" : "");
        speedText?.Content = Speed.ToString("0", CultureInfo.InvariantCulture) + "×";
        if (playPauseIcon is not null)
            playPauseIcon.Sprite = IsPlaying ? pauseSprite : playSprite;
        playPauseText?.Content = IsPlaying ? "Pause" : "Play";
    }

    private void Leave(MainScreen screen)
    {
        Map?.EndReplay();
        screen.CloseAllPopups();
        screen.ShowLobby(true);
        game?.ReturnToLobby();
        game?.EnableCameraPostProcessingEffects(false);
        PuzzleShelfPopup.Reopen(screen, collection);
    }
}
