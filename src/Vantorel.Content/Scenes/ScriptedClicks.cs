using Wobblegrove.Engine;

namespace Vantorel.Content.Scenes;

/// <summary>
/// Presses named interface objects one after another, as a player would, for screenshots of screens deep in the
/// game: each as soon as it shows, at least <see cref="PauseSeconds"/> after the one before. A name that never
/// shows holds the rest back, and says so once.
/// </summary>
public sealed class ScriptedClicks : Behaviour
{
    public const float PauseSeconds = 0.8f;
    public const float GiveUpSeconds = 10f;

    public IReadOnlyList<string> names = [];

    private int next;
    private float waited;

    protected override void Update()
    {
        if (next >= names.Count)
            return;
        waited += World.Clock.UnscaledDeltaTime;
        if (waited < PauseSeconds)
            return;
        if (World.Ui.TryClickByName(names[next], out string? failure))
        {
            next++;
            waited = 0f;
        }
        else if (waited > GiveUpSeconds)
        {
            Log.Warning("--click " + names[next] + ": " + failure);
            next = names.Count;
        }
    }
}
