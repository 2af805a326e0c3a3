/*
 * Runs small sequences on a headless host and checks what their shared base does around them: it
 * blocks input and the back stack at the start and releases both at the end, on an abort or on a
 * scene change. One MoveNext starts a sequence and a later one is the tap its coroutine waits for,
 * so the tests step the host after each to let the coroutine go on. The running count, back stack,
 * events and navigation signal are static, so the fixture resets them around each test. The small
 * sequence classes at the end are what the tests drive.
 */
using System.Collections;
using Quillmoor.Engine.Hosting;
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.Tutorial.Sequences;

namespace Quillmoor.Game.Tests.Tutorial;

/// <summary>What every sequence shares: one instance a class, the running count and how input and the back key come back.</summary>
public sealed class TutorialSequenceTests : IDisposable
{
    private readonly HeadlessHost host;
    /// <summary>
    /// One value for each ignore-input event raised, oldest first, so the last one is the current
    /// state.
    /// </summary>
    private readonly List<bool> inputIgnored = new();
    private readonly List<string?> windows = new();
    private readonly EventDelegate<IgnoreAllInputEventArgs> onIgnore;

    public TutorialSequenceTests()
    {
        EngineRuntime.StartNew();
        host = new HeadlessHost();
        // Clearing must come before the registration below. The other way round would drop the
        // listener that fills inputIgnored, and Blocked and Free would have nothing to read.
        EventManager.ClearEvents();
        TutorialSequence.ResetRunningCount();
        BackStack.SetState(true);
        onIgnore = e => inputIgnored.Add(e.IsIgnored);
        EventManager.RegisterParamEvent(onIgnore);
        NavigateToWindowSignal.AddListener((id, _) => windows.Add(id));
    }

    public void Dispose()
    {
        Fakes.WorldUIDefaults.Restore();
        EventManager.ClearEvents();
        NavigateToWindowSignal.RemoveAllListeners();
        TutorialSequence.ResetRunningCount();
        BackStack.SetState(true);
    }

    /// <summary>
    /// The canvas and its group go on before the sequence, so it can find both on its own object
    /// from the moment it is added.
    /// </summary>
    private static T Create<T>() where T : TutorialSequence, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.AddComponent<Canvas>();
        obj.AddComponent<CanvasGroup>();
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// Reading from the end of the list throws while it is empty, so use this and Free only after a
    /// sequence has raised an ignore event.
    /// </summary>
    private bool Blocked => TutorialSequenceRun.IsProgressing && !BackStack.IsValid && inputIgnored[^1];

    /// <summary>
    /// Tests each sign on its own instead of negating Blocked, so a half-released game, say one
    /// with no sequence running but input still ignored, satisfies neither.
    /// </summary>
    private bool Free => !TutorialSequenceRun.IsProgressing && BackStack.IsValid && inputIgnored[^1] == false;

    [Fact]
    public void ALaterCopyOfASequenceRemovesItselfAndTheFirstStays()
    {
        OneStepSequence first = Create<OneStepSequence>();
        OneStepSequence second = Create<OneStepSequence>();
        Assert.Same(first, OneStepSequence.Instance);
        // No host step comes before this check, so the copy has to be gone as soon as it is added.
        Assert.True(second.IsDestroyed);
        SceneObject.DestroyImmediate(first.SceneObject);
        Assert.Null(OneStepSequence.Instance);
    }

    [Fact]
    public void ItStartsOnceItsConditionHoldsAndEndsWithEverythingBack()
    {
        OneStepSequence seq = Create<OneStepSequence>();
        // An attempt made while the condition fails must leave nothing behind: the same call
        // starts the sequence once Ready is true.
        seq.Ready = false;
        seq.MoveNext();
        host.Step(2);
        Assert.False(TutorialSequenceRun.IsProgressing);

        seq.Ready = true;
        seq.MoveNext();
        host.Step(2);
        Assert.True(Blocked);
        Assert.True(seq.canvas!.Enabled);
        Assert.Equal(1f, seq.cg!.Alpha);

        // two taps before the step reads them count as one
        seq.MoveNext();
        seq.MoveNext();
        host.Step(3);
        Assert.Equal(1, seq.StepsTaken);
        Assert.True(Free);
        Assert.Null(OneStepSequence.Instance);
        Assert.True(seq.IsDestroyed);
    }

