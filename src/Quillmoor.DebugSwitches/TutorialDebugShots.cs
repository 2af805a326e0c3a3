using System.Collections;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Tutorial.Pages;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for the tutorial's pictures: QUILLMOOR_TUTORIAL_SHOT=quest stores a player just past
/// the entry tutorial with the second landmark open, so the next start (with the switch, which then clears the start screens) plays the first quest's introduction;
/// =dolphins stores the first quest done and opens the dolphin window at the next start; =print stores the third landmark
/// with its animal and opens the photo album at the next start, as the HUD album button does (=printed goes on by the
/// player's taps through camera mode to the free print); =fog stores the seventh landmark open and, at the next start,
/// plays the fog isle's opening up to its card in the selection window; =fogfirst stores the fog isle pointed out and, at the
/// next start, goes there and taps the first visit's copies up to the console's quest; =skip plants the first seed and opens the skip window once the gold page has begun (=skipped goes on through its button to the tutorial-complete window). It changes the save of the running data
/// folder, so use it with a scratch one. =questwindow goes on by the introduction's rings into the quests window,
/// up to its words about the first quest.
/// </summary>
public static class TutorialDebugShots
{
    public const string VARIABLE = "QUILLMOOR_TUTORIAL_SHOT";
    public const string QUEST = "quest";
    public const string QUEST_WINDOW = "questwindow";
    public const string SKIP = "skip";
    public const string SKIPPED = "skipped";
    public const string LEVEL_FIVE = "levelfive";
    public const string DOLPHINS = "dolphins";
    public const string PRINT = "print";
    public const string PRINTED = "printed";
    public const string FOG = "fog";
    public const string FOG_FIRST = "fogfirst";

    private static bool started;

    // the introduction's rings are tapped as a player would, each once it has come in
    private static IEnumerator TapIntoTheQuestWindow()
    {
        Tutorial.Sequences.TutorialSequence_FirstQuestIntroduction? intro = null;
        for (int i = 0; i < 3600 && intro == null; i++)
        {
            intro = Quillmoor.Engine.Scenes.SceneManager.FindFirst<Tutorial.Sequences.TutorialSequence_FirstQuestIntroduction>();
            // the title may come up after the first clearing
            if (i % 240 == 120)
                DelayedDebugShot.ClearStartScreens();
            yield return null;
        }
        foreach (Quillmoor.Engine.UI.Button? ring in new[] { intro?.m_OpenQuestWindowButton, intro?.m_QuestShortcutButton })
        {
            for (int i = 0; i < 240; i++)
                yield return null;
            ring?.Press();
        }
    }

    public static void Install()
    {
        started = false;
        DebugSwitchStartup.StartOnce(VARIABLE, ref started, Run);
    }

