using System.Globalization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets.Components;

/// <summary>
/// Fills its label's date with the last day of a limited-time event (the day before the period's
/// end), as one "year.month.day" value or as three parameters for languages that order them apart.
/// </summary>
public sealed class UIPeriodicEvent : Component
{
    public const string PARAM_YEAR = "YEAR";
    public const string PARAM_MONTH = "MONTH";
    public const string PARAM_DAY = "DAY";
    public const string PARAM_VALUE = "VALUE";

    public EventPeriodState m_EventPeriodType = EventPeriodState.Nones;

    public bool localizeDateSeparately;

    public LocalizedLabel? eventPeriodTextParams;

    protected override void OnEnable()
    {
        LocalizedLabel? label = eventPeriodTextParams ??= GetComponent<LocalizedLabel>();
        if (label == null || !UIServices.IsGameInitialized() || !BackendManager.CheckIfEventPeriodValid(m_EventPeriodType))
            return;
        DateTime last = BackendManager.GetPeriod(m_EventPeriodType)!.EndLocalTime.AddDays(-1);
        CultureInfo c = CultureInfo.InvariantCulture;
        if (localizeDateSeparately)
        {
            label.SetParameter(PARAM_YEAR, last.Year.ToString(c));
            label.SetParameter(PARAM_MONTH, last.Month.ToString(c));
            label.SetParameter(PARAM_DAY, last.Day.ToString(c));
        }
        else
        {
            label.SetParameter(PARAM_VALUE, string.Format(c, "{0}.{1}.{2}", last.Year, last.Month, last.Day));
        }
    }
}