    [Fact]
    public void TheFirstOfTwoRunningSequencesToEndKeepsTheGameBlocked()
    {
        OneStepSequence one = Create<OneStepSequence>();
        OtherSequence other = Create<OtherSequence>();
        one.MoveNext();
        other.MoveNext();
        host.Step(2);
        // Release follows the running count. It is 2 after both starts, 1 when the first sequence
        // ends, which still blocks the game, and 0 when the other ends.
        one.MoveNext();
        host.Step(3);
        Assert.True(one.IsDestroyed);
        Assert.True(Blocked);
        other.MoveNext();
        host.Step(3);
        Assert.True(Free);
    }

    [Fact]
    public void ASceneChangeStopsARunningSequenceWithoutLockingTheGame()
    {
        OneStepSequence seq = Create<OneStepSequence>();
        seq.MoveNext();
        host.Step(2);
        // No host step follows the event, so the release has to happen while it is being handled.
        // The late MoveNext then has no waiting process to wake, and StepsTaken stays 0.
        EventManager.TriggerParamEvent(new WillStartSceneChangeEventArgs("MainIsle", "SubIsle_Fog"));
        Assert.True(Free);
        Assert.Null(OneStepSequence.Instance);
        seq.MoveNext();
        host.Step(3);
        Assert.Equal(0, seq.StepsTaken);
    }

    private static OneCopySequence CreateWithCopy()
    {
        var obj = new SceneObject(nameof(OneCopySequence));
        // The object stays inactive while it is built, so copy is assigned before the sequence
        // wakes. Waking is when the copy gets its group, alpha 0 and its hidden state; on an
        // active object the sequence would wake with copy still null.
        obj.SetActive(false);
        obj.AddComponent<Canvas>();
        obj.AddComponent<CanvasGroup>();
        var seq = obj.AddComponent<OneCopySequence>();
        seq.copy = new SceneObject("Copy").AddComponent<Button>();
        obj.SetActive(true);
        return seq;
    }

    [Fact]
    public void ACopyStartsHiddenFadesInAndItsTapTakesTheNextStep()
    {
        OneCopySequence seq = CreateWithCopy();
        Button copy = seq.copy!;
        CanvasGroup? group = copy.SceneObject.GetComponent<CanvasGroup>();
        Assert.NotNull(group);
        Assert.False(copy.SceneObject.ActiveSelf);
        Assert.Equal(0f, group.Alpha);

        seq.MoveNext();
        // The copy fades in over 1 second, so after 1.5 seconds the fade is over and the process
        // is waiting for its tap.
        host.StepSeconds(1.5);
        Assert.True(copy.SceneObject.ActiveSelf);
        Assert.Equal((1f, true), (group.Alpha, group.Interactable));

        // The test subscribes nothing to this button. The sequence has tied the copy's click to
        // its own next step, so invoking it does the work of MoveNext.
        copy.OnClick.Invoke();
        host.Step(3);
        Assert.True(seq.Ended);
        Assert.True(Free);
    }

