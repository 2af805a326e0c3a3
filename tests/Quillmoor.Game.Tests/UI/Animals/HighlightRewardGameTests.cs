/*
 * Plays a new player's first minutes by taps until the welcome teaser appears, checks its animal
 * display, then closes it and expects the island to take touches again. PatientPlayer makes the
 * moves and owns the game run, while the test only watches the visible windows between turns. The
 * save lives in a temporary folder of its own, which Dispose removes.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Animals;

namespace Quillmoor.Game.Tests.UI.Animals;

/// <summary>The welcome teaser a new player meets after the first attendance, reached and closed by taps.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class HighlightRewardGameTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-teaser-" + Guid.NewGuid().ToString("N"));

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

    [Fact]
    public void TheBabyRabbitTeaserShowsTheTurnableGroupOfThreeAndItsCloseButtonBringsTheIslandBack()
    {
        // a new player who takes Skip meets the welcome days' first stamp, whose claim announces the teaser
        using var player = new Quillmoor.Game.Tests.Entry.PatientPlayer(Path.Combine(_root, "new")) { TakesSkip = true };
        GameRun run = player.Run;
        HighlightRewardPopupWindowController? teaser = null;
        // The windows are checked after each turn, so the loop stops before another turn can tap
        // the teaser away. The limit of five player minutes turns a teaser that never comes into a
        // failure with the last actions in its message.
        while (teaser == null && player.Minutes < 5)
        {
            player.Turn();
            teaser = PlayerTaps.Visible().Select(w => w.Window).OfType<HighlightRewardPopupWindowController>().FirstOrDefault();
        }
        Assert.True(teaser != null, "no teaser: " + string.Join(" | ", player.Actions.TakeLast(12)) + " | " + string.Join(" | ", run.Errors.TakeLast(4)));
        // The content is read and the button tapped only after the opening transition has ended.
        run.RunUntil(() => !teaser!.IsTransitioning, "the teaser did not settle");
        Assert.Equal(HighlightRewardType.BABY_RABBIT, teaser!.CurrentType);

        AnimalDisplayController viewer = teaser.SceneObject.GetComponentInChildren<AnimalDisplayController>(includeInactive: true)!;
        Assert.True(viewer.m_IsDisplayAnimalRotatable);
        Transform pivot = viewer.View!.Stand!.Transform.GetChild(0);
        Assert.Equal(3, pivot.Children.Count);
        // Three children alone could be empty holders, so each must also carry a model node.
        Assert.All(pivot.Children, c => Assert.NotNull(c.Find(AnimalModel.NODE_NAME)));

        Button? closeTeaser = PlayerTaps.ClosingButton(teaser);
        Assert.True(closeTeaser != null && PlayerTaps.IsTappable(closeTeaser), "the teaser's close button cannot be tapped");
        PlayerTaps.Tap(run, closeTeaser!, 60);
        // Allows up to 20 × 15 = 300 more frames for the windows to go and stops early once none
        // is visible. Running out is not an error here; the assertions below decide.
        for (int i = 0; i < 20 && PlayerTaps.Visible().Count > 0; i++)
            run.Host.Step(15);
        Assert.False(teaser.IsVisible);
        Assert.False(teaser.IsPictureShown);
        // A missing TouchManager gives null, which fails the assertion just as false does.
        Assert.True(Quillmoor.Game.Core.TouchManager.Instance?.IsTouchDetecting, "the island did not come back");
    }
}
