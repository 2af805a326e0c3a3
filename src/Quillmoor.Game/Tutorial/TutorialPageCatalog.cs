using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Tutorial.Pages;

namespace Quillmoor.Game.Tutorial;

/// <summary>
/// The page classes a tutorial data file may name, and the rules its list must keep: every name a
/// known page class, once each, its page name the class name, and entry pages in rising priority.
/// </summary>
public static class TutorialPageCatalog
{
    private static readonly Dictionary<string, Func<SceneObject, TutorialPage>> s_Factories = Build();

    public static IReadOnlyCollection<string> ClassNames => s_Factories.Keys;

    // the newbie and sub pages whose steps a player plays; the others only carry their type so far
    private static readonly HashSet<string> s_PlayedFollowUpPages = new(StringComparer.Ordinal)
    {
        nameof(TutorialPage_Newbie_0_OpenSecondLandmark),
        nameof(TutorialPage_Newbie_1_IntroduceFirstQuest),
        nameof(TutorialPage_Newbie_2_FinishFirstQuest),
        nameof(TutorialPage_Newbie_3_InviteDolphins),
        nameof(TutorialPage_Sub_0_GetHeart),
        nameof(TutorialPage_Sub_1_GetTouchObjectReward),
        nameof(TutorialPage_Sub_2_GetRareAnimalRandomBox),
        nameof(TutorialPage_Sub_3_GetClamReward),
        nameof(TutorialPage_Sub_4_PhotoMission),
        nameof(TutorialPage_Sub_5_SpendUtilityPoint),
        nameof(TutorialPage_Sub_6_PhotoPrinting),
        nameof(TutorialPage_Sub_7_SubIsleFogOpen),
        nameof(TutorialPage_Sub_8_SubIsleFogFirst),
        nameof(TutorialPage_Sub_9_SubIsleFogGrowthBless),
        nameof(TutorialPage_Sub_10_SeasonalPass_First),
    };

    /// <summary>Whether a page's steps run in the game: every entry page, and the follow-up pages built so far.</summary>
    public static bool RunsInPlay(string className) =>
        className.StartsWith(nameof(TutorialPage_Entry), StringComparison.Ordinal) || s_PlayedFollowUpPages.Contains(className);

    /// <summary>Adds the page of that class to the object; null for a name no page class has.</summary>
    public static TutorialPage? AddPage(SceneObject obj, string className) =>
        s_Factories.TryGetValue(className, out Func<SceneObject, TutorialPage>? add) ? add(obj) : null;

    /// <summary>The first fault of a page list, naming the page; null when the list is sound.</summary>
    public static string? Check(IReadOnlyList<TutorialPageTemplate>? pages)
    {
        if (pages == null)
            return "tutorialPages is missing";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int lastEntryPhase = -1, lastEntryPriority = int.MinValue;
        for (int i = 0; i < pages.Count; i++)
        {
            TutorialPageTemplate? page = pages[i];
            string name = page?.className ?? string.Empty;
            string at = "tutorialPages[" + i + "] (" + name + ")";
            if (page == null || TutorialManager.GetTutorialShortName(name).Length == 0)
                return at + ": the class name does not follow TutorialPage_<family>_<index>_<description>";
            if (!s_Factories.ContainsKey(name))
                return at + ": no page class has that name";
            if (!seen.Add(name))
                return at + ": the page is listed twice";
            if (page.pageName != name)
                return at + ": pageName must be the class name";
            if (page.enableTimer && !(page.timerPeriod > 0f))
                return at + ": timerPeriod must be above 0";
            if (!name.StartsWith("TutorialPage_Entry_", StringComparison.Ordinal))
                continue;
            int phase = TutorialManager.GetTutorialIndex(name);
            if (phase <= lastEntryPhase || page.priority <= lastEntryPriority)
                return at + ": entry pages must follow their phases with strictly rising priorities";
            lastEntryPhase = phase;
            lastEntryPriority = page.priority;
        }
        return null;
    }

    private static Dictionary<string, Func<SceneObject, TutorialPage>> Build()
    {
        var map = new Dictionary<string, Func<SceneObject, TutorialPage>>(StringComparer.Ordinal);
        Add<TutorialPage_Entry_0_Seeding>(map);
        Add<TutorialPage_Entry_1_Purify>(map);
        Add<TutorialPage_Entry_2_GetEnergy>(map);
        Add<TutorialPage_Entry_3_UpgradeLandmark>(map);
        Add<TutorialPage_Entry_4_AchieveLevelFive>(map);
        Add<TutorialPage_Entry_5_UpgradeAnimal>(map);
        Add<TutorialPage_Entry_6_AutoGenEnergy>(map);
        Add<TutorialPage_Entry_7_AchieveLevelTen>(map);
        Add<TutorialPage_Entry_8_ZenModeOne>(map);
        Add<TutorialPage_Entry_9_ZenModeTwo>(map);
        Add<TutorialPage_Entry_10_EntryTutorialEnd>(map);
        Add<TutorialPage_Newbie_0_OpenSecondLandmark>(map);
        Add<TutorialPage_Newbie_1_IntroduceFirstQuest>(map);
        Add<TutorialPage_Newbie_2_FinishFirstQuest>(map);
        Add<TutorialPage_Newbie_3_InviteDolphins>(map);
        Add<TutorialPage_Sub_0_GetHeart>(map);
        Add<TutorialPage_Sub_1_GetTouchObjectReward>(map);
        Add<TutorialPage_Sub_2_GetRareAnimalRandomBox>(map);
        Add<TutorialPage_Sub_3_GetClamReward>(map);
        Add<TutorialPage_Sub_4_PhotoMission>(map);
        Add<TutorialPage_Sub_5_SpendUtilityPoint>(map);
        Add<TutorialPage_Sub_6_PhotoPrinting>(map);
        Add<TutorialPage_Sub_7_SubIsleFogOpen>(map);
        Add<TutorialPage_Sub_8_SubIsleFogFirst>(map);
        Add<TutorialPage_Sub_9_SubIsleFogGrowthBless>(map);
        Add<TutorialPage_Sub_10_SeasonalPass_First>(map);
        return map;
    }

    private static void Add<T>(Dictionary<string, Func<SceneObject, TutorialPage>> map) where T : TutorialPage, new() =>
        map.Add(typeof(T).Name, static obj => obj.AddComponent<T>());
}
