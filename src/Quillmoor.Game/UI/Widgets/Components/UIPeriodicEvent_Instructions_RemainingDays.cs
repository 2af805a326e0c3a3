using System.Globalization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets.Components;

/// <summary>
/// Shows how many whole days a limited-time event has left after today, counted between local
/// midnights (0 on its last day); hidden until the game has started.
/// </summary>
public sealed class UIPeriodicEvent_Instructions_RemainingDays : Component
{
    public Label? instructionsText;

    public LocalizedLabel? eventPeriodTextParams;

    public EventPeriodState m_EventPeriodType = EventPeriodState.Nones;

    protected override void OnEnable()
    {
        Label? text = instructionsText ??= GetComponent<Label>();
        LocalizedLabel? label = eventPeriodTextParams ??= GetComponent<LocalizedLabel>();
        if (text == null)
            return;
        if (!UIServices.IsGameInitialized())
        {
            text.Enabled = false;
            return;
        }
        text.Enabled = true;
        EventPeriod? period = BackendManager.GetPeriod(m_EventPeriodType);
        DateTime now = BackendManager.DateTimeLocalNow;
        if (label == null || period == null || !period.Contains(now))
            return;
        label.SetParameter(UIPeriodicEvent.PARAM_VALUE, RemainingDays(period.EndLocalTime, now).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Whole days between the two local midnights, less today; never below 0.</summary>
    public static int RemainingDays(DateTime endLocal, DateTime nowLocal) =>
        Math.Max(0, (DateTimeUtil.ToLocal00AM(endLocal) - DateTimeUtil.ToLocal00AM(nowLocal)).Days - 1);
}
