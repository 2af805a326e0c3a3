/*
 * Runs the steps that follow a cleared first quest as one coroutine, TutorialProcess, on an
 * overlay without a darkening background. It lays a copy over the real quest button, waits for
 * m_MoveNext and then clicks the real button itself, so the game's own handler does the work. The
 * growth category button is only pointed out while text explains it; no click is passed on to it.
 * A real button that can't be found aborts the run and ends the coroutine.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tutorial.Pages;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tutorial.Sequences;

/// <summary>Collects the first quest through its finish button, then explains the growth points it paid.</summary>
public sealed class TutorialSequence_FirstQuestComplete : TutorialSequence<TutorialSequence_FirstQuestComplete>
{
    public const string ATTRIBUTION = "NEWBIE_TUTORIAL_GROWTH";
    /// <summary>
    /// Seconds allowed for each of the last two texts; the waits are asked to accept a tap as well.
    /// </summary>
    public const float READ_SECONDS = 3f;

    public Button? m_QuestClearButton;
    public Button? m_OpenGrowthWindowButton;

    public static TutorialSequence_FirstQuestComplete Create()
    {
        TutorialSequence_FirstQuestComplete seq = CreateOnOverlay(darkens: false, out RectTransform root);
        seq.m_QuestClearButton = TutorialSequenceOverlay.Copy(root, "QuestClearButton", new Vector2(270, 170));
        seq.m_OpenGrowthWindowButton = TutorialSequenceOverlay.Copy(root, "OpenGrowthWindowButton", new Vector2(620, 90));
        // Activation comes last, once both copy fields are set, because OnCreate prepares the
        // copies.
        root.SceneObject.SetActive(true);
        return seq;
    }

    protected override IEnumerable<Button?> ButtonCopies => [m_QuestClearButton, m_OpenGrowthWindowButton];

    /// <summary>
    /// A missing manager fails its pattern and gives false. Quest number 0 must be the current one
    /// and already clear, so the finish button has something to collect.
    /// </summary>
    protected override bool CheckIfTutorialCondition() =>
        TutorialManager.Instance is { } tm && !tm.IsTutorialComplete<TutorialPage_Newbie_2_FinishFirstQuest>()
        && LandmarkManager.Instance is { } lm && !lm.IsLandmarkLocked(LandmarkType.LANDMARK_1)
        && QuestManager.Instance is { CurQuestNum: 0 } qm && qm.IsQuestClear(out _);

    protected override void OnStartTutorial()
    {
        StartProtocol();
        NavigateToWindowManagedSignal.Dispatch(null, null);
        // Completed at the start, not at the end: a run that aborts later no longer meets
        // CheckIfTutorialCondition.
        TutorialManager.Instance?.CompleteTutorial<TutorialPage_Newbie_2_FinishFirstQuest>();
    }

    protected override void OnEndTutorial()
    {
        AttributionManager.TrackToken(AttributionEventTokens.Get(ATTRIBUTION));
        EndProtocol();
    }

    protected override IEnumerator TutorialProcess()
    {
        OnStartTutorial();
        ShowOverlay();
        yield return TextIn("Window/Quest/Tutorial/Tutorial_1", 1f);
        yield return CopyIn(m_QuestClearButton, UIReferencePointType.QUEST_CLEAR, 1f);
        // Searched only after the copy has faded in; a null or empty result aborts, otherwise the
        // first match is used.
        if (SceneManager.FindAll<UIToggleButton_QuestComplete>() is not { Count: > 0 } found)
        {
            AbortOnLookupFailure("Failed to find UIToggleButton_QuestComplete button!");
            yield break;
        }
        if (found[0].m_ToggleButton is not { } questClearButton)
        {
            AbortOnLookupFailure("Failed to find button component on UIToggleButton_QuestComplete!");
            yield break;
        }
        while (!m_MoveNext)
            yield return null;

        InvokeClick(questClearButton);
        // A null from CopyOut means there is no fade to wait for.
        if (CopyOut(m_QuestClearButton, 0.5f) is { } clearOut)
            yield return clearOut;

        // Lowered before the next step so that the finished step's signal does not carry over.
        m_MoveNext = false;
        yield return CopyIn(m_OpenGrowthWindowButton, UIReferencePointType.UPGRADE_WINDOW_GROWTH_CATEGORY_BUTTON, 1f);
        if (UIReferencePoint.Get(UIReferencePointType.UPGRADE_WINDOW_GROWTH_CATEGORY_BUTTON) == null)
        {
            AbortOnLookupFailure("Failed to find GROWTH category button!");
            yield break;
        }
        yield return TextOut(0.3f);
        yield return TextIn("Window/Quest/Tutorial/Tutorial_2", 0.7f);
        if (CopyOut(m_OpenGrowthWindowButton, 0.25f) is { } growthOut)
            yield return growthOut;
        yield return ReadWait(READ_SECONDS, orTap: true);
        yield return TextOut(0.5f);
        yield return TextIn("Window/Quest/Tutorial/Tutorial_3", 0.7f);
        yield return ReadWait(READ_SECONDS, orTap: true);
        yield return TextOut(0.5f);
        OnEndTutorial();
    }
}
