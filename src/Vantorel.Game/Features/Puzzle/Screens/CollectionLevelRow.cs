using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.UI;

/// <summary>
/// One level of an added collection: number, title, solved mark, best moves and pushes, and its buttons. No
/// difficulty label: the measure from a solution's length misleads for outside levels, so none is shown.
/// </summary>
public sealed class CollectionLevelRow : UiBehaviour
{
    public Text? numberText;
    public Text? titleText;
    public Text? bestText;
    public Image? markImage;
    public Image? highlightImage;
    public Button? playButton;
    public Button? replayButton;
    public Button? copyButton;
    public Button? editButton;

    public CollectionLevelsPopup? levelsPopup;

    public int LevelIndex { get; set; }

    public void OnButtonPlay() => levelsPopup?.Play(LevelIndex);

    public void OnButtonReplay() => levelsPopup?.Replay(LevelIndex);

    public void OnButtonCopy() => levelsPopup?.CopySolution(LevelIndex);

    public void OnButtonEdit() => levelsPopup?.Edit(LevelIndex);
}
