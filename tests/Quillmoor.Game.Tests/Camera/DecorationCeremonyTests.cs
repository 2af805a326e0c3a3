/*
 * Follows the reveal of a new decoration from start to finish: the camera starts to orbit the
 * hidden statue, the effect makes it visible, and the name popup opens. Closing the popup is what
 * ends the orbit, so the test checks that the camera is still orbiting just before the click.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Camera;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.World.Decorations;

namespace Quillmoor.Game.Tests.Camera;

public sealed class DecorationCeremonyTests : CameraTestFixture
{
    [Fact]
    public void TheCameraOrbitsANewDecorationUntilItsNamePopupIsClosed()
    {
        var statue = new SceneObject("RabbitStatue");
        statue.Transform.Position = Position + Cam.Transform.Forward * 20f;
        DecorationReveal.Play(statue, new DecorationPayload { decorationType = DecorationType.ANNIVERSARY_1ST_RABBIT_STATUE, showWithActing = true });
        Host.Step(2);
        Assert.Equal(CameraActingType.ORBIT, Cam.CurrentActingType);
        Assert.Same(statue.Transform, Cam.CurrentOrbitTarget);
        // The orbit already has its target while the statue is inactive; it appears during the
        // effect.
        Assert.False(statue.ActiveSelf);
        Host.StepSeconds(DecorationReveal.EFFECT_SECONDS + 1.5);
        Assert.True(statue.ActiveSelf);
        // the popup names the decoration; the camera keeps orbiting until the player closes it
        Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.NamePopupWindow, out IWindowController? window));
        var popup = Assert.IsType<NamePopupWindowController>(window);
        Assert.True(popup.IsVisible);
        Assert.Equal(CameraActingType.ORBIT, Cam.CurrentActingType);
        popup.OnClickClose();
        // Leaving takes time, so the loop allows up to 12 half-second steps, 6 seconds, and stops
        // early once the camera is free.
        for (int i = 0; i < 12 && Cam.CurrentActingType != CameraActingType.NONE; i++)
            Host.StepSeconds(0.5);
        Assert.Equal(CameraActingType.NONE, Cam.CurrentActingType);
        Assert.False(Cam.IsCamActing);
    }
}
