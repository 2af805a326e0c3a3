using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Numbers;

namespace Quillmoor.Game.Tests.Core;

[Collection(LogCollection.Name)]
public class DebugTests
{
    private static DebugSettings SettingsShowing(string constantTag, string temporaryTag) => new()
    {
        constantTags = new[]
        {
            new DebugTag_Constant { TagName = constantTag, ShouldDisplay = true },
            new DebugTag_Constant { TagName = "Animal", ShouldDisplay = false },
        },
        temporaryTags = new[] { new DebugTag_Temporary { TagName = temporaryTag, ShouldDisplay = true } },
    };

    [Theory]
    [InlineData(null, "[Default] x")]
    [InlineData("", "[Default] x")]
    [InlineData("Shop", "[Shop] x")]
    public void LogError_always_writes_the_tagged_line_and_reaches_the_crash_log(string? tag, string expected)
    {
        using var log = new LogCapture(settings: null);
        if (tag == null)
            Debug.LogError("x");
        else
            Debug.LogError("x", tag);

        Assert.Equal(new[] { (LogLevel.Error, expected) }, log.Lines);
        Assert.Equal(new[] { ("Error", expected) }, log.CrashLines);
    }

    // Information, warnings and asserts exist in debug builds only.
#if DEBUG
    [Theory]
    [InlineData("Shop", true)]
    [InlineData("shop", false)]
    [InlineData("Work", true)]
    [InlineData("Animal", false)]
    [InlineData("Weather", false)]
    public void Log_and_LogWarning_write_only_enabled_tags_matched_exactly(string tag, bool shown)
    {
        using var log = new LogCapture(SettingsShowing("Shop", "Work"));
        Debug.Log("x", tag);
        Debug.LogWarning("y", tag);

        var expected = shown
            ? new[] { (LogLevel.Info, $"[{tag}] x"), (LogLevel.Warning, $"[{tag}] y") }
            : Array.Empty<(LogLevel, string)>();
        Assert.Equal(expected, log.Lines);
    }

    [Fact]
    public void Without_settings_information_and_warnings_are_not_written()
    {
        using var log = new LogCapture(settings: null);
        Debug.Log("x", DebugTag.Shop);
        Debug.LogWarning("x");
        Assert.Empty(log.Lines);
        Assert.Same(DebugSettings.Instance, DebugSettings.Instance);
    }

#endif

    [Fact]
    public void Engine_messages_pass_through_the_facade_once_installed()
    {
        using var log = new LogCapture();
        Action<LogLevel, string> previousSink = EngineLog.Sink;
        try
        {
            Debug.InstallAsEngineSink();
            EngineLog.Error("disk full");
        }
        finally
        {
            EngineLog.Sink = previousSink;
        }
        Assert.Equal(new[] { (LogLevel.Error, "disk full") }, log.Lines);
        Assert.Equal(new[] { ("Error", "disk full") }, log.CrashLines);
    }

    [Fact]
    public void Calls_with_a_scene_object_as_context_write_the_same_lines()
    {
        var context = new SceneObject("context");
        using var log = new LogCapture(SettingsShowing("Shop", "Work"));
        Debug.LogError("x", context);
        Debug.LogError("x", context, DebugTag.Shop);
        Debug.Log("y", context, DebugTag.Shop);
        Debug.Log("y", context, DebugTag.Animal);
        Debug.LogWarning("z", context, "Work");
        Debug.LogException(new InvalidOperationException("w"), context);
        Debug.DrawLine(Vector3.Zero, Vector3.One);
        Debug.DrawRay(Vector3.Zero, Vector3.UnitY, default, 1f, false);

        var expected = new List<(LogLevel, string)> { (LogLevel.Error, "[Default] x"), (LogLevel.Error, "[Shop] x") };
#if DEBUG
        expected.Add((LogLevel.Info, "[Shop] y"));
        expected.Add((LogLevel.Warning, "[Work] z"));
        expected.Add((LogLevel.Exception, new InvalidOperationException("w").ToString()));
#endif
        Assert.Equal(expected, log.Lines);
    }

#if DEBUG
    [Fact]
    public void Assert_throws_only_on_false()
    {
        Debug.Assert(true);
        Assert.ThrowsAny<Exception>(() => Debug.Assert(false));
    }
#endif

    [Fact]
    public void Validation_reports_duplicates_and_rewrites_the_constant_tags()
    {
        var settings = new DebugSettings
        {
            constantTags = new[]
            {
                new DebugTag_Constant { TagName = "UI" },
                new DebugTag_Constant { TagName = "ui" },
            },
            temporaryTags = new[]
            {
                new DebugTag_Temporary { TagName = "Work" },
                new DebugTag_Temporary { TagName = "WORK" },
            },
        };
        using var log = new LogCapture();
        settings.OnValidate();

        Assert.Equal(
            new[]
            {
                (LogLevel.Error, "[Default] Debug tag(UI) is duplicated in constantTags!"),
                (LogLevel.Error, "[Default] Debug tag(WORK) is duplicated in temporaryTags!"),
            },
            log.Lines);
        Assert.NotNull(settings.constantTags);
        Assert.Equal(20, settings.constantTags!.Length);
        Assert.Equal(DebugTag.Default, settings.constantTags[0].TagName);
        Assert.Equal(DebugTag.Tutorial, settings.constantTags[19].TagName);
        Assert.All(settings.constantTags, t => Assert.True(t.ShouldDisplay));
    }

    [Fact]
    public void ToBigNumber_logs_a_piece_that_is_not_letters()
    {
        using var log = new LogCapture();
        Assert.Equal(BigNumber.Identity, IncrementHelper.ToBigNumber("3_x1"));
        Assert.Equal(new[] { (LogLevel.Error, "[Debug] x1 is not letters!") }, log.Lines);
    }
}