    [Fact]
    public void ADisabledSequenceCompletesItsCopysFadeAndADestroyedOneLetsTheCopyGo()
    {
        OneCopySequence seq = CreateWithCopy();
        Button copy = seq.copy!;
        CanvasGroup group = copy.SceneObject.GetComponent<CanvasGroup>()!;
        seq.MoveNext();
        // Two steps leave the 1-second fade barely begun, so the jump to alpha 1 below can come
        // only from disabling the sequence, not from elapsed time.
        host.Step(2);
        Assert.InRange(group.Alpha, 0f, 0.5f);

        seq.SceneObject.SetActive(false);
        Assert.Equal((1f, true), (group.Alpha, group.Interactable));

        // the copy lives outside the overlay here, so it outlives the sequence: its tap no longer reaches it
        Assert.Equal(1, copy.OnClick.Count);
        SceneObject.DestroyImmediate(seq.SceneObject);
        Assert.Equal(0, copy.OnClick.Count);
        Assert.False(TutorialSequenceRun.IsProgressing);
    }

    [Fact]
    public void AMissingTargetEndsTheSequenceAndBringsTheMainUIBack()
    {
        LostTargetSequence seq = Create<LostTargetSequence>();
        seq.MoveNext();
        host.Step(3);
        Assert.True(Free);
        Assert.True(seq.IsDestroyed);
        // The abort must navigate exactly once, with a null id, which closes in on no particular
        // window and leaves the main UI showing.
        Assert.Equal(new string?[] { null }, windows);
        Assert.False(seq.canvas?.Enabled ?? false);
    }

    /// <summary>
    /// Three letters stay under the limit of 0.8 of the overlay's width and 300 go over it. The
    /// test checks this against the real text width first, so a new font or screen size cannot
    /// quietly turn one case into the other.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(300, true)]
    public void TheTextBoxTakesItsTextsWidthUpToFourFifthsOfTheOverlayPlusThePadding(int letters, bool clamped)
    {
        OneStepSequence seq = Create<OneStepSequence>();
        RectTransform boxRect = RectTransform.Create("Box");
        Image box = boxRect.SceneObject.AddComponent<Image>();
        Label text = RectTransform.Create("Text", boxRect).SceneObject.AddComponent<Label>();

        seq.SetTextAndModifyTextBoxSize(new string('W', letters), text, box);

        float max = 0.8f * UiScreen.Width;
        Assert.Equal(clamped, text.PreferredWidth > max);
        Assert.Equal(MathF.Min(text.PreferredWidth, max) + UIManager.AlertUIPadding.X, boxRect.SizeDelta.X, 2);
        // one line keeps the alert height; a wrapped text grows the box so no line falls out of it
        if (clamped)
            Assert.True(boxRect.SizeDelta.Y > UIManager.AlertUIHeight);
        else
            Assert.Equal(UIManager.AlertUIHeight, boxRect.SizeDelta.Y, 2);
        // The text stretches over the box and is then shrunk by the padding, which gives it back
        // its own width: a text 100 wide with a padding of 20 makes a box of 120 and leaves 100
        // for the text.
        Assert.Equal((Vector2.Zero, Vector2.One, new Vector2(-UIManager.AlertUIPadding.X, -UIManager.AlertUIPadding.Y)),
            (text.RectTransform.AnchorMin, text.RectTransform.AnchorMax, text.RectTransform.SizeDelta));
    }

