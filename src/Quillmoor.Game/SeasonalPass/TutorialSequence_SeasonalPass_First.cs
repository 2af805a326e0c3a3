using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Tutorial.Sequences;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.SeasonalPass;

namespace Quillmoor.Game.SeasonalPass;

/// <summary>
/// The first opening of a season's pass window: three texts and a tap on its mission tab; its end marks
/// the season's pass tutorial done and counts the pass's tutorial mission.
/// </summary>
public sealed class TutorialSequence_SeasonalPass_First : TutorialSequence<TutorialSequence_SeasonalPass_First>
{
    public const string TEXT_1 = "Tutorial/SeasonPassTutorial_1";
    public const string TEXT_2 = "Tutorial/SeasonPassTutorial_2";
    public const string TEXT_3 = "Tutorial/SeasonPassTutorial_3";
    public const string TEXT_3_SUMMER = "Window/Shop/Package/SummerPass/Desc";
    public const float READ_SECONDS = 3f;

    public Button? missionCategoryButton;

    public static TutorialSequence_SeasonalPass_First Create()
    {
        TutorialSequence_SeasonalPass_First seq = CreateOnOverlay(darkens: false, out RectTransform root);
        seq.missionCategoryButton = TutorialSequenceOverlay.Copy(root, "MissionCategoryButton", new Vector2(340, 140));
        root.SceneObject.SetActive(true);
        return seq;
    }

    /// <summary>The pass windows' first opening: the waiting sequence, or a new one, takes its next step.</summary>
    public static void Run(SeasonalPassData data)
    {
        if (Instance is not { IsDestroyed: false })
            Create();
        Instance?.MoveNext();
    }

    protected override IEnumerable<Button?> ButtonCopies => [missionCategoryButton];

    protected override void OnStartTutorial()
    {
        StartProtocol();
        ResponsiveEventTracker.Get()?.ForceDispose();
    }

    protected override void OnEndTutorial()
    {
        // the flag first: a pass mission takes no step while its tutorial is incomplete
        SeasonalPassType season = SeasonalPassManager.GetCurrentSeason();
        if (SeasonalPassManager.Instance?.GetSeasonalPassData(season) is { } data)
            data.IsTutorialComplete = true;
        EndProtocol();
        SeasonalPassManager.IncreaseMissionValue(season, SeasonalPassMissionType.TUTORIAL);
    }

    /// <summary>The anchor the mission tab's copy is laid on, by season.</summary>
    public static UIReferencePointType MissionAnchor(SeasonalPassType season) => season switch
    {
        SeasonalPassType.SUMMER => UIReferencePointType.SP_S_MISSION_CATEGORY,
        SeasonalPassType.HALLOWEEN => UIReferencePointType.SP_H_MISSION_CATEGORY,
        _ => UIReferencePointType.SP_W_MISSION_CATEGORY,
    };

    // the last visible pass window's mission tab, marked with the season's anchor for the copy
    private static Button? FindMissionTab(UIReferencePointType anchor)
    {
        Button? tab = null;
        foreach (SeasonalPassWindowController window in SceneManager.FindAll<SeasonalPassWindowController>())
        {
            if (window.View?.Tabs[SeasonalPassWindowController.TAB_MISSION] is { } found)
                tab = found;
        }
        if (tab != null && UIReferencePoint.Get(anchor)?.SceneObject != tab.SceneObject)
            tab.SceneObject.GetOrAddComponent<UIReferencePoint>().Register(anchor);
        return tab;
    }

    protected override IEnumerator TutorialProcess()
    {
        OnStartTutorial();
        ShowOverlay();
        yield return new WaitForSeconds(0.5f);
        yield return TextIn(TEXT_1, 1f);
        yield return ReadWait(READ_SECONDS, orTap: true);
        yield return TextOut(0.5f);

        SeasonalPassType season = SeasonalPassManager.GetCurrentSeason();
        UIReferencePointType anchor = MissionAnchor(season);
        if (FindMissionTab(anchor) is not { } missionTab)
        {
            AbortOnLookupFailure("Failed to find mission category button!");
            yield break;
        }
        UIServices.PlaySoundEffect("EFFECT_FOLEY_TUTORIAL_EFFECT");
        yield return CopyIn(missionCategoryButton, anchor, 1f);
        m_MoveNext = false;
        while (!m_MoveNext)
            yield return null;

        InvokeClick(missionTab);
        FadeTextBox(0f, 0.5f, killFirst: true);
        if (CopyOut(missionCategoryButton, 0.5f) is { } copyOut)
            yield return copyOut;
        yield return TextIn(TEXT_2, 1f);
        yield return ReadWait(READ_SECONDS, orTap: true);
        yield return TextOut(0.5f);
        yield return TextIn(season == SeasonalPassType.SUMMER ? TEXT_3_SUMMER : TEXT_3, 1f);
        yield return ReadWait(READ_SECONDS, orTap: true);
        yield return TextOut(0.5f);
        OnEndTutorial();
    }
}
