using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>
/// Base of every popup: the window on a screen's stack, opened by <see cref="BaseScreen.OpenPopup{T}(string, Action{T}?, bool)"/>
/// and removed by <see cref="Close"/>, with the "Close" animation when the popup has an animator.
/// </summary>
public class Popup : Behaviour
{
    public const string CloseState = "Close";
    public const float RemoveDelaySeconds = 0.5f;

    public BaseScreen? ParentScreen;
    public readonly List<Action> OnOpen = [];
    public readonly List<Action> OnClose = [];
    public Animator? animator;

    /// <summary>Set from the first <see cref="Close"/>: a closing popup ignores its buttons and further closes.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>The popup's opacity group, when its template has one; used to stop input while it closes.</summary>
    public CanvasGroup? canvasGroup;

    public void Close()
    {
        if (IsClosing || !IsAlive)
            return;
        IsClosing = true;
        if (canvasGroup is not null)
        {
            canvasGroup.Interactable = false;
            canvasGroup.BlocksRaycasts = false;
        }
        foreach (Action action in OnClose)
            action();
        ParentScreen?.ClosePopup();
        if (animator is not null)
        {
            animator.Play(CloseState);
            DestroyPopup();
        }
        else
        {
            GameObject.Destroy(GameObject);
        }
    }

    /// <summary>Esc on the desktop: closes the popup. Popups whose closing alone would strand the player lead on instead.</summary>
    public virtual void OnBackKey() => Close();

    /// <summary>The delayed removal after the closing animation.</summary>
    public void DestroyPopup() => World.Tweens.Sequence().ThenWait(RemoveDelaySeconds).ThenCall(RemoveNow).WithTarget(this);

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void Start()
    {
        foreach (Action action in OnOpen)
            action();
    }

    private void RemoveNow() => GameObject.Destroy(GameObject);
}
