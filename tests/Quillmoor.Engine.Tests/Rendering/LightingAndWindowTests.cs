/*
 * Checks how two lighting settings blend by a weight, and how a window placement survives being
 * saved to a settings file and loaded again. xUnit builds a new instance per test, so the
 * constructor starts a new runtime before both. The window test's steps build on one another
 * through one file in a temporary folder.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Hosting.Raylib;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Engine.Tests.Rendering;

public sealed class LightingAndWindowTests
{
    public LightingAndWindowTests() => EngineRuntime.StartNew();

    [Fact]
    public void DuskIsHalfwayBetweenDayAndNight()
    {
        var day = new LightingSettings { SunIntensity = 1f, FogDensity = 0.01f, SunDirection = new Vector3(0f, -1f, 0f), SkyTopColor = Vector3.One };
        var night = new LightingSettings { SunIntensity = 0.2f, FogDensity = 0.03f, SunDirection = new Vector3(1f, -1f, 0f), SkyTopColor = Vector3.Zero };
        var now = new LightingSettings();
        now.SetBlend(day, night, 0.5f);
        Assert.Equal(0.6f, now.SunIntensity, 5);
        Assert.Equal(0.02f, now.FogDensity, 5);
        Assert.Equal(new Vector3(0.5f), now.SkyTopColor);
        // The plain mean of the two directions, (0.5, -1, 0), is about 1.118 long, so the blend
        // has to normalise it.
        Assert.Equal(1f, now.SunDirection.Length(), 5);
        // A weight of 3 must stop at night's values; carried on, the intensity would be 1 - 3 *
        // 0.8 = -1.4.
        now.SetBlend(day, night, 3f);
        Assert.Equal(0.2f, now.SunIntensity, 5);
    }

    [Fact]
    public void WindowPlacementIsRememberedAndSillyValuesFallBack()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quillmoor-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = new KeyValueStore(Path.Combine(dir, "settings.json"));
            WindowPlacement first = WindowPlacement.Load(store, 540, 960);
            Assert.Equal(new WindowPlacement(540, 960, 0, 0, false), first);

            new WindowPlacement(600, 1000, 40, 50, true).Save(store);
            // A second store on the same path shows that the values reached the disk.
            var reopened = new KeyValueStore(Path.Combine(dir, "settings.json"));
            Assert.Equal(new WindowPlacement(600, 1000, 40, 50, true), WindowPlacement.Load(reopened, 540, 960));

            reopened.SetInt("Window.Width", 0);
            // The stored height of 1000 is usable, yet a width of 0 sends both back to the
            // defaults.
            WindowPlacement fallback = WindowPlacement.Load(reopened, 540, 960);
            Assert.Equal((540, 960), (fallback.Width, fallback.Height));
        }
        finally
        {
            if (Directory.Exists(dir))
                Directory.Delete(dir, true);
        }
    }
}
