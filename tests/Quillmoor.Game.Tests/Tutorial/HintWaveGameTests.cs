using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Entry;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Waves;
using Quillmoor.Game.UI.Windows.Hatching;

namespace Quillmoor.Game.Tests.Tutorial;

/// <summary>The guide waves of hints as a new player meets them, playing by taps and strokes only.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class HintWaveGameTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-hintwave-" + Guid.NewGuid().ToString("N"));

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

    private static UIWaveIndicator_Screen? WaveOn(PanningEgg egg) => egg.SceneObject.GetComponentInChildren<UIWaveIndicator_Screen>();

    private static PanningEgg? StrokableEgg() =>
        PlayerTaps.Visible().Any(v => v.Id == ScreenIds.HatchingWindow && !v.Window.IsTransitioning)
        && SceneManager.FindFirst<PanningEgg>() is { SceneObject.ActiveInHierarchy: true } egg && PlayerTaps.IsTappable(egg) ? egg : null;

    private static HatchingTutorialPhase FirstNestPhase() => HatchingManager.Instance!.NestDataList[0].TutorialPhase;

    [Fact]
    public void TheStrokingHintStaysOnTheFirstEggUntilAStrokeEndsItAndComesBackWhenTheStrokeStopsEarly()
    {
        using var player = new PatientPlayer(Path.Combine(_root, "player"));
        PanningEgg? egg = null;
        // the player plays until the first nest's egg waits to be stroked in the hatching window
        while (player.Minutes < 30 && (egg = StrokableEgg()) == null)
            player.Turn();
        string seen = string.Join(" | ", player.Actions.TakeLast(8));
        Assert.True(egg != null, "the first egg was not met in 30 min: " + seen);
        GameRun run = player.Run;
        // the window's first text stands a few seconds; the stroking step brings the hint onto the egg, and no time ends it
        run.RunUntil(() => FirstNestPhase() == HatchingTutorialPhase.SecondPhase, $"the first nest did not reach its stroking step from {FirstNestPhase()}: " + seen);
        run.Host.Step(2);
        Assert.NotNull(WaveOn(egg!));
        run.Host.StepSeconds(6);
        Assert.NotNull(WaveOn(egg!));
        Vector2 at = PlayerTaps.PixelOf(egg!);

        // the first stroke ends it at once; let go after half a second, the egg is not warm and the hint comes back
        run.Host.Input.Drag(at - new Vector2(80f, 0f), at + new Vector2(80f, 0f), steps: 15);
        run.Host.Step(4);
        Assert.Null(WaveOn(egg!));
        run.Host.Step(30);
        Assert.Equal(HatchingTutorialPhase.ThirdPhase, FirstNestPhase());
        Assert.NotNull(WaveOn(egg!));

        // and the next stroke ends it again
        run.Host.Input.Drag(at - new Vector2(80f, 0f), at + new Vector2(80f, 0f), steps: 6);
        run.Host.Step(4);
        Assert.Null(WaveOn(egg!));
    }
}
