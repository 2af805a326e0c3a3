/*
 * Adds two dates, kept as text and parsed on each read, to the weather record it extends, and
 * dispatches the base's change event whenever one is set.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>A weather that runs on a timer: when it may next activate and when its activation ends.</summary>
public sealed class TimerBasedWeatherModel : WeatherModel
{
    private string dateTimeNextActivated;
    private string dateTimeExpired;

    public TimerBasedWeatherModel(int weatherType, bool retained, string dateTimeNextActivated, string dateTimeExpired)
        : base(weatherType, retained)
    {
        // Null becomes empty text, so ToParam writes a string for both dates and not a JSON null.
        this.dateTimeNextActivated = dateTimeNextActivated ?? string.Empty;
        this.dateTimeExpired = dateTimeExpired ?? string.Empty;
    }

    public DateTime DateTimeNextActivated => SaveDate.ParseUtc(dateTimeNextActivated, DateTime.MinValue);
    public DateTime DateTimeExpired => SaveDate.ParseUtc(dateTimeExpired, DateTime.MinValue);

    public void SetDateTimeNextActivated(DateTime? dateTimeUtc)
    {
        // There is no comparison with the old text, so setting the same date again still
        // dispatches.
        dateTimeNextActivated = SaveDate.ToText(dateTimeUtc);
        DispatchDataChanged();
    }

    public void SetDateTimeExpired(DateTime? dateTimeUtc)
    {
        dateTimeExpired = SaveDate.ToText(dateTimeUtc);
        DispatchDataChanged();
    }

    public override JsonObject ToParam()
    {
        // The base object comes first and the two dates are added to it, so the common weather
        // keys are written in one place.
        JsonObject param = base.ToParam();
        param[WeatherDataModel.Constant.Key.DATETIME_NEXT_ACTIVATED] = dateTimeNextActivated;
        param[WeatherDataModel.Constant.Key.DATETIME_EXPIRED] = dateTimeExpired;
        return param;
    }
}
