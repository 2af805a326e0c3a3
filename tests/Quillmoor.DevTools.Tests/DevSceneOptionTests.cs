/*
 * Checks how the developer scene option is cut out of the command line, how registered scenes are
 * found by name, and how the built executable answers the list request and an unknown name. The
 * last test starts real processes, so the solution has to be built first.
 */
namespace Quillmoor.DevTools.Tests;

public class DevSceneOptionTests
{
    /// <summary>
    /// The option and its value are removed and the other arguments keep their order. Without the
    /// option the call still succeeds, with a null name.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--dev-scene", "FrameTimeMeter", "--frames", "5" }, "FrameTimeMeter", new[] { "--frames", "5" })]
    [InlineData(new[] { "--headless", "--dev-scene", "list" }, "list", new[] { "--headless" })]
    [InlineData(new[] { "--frames", "5" }, null, new[] { "--frames", "5" })]
    public void TheOptionIsTakenOutOfTheArguments(string[] args, string? scene, string[] rest)
    {
        Assert.True(DevSceneOption.TryTake(args, out string[] left, out string? name, out _));
        Assert.Equal(scene, name);
        Assert.Equal(rest, left);
    }

    /// <summary>
    /// An argument that starts with dashes does not count as the name, so "--dev-scene --headless"
    /// fails just like the option alone.
    /// </summary>
    [Theory]
    [InlineData("--dev-scene")]
    [InlineData("--dev-scene --headless")]
    public void TheOptionWithoutANameFailsAndListsTheScenes(string args)
    {
        Assert.False(DevSceneOption.TryTake(args.Split(' '), out _, out _, out string? error));
        Assert.Contains("FrameTimeMeter", error);
    }

    [Fact]
    public void EveryDeveloperSceneHasItsOwnName()
    {
        var names = DevToolsRegistration.Scenes.Select(s => s.Name).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        // IndexOf must give back each scene's own position; of two scenes with the same name, one
        // could not be reached.
        for (int i = 0; i < names.Count; i++)
            Assert.Equal(i, DevToolsRegistration.IndexOf(names[i]));
    }

    [Fact]
    public void TheDeveloperExecutableListsItsScenesAndRefusesAnUnknownOne()
    {
        (int listExit, string list) = Executable.Run("--dev-scene", "list");
        Assert.Equal(0, listExit);
        foreach (var scene in DevToolsRegistration.Scenes)
            Assert.Contains(scene.Name, list);

        (int unknownExit, string unknown) = Executable.Run("--dev-scene", "NoSuchBench", "--headless", "--frames", "1");
        Assert.NotEqual(0, unknownExit);
        Assert.Contains("unknown developer scene 'NoSuchBench'", unknown);
        Assert.Contains("FrameTimeMeter", unknown);
    }
}
