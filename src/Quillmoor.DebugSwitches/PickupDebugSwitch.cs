using System.Numerics;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop;
using Quillmoor.Game.World.TouchObjects;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for screenshots: QUILLMOOR_PICKUPS=1 starts the pickups at once (as the idle
/// timer's force does), two of them standing; QUILLMOOR_PICKUPS=valentine also opens the Valentine
/// event's period, so the pickups are chocolates, closes the start-up notices and looks at one.
/// </summary>
public static class PickupDebugSwitch
{
    public const string VARIABLE = "QUILLMOOR_PICKUPS";

    public static void Install()
    {
        string? value = Environment.GetEnvironmentVariable(VARIABLE);
        if (value is not ("1" or "valentine"))
            return;
        bool valentine = value == "valentine";
        if (valentine && PeriodicEventManager.Instance?.Valentine is { } e)
            e.PeriodOpenSource = static _ => true;
        void Apply()
        {
            GameManager.DidCompleteInitialize -= Apply;
            TouchObjectSystemManager.Instance?.ForceInitalize();
            if (valentine)
                DelayedDebugShot.Start(static () => TouchObjectManager.Instance?.TryGetRandomUsedTouchObjectPosition(TouchObjectType.CHOCOLATE, out Vector3 at) == true ? at : null, 18f);
        }
        GameManager.DidCompleteInitialize += Apply;
    }
}
