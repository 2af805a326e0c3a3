namespace Quillmoor.Game.Shop;

/// <summary>
/// The monthly edition's sale days: the chart's period read as days of the month, every month. A sale
/// whose end day comes before its start day runs over the turn of the month.
/// </summary>
public static class MonthlySaleDays
{
    public static bool Holds(int startDay, int endDay, int day) =>
        startDay <= endDay ? startDay <= day && day <= endDay : day >= startDay || day <= endDay;

    /// <summary>The local midnight that ends the sale running on <paramref name="today"/>: the one after its end day.</summary>
    public static DateTime EndAfter(DateTime today, int startDay, int endDay)
    {
        if (startDay <= endDay || today.Day < startDay)
            return today.AddDays(endDay - today.Day + 1);
        DateTime next = today.AddDays(1 - today.Day).AddMonths(1);
        return next.AddDays(Math.Min(endDay, DateTime.DaysInMonth(next.Year, next.Month)));
    }
}
