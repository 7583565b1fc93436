/*
 * Holds the text keys that identify the game's clips, so code can name a clip by constant instead
 * of repeating a literal. Most are complete names; those ending in Prefix need a number appended
 * first. Being constants, their values are compiled into the assemblies that use them, so a
 * changed value reaches those only when they are rebuilt.
 */
namespace Vantorel.Content.Audio;

/// <summary>The names of the game's clips, as <see cref="SoundLibrary"/> makes them.</summary>
public static class SoundNames
{
    public const string LobbyMusic = "music_lobby";
    public const string SummerMusic = "music_summer";
    public const string WinterMusic = "music_winter";
    public const string AutumnMusic = "music_autumn";
    public const string QuantumMusic = "music_quantum";
    public const string RainMusic = "music_rain";

    public const string GoalPressed = "goal_pressed";
    public const string GoalReleased = "goal_released";
    public const string PowerUp = "power_up";
    public const string UhOh = "uh_oh";
    public const string Count = "count";
    public const string ButtonClick = "button_click";
    public const string ButtonMove = "button_move";
    public const string UnlockPlayer = "unlock_player";
    public const string UnlockPuzzle = "unlock_puzzle";
    /// <summary>
    /// Also the opening letters of "popup_open" and "popup_close", so compare whole names; a match
    /// by prefix would confuse the three.
    /// </summary>
    public const string Pop = "pop";
    public const string DragBox = "drag_box";
    public const string SpendCoin = "spend_coin";
    public const string BodySlam = "body_slam";
    public const string GameLost = "game_lost";
    public const string GameWin = "game_win";
    public const string Coin = "coin";
    public const string EnergyEarned = "energy_earned";
    public const string GemEarned = "gem_earned";
    public const string Jump = "jump";
    public const string Explosion = "explosion";
    public const string PopupOpen = "popup_open";
    public const string PopupClose = "popup_close";
    public const string StarCollected = "star_collected";
    public const string WheelTick = "wheel_tick";
    public const string WheelFinished = "wheel_finished";

    /// <summary>Prefixes of the numbered sets ("player_die_1", "coin_pickup_3"…).</summary>
    public const string PlayerDiePrefix = "player_die_";
    /// <summary>
    /// The underscore is already included, so only the number is appended: EnemyDiePrefix + 2 gives
    /// "enemy_die_2".
    /// </summary>
    public const string EnemyDiePrefix = "enemy_die_";
    public const string CoinPickupPrefix = "coin_pickup_";
}
