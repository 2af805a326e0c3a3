/*
 * Builds a sample page that feeds the fog isle's console row widgets with made-up progress over
 * the shipped data. Build makes two copies of that data, binds each to its own in-memory model,
 * and hands them to one builder per card. The quest and achievement builders then write progress
 * into a copy's quests and into the bound model before they refresh their rows, so data, model and
 * row have to be prepared in that order. The first buff row keeps changing afterwards through an
 * endless routine.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.SubIsle;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.SubIsle;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The UI sample screen's page of the fog isle's console rows, over the shipped fog-isle data: quests in
/// each state, achievements, buffs (one changing again and again) and the isle's animals; opened with
/// QUILLMOOR_SCENE=UiShowcaseSubIsle.
/// </summary>
public static class UiShowcaseSubIsleScene
{
    public const string SceneName = "UiShowcaseSubIsle";

    /// <summary>
    /// The order here is the left-to-right order of the cells in BuildAnimals, whose starting
    /// offset centres exactly five of them; adding or removing an entry means changing that offset
    /// too.
    /// </summary>
    private static readonly AnimalType[] ShownAnimals =
    {
        AnimalType.SUB_FOG_PANDA, AnimalType.SUB_FOG_TIGER, AnimalType.SUB_FOG_CRANE, AnimalType.SUB_FOG_BABY_TIGER, AnimalType.SUB_FOG_WEASEL,
    };

    public static void Load() => UiShowcaseScene.Open(SceneName, Build);

    public static Canvas Build()
    {
        RectTransform root = UiShowcaseScene.PageRoot("UiShowcaseSubIsle", out Canvas canvas);
        UIStyle.Fill(root, "Background", UiColor.Hex("#DCEBE8"), 0f);
        Label title = UIStyle.Localized(root, "Title", "UiShowcase/SubIsleTitle", 60, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(1000, 100), new Vector2(0.5f, 1f));
        title.Alignment = UiAlignment.MiddleCenter;

        // Without the data asset the page still opens, with just its background and title, because
        // every card below needs a bound isle.
        SubIsleData_Fog? shipped = DataAssets.Load<SubIsleData_Fog>();
        if (shipped == null)
            return canvas;
        // the isle a few days in, and the same rules on an isle at its last level
        SubIsleData_Fog isle = Copy(shipped);
        // Kept in a variable because BuildQuests and BuildAchievements later change this same
        // instance, after it has been bound to the isle.
        SubIsleFogModel fog = FogModel(60);
        isle.Bind(fog, OwnedAnimals(isle, AnimalType.SUB_FOG_PANDA, AnimalType.SUB_FOG_CRANE));
        SubIsleData_Fog grown = Copy(shipped);
        // The number of reward entries is taken as the top level, so this is the experience that
        // puts the second isle at its last level whatever the shipped table holds.
        int all = grown.GetTotalExpRequiredForLevel(grown.rewardData.Count);
        grown.Bind(FogModel(all), null);

        // Each card's first number is the previous card's two numbers plus 20, for example 150 +
        // 656 + 20 = 826. A taller card therefore means moving all the cards after it.
        BuildQuests(UiShowcaseScene.TopCard(root, "Quests", 150, 656), isle, fog, grown);
        BuildAchievements(UiShowcaseScene.TopCard(root, "Achievements", 826, 416), isle, fog);
        BuildBuffs(UiShowcaseScene.TopCard(root, "Buffs", 1262, 284));
        BuildAnimals(UiShowcaseScene.TopCard(root, "Animals", 1566, 330), isle);
        return canvas;
    }

    private static void Heading(RectTransform card, string term)
    {
        Label h = UIStyle.Localized(card, "Heading", term, 42, UIStyle.Ink, bold: true);
        h.RectTransform.Place(new Vector2(0f, 1f), new Vector2(40, -16), new Vector2(700, 60), new Vector2(0f, 1f));
        h.Alignment = UiAlignment.MiddleLeft;
    }

    private static void BuildQuests(RectTransform card, SubIsleData_Fog isle, SubIsleFogModel fog, SubIsleData_Fog grown)
    {
        Heading(card, "UiShowcase/SubIsleQuests");
        // The null-forgiving mark adds no check at run time: a quest type missing from the shipped
        // data fails on the next line with a null reference.
        SubIsleQuestData visit = isle.GetQuestData(SubIsleQuestType.LANDMARK_VISIT)!;
        visit.SetProgress(1);
        // Completion is recorded in the model while progress sits on the quest object, so the
        // finished look needs both to be set before the row is refreshed.
        fog.SetQuestComplete((int)SubIsleQuestType.LANDMARK_VISIT, true);
        // This quest comes from the isle at its last level, so its row below must be paired with
        // that isle and not with the younger one.
        SubIsleQuestData photo = grown.GetQuestData(SubIsleQuestType.TAKE_PICTURE_ANIMAL)!;
        photo.SetParam((int)AnimalType.SUB_FOG_PANDA);
        photo.SetProgress(1);
        isle.GetQuestData(SubIsleQuestType.REST_ZEN_MODE)!.SetProgress(180);
        isle.GetQuestData(SubIsleQuestType.DAILY_QUEST_ALL_CLEAR)!.SetProgress(1);
        (SubIsleQuestData Data, SubIsleData_Fog Isle)[] rows =
        {
            (visit, isle), (photo, grown), (isle.GetQuestData(SubIsleQuestType.REST_ZEN_MODE)!, isle), (isle.GetQuestData(SubIsleQuestType.DAILY_QUEST_ALL_CLEAR)!, isle),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows start 96 below the card's top and step by 140, so four of them end at 96 + 4 *
            // 140 = 656, the height Build gives this card.
            UIUnitBox_SubIsleQuest row = SubIsleConsoleRows.Quest(card, "Quest" + i, new Vector2(0, -96 - i * 140));
            row.m_UnitData = rows[i].Data;
            row.m_IsleData = rows[i].Isle;
            // UpdateStatus takes no arguments, so both fields above have to be filled before the
            // call.
            row.UpdateStatus();
        }
    }

    private static void BuildAchievements(RectTransform card, SubIsleData_Fog isle, SubIsleFogModel fog)
    {
        Heading(card, "UiShowcase/SubIsleAchievements");
        fog.SetAchievementLevel((int)SubIsleAchievementType.LANDMARK_VISIT, 2);
        fog.SetAchievementProgress((int)SubIsleAchievementType.LANDMARK_VISIT, 7);
        // The last stage is derived from the data: the level becomes the number of costs and the
        // progress the final cost. With three costs the level is 3 and the progress is the third
        // cost. An empty cost list would throw at the [^1] index.
        SubIsleAchievementData stages = isle.GetAchievementData(SubIsleAchievementType.LND_SHOW_ORDER_UP)!;
        fog.SetAchievementLevel((int)SubIsleAchievementType.LND_SHOW_ORDER_UP, stages.levelUpCostValues.Count);
        fog.SetAchievementProgress((int)SubIsleAchievementType.LND_SHOW_ORDER_UP, stages.levelUpCostValues[^1]);
        SubIsleAchievementData[] rows = { isle.GetAchievementData(SubIsleAchievementType.LANDMARK_VISIT)!, stages };
        for (int i = 0; i < rows.Length; i++)
        {
            UIUnitBox_SubIsleAchievement row = SubIsleConsoleRows.Achievement(card, "Achievement" + i, new Vector2(0, -96 - i * 160));
            row.m_UnitData = rows[i];
            row.m_IsleData = isle;
            row.UpdateStatus();
        }
    }

    private static void BuildBuffs(RectTransform card)
    {
        Heading(card, "UiShowcase/SubIsleBuffs");
        UIUnitBox_SubIsleBuff open = SubIsleConsoleRows.Buff(card, "Buff0", new Vector2(0, -96));
        // The first argument is the locked flag and the last asks for the change animation, which
        // the initial fill leaves out.
        open.OnUpdateUnitBox(false, Bless("Window/SupportIsland/GrowthBless/Albatross", "10"), false);
        open.StartRoutine(ChangeAgainAndAgain(open), "ShowcaseBuff");
        UIUnitBox_SubIsleBuff locked = SubIsleConsoleRows.Buff(card, "Buff1", new Vector2(0, -190));
        locked.OnUpdateUnitBox(true, Bless("Window/SupportIsland/GrowthBless/Locked", "5"), false);
    }

    // the open slot draws another blessing now and then, with its change animation
    private static System.Collections.IEnumerator ChangeAgainAndAgain(UIUnitBox_SubIsleBuff row)
    {
        // Has no exit condition, so it runs for as long as the row's routine is kept alive.
        for (int n = 1; ; n++)
        {
            yield return new Quillmoor.Engine.Routines.WaitForSeconds(6f);
            // The remainder is taken before the multiplication, so the value goes 15, 20, 10 and
            // repeats. The row starts at 10, which makes even the first change visible.
            row.OnUpdateUnitBox(false, Bless("Window/SupportIsland/GrowthBless/Albatross", (10 + n % 3 * 5).ToString(CultureInfo.InvariantCulture)), true);
        }
    }

    /// <summary>
    /// The placeholder is matched literally, character by character; a translation without it comes
    /// back unchanged and shows no value.
    /// </summary>
    private static string Bless(string term, string value) =>
        LocalizationManager.GetTranslation(term).Replace("{[VALUE]}", value, StringComparison.Ordinal);

    private static void BuildAnimals(RectTransform card, SubIsleData_Fog isle)
    {
        Heading(card, "UiShowcase/SubIsleAnimals");
        for (int i = 0; i < ShownAnimals.Length; i++)
        {
            // Five cells 190 apart run from -380 to 380, which puts the third at 0, the middle of
            // the card.
            UIUnitBox_SubIsleAnimal cell = SubIsleConsoleRows.Animal(card, "Animal" + i, new Vector2(-380 + i * 190, -90));
            cell.Initialize(isle.GetAnimalData(ShownAnimals[i]));
        }
    }

    /// <summary>
    /// Quests and achievements become new objects, so progress set on this page stays out of the
    /// shipped data. The animal and reward lists, and each achievement's cost list, are shared by
    /// reference and must be treated as read-only here. Fields not named below keep their defaults
    /// in the copy.
    /// </summary>
    private static SubIsleData_Fog Copy(SubIsleData_Fog shipped) => new()
    {
        QUEST_COMPLETE_REWARD_EXP = shipped.QUEST_COMPLETE_REWARD_EXP,
        ACHIEVEMENT_COMPLETE_REWARD_EXP = shipped.ACHIEVEMENT_COMPLETE_REWARD_EXP,
        ACHIEVEMENT_COMPLETE_REWARD_TOKEN = shipped.ACHIEVEMENT_COMPLETE_REWARD_TOKEN,
        AD_ANIMAL_COMPLETE_REWARD_TOKEN = shipped.AD_ANIMAL_COMPLETE_REWARD_TOKEN,
        questDatas = shipped.questDatas.ConvertAll(q => new SubIsleQuestData { m_DataType = q.m_DataType, completionNeedValue = q.completionNeedValue }),
        achievementDatas = shipped.achievementDatas.ConvertAll(a => new SubIsleAchievementData { m_DataType = a.m_DataType, levelUpCostValues = a.levelUpCostValues }),
        animalDatas = shipped.animalDatas,
        rewardData = shipped.rewardData,
    };

    /// <summary>
    /// Only the experience differs between callers. The lists are created anew on each call, so the
    /// two isles' models share no state.
    /// </summary>
    private static SubIsleFogModel FogModel(int exp) => new(false, 0, exp, 1, 0, 0, string.Empty, string.Empty, string.Empty, string.Empty,
        new List<int>(), new List<SubIsleFogModel.QuestPayload>(), new List<AchievementPayload>(), new List<SubIsleFogModel.BuffPayload>());

    /// <summary>
    /// Adds an entry for every animal of the isle, with 1 for those listed in owned and 0 for the
    /// rest. Build passes the panda and the crane, so the other animals get 0. It starts from a new
    /// SaveData, not from a loaded one.
    /// </summary>
    private static AnimalDataModel OwnedAnimals(SubIsleData_Fog isle, params AnimalType[] owned)
    {
        var defaults = new SaveData();
        foreach (AnimalData_SubIsle_Fog animal in isle.animalDatas)
            defaults.normalAnimalData.Add(new SaveData.GeneralAnimalData(animal.DataTypeIdx, Array.IndexOf(owned, animal.DataType) >= 0 ? 1 : 0));
        return new AnimalDataModel(defaults);
    }
}
