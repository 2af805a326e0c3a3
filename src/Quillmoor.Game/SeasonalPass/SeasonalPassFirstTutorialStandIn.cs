using Quillmoor.Game.Tutorial;

namespace Quillmoor.Game.SeasonalPass;

/// <summary>
/// Until the pass tutorial sequences exist, the first window opening completes the pass tutorial at
/// once: the sequence flag is cleared first so the TUTORIAL step is counted, never lost.
/// </summary>
public static class SeasonalPassFirstTutorialStandIn
{
    public static void Run(SeasonalPassData data)
    {
        TutorialManager.IsTutorialSequenceInProgress = false;
        data.IsTutorialComplete = true;
        SeasonalPassManager.IncreaseMissionValue(data.passType, SeasonalPassMissionType.TUTORIAL);
        TutorialManager.Instance?.CompleteTutorial(SeasonalPassManager.TutorialPage_Sub_10_SeasonalPass_First);
    }
}