    private static IEnumerator Run(string mode)
    {
        if (mode is QUEST or QUEST_WINDOW)
        {
            // a seeded save's start: the start screens go so the introduction finds the screen at rest
            if (SeedPastEntryWithSecondLandmark())
                yield break;
            DelayedDebugShot.ClearStartScreens();
            if (mode == QUEST_WINDOW)
                yield return TapIntoTheQuestWindow();
            yield break;
        }
        if (mode == DOLPHINS)
        {
            if (SeedPastEntryWithSecondLandmark("NB_1", "NB_2"))
                yield break;
            DelayedDebugShot.ClearStartScreens();
            for (int i = 0; i < 240; i++)
                yield return null;
            NavigateToWindowSignal.Dispatch(ScreenIds.NewbieTutorialDolphinWindow, null);
            yield break;
        }
        if (mode is PRINT or PRINTED)
        {
            if (SeedPastEntryWithSecondLandmark("NB_1", "NB_2", "NB_3", "SB_0", "SB_1", "SB_2", "SB_3", "SB_4", "SB_5", "SB_10"))
            {
                if (SaveLoadManager.Instance?.Controller.GetModel<LandmarkDataModel>().LandmarkModels is { } landmarks)
                {
                    landmarks[2].SetLocked(false);
                    landmarks[2].SetUpgradeLevel(5);
                    landmarks[2].SetCurShowOrder((int)World.ShowOrder.FOUR);
                    landmarks[2].SetPhaseLevel(1);
                }
                yield break;
            }
            // the print page makes its sequence once play has begun: the title and start popups go first
            for (int i = 0; i < 3600 && UI.Windows.Photo.TutorialSequence_PhotoPrint.Instance == null; i++)
            {
                if (i % 240 == 120)
                    DelayedDebugShot.ClearStartScreens();
                yield return null;
            }
            for (int i = 0; i < 120; i++)
                yield return null;
            UI.Widgets.Hud.HudEntryTaps.OpenPhotoCollection();
            if (mode == PRINTED)
                yield return TapThroughCameraMode();
            yield break;
        }
        if (mode == FOG)
        {
            if (SeedPastEntryWithSecondLandmark("NB_1", "NB_2", "NB_3", "SB_0", "SB_1", "SB_2", "SB_3", "SB_4", "SB_5", "SB_6", "SB_10"))
            {
                OpenLandmarksUpToTheFogOpening();
                yield break;
            }
            for (int i = 0; i < 3600 && UI.Windows.SubIsle.TutorialSequence_SubIsle_Fog_Open.Instance == null; i++)
            {
                if (i % 240 == 120)
                    DelayedDebugShot.ClearStartScreens();
                yield return null;
            }
            for (int i = 0; i < 120; i++)
                yield return null;
            // as the seventh landmark's name popup does, then the player's tap on the side-isle button's copy
            UI.Windows.SubIsle.TutorialSequence_SubIsle_Fog_Open.OnLandmarkNamePopupShown(UI.Windows.SubIsle.TutorialSequence_SubIsle_Fog_Open.OPENING_LANDMARK);
            // the popup's closing is the return to the island that runs the queued step
            NavigateToWindowSignal.Dispatch(null, null);
            yield return TapWhenShown(UI.Windows.SubIsle.TutorialSequence_SubIsle_Fog_Open.Instance?.subIsleButton);
            yield break;
        }
        if (mode == FOG_FIRST)
        {
            yield return FogFirstVisit();
            yield break;
        }
        if (mode == LEVEL_FIVE)
        {
            yield return UpToLevelFivePage();
            yield break;
        }
        if (mode is not (SKIP or SKIPPED))
            yield break;
        // the seed is planted as by the player's first tap
        for (int i = 0; i < 3600 && TutorialManager.Instance?.GetPendingPage<TutorialPage_Entry_0_Seeding>() is not { HasStarted: true }; i++)
            yield return null;
        if (World.LandmarkManager.Instance?.GetLandmarkData<World.LandmarkData_MainIsle>(World.LandmarkType.LANDMARK_0) is { IsLocked: true, GetUpgradeLevel: 0 } first)
            first.UpgradeLevel();
        TutorialManager.Instance?.CompleteTutorial<TutorialPage_Entry_0_Seeding>();
        for (int i = 0; i < 3600 && TutorialManager.Instance?.GetPendingPage<TutorialPage_Entry_2_GetEnergy>() is not { HasStarted: true }; i++)
            yield return null;
        // the skip button's tap, as the player's: it hides itself and opens the window
        Tutorial.Widgets.UIButtonClicked_SkipTutorial? skipButton = null;
        for (int i = 0; i < 600 && skipButton is not { Group.Interactable: true }; i++)
        {
            skipButton = Quillmoor.Engine.Scenes.SceneManager.FindAll<Tutorial.Widgets.UIButtonClicked_SkipTutorial>(includeInactive: true).FirstOrDefault();
            yield return null;
        }
        if (skipButton is { Group.Interactable: true })
            skipButton.OnClickButton();
        else
            ToggleTutorialSkipWindowSignal.Dispatch(true);
        if (mode != SKIPPED)
            yield break;
        // the skip button's tap, as the player's: the tutorial-complete window follows
        for (int i = 0; i < 120; i++)
            yield return null;
        if (UIManager.Instance is { } ui && ui.TryGetWindow(ScreenIds.TutorialSkipWindow, out IWindowController? w) && w is UI.Windows.TutorialPages.TutorialSkipWindowController skip)
            skip.OnClickSkipTutorialButton();
    }

    private static IEnumerator FogFirstVisit()
    {
        // a fresh folder's first start: the start screens go until the save is there
        for (int i = 0; i < 3600 && SaveLoadManager.Instance?.Controller is not { IsInitialized: true }; i++)
        {
            if (i % 240 == 120)
                DelayedDebugShot.ClearStartScreens();
            yield return null;
        }
        if (SeedPastEntryWithSecondLandmark("NB_1", "NB_2", "NB_3", "SB_0", "SB_1", "SB_2", "SB_3", "SB_4", "SB_5", "SB_6", "SB_7", "SB_10"))
        {
            OpenLandmarksUpToTheFogOpening();
            yield break;
        }
        for (int i = 0; i < 360; i++)
        {
            if (i % 240 == 120)
                DelayedDebugShot.ClearStartScreens();
            yield return null;
        }
        // as the fog card does
        GameFlow.GameManager.Instance.ChangeScene(GameFlow.GameManager.SUB_ISLE_FOG);
        for (int i = 0; i < 3600 && UI.Windows.SubIsle.TutorialSequence_SubIsle_Fog_First.Instance is not { IsRunning: true }; i++)
            yield return null;
        UI.Windows.SubIsle.TutorialSequence_SubIsle_Fog_First? seq = UI.Windows.SubIsle.TutorialSequence_SubIsle_Fog_First.Instance;
        yield return TapWhenShown(seq?.startSeedingButton);
        yield return TapWhenShown(seq?.finishSeedingButton);
        yield return TapWhenShown(seq?.consoleButton);
    }

