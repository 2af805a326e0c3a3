using System.Collections;
using System.Diagnostics;

namespace Quillmoor.Game.UI.Framework;

// Screens built over several frames: the work is the pending screens'.
public partial class UIManager
{
    private static readonly TimeSpan DefaultScreenBuildBudget = TimeSpan.FromMilliseconds(8);

    /// <summary>The share of a frame the screen build may take; at least one screen is built a frame.</summary>
    public static TimeSpan ScreenBuildBudget { get; set; } = DefaultScreenBuildBudget;

    /// <summary>Screens queued and not yet built.</summary>
    public int PendingScreenCount => PendingScreenQueue.Count;

    /// <summary>A routine that builds the queued screens, as many a frame as fit in <see cref="ScreenBuildBudget"/>.</summary>
    public IEnumerator BuildPendingScreens() => PendingScreenQueue.Build();

    /// <summary>Builds every queued screen now.</summary>
    public void FinishPendingScreens() => PendingScreenQueue.Finish();
}
