using System.Globalization;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>The countdown texts the timed buttons write.</summary>
public static class ButtonTimerText
{
    /// <summary>Minutes and seconds with two digits each: 05:07, 100:00.</summary>
    public static string MinutesSeconds(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);
    }

    /// <summary>Hours, minutes and seconds with two digits each: 01:02:03.</summary>
    public static string HoursMinutesSeconds(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", seconds / 3600, seconds / 60 % 60, seconds % 60);
    }

    /// <summary>Minutes and seconds as plain numbers: 65 s reads 1:5.</summary>
    public static string PlainMinutesSeconds(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1}", seconds / 60, seconds % 60);
    }

    /// <summary>"01h 05m" from an hour on, "59m 59s" below it, with the window's unit words.</summary>
    public static string WithUnits(int seconds, string hour, string minute, string second)
    {
        seconds = Math.Max(0, seconds);
        return seconds >= 3600
            ? string.Format(CultureInfo.InvariantCulture, "{0:00}{1} {2:00}{3}", seconds / 3600, hour, seconds / 60 % 60, minute)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}{1} {2:00}{3}", seconds / 60 % 60, minute, seconds % 60, second);
    }
}
