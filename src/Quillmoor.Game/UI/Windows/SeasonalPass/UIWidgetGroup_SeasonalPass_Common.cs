using System.Globalization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;

namespace Quillmoor.Game.UI.Windows.SeasonalPass;

/// <summary>
/// One row of the track: the phase's number on the bar, the coins it needs while it lies ahead, the
/// tutorial's step above the first row, a larger marker on the last phase before the special ones,
/// and its free and pass cells.
/// </summary>
public sealed class UIWidgetGroup_SeasonalPass_Common : Component
{
    public int index;
    public SeasonalPassType passType = SeasonalPassType.NONE;
    public UIWidget_SeasonalPass? freeCell;
    public UIWidget_SeasonalPass? passCell;
    public Image? phaseDisc;
    public Label? phaseText;
    public Image? tutorialIndicator;
    /// <summary>Shown behind the disc of the last phase before the special phases.</summary>
    public Image? lastNormalMarker;
    public Label? needExpText;
    public SceneObject? needExpObj;
    /// <summary>Two colours each: the first while the phase lies ahead, the second once it is reached.</summary>
    public UiColor[] indicatorBgCols = { SeasonalPassWindowView.BarTrack, UiColor.Hex("#FF8FB1") };
    public UiColor[] indicatorTextCols = { UiColor.White, UiColor.White };
    private SeasonalPassRewardData? data;
    private int lastNormalPhase;

    public SeasonalPassRewardData? Data => data;

    public int Index => index;

    public bool IsLastNormalPhase => data != null && lastNormalPhase > 0 && index == lastNormalPhase;

    /// <summary>Binds the phase and hands back its cells.</summary>
    public void Initialize(SeasonalPassRewardData reward, Action<UIWidget_SeasonalPass>? onCell)
    {
        data = reward;
        index = reward.phase;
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
        // the tutorial's step sits above the first phase only
        if (index != 1 && tutorialIndicator != null)
        {
            SceneObject.Destroy(tutorialIndicator.SceneObject);
            tutorialIndicator = null;
        }
        // read from this row's own pass, so a second season's window marks its own last phase
        SeasonalPassData? pass = SeasonalPassManager.Instance?.GetSeasonalPassData(passType);
        lastNormalPhase = pass?.NormalRewardLastPhase ?? 0;
        if (needExpText != null && pass != null)
            needExpText.Text = pass.RequiredCoinAmountUptoPhase(index).ToString(CultureInfo.InvariantCulture);
        lastNormalMarker?.SceneObject.SetActive(IsLastNormalPhase);
    }

    /// <summary>The phase's disc, number and tutorial step light once reached; the coins show only ahead.</summary>
    public void DoUpdateWidgetGroups(int curPhase)
    {
        bool reached = curPhase >= index;
        if (tutorialIndicator != null)
            tutorialIndicator.Color = indicatorBgCols[curPhase >= 1 ? 1 : 0];
        if (phaseDisc != null)
            phaseDisc.Color = indicatorBgCols[reached ? 1 : 0];
        if (phaseText != null)
            phaseText.Color = indicatorTextCols[reached ? 1 : 0];
        needExpObj?.SetActive(!reached);
    }

    protected override void OnDestroy() => index = 0;

    public static int CompareByIndex(UIWidgetGroup_SeasonalPass_Common a, UIWidgetGroup_SeasonalPass_Common b) => a.index.CompareTo(b.index);
}
