using System.Globalization;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Save.Migration;

/// <summary>
/// What the migration reads of the rest of the game: the clocks and event periods, the current
/// season, the running version, the animal and tutorial data, and how the application quits.
/// The defaults read the backend manager and the game's data; tests set their own.
/// </summary>
public sealed class MigrationContext
{
    public static MigrationContext Current { get; set; } = new();

    internal static void ResetStaticState() => Current = new();

    public Func<DateTime> DateTimeLocalNow { get; set; } = static () => BackendManager.DateTimeLocalNow;

    public Func<DateTime> DateTimeUtcNow { get; set; } = static () => BackendManager.DateTimeUtcNow;

    public Func<EventPeriodState, bool> CheckIfEventPeriodValid { get; set; } = BackendManager.CheckIfEventPeriodValid;

    public Func<DateTime, EventPeriodState, bool> IsTargetDateInEventPeriod { get; set; } = BackendManager.IsTargetDateInEventPeriod;

    public Func<SeasonalPassType> GetCurrentSeason { get; set; } = BackendManager.GetCurrentSeason;

    public Func<string> AppVersion { get; set; } = static () => BackendManager.AppVersion;

    /// <summary>The device's culture uses the Thai Buddhist calendar.</summary>
    public Func<bool> UsesThaiBuddhistCalendar { get; set; } = static () => CultureInfo.CurrentCulture.Calendar is ThaiBuddhistCalendar;

    /// <summary>The package animal types the animal manager knows, in its order.</summary>
    public Func<IReadOnlyList<int>> PackageAnimalTypes { get; set; } = static () => DefaultPackageAnimalTypes;

    /// <summary>Cards needed per epic level (the epic animal data's table).</summary>
    public Func<IReadOnlyList<int>> EpicCardConsumptionPerLevel { get; set; } = static () => DefaultEpicCardConsumption;

    /// <summary>The backend period of an activated periodic event type; null when that event is unknown or not activated.</summary>
    public Func<int, EventPeriodState?> ActivatedPeriodicEventPeriod { get; set; } = static _ => null;

    /// <summary>The last-opened landmark text of a landmark index and show order.</summary>
    public Func<int, int, string> LandmarkProgressString { get; set; } = GrowthHackingUtil.GetLandmarkProgressString;

    /// <summary>The table migration's quit after a failure.</summary>
    public Action QuitApplication { get; set; } = static () => BackendManager.Prompts.QuitApplication();

    public static readonly IReadOnlyList<int> DefaultPackageAnimalTypes = new[]
    {
        3000, 3001, 3002, 3004, 3007, 3008, 3009, 3016, 3017, 3018, 3019, 3020, 3021, 3022, 3023, 3030, 3036, 4001,
    };

    public static readonly IReadOnlyList<int> DefaultEpicCardConsumption = new[] { 30, 70, 140, 320, 500, 700 };
}
