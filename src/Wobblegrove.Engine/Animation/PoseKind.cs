namespace Wobblegrove.Engine;

/// <summary>The procedural poses an animator can hold a model in.</summary>
public enum PoseKind
{
    /// <summary>No pose: the model rests as placed.</summary>
    None,

    /// <summary>Standing still: the model rests as placed.</summary>
    Idle,

    /// <summary>A slow step with a side-to-side sway.</summary>
    Walk,

    /// <summary>A forward lean with a quick bounce.</summary>
    Run,

    /// <summary>Tucked up in the air.</summary>
    Jump,

    /// <summary>A hopping, twisting dance.</summary>
    Win,

    /// <summary>The wobble of a knocked-out character.</summary>
    Dizzy,

    /// <summary>A window growing in with a slight overshoot.</summary>
    Open,

    /// <summary>A window shrinking away.</summary>
    Close,
}
