/*
 * Follows an albatross invitation from the pass purchase to the end of the camera's orbit,
 * checking at each stage what has and has not started yet. The pass is bought first, since the
 * invitation hangs on it, and leftover windows are closed before the albatross is tapped. The
 * private helpers look the scene up afresh at every call, so RunUntil can poll them while the game
 * steps on. The order of the checks matters: quiet behind the open window, then the effect, the
 * orbit, the popup and the camera's release.
 */
using System.Numerics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.SubIsle;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>The isle's own albatross, invited from its window with the pass bought by taps, arrives once the window is closed.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FogAlbatrossArrivalGameTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-fog-albatross-arrival-" + Guid.NewGuid().ToString("N"));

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

    private static bool IsOpen(string id) => UIManager.Instance!.TryGetWindow(id, out IWindowController? w) && w!.IsVisible;

    /// <summary>
    /// Single makes the scene's setup part of the test: exactly one reference point may carry this
    /// animal type.
    /// </summary>
    private static ReferencePoint_AnimalGen Perch() =>
        SceneManager.FindAll<ReferencePoint_AnimalGen>().Single(p => p.m_AnimalType == (int)AnimalType.SUB_FOG_ALBATROSS);

    // the appearance effect plays half a unit below the albatross's point
    private static GenerateAnimal? EffectAtThePerch() => SceneManager.FindAll<GenerateAnimal>()
        .FirstOrDefault(e => Vector3.Distance(Perch().Transform.Position - new Vector3(0f, 0.5f, 0f), e.Transform.Position) < 1e-3f);

    private static bool NamePopupOpen() => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.NamePopupWindow);

    [Fact]
    public void AnInviteWaitsUnderTheOpenWindowThenTheEffectAndTheOrbitPlayAtTheAlbatrossPointAndItsNamePopupEndsTheOrbit()
    {
        using GameRun run = FogIsleScreensGameTests.OnTheGrownFogIsle(Path.Combine(_root, "player"));
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        FogShopPackageGameTests.PayForThePackage(run, PRODUCT_ID_INTERNAL.PACKAGE_SUBISLE_PASS_FOG);
        // The purchase is awaited rather than assumed after the taps; the collected run errors go
        // into the message if it never completes.
        run.RunUntil(isle.IsPremiumPassPurchased, "the pass was not bought: " + string.Join(" | ", run.Errors));
        run.Host.StepSeconds(2);
        PlayerTaps.CloseEverything(run);
        // Owning the pass must not bring the albatross by itself, or the later wait for
        // HasFogAlbatross would pass without an invitation.
        Assert.False(isle.HasFogAlbatross());

        SubIsleRewardWindowController window = FogAlbatrossRewardTests.TapTheAlbatross(run);
        PlayerTaps.Tap(run, window.View!.SpecialRewardButton, 30);
        run.RunUntil(isle.HasFogAlbatross, "the isle's albatross was not invited: " + string.Join(" | ", run.Errors));
        // the window stays open to offer the day's gift: nothing arrives behind it
        run.Host.StepSeconds(3);
        Assert.True(window.IsVisible);
        Assert.Equal(CameraActingType.NONE, CameraHandler.Instance!.CurrentActingType);
        Assert.Null(EffectAtThePerch());
        Assert.False(NamePopupOpen());

        PlayerTaps.Tap(run, window.View.CloseButton, 10);
        // From here the window is closed, so the same lookup that had to find nothing above must
        // now find the effect.
        run.RunUntil(() => EffectAtThePerch() != null, "no appearance effect at the albatross's point after the window closed");
        Assert.Equal(1.5f, EffectAtThePerch()!.Transform.LocalScale.X, 3);
        run.Host.Step(2);
        Assert.Equal(CameraActingType.ORBIT, CameraHandler.Instance.CurrentActingType);
        Assert.Same(Perch().Transform, CameraHandler.Instance.CurrentOrbitTarget);

        run.RunUntil(NamePopupOpen, "the albatross's name popup never came");
        List<string> closed = PlayerTaps.CloseEverything(run);
        // Entries are matched by prefix, so text after the window's id does not matter.
        Assert.Contains(closed, c => c.StartsWith(ScreenIds.NamePopupWindow, StringComparison.Ordinal));
        // Both conditions are needed: the acting type alone could already read NONE while the
        // camera is still in transition.
        run.RunUntil(() => CameraHandler.Instance is { CurrentActingType: CameraActingType.NONE, IsTransitioning: false }, "the orbit did not end with the popup");
    }
}
