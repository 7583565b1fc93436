using System.Collections;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.UI;

/// <summary>
/// A screen with popup stacks: each popup opens by resource path over a canvas with its own dimming panel,
/// the newest on top, and closes from the top.
/// </summary>
public class BaseScreen : Behaviour
{
    public const string PanelName = "Panel";
    public const float DimmedAlpha = 0.859375f;
    public const float PanelFadeSeconds = 0.2f;

    public Canvas? defaultCanvas;
    public readonly Stack<GameObject> CurrentPopups = new();
    public readonly Stack<GameObject> currentPanels = new();

    /// <summary>Opens a popup on <see cref="defaultCanvas"/>; <paramref name="onOpened"/> fills it before its first frame.</summary>
    public void OpenPopup<T>(string popupName, Action<T>? onOpened = null, bool showBackground = true) where T : Popup =>
        OpenPopup(popupName, defaultCanvas, onOpened, showBackground);

    public void OpenPopup<T>(string popupName, Canvas? parentCanvas, Action<T>? onOpened = null, bool showBackground = true) where T : Popup =>
        StartCoroutine(OpenPopupAsync(popupName, parentCanvas, onOpened, showBackground));

    public IEnumerator OpenPopupAsync<T>(string popupName, Canvas? parentCanvas, Action<T>? onOpened, bool showBackground) where T : Popup
    {
        ResourceRequest<Template> request = World.Resources.LoadAsync<Template>(popupName);
        while (!request.IsDone)
            yield return null;
        Template? template = request.Asset;
        if (template is null || parentCanvas is null || !parentCanvas.IsAlive)
        {
            Log.Warning("Popup " + popupName + " cannot open: " + (template is null ? "no template" : "no canvas") + ".");
            yield break;
        }

        GameObject panel = UiObjects.Create(PanelName);
        var panelRect = (RectTransform)panel.Transform;
        panelRect.AnchorMin = System.Numerics.Vector2.Zero;
        panelRect.AnchorMax = System.Numerics.Vector2.One;
        panelRect.Pivot = new System.Numerics.Vector2(0.5f);
        panelRect.SizeDelta = System.Numerics.Vector2.Zero;
        panelRect.AnchoredPosition = System.Numerics.Vector2.Zero;
        Image panelImage = panel.AddComponent<Image>();
        panelImage.Color = new Color(0f, 0f, 0f, 0f);
        panel.Transform.SetParent(parentCanvas.Transform, worldPositionStays: false);
        currentPanels.Push(panel);
        panelImage.FadeTo(showBackground ? DimmedAlpha : 0f, PanelFadeSeconds);

        GameObject instance = GameObject.Instantiate(template, parentCanvas.Transform);
        T? popup = instance.GetComponent<T>();
        Popup? basePopup = popup ?? instance.GetComponent<Popup>();
        if (basePopup is not null)
            basePopup.ParentScreen = this;
        if (popup is not null)
            onOpened?.Invoke(popup);
        else
            Log.Warning("Popup " + popupName + " has no " + typeof(T).Name + " component.");
        CurrentPopups.Push(instance);
    }

    public void CloseCurrentPopup()
    {
        if (CurrentPopups.Count == 0)
            return;
        GameObject top = CurrentPopups.Peek();
        if (top.IsAlive && top.GetComponent<Popup>() is { } popup)
            popup.Close();
    }

    public void CloseAllPopups()
    {
        while (CurrentPopups.Count > 0)
        {
            int before = CurrentPopups.Count;
            GameObject top = CurrentPopups.Peek();
            Popup? popup = top.IsAlive ? top.GetComponent<Popup>() : null;
            if (popup is not null && !popup.IsClosing)
                popup.Close();
            // A gone entry, or a popup whose close did not reach this screen, is taken off here.
            if (CurrentPopups.Count == before && CurrentPopups.Peek() == top)
                ClosePopup();
        }
    }

    /// <summary>
    /// Called by <see cref="Popup.Close"/>: removes the top popup and its panel from the stacks. An entry whose
    /// object is already gone takes its panel with it, so the stacks stay in step and no dim panel is left behind.
    /// </summary>
    public void ClosePopup()
    {
        if (CurrentPopups.Count == 0)
            return;
        CurrentPopups.Pop();
        RemovePanel();
    }

    private void RemovePanel()
    {
        if (currentPanels.Count == 0)
            return;
        GameObject panel = currentPanels.Pop();
        if (!panel.IsAlive || panel.GetComponent<Image>() is not { } image)
            return;
        // A panel on its way out no longer holds the pointer.
        image.RaycastTarget = false;
        World.Tweens.Kill(image);
        image.FadeTo(0f, PanelFadeSeconds).WhenCompleted(() => GameObject.Destroy(panel));
    }
}
