/*
 * Checks that close buttons form a stack in which the top one alone is visible and usable.
 * Activating a button pushes it onto CloseButtonManager and fades out the one below; deactivating
 * it removes it and, if it was on top, brings the one below back. The manager must exist before
 * buttons are activated, so each test first finds or creates it and steps a frame. Half a second
 * is then enough for each fade to end.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Tests.GameCore;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tests.Widgets;

public sealed class ToggleCloseButtonTests : GameCoreFixture
{
    private static ToggleCloseButton Make(string name)
    {
        RectTransform rt = RectTransform.Create(name);
        // Deactivated before the component is added, so the button joins the stack only when a
        // test activates it. The order of activation therefore decides which one is on top.
        rt.SceneObject.SetActive(false);
        ToggleCloseButton button = rt.SceneObject.AddComponent<ToggleCloseButton>();
        return button;
    }

    private static float Alpha(ToggleCloseButton b) => b.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void OnlyTheNewestCloseButtonShowsAndClosingItShowsTheOneBelow()
    {
        // An existing manager is reused so that a second one does not compete with it.
        CloseButtonManager stack = CloseButtonManager.Instance ?? new SceneObject("CloseButtons").AddComponent<CloseButtonManager>();
        Host.Step(1);
        ToggleCloseButton first = Make("First"), second = Make("Second");
        first.SceneObject.SetActive(true);
        second.SceneObject.SetActive(true);
        Host.StepSeconds(0.5);
        Assert.Equal((0f, 1f), (Alpha(first), Alpha(second)));

        second.SceneObject.SetActive(false);
        Host.StepSeconds(0.5);
        Assert.Equal(1f, Alpha(first));
        Assert.True(first.GetComponent<CanvasGroup>()!.Interactable);
        Assert.Equal(1, stack.Count);
    }

    [Fact]
    public void ClosingACoveredButtonLeavesTheTopAlone()
    {
        CloseButtonManager stack = CloseButtonManager.Instance ?? new SceneObject("CloseButtons").AddComponent<CloseButtonManager>();
        Host.Step(1);
        ToggleCloseButton first = Make("First"), second = Make("Second");
        first.SceneObject.SetActive(true);
        second.SceneObject.SetActive(true);
        Host.StepSeconds(0.5);
        // Removal from below the top must take out this entry, not pop the newest; otherwise the
        // second button would be lost and the count would still read one.
        first.SceneObject.SetActive(false); // the covered one closes first
        Host.StepSeconds(0.5);
        Assert.Equal(1f, Alpha(second));
        Assert.Equal(1, stack.Count);
        ToggleCloseButton third = Make("Third");
        third.SceneObject.SetActive(true); // the second is still the top, so it hides
        Host.StepSeconds(0.5);
        Assert.Equal((0f, 1f), (Alpha(second), Alpha(third)));
    }

    [Fact]
    public void AScreensCloseButtonHidesWhileAScreenAboveItIsOpen()
    {
        CloseButtonManager stack = CloseButtonManager.Instance ?? new SceneObject("CloseButtons").AddComponent<CloseButtonManager>();
        Host.Step(1);
        RectTransform window = RectTransform.Create("Window"), popup = RectTransform.Create("Popup");
        // The popup is inactive while its close button is built, so the window's button stays on
        // top until the popup opens.
        popup.SceneObject.SetActive(false);
        Button windowClose = UIStyle.CloseButton(window, new System.Numerics.Vector2(1f, 1f), System.Numerics.Vector2.Zero);
        UIStyle.CloseButton(popup, new System.Numerics.Vector2(1f, 1f), System.Numerics.Vector2.Zero);
        CanvasGroup group = windowClose.GetComponent<CanvasGroup>()!;

        popup.SceneObject.SetActive(true);
        Host.StepSeconds(0.5);
        // A covered button must also stop taking input, since zero alpha alone would leave an
        // invisible button that can be tapped.
        Assert.Equal((0f, false), (group.Alpha, group.Interactable));
        popup.SceneObject.SetActive(false);
        Host.StepSeconds(0.5);
        Assert.Equal((1f, true), (group.Alpha, group.Interactable));
        Assert.Equal(1, stack.Count);
    }
}
