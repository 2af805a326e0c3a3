using Quillmoor.Engine.UI;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>A fog pass row: its phase marker lights once the isle's level reaches it; the first row carries the tutorial's marker.</summary>
public sealed class UIWidgetGroup_SubIslePass_Fog : UIWidgetGroup_SubIslePass
{
    public static readonly UiColor indicatorActivatedCol = UiColor.Hex("#5FA8A0");
    public static readonly UiColor indicatorDeactivatedCol = UiColor.Hex("#C9D6D3");

    public Image? tutorialIndicator;
    public readonly List<CanvasGroup> flagIcons = new();

    public override void Initialize(SubIsleRewardData_Fog data, Action<UIWidget_SubIslePass[]>? onCells)
    {
        base.Initialize(data, onCells);
        tutorialIndicator?.SceneObject.SetActive(index == 1);
    }

    public override void DoUpdateWidgetGroups(int curPhase)
    {
        if (index == 1 && tutorialIndicator != null)
            tutorialIndicator.Color = curPhase >= 1 ? indicatorActivatedCol : indicatorDeactivatedCol;
        if (widgetGroupIndexIndicator != null)
            widgetGroupIndexIndicator.Color = curPhase >= index ? indicatorActivatedCol : indicatorDeactivatedCol;
    }

    /// <summary>The first reward's button while a tutorial points at it; none otherwise.</summary>
    public Button? GetNonPassWidgetButtonForTutorial() =>
        TutorialSequenceRun.IsProgressing ? nonPassWidget?.getRewardButton : null;

    public void DoInTransitionFinished()
    {
        foreach (CanvasGroup flag in flagIcons)
            flag.IgnoreParentGroups = true;
    }

    public void WhileHiding()
    {
        foreach (CanvasGroup flag in flagIcons)
            flag.IgnoreParentGroups = false;
    }
}