    // the player's taps from the album's camera-mode copy to the free print's copy: the copies, then the real shutter
    private static IEnumerator TapThroughCameraMode()
    {
        UI.Windows.Photo.TutorialSequence_PhotoPrint? seq = UI.Windows.Photo.TutorialSequence_PhotoPrint.Instance;
        if (seq == null)
            yield break;
        yield return TapWhenShown(seq.moveCameraModeButton);
        for (int i = 0; i < 1200 && seq.cg is { BlocksRaycasts: true }; i++)
            yield return null;
        if (UI.Widgets.UIReferencePoint.Get(UIReferencePointType.CAMERA_MODE_MAIN_BUTTON)?.SceneObject.GetComponent<Engine.UI.Button>() is { } shutter)
            shutter.OnClick.Invoke();
        yield return TapWhenShown(seq.cameraSubButton);
    }

    private static IEnumerator TapWhenShown(Engine.UI.Button? copy)
    {
        for (int i = 0; i < 3600 && copy?.SceneObject.GetComponent<Engine.UI.CanvasGroup>() is not { Interactable: true }; i++)
            yield return null;
        copy?.OnClick.Invoke();
    }

    // false when the save was seeded already
    // the landmarks from the third to the one whose name popup opens the fog isle, planted and at their first look
    private static void OpenLandmarksUpToTheFogOpening()
    {
        if (SaveLoadManager.Instance?.Controller.GetModel<LandmarkDataModel>().LandmarkModels is not { } landmarks)
            return;
        for (int i = 2; i <= UI.Windows.SubIsle.TutorialSequence_SubIsle_Fog_Open.OPENING_LANDMARK; i++)
        {
            landmarks[i].SetLocked(false);
            landmarks[i].SetUpgradeLevel(5);
            landmarks[i].SetCurShowOrder((int)World.ShowOrder.ONE);
            landmarks[i].SetPhaseLevel(1);
        }
    }

    private static bool SeedPastEntryWithSecondLandmark(params string[] moreFlags)
    {
        if (SaveLoadManager.Instance?.Controller is not { IsInitialized: true } controller)
            return false;
        TutorialDataModel table = controller.GetModel<TutorialDataModel>();
        if (table.ContainsFlag("NB_0"))
            return false;
        for (int phase = 0; phase <= 10; phase++)
            table.AddFlag("EN_" + phase);
        table.AddFlag("NB_0");
        foreach (string flag in moreFlags)
            table.AddFlag(flag);
        IReadOnlyList<MainIsleLandmarkModel> landmarks = controller.GetModel<LandmarkDataModel>().LandmarkModels;
        landmarks[0].SetLocked(false);
        landmarks[0].SetUpgradeLevel(moreFlags.Length > 0 ? 20 : 12);
        landmarks[0].SetCurShowOrder((int)World.ShowOrder.FOUR);
        landmarks[0].SetPhaseLevel(1);
        landmarks[1].SetLocked(false);
        landmarks[1].SetUpgradeLevel(moreFlags.Length > 0 ? 40 : 1);
        landmarks[1].SetCurShowOrder((int)World.ShowOrder.ONE);
        Debug.Log("Tutorial shot: the save is past the entry tutorial; start again to see the first quest's introduction", TutorialManager.TAG);
        return true;
    }

    // the first seed, the gold tap and quick upgrades as the player's taps give them, until the gold runs short on the level-5 page
    private static IEnumerator UpToLevelFivePage()
    {
        for (int i = 0; i < 3600 && TutorialManager.Instance?.GetPendingPage<TutorialPage_Entry_0_Seeding>() is not { HasStarted: true }; i++)
            yield return null;
        World.LandmarkData_MainIsle? first = World.LandmarkManager.Instance?.GetLandmarkData<World.LandmarkData_MainIsle>(World.LandmarkType.LANDMARK_0);
        if (first is { IsLocked: true, GetUpgradeLevel: 0 })
            first.UpgradeLevel();
        TutorialManager.Instance?.CompleteTutorial<TutorialPage_Entry_0_Seeding>();
        for (int i = 0; i < 3600 && TutorialManager.Instance?.GetPendingPage<TutorialPage_Entry_2_GetEnergy>() is not { HasStarted: true }; i++)
        {
            if (i % 120 == 60)
                DelayedDebugShot.ClearStartScreens();
            yield return null;
        }
        for (int i = 0; i < 120; i++)
            yield return null;
        first?.goldGenButton?.ButtonClicked();
        UI.Widgets.UIButtonPressed? upgrade = UI.Widgets.UIReferencePoint.Get(UIReferencePointType.MAIN_UI_EASY_CLICK_UPGRADE_BUTTON)?.SceneObject.GetComponentInChildren<UI.Widgets.UIButtonPressed>(includeInactive: true);
        for (int i = 0; i < 600 && TutorialManager.Instance?.GetPendingPage<TutorialPage_Entry_3_UpgradeLandmark>() is not { Trigger: not null }; i++)
            yield return null;
        for (int step = 0; step < 8 && first is { IsGoldEnoughToUpgradeLevel: true }; step++)
        {
            upgrade?.OnClick.Invoke();
            for (int i = 0; i < 90; i++)
                yield return null;
        }
    }
}
