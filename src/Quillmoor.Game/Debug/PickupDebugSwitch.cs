using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop;
using Quillmoor.Game.World.TouchObjects;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for screenshots: QUILLMOOR_PICKUPS=1 starts the pickups at once (as the idle
/// timer's force does), two of them standing; QUILLMOOR_PICKUPS=valentine also opens the Valentine
/// event's period, so the pickups are chocolates.
/// </summary>
public static class PickupDebugSwitch
{
    public const string VARIABLE = "QUILLMOOR_PICKUPS";

    public static void Install()
    {
        string? value = Environment.GetEnvironmentVariable(VARIABLE);
        if (value is not ("1" or "valentine"))
            return;
        if (value == "valentine" && PeriodicEventManager.Instance?.Valentine is { } valentine)
            valentine.PeriodOpenSource = static _ => true;
        void Apply()
        {
            GameManager.DidCompleteInitialize -= Apply;
            TouchObjectSystemManager.Instance?.ForceInitalize();
        }
        GameManager.DidCompleteInitialize += Apply;
    }
}
