using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.SideIsles;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>One isle's card in the selection window: grey with a padlock while the isle is closed; a tap reports the card.</summary>
public sealed class SubIsleSelectionUnit : Component, IComparable<SubIsleSelectionUnit>
{
    public static readonly UiColor s_deactivatedCol = UiColor.FromBytes(110, 110, 110, 255);

    public event Action<SubIsleSelectionUnit>? ClickSelectionButtonEvent;

    public SubIsleType subIsleType = SubIsleType.NONE;
    public Image? cardImage;
    public SceneObject? lockImage;

    /// <summary>The line on the locked card that says what opens the isle (empty where nothing is to say).</summary>
    public Label? lockHint;
    public int sortPriority;
    public Button? selectionButton;
    private bool isLocked = true;
    private Action? onClick;

    public SubIsleType SubIsleType => subIsleType;

    public bool IsLocked => isLocked;

    public bool IsShown => SceneObject.ActiveSelf;

    public void Bind(Button button)
    {
        selectionButton = button;
        button.OnClick.AddListener(onClick ??= () => ClickSelectionButtonEvent?.Invoke(this));
    }

    public void Lock()
    {
        if (isLocked)
            return;
        if (cardImage != null)
            cardImage.Color = s_deactivatedCol;
        lockImage?.SetActive(true);
        isLocked = true;
    }

    public void Unlock()
    {
        if (!isLocked)
            return;
        if (cardImage != null)
            cardImage.Color = UiColor.White;
        lockImage?.SetActive(false);
        isLocked = false;
    }

    /// <summary>Shown before hidden, open before locked, then the lower priority first.</summary>
    public int CompareTo(SubIsleSelectionUnit? other)
    {
        if (other == null)
            return 1;
        if (IsShown != other.IsShown)
            return IsShown ? 1 : -1;
        if (!IsShown || (isLocked && other.isLocked))
            return 0;
        if (isLocked != other.isLocked)
            return isLocked ? -1 : 1;
        return sortPriority == other.sortPriority ? 0 : sortPriority > other.sortPriority ? -1 : 1;
    }
}
