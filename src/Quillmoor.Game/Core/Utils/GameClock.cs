
namespace Quillmoor.Game.Core.Utils;

/// <summary>
/// The corrected UTC "now" that saved and compared times use. The backend manager sets
/// <see cref="UtcNowProvider"/> once it knows the server's clock; until then it is the device clock.
/// </summary>
public static class GameClock
{
    internal static Func<DateTime> UtcNowProvider { get; set; } = static () => DateTime.UtcNow;

    internal static void ResetStaticState() => UtcNowProvider = static () => DateTime.UtcNow;

    public static DateTime UtcNow => UtcNowProvider();
}
