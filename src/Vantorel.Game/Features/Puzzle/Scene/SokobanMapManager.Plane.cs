using Vantorel.Puzzle.Catalogue;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Puzzle.Scene;

public sealed partial class SokobanMapManager
{
    public const int RatingEverySolved = 5;

    /// <summary>A press this soon after the flight starts is the one that called the plane, not a skip.</summary>
    public const float SkipFlightAfter = 0.25f;

    private float flightStartedAt;

    /// <summary>Set from the call of the rescue plane until the next level: the board takes no more steps.</summary>
    private bool isLeaving;

    /// <summary>The plane on its way, if any.</summary>
    public PickupPlane? RescuePlane { get; private set; }

    /// <summary>Sends the plane to lift the player off the board; its arrival leads home or to the next stage.</summary>
    public void CallRescuePlane(PickupPlane.Destination destination)
    {
        if (isLeaving)
            return;
        isLeaving = true;
        ClearWalk();
        HideHint();
        if (mapHolder is null || player is not { IsAlive: true } passenger || pickupPlaneTemplate is null
            || GameObject.Instantiate(pickupPlaneTemplate, mapHolder.Transform).GetComponent<PickupPlane>() is not { } plane)
        {
            OnPickupPlaneArrivedDestination((int)destination);
            return;
        }
        RescuePlane = plane;
        flightStartedAt = Time.Elapsed;
        plane.ComeToPickUp(passenger.GameObject, passenger.Transform.LocalPosition with { Y = 0f }, destination);
    }

    /// <summary>A click, Enter or Esc during the rescue flight skips it to its end (no screen is open to take them meanwhile).</summary>
    private void SkipFlightOnPress()
    {
        if (RescuePlane is not { IsAlive: true, IsFlying: true } plane || Time.Elapsed - flightStartedAt < SkipFlightAfter)
            return;
        if (Wobblegrove.Engine.Input.GetMouseButtonDown() || Wobblegrove.Engine.Input.GetKeyDown(KeyCode.Return) || Wobblegrove.Engine.Input.GetKeyDown(KeyCode.Escape))
            plane.SkipToEnd();
    }

    /// <summary>Behind the closed iris: the lobby (and the map deleted) for HOME, the stage after this one for NEXT_QUEST.</summary>
    public void OnPickupPlaneArrivedDestination(int destination)
    {
        RescuePlane = null;
        MainScreen? screen = this.screen is { IsAlive: true } main ? main : null;
        HoleInOut? hole = screen?.holeInOutEffect;
        if (hole is null)
        {
            Behind(screen, destination);
            AfterOpening(destination);
            return;
        }
        hole.GameObject.SetActive(true);
        hole.HoleIn().WhenCompleted(() =>
        {
            Behind(screen, destination);
            hole.HoleOut().WhenCompleted(() =>
            {
                hole.GameObject.SetActive(false);
                AfterOpening(destination);
            });
        });
    }

    private void Behind(MainScreen? screen, int destination)
    {
        SokobanLevels.Level? next = destination == (int)PickupPlane.Destination.NEXT_QUEST && playingLevelData is not null
            ? PlayingLevels?.GetNextLevelOf(playingLevelData)
            : null;
        if (next is not null)
        {
            // Straight into the next stage: showing the lobby for no visible frame would only stop the music.
            game?.NewSokobanMap(next, playingCollection);
            return;
        }
        screen?.CloseAllPopups();
        screen?.ShowLobby(true);
        game?.ReturnToLobby();
        game?.EnableCameraPostProcessingEffects(false);
        DeleteMap();
        // A level of an added collection came from its list: home is that list again.
        if (screen is not null && playingCollection is { IsShipped: false } collection)
            PuzzleShelfPopup.Reopen(screen, collection);
    }

    /// <summary>Home after every fifth solved stage, the player is asked for a rating.</summary>
    private void AfterOpening(int destination)
    {
        if (destination != (int)PickupPlane.Destination.HOME)
            return;
        int solved = allLevelsData?.GetSolvedLevels().Count ?? 0;
        if (solved > 0 && solved % RatingEverySolved == 0)
            game?.AskForRatingIfNeeded();
    }
}
