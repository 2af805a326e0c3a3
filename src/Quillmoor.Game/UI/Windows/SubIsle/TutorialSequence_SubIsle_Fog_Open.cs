using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.UI;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tutorial.Sequences;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>
/// Once the seventh landmark is open: a text, then the HUD's side-isle button and the fog isle's card in the
/// selection window by copies; the card's tap takes the player to the fog isle. It completes the fog opening page.
/// </summary>
public sealed class TutorialSequence_SubIsle_Fog_Open : TutorialSequence<TutorialSequence_SubIsle_Fog_Open>
{
    public const string PAGE = "TutorialPage_Sub_7_SubIsleFogOpen";
    public const string TEXT = "Window/Navigation/Tutorial/Text00";
    public const float READ_SECONDS = 3f;

    /// <summary>How long the HUD button's selection window may take to show (real seconds).</summary>
    public const float WINDOW_WAIT_SECONDS = 5f;

    /// <summary>The landmark whose opening opens the fog isle (the seventh).</summary>
    public const int OPENING_LANDMARK = 6;

    public Button? subIsleButton;
    public Button? subIsleFogButton;

    public static TutorialSequence_SubIsle_Fog_Open Create()
    {
        TutorialSequence_SubIsle_Fog_Open seq = CreateOnOverlay(darkens: true, out RectTransform root);
        seq.subIsleButton = TutorialSequenceOverlay.Copy(root, "SubIsleButton", new Vector2(150, 150));
        seq.subIsleFogButton = TutorialSequenceOverlay.Copy(root, "SubIsleFogButton", new Vector2(820, 420), glow: 0.4f);
        root.SceneObject.SetActive(true);
        return seq;
    }

    /// <summary>After a landmark's name popup: the seventh's runs the waiting sequence a second after the screen is free.</summary>
    public static void OnLandmarkNamePopupShown(int landmarkIdx)
    {
        if (landmarkIdx != OPENING_LANDMARK || Instance is not { IsDestroyed: false } || TutorialHooks.IsTutorialComplete(PAGE))
            return;
        HomeScreen.Append(static () => Instance?.StartRoutine(MoveNextAfterASecond()));
    }

    private static IEnumerator MoveNextAfterASecond()
    {
        yield return new WaitForSeconds(1f);
        Instance?.MoveNext();
    }

    protected override IEnumerable<Button?> ButtonCopies => [subIsleButton, subIsleFogButton];

    protected override bool CheckIfTutorialCondition() => !TutorialHooks.IsTutorialComplete(PAGE);

    protected override void OnStartTutorial() => StartProtocol();

    protected override void OnEndTutorial()
    {
        StopBackgroundFade();
        EndProtocol();
    }

    // a card's copy keeps the card's rounded corners rather than a pill's
    private void RoundCopyLikeTheCard()
    {
        if (subIsleFogButton == null)
            return;
        if (subIsleFogButton.SceneObject.GetComponent<Image>() is { } face)
            face.CornerRadius = CARD_CORNER;
        if (subIsleFogButton.Transform.Find("Rim")?.SceneObject.GetComponent<Image>() is { } rim)
            rim.CornerRadius = CARD_CORNER + 10f;
    }

    private const float CARD_CORNER = 50f;

    protected override IEnumerator TutorialProcess()
    {
        OnStartTutorial();
        ShowOverlay();
        yield return TextIn(TEXT, 1f);
        yield return ReadWait(READ_SECONDS, orTap: true);
        yield return TextOut(0.5f);
        NavigateToWindowSignal.Dispatch(null, null);
        yield return new WaitForSeconds(1f);

        FadeBackground(0.85f, 0.5f);
        // the page is done once the isle has been pointed out, whether or not the player goes now
        TutorialHooks.CompleteTutorial(PAGE);
        if (AnchorButtonOrAbort(UIReferencePointType.MAINISLAND_UI_MOVE_TO_SUBISLE_BUTTON, "Failed to find " + nameof(UIReferencePointType.MAINISLAND_UI_MOVE_TO_SUBISLE_BUTTON) + "!",
                "Failed to find moveToSubIsleButton!") is not { } moveButton)
            yield break;
        if (!moveButton.SceneObject.ActiveInHierarchy)
        {
            // a window still covers the HUD: it goes first
            NavigateToWindowSignal.Dispatch(null, null);
            yield return new WaitForSeconds(1f);
        }
        UIServices.PlaySoundEffect("EFFECT_FOLEY_TUTORIAL_EFFECT");
        m_MoveNext = false;
        yield return CopyIn(subIsleButton, UIReferencePointType.MAINISLAND_UI_MOVE_TO_SUBISLE_BUTTON, 1f);
        while (!m_MoveNext)
            yield return null;

        InvokeClick(moveButton);
        subIsleButton?.SceneObject.SetActive(false);
        FadeBackground(0f, 0.35f);
        // a selection window that does not come (no window to show, a refusal) ends the sequence instead of locking the game
        SubIsleSelectionWindowController? window = null;
        for (float waited = 0f; window is not { IsVisible: true }; waited += Engine.Timing.GameTime.UnscaledDeltaTime)
        {
            if (waited > WINDOW_WAIT_SECONDS)
            {
                AbortOnLookupFailure("Failed to find " + ScreenIds.SubIsleSelectionWindow + "!");
                yield break;
            }
            window = UIManager.Instance != null && UIManager.Instance.TryGetWindow(ScreenIds.SubIsleSelectionWindow, out IWindowController? w)
                ? w as SubIsleSelectionWindowController : null;
            yield return null;
        }

        FadeBackground(0.85f, 0.5f);
        SubIsleSelectionUnit? fog = null;
        int fogCards = 0;
        foreach (SubIsleSelectionUnit unit in window.SelectionUnits)
        {
            if (unit.SubIsleType == SubIsleType.FOG)
            {
                fog = unit;
                fogCards++;
            }
        }
        if (fogCards != 1 || fog?.selectionButton is not { } fogButton)
        {
            AbortOnLookupFailure("Failed to find the fog isle's card!");
            yield break;
        }
        // the copy takes the card's laid-out size, whatever the window's width
        if (subIsleFogButton?.SceneObject.GetComponent<RectTransform>() is { } copyRect && fogButton.SceneObject.GetComponent<RectTransform>() is { Width: > 0f } cardRect)
            copyRect.SizeDelta = new Vector2(cardRect.Width, cardRect.Height);
        // the card is found where it rests once the window has come in
        for (float waited = 0f; window.GetTransitionState == TransitionState.IN && waited < WINDOW_WAIT_SECONDS; waited += Engine.Timing.GameTime.UnscaledDeltaTime)
            yield return null;
        SetUIPositionOver(subIsleFogButton, fogButton);
        RoundCopyLikeTheCard();
        m_MoveNext = false;
        yield return FadeCopyIn(subIsleFogButton, 0.35f);
        while (!m_MoveNext)
            yield return null;

        InvokeClick(fogButton);
        OnEndTutorial();
    }
}