    [Fact]
    public void ACopyOverAnUnknownPointSitsAtTheCentreAndAFadeAskedAgainStartsFromItsFixedStart()
    {
        // Without this entry the lookup misses. The anchors and the position start off centre so
        // that the check proves all of them are overwritten.
        UIReferencePoint.UIRefViewportpointsByType.Remove(UIReferencePointType.MAIN_UI_CAMERA_BUTTON);
        RectTransform rect = RectTransform.Create("Copy");
        rect.AnchorMin = new Vector2(0.1f, 0.9f);
        rect.AnchoredPosition = new Vector2(40f, 40f);
        TutorialSequence.SetUIPositionWithViewport(rect, UIReferencePointType.MAIN_UI_CAMERA_BUTTON);
        Assert.Equal((new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero), (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition));

        var group = new SceneObject("CopyGroup").AddComponent<CanvasGroup>();
        TutorialSequence.InitializeCanvasGroup(group);
        group.SceneObject.SetActive(false);
        TutorialSequence.GetToggleButtonTween(group, true, 1f);
        host.StepSeconds(0.5);
        Assert.True(group.SceneObject.ActiveSelf);
        Assert.InRange(group.Alpha, 0.3f, 0.9f);

        // asked again mid-fade: the old fade stops where it is and the new one starts from 0
        TutorialSequence.GetToggleButtonTween(group, true, 1f);
        host.Step(1);
        // One step into the new fade alpha is at most 0.1, so a fade that resumed from the old
        // one's value, at least 0.3 by then, would fail here.
        Assert.InRange(group.Alpha, 0f, 0.1f);
        Assert.False(group.Interactable);
        host.StepSeconds(1.2);
        Assert.Equal((1f, true), (group.Alpha, group.Interactable));

        // Fading out also switches the object off at its end, as fading in switched it on while
        // alpha was still rising.
        TutorialSequence.GetToggleButtonTween(group, false, 0.2f);
        host.StepSeconds(0.5);
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.SceneObject.ActiveSelf));
    }
}

/// <summary>Lays its one copy over the quest button, then waits for a tap on it.</summary>
public sealed class OneCopySequence : TutorialSequence<OneCopySequence>
{
    public Button? copy;
    public bool Ended;

    /// <summary>
    /// Tells the base class about the copy apart from the process, which is how the copy can be
    /// hidden and wired before the sequence has started.
    /// </summary>
    protected override IEnumerable<Button?> ButtonCopies => [copy];

    protected override void OnStartTutorial() => StartProtocol();

    protected override void OnEndTutorial()
    {
        // Set in the end hook, so the test can tell that the tap carried the process through to
        // its last step.
        Ended = true;
        EndProtocol();
    }

    protected override IEnumerator TutorialProcess()
    {
        OnStartTutorial();
        ShowOverlay();
        yield return CopyIn(copy, UIReferencePointType.MAIN_UI_QUEST_BUTTON, 1f);
        yield return WaitForMoveNext();
        OnEndTutorial();
    }
}

/// <summary>Starts, waits for one tap, ends.</summary>
public abstract class OneTapSequence<T> : TutorialSequence<T> where T : OneTapSequence<T>
{
    /// <summary>
    /// True by default, so a test sets it only to hold the start back.
    /// </summary>
    public bool Ready = true;
    public int StepsTaken;

    protected override bool CheckIfTutorialCondition() => Ready;

    protected override void OnStartTutorial() => StartProtocol();

    protected override void OnEndTutorial() => EndProtocol();

    protected override IEnumerator TutorialProcess()
    {
        OnStartTutorial();
        ShowOverlay();
        yield return WaitForMoveNext();
        // Counted once the wait is over and before the end, so it reads 0 when a scene change
        // stops the sequence mid-wait and 1 after a tap.
        StepsTaken++;
        OnEndTutorial();
    }
}

/// <summary>
/// Needs no body: passing itself as the type argument gives it an Instance separate from
/// OtherSequence's, so the two do not treat each other as copies.
/// </summary>
public sealed class OneStepSequence : OneTapSequence<OneStepSequence>
{
}

/// <summary>A second class, so two sequences can run at once.</summary>
public sealed class OtherSequence : OneTapSequence<OtherSequence>
{
}

/// <summary>Its first step finds no real button.</summary>
public sealed class LostTargetSequence : TutorialSequence<LostTargetSequence>
{
    protected override void OnStartTutorial() => StartProtocol();

    protected override void OnEndTutorial() => EndProtocol();

    protected override IEnumerator TutorialProcess()
    {
        OnStartTutorial();
        ShowOverlay();
        // Waiting a frame puts the failure after the start protocol and the overlay, so the abort
        // has a real block to undo. The process makes no OnEndTutorial call of its own.
        yield return null;
        AbortOnLookupFailure("Failed to find the quest button!");
    }
}
