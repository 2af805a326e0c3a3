using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.World.ZenProps;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for screenshots (scratch data folder): QUILLMOOR_ZEN_PROPS=1 fills every fruit
/// tree's stored count, closes the start-up notices and looks at the first tree.
/// </summary>
public static class ZenPropsDebugSwitch
{
    public const string VARIABLE = "QUILLMOOR_ZEN_PROPS";

    public static void Install()
    {
        if (Environment.GetEnvironmentVariable(VARIABLE) != "1")
            return;
        void Apply()
        {
            GameManager.DidCompleteInitialize -= Apply;
            foreach (ZenModePropGenerator g in SceneManager.FindAll<ZenModePropGenerator>())
            {
                if (g.propData == null)
                    continue;
                KeyValueStore.Shared.SetInt(g.propData.CountKey, g.propData.generateCountMax);
                g.Initialize();
            }
            DelayedDebugShot.Start(static () =>
            {
                List<ZenModePropGenerator> trees = SceneManager.FindAll<ZenModePropGenerator>();
                return trees.Count > 0 ? trees[0].Transform.Position + new Vector3(0f, 1f, 0f) : null;
            }, 9f);
        }
        GameManager.DidCompleteInitialize += Apply;
    }
}
