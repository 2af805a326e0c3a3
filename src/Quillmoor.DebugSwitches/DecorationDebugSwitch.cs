using Quillmoor.Game.GameFlow;
using Quillmoor.Game.World.Decorations;

namespace Quillmoor.Game.DebugTools;

/// <summary>A developer switch for screenshots: QUILLMOOR_DECORATIONS=1 grants the dandelion and the two statues once the game has started (scratch data folder).</summary>
public static class DecorationDebugSwitch
{
    public const string VARIABLE = "QUILLMOOR_DECORATIONS";

    public static void Install()
    {
        if (Environment.GetEnvironmentVariable(VARIABLE) != "1")
            return;
        void Apply()
        {
            GameManager.DidCompleteInitialize -= Apply;
            DecorationManager? decorations = DecorationManager.Instance;
            decorations?.GrantDecoration(DecorationType.DANDELION);
            decorations?.GrantDecoration(DecorationType.ANNIVERSARY_1ST_RABBIT_STATUE);
            decorations?.GrantDecoration(DecorationType.ANNIVERSARY_2ND_FOX_STATUE);
        }
        GameManager.DidCompleteInitialize += Apply;
    }
}
