/*
 * Checks the helpers that drive dolphins, orcas and birds by hand in the sea scenes. The first
 * tests cover the direction maths and the mode switch that keeps one driver enabled at a time. The
 * others add a tester component to a bare object, change its numbers or press a key, and step
 * frames to see the effect on the water, the orca material or the requests for birds. No real
 * animals are needed: a missing dolphin and a null bird are part of what is tested.
 */
using System.Numerics;
using Quillmoor.DevTools.Drivers;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Special.Birds;

namespace Quillmoor.DevTools.Tests;

public sealed class SeaDriversTests : IDisposable
{
    private readonly Bench _bench = new();

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// From (1, 0, 1) to (4, 0, 5) the difference is (3, 0, 4) with length 5, which gives (0.6, 0,
    /// 0.8). The third case is only 0.000005 apart and counts as the same point, so it gives zero
    /// and not a unit vector.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 10f, 0f, 0f, 1f)]
    [InlineData(1f, 0f, 1f, 4f, 0f, 5f, 0.6f, 0f, 0.8f)]
    [InlineData(2f, 1f, 2f, 2f, 1f, 2.000005f, 0f, 0f, 0f)]
    [InlineData(2f, 1f, 2f, 2f, 1f, 2f, 0f, 0f, 0f)]
    public void TheDirectionIsAUnitVectorOrZeroForPointsTooClose(float fx, float fy, float fz, float tx, float ty, float tz, float x, float y, float z)
    {
        Vector3 d = SeaJumps.UnitTowards(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz));
        Assert.Equal(x, d.X, 4);
        Assert.Equal(y, d.Y, 4);
        Assert.Equal(z, d.Z, 4);
    }

    /// <summary>
    /// With three drivers the valid indices are 0 to 2. An index of 3 or -1 is refused and leaves
    /// mode 1 running.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(2, true, 2)]
    [InlineData(3, false, 1)]
    [InlineData(-1, false, 1)]
    public void OneDriverModeRunsAtATime(int select, bool selected, int current)
    {
        var holder = new SceneObject("Drivers");
        Component[] drivers = { holder.AddComponent<DolphinAITester>(), holder.AddComponent<DolphinJumpTester>(), holder.AddComponent<OrcaMoveTester>() };
        var modes = new DriverModes();
        for (int i = 0; i < drivers.Length; i++)
            modes.Add("Mode" + i, "keys", drivers[i]);
        // Adding a driver switches it off, so nothing runs until a mode is selected.
        Assert.All(drivers, d => Assert.False(d.Enabled));
        // Starts from the middle mode, so a refused selection can be told apart from a fall back
        // to the first.
        modes.Select(1);

        Assert.Equal(selected, modes.Select(select));
        Assert.Equal(current, modes.Current);
        for (int i = 0; i < drivers.Length; i++)
            Assert.Equal(i == current, drivers[i].Enabled);
    }

    [Fact]
    public void TheDolphinJumpTestersFourNumbersMakeItsLeap()
    {
        DolphinJumpTester tester = new SceneObject("Tester").AddComponent<DolphinJumpTester>();
        Assert.Equal((1f, 2f, 1f, 1f), (tester.jumpHeight, tester.jumpDistance, tester.jumpDuration, tester.jumpMultiplier));
        // Four different values, none of them a default, so two fields swapped in the preset would
        // show.
        tester.jumpHeight = 3f;
        tester.jumpDistance = 6f;
        tester.jumpDuration = 1.5f;
        tester.jumpMultiplier = 1.25f;
        var preset = tester.Preset();
        Assert.Equal((3f, 6f, 1.5f, 1.25f), (preset.jumpHeight, preset.jumpDistance, preset.jumpDuration, preset.JumpMultiplier));
        // no dolphin in the scene: nothing to leap
        Assert.False(tester.Jump());
    }

    [Fact]
    public void ChangingTheWaterHeightMovesTheWaterAndTheOrcasSeaLineInTheNextFrame()
    {
        var water = new SceneObject(OrcaJumpTester.WATER_NAME);
        water.Transform.Position = new Vector3(4f, 0f, -2f);
        var holder = new SceneObject("Drivers");
        var orcaMat = new Quillmoor.Engine.Rendering.Material("Orca");
        OrcaJumpTester jump = holder.AddComponent<OrcaJumpTester>();
        OrcaMoveTester move = holder.AddComponent<OrcaMoveTester>();
        // Both testers write to the same material and the same water object, so only one of them
        // is enabled at a time.
        jump.orcaMat = move.orcaMat = orcaMat;
        move.Enabled = false;
        _bench.Host.Step();
        // The water height starts at 1, and the first frame applies it. Only Y moves, while X and
        // Z keep the place the object was given.
        Assert.Equal(new Vector3(4f, 1f, -2f), water.Transform.Position);

        jump.WaterHeight = 3.5f;
        _bench.Host.Step();
        Assert.Equal(new Vector3(4f, 3.5f, -2f), water.Transform.Position);
        Assert.Equal(3.5f, orcaMat.GetFloat(Quillmoor.Game.World.EnvironmentManager.WATER_HEIGHT));

        // Hands the water over to the other tester, which must apply its own height in the next
        // frame.
        jump.Enabled = false;
        move.Enabled = true;
        move.WaterHeight = -1f;
        _bench.Host.Step();
        Assert.Equal(new Vector3(4f, -1f, -2f), water.Transform.Position);
        Assert.Equal(-1f, orcaMat.GetFloat(Quillmoor.Game.World.EnvironmentManager.WATER_HEIGHT));
    }

    /// <summary>
    /// Only the first two number keys ask for birds. Alpha3 and D stand for keys that must not take
    /// one.
    /// </summary>
    [Theory]
    [InlineData(Key.Alpha1, 1)]
    [InlineData(Key.Alpha2, BirdTester.FLY_IN_COUNT)]
    [InlineData(Key.Alpha3, 0)]
    [InlineData(Key.D, 0)]
    public void TheBirdKeysTakeOneBirdOrEight(Key key, int taken)
    {
        BirdTester tester = new SceneObject("Birds").AddComponent<BirdTester>();
        var asked = new List<AnimalType>();
        // Replaces the source of birds with one that records each request and hands out nothing,
        // so the test counts requests and not birds.
        tester.TakeBird = t =>
        {
            asked.Add(t);
            return null;
        };
        _bench.Host.Step();
        _bench.Host.Input.PressKey(key);
        // Three frames pass, yet Alpha1 must give one request: a key press acts once and not in
        // each frame.
        _bench.Host.Step(3);
        Assert.Equal(taken, asked.Count);
        Assert.All(asked, t => Assert.Equal(AnimalType.SEAGULL, t));
    }
}
