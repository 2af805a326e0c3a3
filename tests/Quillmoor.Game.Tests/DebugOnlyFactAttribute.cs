namespace Quillmoor.Game.Tests;

/// <summary>
/// A test that asserts a line the game writes only in a Debug build (<c>Debug.Log</c> and
/// <c>Debug.LogWarning</c> are compiled out of Release): it runs in Debug and is skipped, saying so, in Release.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DebugOnlyFactAttribute : FactAttribute
{
    public const string ReleaseReason = "asserts a line that Debug.Log or Debug.LogWarning writes only in a Debug build";

    public DebugOnlyFactAttribute()
    {
#if !DEBUG
        Skip = ReleaseReason;
#endif
    }
}
