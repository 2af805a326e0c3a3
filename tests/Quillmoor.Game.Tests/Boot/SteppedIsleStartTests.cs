/*
 * Boots the same seeded save twice with different build settings and requires both starts to agree
 * on frame count, milestone lines, errors and a text dump of the scenes. Each test seeds one
 * folder and copies it for each run, so neither start sees what the other wrote. StartGame applies
 * the settings, steps the game until it is initialized and returns a Start, whose members the
 * tests compare one by one.
 */
using System.Globalization;
using System.Text;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>The main isle built part by part behind the splash, against the same start with the isle built in its activation frame.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class SteppedIsleStartTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-stepped-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Records compare their List members by reference, so two Starts are never compared whole;
    /// Assert.Equal on the lists goes element by element.
    /// </summary>
    private sealed record Start(int Frames, string Scenes, List<string> Milestones, List<string> Errors, int FramesWithScreensPending);

    /// <summary>
    /// OverFrames leaves the screen budget as found, OneAFrame sets it to zero, and AtOnce turns on
    /// the build-at-once switch instead.
    /// </summary>
    private enum Screens { OverFrames, OneAFrame, AtOnce }

    /// <summary>A start of a returning player through the composition root, until "GM INIT 12".</summary>
    private Start StartGame(string dataDir, bool stepped, Screens screens = Screens.OverFrames)
    {
        using var run = new GameRun(dataDir, settle: true);
        if (stepped)
            SceneManager.BuildBudget = TimeSpan.Zero; // one part a frame: the most spread the build can be
        else
            SceneManager.RegisterBuilder(GameManager.MAIN_ISLE, MainIsleScene.Build);
        // Assigned on every call, true or false, so a value left by an earlier start does not
        // carry over.
        GameManager.BuildScreensAtOnce = screens == Screens.AtOnce;
        // The budget is static and outlives this run, so the finally block puts it back even when
        // the start-up times out.
        TimeSpan budget = UIManager.ScreenBuildBudget;
        if (screens == Screens.OneAFrame)
            UIManager.ScreenBuildBudget = TimeSpan.Zero;
        int pendingFrames = 0;
        try
        {
            // The condition doubles as a counter: each check that finds screens pending adds one,
            // and a UIManager that does not exist yet adds nothing.
            run.RunUntil(() =>
            {
                if (AssetSingletonRegistry.Existing<UIManager>() is { PendingScreenCount: > 0 })
                    pendingFrames++;
                return GameManager.IsInitialized;
            }, "the start-up did not complete");
        }
        finally
        {
            UIManager.ScreenBuildBudget = budget;
        }
        // the milestones' text without the clock figures the last one carries
        List<string> milestones = run.CrashLog.Where(l => l.Contains("GM INIT", StringComparison.Ordinal)).Select(l => l.Split(" (")[0]).ToList();
        // The scenes are dumped here because the run is disposed on return; the errors are copied
        // for the same reason.
        return new Start(run.Host.FramesRun, DumpScenes(), milestones, new List<string>(run.Errors), pendingFrames);
    }

    private static string DumpScenes()
    {
        var text = new StringBuilder();
        for (int i = 0; i < SceneManager.SceneCount; i++)
            Dump(SceneManager.GetSceneAt(i), text);
        Dump(SceneManager.PersistentScene, text);
        return text.ToString();
    }

    private static void Dump(Scene scene, StringBuilder text)
    {
        text.Append('[').Append(scene.Name).Append("]\n");
        foreach (SceneObject root in scene.RootObjects)
            Dump(root, 1, text);
    }

    /// <summary>
    /// Writes parents before children, one space per level: an active root at the origin gives "
    /// Name 0.00,0.00,0.00 +Type". Sibling and component order therefore count in the comparison,
    /// while position differences too small for two decimals do not.
    /// </summary>
    private static void Dump(SceneObject obj, int depth, StringBuilder text)
    {
        System.Numerics.Vector3 p = obj.Transform.LocalPosition;
        text.Append(' ', depth).Append(obj.Name).Append(obj.ActiveSelf ? " " : " (off) ")
            .Append(string.Create(CultureInfo.InvariantCulture, $"{p.X:F2},{p.Y:F2},{p.Z:F2}"));
        foreach (Component c in obj.Components)
            text.Append(" +").Append(c.GetType().Name).Append(c.IsActiveAndEnabled ? "" : "(idle)");
        text.Append('\n');
        foreach (Transform child in obj.Transform.Children)
            Dump(child.SceneObject, depth + 1, text);
    }

    [Fact]
    public void An_isle_built_over_frames_starts_the_game_as_a_one_frame_build_does()
    {
        string seed = Path.Combine(_root, "seed");
        GameRun.SeedReturningPlayer(seed);
        // Both copies are taken before either start, while the seed is still unplayed.
        string oneFrameDir = CopyOf(seed, "one"), steppedDir = CopyOf(seed, "stepped");

        Start oneFrame = StartGame(oneFrameDir, stepped: false);
        Start stepped = StartGame(steppedDir, stepped: true);

        Assert.Equal(oneFrame.Frames, stepped.Frames);
        // The fixed count keeps two equally cut-short milestone lists from passing as equal; the
        // check for the isle's name does the same for the dumps.
        Assert.Equal(13, stepped.Milestones.Count);
        Assert.Equal(oneFrame.Milestones, stepped.Milestones);
        Assert.Equal(oneFrame.Errors, stepped.Errors);
        Assert.Contains("[MainIsle]", stepped.Scenes, StringComparison.Ordinal);
        Assert.Equal(oneFrame.Scenes, stepped.Scenes);
    }

    [Fact]
    public void Screens_built_over_frames_start_the_game_as_screens_built_at_once_do()
    {
        string seed = Path.Combine(_root, "seed");
        GameRun.SeedReturningPlayer(seed);
        string atOnceDir = CopyOf(seed, "at-once"), spreadDir = CopyOf(seed, "spread");

        Start atOnce = StartGame(atOnceDir, stepped: true, Screens.AtOnce);
        Start spread = StartGame(spreadDir, stepped: true, Screens.OneAFrame);

        // A zero here proves that the baseline really had no screens waiting, so the two starts do
        // differ in how they build.
        Assert.Equal(0, atOnce.FramesWithScreensPending);
        // one screen a frame: the build really ran over many frames of the start
        Assert.True(spread.FramesWithScreensPending > 10, spread.FramesWithScreensPending + " frames with screens pending");
        Assert.Equal(atOnce.Frames, spread.Frames);
        Assert.Equal(13, spread.Milestones.Count);
        Assert.Equal(atOnce.Milestones, spread.Milestones);
        Assert.Equal(atOnce.Errors, spread.Errors);
        Assert.Contains("UIFrame_Overlay", spread.Scenes, StringComparison.Ordinal);
        Assert.Equal(atOnce.Scenes, spread.Scenes);
    }

    /// <summary>
    /// Copies files under their relative paths. The name must be new within the root, since
    /// File.Copy refuses to overwrite.
    /// </summary>
    private string CopyOf(string source, string name)
    {
        string target = Path.Combine(_root, name);
        foreach (string file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return target;
    }
}
