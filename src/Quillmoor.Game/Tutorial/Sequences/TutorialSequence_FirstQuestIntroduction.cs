/*
 * Leads the player through three real buttons in one coroutine: the quest button, the first
 * quest's shortcut and the fox's invite button. Each step fades a copy in over the real button,
 * looks that button up, waits for m_MoveNext and then clicks the real one, which brings up what
 * the next step needs. m_MoveNext is shared by the steps and has to be lowered between them. A
 * failed lookup aborts before OnEndTutorial, so the tutorial page is completed only by a run that
 * reaches its last step.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Tutorial.Pages;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.UI.Windows.NavigationPanel;
using Quillmoor.Game.UI.Windows.PlayerState;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tutorial.Sequences;

/// <summary>Shows the quest button, opens the quest window through it, takes the first quest's shortcut and invites the fox.</summary>
public sealed class TutorialSequence_FirstQuestIntroduction : TutorialSequence<TutorialSequence_FirstQuestIntroduction>
{
    public const string ATTRIBUTION = "NEWBIE_TUTORIAL_QUEST";

    public Button? m_OpenQuestWindowButton;
    public Button? m_QuestShortcutButton;
    public Button? m_InviteAnimalButton;

    /// <summary>True while the quest window the sequence opened is up: the HUD keeps its quest button hidden then.</summary>
    public bool HideMainUIQuestButton { get; private set; }

    /// <summary>The overlay built for the 1080x1920 canvas, waiting for its first step.</summary>
    public static TutorialSequence_FirstQuestIntroduction Create()
    {
        TutorialSequence_FirstQuestIntroduction seq = CreateOnOverlay(darkens: true, out RectTransform root);
        seq.m_OpenQuestWindowButton = TutorialSequenceOverlay.Copy(root, "OpenQuestWindowButton", new Vector2(170, 170));
        seq.m_QuestShortcutButton = TutorialSequenceOverlay.Copy(root, "QuestShortcutButton", new Vector2(270, 170));
        seq.m_InviteAnimalButton = TutorialSequenceOverlay.Copy(root, "InviteAnimalButton", new Vector2(270, 150));
        // The root stays inactive until the three copy fields are filled, because OnCreate
        // prepares the copies on activation.
        root.SceneObject.SetActive(true);
        return seq;
    }

    protected override IEnumerable<Button?> ButtonCopies => [m_OpenQuestWindowButton, m_QuestShortcutButton, m_InviteAnimalButton];

    /// <summary>
    /// Holds only while this page is incomplete and landmark 1 of the main isle is found at phase
    /// 0; a missing manager or a failed phase lookup gives false.
    /// </summary>
    protected override bool CheckIfTutorialCondition() =>
        TutorialManager.Instance is { } tm && !tm.IsTutorialComplete<TutorialPage_Newbie_1_IntroduceFirstQuest>()
        && LandmarkManager.Instance is { } lm && lm.TryGetMainIsleLandmarkPhase(1, out int phase) && phase == 0;

    protected override void OnStartTutorial()
    {
        StartProtocol();
        // Panels and windows are cleared first; TutorialProcess then brings back just the player
        // state and navigation panels.
        TogglePanelSignal.Dispatch(null, false, null);
        NavigateToWindowManagedSignal.Dispatch(null, null);
        HideMainUIQuestButton = false;
    }

    protected override void OnEndTutorial()
    {
        AttributionManager.TrackToken(AttributionEventTokens.Get(ATTRIBUTION));
        TogglePlayerStateSubButtonsSignal.Dispatch(new PlayerStatePanelProperty(true));
        ToggleNavigationSubButtonsSignal.Dispatch(new NavigationPanelProperty(true, true, true, false, null));
        HideMainUIQuestButton = false;
        // Stored at the end, unlike in the sequence for finishing the quest, so an aborted run
        // leaves the page incomplete and the condition can hold again.
        TutorialManager.Instance?.CompleteTutorial<TutorialPage_Newbie_1_IntroduceFirstQuest>();
        EndProtocol();
    }

    protected override IEnumerator TutorialProcess()
    {
        OnStartTutorial();
        ShowOverlay();
        TogglePanelSignal.Dispatch(ScreenIds.PlayerStatePanel, true, new PlayerStatePanelProperty(true));
        TogglePanelSignal.Dispatch(ScreenIds.NavigationPanel, true, null);
        // The words are set before the text box is faded in, so it does not appear with old or
        // empty text.
        PutText("Window/Quest/Tutorial/PreviewTutorial_1");
        yield return new Engine.Routines.WaitForSeconds(1f);

        // The background and text box fades are started without being waited for. They run
        // alongside the copy's fade, and since all three take 0.75 seconds, waiting for CopyIn
        // covers them.
        FadeBackground(0.85f, 0.75f);
        FadeTextBox(1f, 0.75f);
        yield return CopyIn(m_OpenQuestWindowButton, UIReferencePointType.MAIN_UI_QUEST_BUTTON, 0.75f);
        // On failure the helper has already aborted and returns null, so only the coroutine is
        // left to end.
        if (AnchorButtonOrAbort(UIReferencePointType.MAIN_UI_QUEST_BUTTON, "Failed to find " + nameof(UIReferencePointType.MAIN_UI_QUEST_BUTTON) + "!",
                "Failed to find openQuestWindowButton!") is not { } openQuestWindowButton)
            yield break;
        while (!m_MoveNext)
            yield return null;

        InvokeClick(openQuestWindowButton);
        // Raised once the click has been passed on, and lowered again by OnEndTutorial.
        HideMainUIQuestButton = true;
        FadeTextBox(0f, 0.35f, killFirst: true);
        FadeBackground(0f, 0.35f);
        if (CopyOut(m_OpenQuestWindowButton, 0.35f) is { } outFade)
            yield return outFade;

        // Without this the wait for the shortcut would fall through at once, as m_MoveNext is
        // still true from the quest button.
        m_MoveNext = false;
        FadeBackground(0.85f, 0.75f);
        yield return CopyIn(m_QuestShortcutButton, UIReferencePointType.QUEST_CLEAR, 0.75f);
        // The shortcut is the same widget that later finishes the quest; the first one found is
        // taken.
        if (SceneManager.FindAll<UIToggleButton_QuestComplete>() is not { Count: > 0 } found)
        {
            AbortOnLookupFailure("Failed to find UIToggleButton_QuestComplete!");
            yield break;
        }
        if (found[0].m_ToggleButton is not { } questCompleteButton)
        {
            AbortOnLookupFailure("Failed to find button component on UIToggleButton_QuestComplete!");
            yield break;
        }
        while (!m_MoveNext)
            yield return null;

        FadeBackground(0f, 0.35f);
        // Not waited for: at 0.01 seconds the copy is gone almost at once, before the click
        // changes what lies beneath it.
        CopyOut(m_QuestShortcutButton, 0.01f);
        InvokeClick(questCompleteButton);
        // Gives the shortcut's click a second to take effect before the fox's box is pointed at
        // and searched for.
        yield return new Engine.Routines.WaitForSeconds(1f);

        m_MoveNext = false;
        PutText("Window/Quest/Tutorial/PreviewTutorial_2");
        FadeTextBox(1f, 0.75f, killFirst: true);
        FadeBackground(0.85f, 0.75f);
        yield return CopyIn(m_InviteAnimalButton, UIReferencePointType.INVITE_ANIMAL_FOX, 0.75f);
        List<UIUnitBox_Animal> boxes = SceneManager.FindAll<UIUnitBox_Animal>();
        if (boxes.Count == 0)
        {
            AbortOnLookupFailure("Failed to find UIUnitBox_Animal!");
            yield break;
        }
        // Every box is checked without stopping at a match, so if several were of type FOX the
        // last would be used.
        UIUnitBox_Animal? fox = null;
        foreach (UIUnitBox_Animal box in boxes)
        {
            if (box.UnitBoxAnimalType == AnimalType.FOX)
                fox = box;
        }
        if (fox == null)
        {
            AbortOnLookupFailure("Failed to find UIUnitBox(fox)!");
            yield break;
        }
        // The box, its unlock widget and the button inside are checked in turn, each with its own
        // message, so a failure tells which link was missing.
        if (fox.UnlockButton is not { } unlock)
        {
            AbortOnLookupFailure("Failed to find UIToggleButton_UnlockAnimal!");
            yield break;
        }
        if (unlock.m_ToggleButton is not { } inviteButton)
        {
            AbortOnLookupFailure("Failed to find button component on UIToggleButton_UnlockAnimal!");
            yield break;
        }
        while (!m_MoveNext)
            yield return null;

        CopyOut(m_InviteAnimalButton, 0.01f);
        InvokeClick(inviteButton);
        // The text box fade is only started; OnEndTutorial follows in the same frame.
        FadeTextBox(0f, 0.35f, killFirst: true);
        OnEndTutorial();
    }
}
