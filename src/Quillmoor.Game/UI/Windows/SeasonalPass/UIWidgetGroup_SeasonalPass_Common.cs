using System.Globalization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.SeasonalPass;

namespace Quillmoor.Game.UI.Windows.SeasonalPass;

/// <summary>One row of the track: the phase's number on the bar and its free and pass cells.</summary>
public sealed class UIWidgetGroup_SeasonalPass_Common : Component
{
    public int index;
    public UIWidget_SeasonalPass? freeCell;
    public UIWidget_SeasonalPass? passCell;
    public Image? phaseDisc;
    public Label? phaseText;
    /// <summary>A reached phase's disc: the season's colour, as the bar it sits on.</summary>
    public UiColor reachedColor = UiColor.Hex("#FF8FB1");
    private SeasonalPassRewardData? data;

    public SeasonalPassRewardData? Data => data;

    /// <summary>Binds the phase and hands back its cells.</summary>
    public void Initialize(SeasonalPassRewardData reward, Action<UIWidget_SeasonalPass>? onCell)
    {
        data = reward;
        index = reward.phase - 1;
        if (phaseText != null)
            phaseText.Text = reward.phase.ToString(CultureInfo.InvariantCulture);
        if (freeCell != null)
        {
            freeCell.Initialize(reward, SeasonalPassRewardType.NON_PASS);
            onCell?.Invoke(freeCell);
        }
        if (passCell != null)
        {
            passCell.Initialize(reward, SeasonalPassRewardType.PASS);
            onCell?.Invoke(passCell);
        }
    }

    /// <summary>The phase's disc lights once the phase is reached.</summary>
    public void DoUpdateWidgetGroups(int curPhase)
    {
        if (phaseDisc != null && data != null)
            phaseDisc.Color = data.phase <= curPhase ? reachedColor : SeasonalPassWindowView.BarTrack;
    }

    public static int CompareByIndex(UIWidgetGroup_SeasonalPass_Common a, UIWidgetGroup_SeasonalPass_Common b) => a.index.CompareTo(b.index);
}
