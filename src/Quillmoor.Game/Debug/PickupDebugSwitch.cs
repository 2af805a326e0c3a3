using Quillmoor.Game.GameFlow;
using Quillmoor.Game.World.TouchObjects;

namespace Quillmoor.Game.DebugTools;

/// <summary>A developer switch for screenshots: QUILLMOOR_PICKUPS=1 starts the pickups at once (as the idle timer's force does), two of them standing.</summary>
public static class PickupDebugSwitch
{
    public const string VARIABLE = "QUILLMOOR_PICKUPS";

    public static void Install()
    {
        if (Environment.GetEnvironmentVariable(VARIABLE) != "1")
            return;
        void Apply()
        {
            GameManager.DidCompleteInitialize -= Apply;
            TouchObjectSystemManager.Instance?.ForceInitalize();
        }
        GameManager.DidCompleteInitialize += Apply;
    }
}
