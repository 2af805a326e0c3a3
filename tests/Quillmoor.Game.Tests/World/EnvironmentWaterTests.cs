/*
 * Checks the sea's level by scene and by opened landmarks, and what the environment manager moves
 * and announces when it poses the water. The `open` set stands behind LandmarkRecoveredSource, so
 * a test opens a landmark by adding its type and needs no save. The first test builds the water,
 * lets the manager find it and then poses it; the second asks the static level and offset methods
 * alone. The source and the event are static, so Dispose and the finally block put them back.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.World;

/// <summary>The sea drops as the first landmarks open and tells its listeners.</summary>
public sealed class EnvironmentWaterTests : IDisposable
{
    private readonly HashSet<LandmarkType> open = new();

    public EnvironmentWaterTests()
    {
        EngineRuntime.StartNew();
        EventManager.ClearEvents();
        AssetSingletonRegistry.Clear();
        // The lambda reads the set at each call, so landmarks added later in a test count as well.
        EnvironmentManager.LandmarkRecoveredSource = (t, _) => open.Contains(t);
    }

    public void Dispose()
    {
        EnvironmentManager.LandmarkRecoveredSource = EnvironmentManager.DefaultRecovered;
        EventManager.ClearEvents();
        AssetSingletonRegistry.Clear();
    }

    [Theory]
    [InlineData(0, 10f, 10f, WaterLevel.NONE, 0f)]
    [InlineData(1, 3f, 3f, WaterLevel.ONE, -7f)]
    [InlineData(2, 0f, 3f, WaterLevel.TWO, -3f)]
    public void MainIsleWaterStepsDownWithTheFirstLandmarks(int opened, float height, float waterfallY, WaterLevel level, float step)
    {
        // LANDMARK_0 is open in each case, even the one that expects NONE, so the level follows
        // from types 1 and 2 alone.
        open.Add(LandmarkType.LANDMARK_0);
        for (int i = 1; i <= opened; i++)
            open.Add((LandmarkType)i);
        SceneObject water = MainIsleScene.BuildWater();
        EnvironmentManager env = new SceneObject("Env").AddComponent<EnvironmentManager>();
        // Needs the water built above, and has to come before SetWaterPose, which moves the plane
        // and waterfall found here.
        env.UpdateReferences();
        var heard = new List<float>();
        EnvironmentManager.ChangeWaterHeightEvent += heard.Add;
        try
        {
            env.SetWaterPose(GameManager.MAIN_ISLE);
        }
        finally
        {
            EnvironmentManager.ChangeWaterHeightEvent -= heard.Add;
        }
        Assert.Equal(level, EnvironmentManager.CurrentWaterLevel(GameManager.MAIN_ISLE));
        // The offset is the step into the current level and not the sum of steps: 10 - 7 = 3 at
        // ONE, then 3 - 3 = 0 at TWO.
        Assert.Equal(step, EnvironmentManager.GetWaterYPosOffset(GameManager.MAIN_ISLE));
        Assert.Equal(height, env.CurWaterHeight);
        Assert.Equal(new[] { height }, heard);
        Assert.Equal(height, env.WaterPlane!.LocalPosition.Y);
        Assert.Equal(new Vector3(3f, waterfallY, 6.23f), env.WaterfallEffect!.LocalPosition);
        Assert.Equal(height * MainIsleScene.WaterWorldScale, env.WaterPlane.Position.Y, 4);
        Assert.Same(water.Transform, env.WaterPlane.Parent);
        // the sea animals' materials hold the drawn sea's height, which their shades press onto
        Assert.All(Quillmoor.Game.Animals.Special.Sea.UnderwaterShade.AquaticMaterials,
            m => Assert.Equal(height * MainIsleScene.WaterWorldScale, m.GetFloat(EnvironmentManager.WATER_HEIGHT), 4));
    }

    [Fact]
    public void OtherScenesKeepTheirOwnWater()
    {
        Assert.Equal(-5f, EnvironmentManager.GetWaterYPosOffset(GameManager.SUB_ISLE_FOG));
        // The fog isle is asked once before this line and once after it, so moving the line
        // changes what the two assertions check.
        open.Add(LandmarkType.LANDMARK_SUB_FOG);
        Assert.Equal(-10f, EnvironmentManager.GetWaterInitYPosOffset(GameManager.SUB_ISLE_FOG));
        Assert.Equal(WaterLevel.TWO, EnvironmentManager.CurrentWaterLevel(GameManager.SUB_ISLE_WINTER));
        Assert.Equal(0f, EnvironmentManager.GetWaterInitYPosOffset(GameManager.SUB_ISLE_WINTER));
        Assert.Equal(WaterLevel.NONE, EnvironmentManager.CurrentWaterLevel("Loading"));
    }
}
