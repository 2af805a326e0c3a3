using Quillmoor.Game.Tutorial;

namespace Quillmoor.Game.SeasonalPass;

/// <summary>
/// Until the pass tutorial sequences exist, the first window opening completes the pass tutorial at
/// once, and its TUTORIAL step is counted.
/// </summary>
public static class SeasonalPassFirstTutorialStandIn
{
    public static void Run(SeasonalPassData data)
    {
        data.IsTutorialComplete = true;
        SeasonalPassManager.IncreaseMissionValue(data.passType, SeasonalPassMissionType.TUTORIAL);
        TutorialManager.Instance?.CompleteTutorial(SeasonalPassManager.TutorialPage_Sub_10_SeasonalPass_First);
    }
}
