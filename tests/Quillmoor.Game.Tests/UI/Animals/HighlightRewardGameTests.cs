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
        using var run = new GameRun(Path.Combine(_root, "new"), settle: true, developerEntry: true);
        PlayerTaps.PastTheTitle(run);
        var closed = new List<string>();
        HighlightRewardPopupWindowController? teaser = null;
        for (int i = 0; i < 120 && teaser == null; i++)
        {
            run.Host.Step(15);
            List<(string Id, IWindowController Window)> shown = PlayerTaps.Visible();
            if (shown.Any(w => w.Window.IsTransitioning))
                continue;
            teaser = shown.Select(w => w.Window).OfType<HighlightRewardPopupWindowController>().FirstOrDefault();
            if (teaser != null || shown.Count == 0)
                continue;
            // the start-up's notice and the attendance that paid the first welcome day come first
            Button? close = PlayerTaps.ClosingButton(shown[0].Window);
            if (close != null && PlayerTaps.IsTappable(close))
            {
                closed.Add(shown[0].Id);
                PlayerTaps.Tap(run, close);
            }
        }
        Assert.True(teaser != null, "no teaser after " + string.Join(", ", closed) + " | " + string.Join(" | ", run.Errors.TakeLast(4)));
        Assert.Equal(HighlightRewardType.BABY_RABBIT, teaser!.CurrentType);

        AnimalDisplayController viewer = teaser.SceneObject.GetComponentInChildren<AnimalDisplayController>(includeInactive: true)!;
        Assert.True(viewer.m_IsDisplayAnimalRotatable);
        Transform pivot = viewer.View!.Stand!.Transform.GetChild(0);
        Assert.Equal(3, pivot.Children.Count);
        Assert.All(pivot.Children, c => Assert.NotNull(c.Find(AnimalModel.NODE_NAME)));

        Button? closeTeaser = PlayerTaps.ClosingButton(teaser);
        Assert.True(closeTeaser != null && PlayerTaps.IsTappable(closeTeaser), "the teaser's close button cannot be tapped");
        PlayerTaps.Tap(run, closeTeaser!, 60);
        for (int i = 0; i < 20 && PlayerTaps.Visible().Count > 0; i++)
            run.Host.Step(15);
        Assert.False(teaser.IsVisible);
        Assert.False(teaser.IsPictureShown);
        Assert.True(Quillmoor.Game.Core.TouchManager.Instance?.IsTouchDetecting, "the island did not come back");
    }
}
