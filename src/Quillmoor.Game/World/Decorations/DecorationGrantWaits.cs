using System.Collections;
using Quillmoor.Engine.Routines;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.World.Decorations;

/// <summary>The anniversary grants wait until the game runs and the player is past the entry tutorial (and, for the fox, the first quest's page).</summary>
public static class DecorationGrantWaits
{
    public const string TutorialPage_Newbie_FirstQuest = "TutorialPage_Newbie_0_FirstQuest";

    private static readonly WaitForSeconds Step = new(0.5f);

    public static void WhenPlaying(Action grant, bool requireFirstQuestPage) => WeatherRoutine.Start(Wait(grant, requireFirstQuestPage));

    private static IEnumerator Wait(Action grant, bool requireFirstQuestPage)
    {
        while (!Ready(requireFirstQuestPage))
            yield return Step;
        grant();
    }

    private static bool Ready(bool requireFirstQuestPage) =>
        GameManager.IsInitialized
        && TutorialHooks.IsTutorialComplete(TutorialHooks.TutorialPage_Entry_10_EntryTutorialEnd)
        && (!requireFirstQuestPage || TutorialHooks.IsTutorialComplete(TutorialPage_Newbie_FirstQuest));
}
