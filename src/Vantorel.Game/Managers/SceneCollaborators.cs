using Vantorel.Ads;
using Vantorel.Pooling;
using Vantorel.Scenery.Weather;
using Vantorel.Scoreloft;
using Vantorel.Sound;
using Vantorel.UI;

namespace Vantorel.Managers;

/// <summary>
/// The owners one game scene shares, filled in by the scene's set-up as it makes them. Templates read it when they
/// build a copy and hand each component the owners it uses; game code is given those owners, never this holder.
/// A world keeps its templates across scene loads, so each load fills it again with the new scene's owners.
/// </summary>
public sealed class SceneCollaborators
{
    /// <summary>The sound owner: effects, music and haptics.</summary>
    public SoundManager? Sound { get; set; }

    /// <summary>The holder of the shared effect templates (landing dust, hits, blasts, jump markers) and the weather layer.</summary>
    public UIManager? Effects { get; set; }

    /// <summary>The screen stack: the lobby and the popups opened over it.</summary>
    public MainScreen? Screen { get; set; }

    public GameManager? Game { get; set; }

    public AdsManager? Ads { get; set; }

    public WeatherManager? Weather { get; set; }

    /// <summary>The scene's pools of copies: effects, markers, pickups, scenery and characters.</summary>
    public PoolManager? Pools { get; set; }

    /// <summary>The game backend's gateway: sign-in, statistics and boards.</summary>
    public FacebookAndPlayFabManager? Backend { get; set; }
}
