/*
 * Fills one pass row from a phase's reward data, giving both cells the same data under different
 * pass types and keeping the phase number in index for derived rows to compare with the current
 * phase.
 */
using System.Globalization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.SideIsles;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>One row of the fog pass: the phase marker, the normal reward cell and the premium one.</summary>
public class UIWidgetGroup_SubIslePass : Component
{
    public Image? widgetGroupIndexIndicator;
    public Label? widgetGroupIndex;
    public UIWidget_SubIslePass? nonPassWidget, passWidget;
    protected int index;

    public int Index => index;

    public virtual void Initialize(SubIsleRewardData_Fog data, Action<UIWidget_SubIslePass[]>? onCells)
    {
        index = data.Phase;
        if (widgetGroupIndex != null)
            widgetGroupIndex.Text = index.ToString(CultureInfo.InvariantCulture);
        nonPassWidget?.Initialize(SubIslePassType.NORMAL, data);
        passWidget?.Initialize(SubIslePassType.PREMIUM, data);
        // The callback gets the cells after both are initialized, normal first and premium second,
        // and is skipped unless both exist.
        if (onCells != null && nonPassWidget != null && passWidget != null)
            onCells(new[] { nonPassWidget, passWidget });
    }

    /// <summary>
    /// Does nothing here; a derived row overrides it to react to the current phase.
    /// </summary>
    public virtual void DoUpdateWidgetGroups(int curPhase)
    {
    }

    protected override void OnDestroy() => index = 0;
}
