using Vantorel.Input;
using Vantorel.Platform;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>
/// The keys of play: one row per action with the key bound to it. Pressing a row's button waits for the new key; a
/// key another action uses, or one the menus need, is refused with a message and the old key stays. Esc stops
/// waiting; Restore defaults puts every key back.
/// </summary>
public sealed class KeyBindingsPopup : Popup
{
    public const string WaitingCaption = "Press a key";
    public const string IdleMessage = "Choose an action, then press its new key.";

    /// <summary>The buttons showing each action's key, in <see cref="KeyBindings.Actions"/> order.</summary>
    public Text?[] keyTexts = [];
    public Text? messageText;

    private GameAction? waiting;

    /// <summary>The action waiting for its new key, if any.</summary>
    public GameAction? Waiting => waiting;

    public void OnButtonBind(GameAction action)
    {
        if (IsClosing)
            return;
        waiting = action;
        World.Ui.Navigation.Suspended = true;
        ShowKeys();
        Say("Press the new key for " + KeyBindings.Name(action) + " (Esc to keep it).");
    }

    public void OnButtonRestoreDefaults()
    {
        StopWaiting();
        KeyBindings.RestoreDefaults();
        ShowKeys();
        Say("Every key is back to its default.");
        GameServices.Current.Analytics.LogEvent("key_bindings_btn_restore_defaults");
    }

    /// <summary>Esc while waiting keeps the old key; otherwise it closes the popup.</summary>
    public override void OnBackKey()
    {
        if (waiting is null)
        {
            base.OnBackKey();
            return;
        }
        StopWaiting();
        ShowKeys();
        Say(IdleMessage);
    }

    protected override void Start()
    {
        base.Start();
        ShowKeys();
        Say(IdleMessage);
        GameServices.Current.Analytics.LogEvent("key_bindings_start");
    }

    protected override void Update()
    {
        if (waiting is not { } action)
            return;
        // Esc reaches the popup as a back press; any other key is the answer.
        KeyCode key = KeyBindings.PressedKey();
        if (key is KeyCode.None or KeyCode.Escape)
            return;
        StopWaiting();
        if (KeyBindings.TryBind(action, key, out string? refusal))
            Say(KeyBindings.Name(action) + " is now " + KeyBindings.Name(key) + ".");
        else
            Say(refusal ?? "");
        ShowKeys();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopWaiting();
    }

    private void StopWaiting()
    {
        if (waiting is null)
            return;
        waiting = null;
        // The key that answered is not also a press of the focused button.
        World.Ui.Navigation.Suspended = false;
    }

    private void ShowKeys()
    {
        IReadOnlyList<GameAction> actions = KeyBindings.Actions;
        for (int i = 0; i < actions.Count && i < keyTexts.Length; i++)
        {
            if (keyTexts[i] is { } text)
                text.Content = waiting == actions[i] ? WaitingCaption : KeyBindings.Name(KeyBindings.Get(actions[i]));
        }
    }

    private void Say(string message)
    {
        if (messageText is not null)
            messageText.Content = message;
    }
}
