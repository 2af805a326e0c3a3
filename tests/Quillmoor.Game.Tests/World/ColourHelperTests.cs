/*
 * Covers three separate helpers: the day-night transition, the parsing and applying of material
 * property entries, and the random colour factors. The constructor starts a fresh runtime, sets a
 * known sun intensity, supplies a runner for the weather code and redirects the debug output so
 * that errors land in a list. Those are static settings, so Dispose puts them back or resets them.
 * Time moves only when a test calls Frame.
 */
using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Tests.World;

/// <summary>The day-night transition, the property-block entries and the random colours.</summary>
public sealed class ColourHelperTests : IDisposable
{
    private readonly List<string> _errors = new();
    private readonly Action<LogLevel, string> _output;

    public ColourHelperTests()
    {
        EngineRuntime.StartNew();
        LightingSettings.Current = new LightingSettings { SunIntensity = 0.8f };
        Component runner = new SceneObject("Runner").AddComponent<DayNightController>();
        WeatherHost.RunnerSource = () => runner;
        _output = Debug.Output;
        // Only errors are kept; other log lines are dropped while a test runs.
        Debug.Output = (level, line) => { if (level == LogLevel.Error) _errors.Add(line); };
    }

    public void Dispose()
    {
        Debug.Output = _output;
        WeatherHost.ResetSources();
        LightingSettings.Current = new LightingSettings();
    }

    /// <summary>
    /// Advances the engine by one tenth of a second, the step on which the transition timing below
    /// is counted.
    /// </summary>
    private static void Frame() => EngineRuntime.Current.Frame(0.1f, 0.1);

    [Fact]
    public void NightToDayTakesOnePointSixSecondsAndTheSunComesOnAfterDawn()
    {
        DayNightController dn = new SceneObject("DayNight").AddComponent<DayNightController>();
        Frame();
        dn.TimeOfDayTransition(true);
        int frames = 0;
        double start = Quillmoor.Engine.Timing.GameTime.Time;
        var intensities = new List<(float Time, float Intensity)>();
        // The cap of 100 frames ends the loop if the transition never finishes, so the test fails
        // instead of hanging.
        while (dn.IsTransitioning && frames < 100)
        {
            Frame();
            frames++;
            intensities.Add((dn.CurTimeOfDay, LightingSettings.Current.SunIntensity));
            // A request for night in the middle of the change must be ignored: the run still takes
            // its full time and ends in day.
            if (frames == 1)
                dn.TimeOfDayTransition(false);
        }
        // sixteen steps of 0.1 s; the first runs in the frame the transition starts
        Assert.InRange(Quillmoor.Engine.Timing.GameTime.Time - start + 0.1, 1.55, 1.65);
        // Up to and including dawn the sun is off; after it the intensity is at once the 0.8 set
        // in the constructor, with no values between.
        Assert.All(intensities, x => Assert.Equal(x.Time <= DayNightController.DAWN_TIME ? 0f : 0.8f, x.Intensity, 3));
        Assert.True(dn.CheckIfDay());
    }

    /// <summary>
    /// An entry reads as name, colon, type, dot, material slot. An empty name, an unknown type, and
    /// a missing or non-numeric slot are refused.
    /// </summary>
    [Theory]
    [InlineData("_Glow:Float.1", true, "_Glow", "Float", 1)]
    [InlineData("_Tint:Color.0", true, "_Tint", "Color", 0)]
    [InlineData("_Offset:Vector.2", true, "_Offset", "Vector", 2)]
    [InlineData(":Float.1", false, "", "", 0)]
    [InlineData("_Glow:Int.1", false, "", "", 0)]
    [InlineData("_Glow:Float", false, "", "", 0)]
    [InlineData("_Glow:Float.x", false, "", "", 0)]
    [InlineData("_Glow", false, "", "", 0)]
    [InlineData("", false, "", "", 0)]
    public void PropertyEntriesParseOrAreRefused(string text, bool ok, string name, string type, int slot)
    {
        // The 3 is the entry's place in its list; it is carried through to the result and later
        // picks the value.
        Assert.Equal(ok, MaterialPropertyBlockSetting.TryParse(text, 3, out MaterialPropertyBlockSetting.Entry e));
        if (ok)
            Assert.Equal(new MaterialPropertyBlockSetting.Entry(name, type, slot, 3), e);
    }

    [Fact]
    public void ABadEntryIsSkippedAndTheOthersKeepTheirValues()
    {
        var obj = new SceneObject("Lamp");
        // Kept inactive while the lists are filled, so the component does not start with empty
        // ones.
        obj.SetActive(false);
        MeshRenderer r = obj.AddComponent<MeshRenderer>();
        MaterialPropertyBlockSetting setting = obj.AddComponent<MaterialPropertyBlockSetting>();
        setting.properties = new List<string> { "broken", "_Glow:Float.1", "_Color:Color.0" };
        // Values are found by list position, not by type: the glow is entry 1 and takes float 1,
        // which is 0.7, and the colour is entry 2 and takes colour 2. The broken entry keeps
        // position 0, so the others do not slide.
        setting.propertyFloats = new[] { 0f, 0.7f };
        setting.propertyColors = new[] { Vector4.Zero, Vector4.Zero, new Vector4(1f, 0.5f, 0f, 1f) };
        obj.SetActive(true);
        setting.Apply();
        Assert.Equal(2, setting.Entries.Count);
        // The float array came in with two values and is lengthened to match the three entries.
        Assert.Equal(3, setting.propertyFloats.Length);
        var block = new MaterialPropertyBlock();
        r.GetPropertyBlock(block, 1);
        Assert.Equal(0.7f, block.GetFloat("_Glow"));
        // The colour for slot 0 is read back from the renderer's override, not from a property
        // block.
        Assert.Equal(new Vector4(1f, 0.5f, 0f, 1f), r.ColorOverride);
        Assert.Contains(_errors, e => e.Contains("'broken'"));
    }

    [Fact]
    public void RandomColourFactorsStayInTheirRanges()
    {
        for (double t = 0; t < 20; t += 0.05)
        {
            // The two factors swing over different ranges, 0.5 to 2.5 and 0 to 2; the tiny
            // allowance is for float rounding.
            Assert.InRange(RandomColor.Factor(t, 3f, 0.4f), 0.5f - 1e-5f, 2.5f + 1e-5f);
            Assert.InRange(RandomColorStatic.Factor(t, 3f, 0.4f), -1e-5f, 2f + 1e-5f);
        }
        (Vector4 c, float offset, float frequency) = RandomColorStatic.Pick(new Random(2));
        Assert.Equal(1f, c.W);
        Assert.InRange(offset, 0f, 1f);
        Assert.InRange(frequency, 0.3f, 7f);
    }
}
