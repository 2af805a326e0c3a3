/*
 * Checks the screen transitions by one contract: Animate starts the effect on a transform and the
 * callback reports its end, at once or after some frames. Time moves only when a test steps the
 * host, so a result read straight after a call shows what happened synchronously. The tests cover
 * the fade, slide, scale and wait transitions, a window that hides through one of them, and the
 * tab button's own animation.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Tests.UI.Framework;

public sealed class TransitionTests : UIFixture
{
    [Fact]
    public void AFadeAlwaysStartsFromItsEndAndStoppingCompletesIt()
    {
        var obj = RectTransform.Create("Faded").SceneObject;
        var fade = obj.AddComponent<SimpleFadeTransition_Custom>();
        CanvasGroup group = obj.GetOrAddComponent<CanvasGroup>();
        // A half transparent start shows that the fade ignores the current alpha: Animate puts it
        // at 0, not 0.5.
        group.Alpha = 0.5f;
        int done = 0;

        fade.Animate(obj.Transform, () => done++);
        Assert.Equal(0f, group.Alpha);
        Host.Step(3);
        // Three frames in, the fade is still under way. Stop has to jump to alpha 1 and run the
        // callback, or whoever waits on it would hang; a second Stop finds nothing to complete.
        fade.Stop();

        Assert.Equal(1, done);
        Assert.Equal(1f, group.Alpha);
        fade.Stop();
        Assert.Equal(1, done);
    }

    [Fact]
    public void SlidesMoveFromTheirEdgeAndLeaveTheGroupOpaque()
    {
        // The height of 200 is what the Top slide must travel: from the centre at (0, 0) it ends
        // at (0, 200).
        RectTransform target = RectTransform.Create("Slid", Frame.GetComponent<RectTransform>()).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 200));
        target.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.2f;
        Host.Step();
        var slide = target.SceneObject.AddComponent<SlideScreenTransition_Custom>();
        slide.origin = SlideScreenTransition_Custom.Position.Top;
        slide.isOutAnimation = true;
        slide.doFade = true;
        bool done = false;

        slide.Animate(target.Transform, () => done = true);
        Settle();

        Assert.True(done);
        Assert.Equal(new Vector2(0, 200), target.AnchoredPosition);
        // Even with doFade on an outward slide, the group goes from 0.2 to 1, so the target is not
        // left see-through for its next showing.
        Assert.Equal(1f, target.SceneObject.GetComponent<CanvasGroup>()!.Alpha);

        // With the transition ignored the callback runs inside Animate, which is why nothing is
        // stepped before the assertion.
        slide.IgnoreTransition = true;
        done = false;
        slide.Animate(target.Transform, () => done = true);
        Assert.True(done);
    }

    [Theory]
    [InlineData(SlideScreenTransition_Custom.Position.None)]
    [InlineData(SlideScreenTransition_Custom.Position.AnchorBottom)]
    public void SlidesWithoutAnEdgeDoNotMove(SlideScreenTransition_Custom.Position origin) =>
        Assert.Equal(Vector2.Zero, SlideScreenTransition_Custom.GetOffset(origin, 300, 200, 10));

    /// <summary>
    /// No frame is stepped here, so both results must be set inside Animate. The inward call also
    /// shows that a null callback is accepted.
    /// </summary>
    [Fact]
    public void AScaleOutCompletesAtOnceAndAScaleInStartsFromItsScale()
    {
        var obj = new SceneObject("Scaled");
        var scale = obj.AddComponent<ScaleTransition>();
        scale.m_StartScale = 0.6f;
        scale.Animate(obj.Transform, null);
        Assert.Equal(new Vector3(0.6f), obj.Transform.LocalScale);
        scale.isOutAnimation = true;
        bool done = false;
        scale.Animate(obj.Transform, () => done = true);
        Assert.True(done);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
    }

    [Fact]
    public void EveryWaitAndDeactivateRequestCompletesExactlyOnce()
    {
        var obj = new SceneObject("Waiter");
        var wait = obj.AddComponent<WaitAndDeactivateTransition>();
        var done = new List<string>();

        wait.Animate(null, () => done.Add("first"));
        // The second request comes while the first still waits. It must neither replace the first
        // callback nor be dropped: both are pending at 0.3 seconds and both have run, in order, by
        // 0.7.
        wait.Animate(null, () => done.Add("during the wait"));
        Host.StepSeconds(0.3);
        Assert.Empty(done);
        Host.StepSeconds(0.4);
        Assert.Equal(new[] { "first", "during the wait" }, done);
        Assert.False(wait.m_IsPlaying);

        // Disabled during the wait: the request completes and the flag clears.
        wait.Animate(null, () => done.Add("cut off"));
        obj.SetActive(false);
        Assert.Equal("cut off", done[^1]);
        Assert.False(wait.m_IsPlaying);

        // Asked while inactive: completes at once, nothing left busy.
        wait.Animate(null, () => done.Add("inactive"));
        Assert.Equal("inactive", done[^1]);
        Assert.False(wait.m_IsPlaying);
        // Active again, the component must accept a new request, which shows that the cut off and
        // inactive ones left no stale state behind.
        obj.SetActive(true);
        wait.Animate(null, () => done.Add("again"));
        Host.StepSeconds(0.6);
        Assert.Equal("again", done[^1]);
    }

    [Fact]
    public void AScreenOutTransitionOnWaitAndDeactivateNeverStaysInTransition()
    {
        var w = RectTransform.Create("W").SceneObject.AddComponent<TestWindow>();
        w.animOut = w.SceneObject.AddComponent<WaitAndDeactivateTransition>();
        w.Show(null);
        Settle();
        // Hide starts the wait and the object is switched off before any frame passes, so the wait
        // can't run out by itself. The switch-off has to complete it, or the window would stay in
        // transition and keep navigation waiting.
        w.Hide(true);
        w.SceneObject.SetActive(false);
        Assert.False(w.IsTransitioning);
        Assert.False(w.IsVisible);
    }

    [Fact]
    public void TheWaitTransitionWaitsItsDuration()
    {
        var wait = new SceneObject("Wait").AddComponent<WaitTransition>();
        bool done = false;
        wait.Animate(null, () => done = true);
        // The two steps bracket the duration: not done at 0.4 seconds, done by 0.6.
        Host.StepSeconds(0.4);
        Assert.False(done);
        Host.StepSeconds(0.2);
        Assert.True(done);
    }

    [Fact]
    public void CategoryButtonsAnimateOnceAndDimWhenOff()
    {
        var obj = RectTransform.Create("Tab").SceneObject;
        obj.AddComponent<Button>();
        Label label = RectTransform.Create("Label", obj.GetComponent<RectTransform>()).SceneObject.AddComponent<Label>();
        label.FontSize = CategoryButton.NORMAL_FONT_SIZE;
        var tab = obj.AddComponent<CategoryButton>();
        tab.m_Text = label;
        tab.m_SelectionNotifier = new SceneObject("Notifier");

        tab.PlayAnimation(true);
        tab.PlayAnimation(true);
        // Two calls must leave a single tween under this id. Kill both counts it and ends it, so
        // it can't touch the label during the checks that follow.
        Assert.Equal(1, Engine.Tweening.Tweens.Kill("NONE"));
        Assert.True(tab.m_SelectionNotifier.ActiveSelf);

        tab.Toggle(false);
        Assert.False(obj.GetComponent<Button>()!.Interactable);
        Assert.Equal(CategoryButton.WHITE_ALPHA_30_PERC, label.Color);
        int clicks = 0;
        tab.ButtonClicked += _ => clicks++;
        // The handler is called directly and still raises the event although the button is off:
        // blocking taps is left to the button's Interactable flag.
        tab.OnClickBtn();
        Assert.Equal(1, clicks);
    }
}
