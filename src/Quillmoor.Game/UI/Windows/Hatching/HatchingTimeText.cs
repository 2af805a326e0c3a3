using System.Globalization;

namespace Quillmoor.Game.UI.Windows.Hatching;

/// <summary>The hatching window's timer texts in whole seconds, with translated unit letters.</summary>
public static class HatchingTimeText
{
    /// <summary>From an hour up "HHh MMm", below it "MMm SSs"; a negative time is empty.</summary>
    public static string Format(float timeSec, string hourUnit, string minuteUnit, string secondUnit)
    {
        if (timeSec < 0f || float.IsNaN(timeSec))
            return string.Empty;
        int s = (int)timeSec;
        if (s >= 3600)
            return (s / 3600).ToString("00", CultureInfo.InvariantCulture) + hourUnit + " " + (s % 3600 / 60).ToString("00", CultureInfo.InvariantCulture) + minuteUnit;
        return (s / 60).ToString("00", CultureInfo.InvariantCulture) + minuteUnit + " " + (s % 60).ToString("00", CultureInfo.InvariantCulture) + secondUnit;
    }

    /// <summary>Warmth left as minutes and seconds; minutes are not folded into hours.</summary>
    public static string FormatWarmth(float time, string minuteUnit, string secondUnit)
    {
        int s = Math.Max(0, (int)time);
        return (s / 60).ToString("00", CultureInfo.InvariantCulture) + minuteUnit + " " + (s % 60).ToString("00", CultureInfo.InvariantCulture) + secondUnit;
    }
}
