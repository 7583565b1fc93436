/*
 * Holds the scene's main screen, weather canvas and effect templates, reached through a singleton
 * lookup; every reference may be null, so callers must check before use.
 */
using Wobblegrove.Engine;

namespace Vantorel.UI;

/// <summary>Reaches the main screen and the shared effect templates.</summary>
public sealed partial class UIManager : Behaviour
{
    public MainScreen? mainScreen;
    public GameObject? weatherCanvas;
    public Template? hitParticleTemplate;
    public Template? slamParticleTemplate;
    public Template? explosionTemplate;
    public Template? jumpingTargetTemplate;

    public static UIManager Instance => SceneSingleton<UIManager>.Instance;
}
