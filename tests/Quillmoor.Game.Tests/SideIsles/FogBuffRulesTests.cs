/*
 * Checks the fog isle's buffs against the shipped isle data, from a single drawn value up to the
 * rules that reject bad data. The constructor points the asset registry at this fixture's reward
 * hub and fixes culture and language, since the expected texts are plain English with a dot as
 * decimal sign. Most tests call Isle, which swaps in a new hub, seeds the random source and binds
 * a save model holding the given buffs. They then change slots through the isle and compare three
 * views of the same state: the slots, the saved payloads and the hub's multipliers.
 */
using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Core;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.GameCore;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>The fog isle's buffs over the shipped data: how values are drawn and shown, what slots do to the reward multipliers, and the data's rules.</summary>
public sealed class FogBuffRulesTests : GameCoreFixture
{
    /// <summary>
    /// The registry's loader reads this field when it is called, so a hub assigned later is the one
    /// handed out.
    /// </summary>
    private RewardManager _rewards = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the culture from before
    /// the switch to the invariant one.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public FogBuffRulesTests()
    {
        // Only the reward hub is supplied; a request for another asset type gets null.
        AssetSingletonRegistry.Loader = t => t == typeof(RewardManager) ? _rewards : null;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // The loaded languages are static and outlive one test, so the folder is read only when
        // English is not there yet.
        if (!LocalizationManager.HasLanguage("en"))
            LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        LocalizationManager.CurrentLanguage = "en";
    }

    public override void Dispose()
    {
        // The culture belongs to the thread, so it is put back for whatever runs on it next.
        CultureInfo.CurrentCulture = _culture;
        base.Dispose();
    }

    /// <summary>
    /// Builds a save with nothing but buffs in it. The order of the arguments matters, because
    /// binding fills the slots in that order.
    /// </summary>
    private static SubIsleFogModel Fog(params SubIsleFogModel.BuffPayload[] buffs) => new(false, 0, 0, -1, 0, 0, string.Empty, string.Empty,
        string.Empty, string.Empty, new List<int>(), new List<SubIsleFogModel.QuestPayload>(), new List<AchievementPayload>(), buffs.ToList());

    // a fresh reward hub each time: the isle's reset leaves the multipliers as they are
    private (SubIsleData_Fog Isle, SubIsleFogModel Fog) Isle(int seed, params SubIsleFogModel.BuffPayload[] buffs)
    {
        AssetSingletonRegistry.Clear();
        // The hub has to be replaced before Bind, since binding already writes the saved buffs'
        // multipliers into it.
        _rewards = new RewardManager();
        SubIsleData_Fog isle = SubIsleDataTests.ShippedData();
        // A fixed seed makes the draws repeatable, so a failing seed fails again on the next run.
        isle.BuffRandom = new Random(seed);
        SubIsleFogModel fog = Fog(buffs);
        isle.Bind(fog, null);
        return (isle, fog);
    }

    /// <summary>
    /// A missing multiplier comes back as NaN, which equals no expected number. That keeps "never
    /// registered" apart from "withdrawn to 0".
    /// </summary>
    private double Multiplier(SubIsleBuff kind) => _rewards.TryGetMultiplier(SubIsleBuffData.MultiplierOf(kind), out double v) ? v : double.NaN;

    // every kind's multiplier is the value of the slot holding it, and 0 for kinds no slot holds
    private void AssertMultipliersFollowSlots(SubIsleData_Fog isle)
    {
        // Steps through the enum's numeric values, so a kind placed outside these two ends would
        // go unchecked.
        for (SubIsleBuff kind = SubIsleBuff.GOLD_GEN; kind <= SubIsleBuff.ANGORA_REWARD; kind++)
        {
            SubIsleBuffData? slot = isle.GetBuffDatas.FirstOrDefault(s => s.CurBuffType == kind);
            // The hub keeps doubles while a slot's value is a float; casting back to float allows
            // an exact comparison, as 0.1f widened to double is not 0.1.
            Assert.Equal(slot?.GetBuffValue() ?? 0f, (float)Multiplier(kind));
        }
    }

    /// <summary>
    /// A share is shown times 100 and rounded to the unit: 0.125 is 12.5 on a step of 0.5, but 12
    /// on a step of 1, while 0.135 gives 14. Both halves land on the even neighbour. The deploy
    /// buff is a count, so 2 stays "2" and is not turned into 200.
    /// </summary>
    [Theory]
    [InlineData(SubIsleBuff.SWAN_REWARD, 0.125f, 0.5f, "12.5")]
    [InlineData(SubIsleBuff.SWAN_REWARD, 0.125f, 1f, "12")]
    [InlineData(SubIsleBuff.SWAN_REWARD, 0.135f, 1f, "14")]
    [InlineData(SubIsleBuff.LANDMARK_DEPLOYED, 2f, 100f, "2")]
    public void ValuesShowInPercentOnTheKindsStepAndTheDeployBuffAsItsCount(SubIsleBuff kind, float value, float unit, string shown) =>
        Assert.Equal(shown, SubIsleBuffData.GetBuffValuePercent(kind, value, unit));

    /// <summary>
    /// A unit is in percent points, so units 1, 2 and 100 mean steps of 0.01, 0.02 and 1 in the raw
    /// value. The row with unit 0.5 asks only for a multiple of 0.001.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.05f, 1f, 0.01f)]
    [InlineData(0.05f, 0.2f, 0.5f, 0.001f)]
    [InlineData(0.05f, 0.2f, 2f, 0.02f)]
    [InlineData(1f, 2f, 100f, 1f)]
    public void DrawnValuesStayInTheRangeOnTheKindsStep(float min, float max, float unit, float step)
    {
        (SubIsleData_Fog isle, _) = Isle(7);
        for (int i = 0; i < 200; i++)
        {
            float v = isle.CalculateBuffValue(min, max, unit);
            Assert.InRange(v, min - 0.0001f, max + 0.0001f);
            // Floats cannot hold most of these steps exactly, so the quotient only has to lie
            // close to a whole number: 0.07 / 0.01 may come out a hair off 7.
            double steps = v / step;
            Assert.True(Math.Abs(steps - Math.Round(steps)) < 1e-3, $"{v} is no multiple of {step}");
        }
        // A range without width must give back its one value.
        if (min == max)
            Assert.Equal(min, isle.CalculateBuffValue(min, max, unit), 5);
    }

    [Fact]
    public void ANewBuffFillsTheNextSlotWithAKindTheOthersDoNotHoldAndNothingOnceAllAreActive()
    {
        for (int seed = 0; seed < 30; seed++)
        {
            (SubIsleData_Fog isle, SubIsleFogModel fog) = Isle(seed,
                new SubIsleFogModel.BuffPayload((int)SubIsleBuff.SWAN_REWARD, -1, 0.1f), new SubIsleFogModel.BuffPayload((int)SubIsleBuff.GOLD_GEN, 3, 0.1f));
            Assert.Equal(2, isle.ActiveBuffCount);
            // The count of active buffs doubles as the index of the next free slot: with two
            // active, index 2 is the third slot.
            isle.RandomizeTargetBuff(isle.ActiveBuffCount);
            Assert.Equal(3, isle.ActiveBuffCount);
            Assert.Equal(3, isle.GetBuffDatas.Select(s => s.CurBuffType).Distinct().Count());
            SubIsleBuffData third = isle.GetBuffDatas[2];
            // Checks both directions: a kind tied to a landmark gets an index from 0 to 11, and
            // another kind must stay outside that range.
            Assert.Equal(BuffInfo.TakesLandmark(third.CurBuffType), third.GetParam() is >= 0 and < 12);
            Assert.Equal(3, fog.BuffPayloads.Count);
            // The save keeps its payloads sorted by kind number, highest first, whatever order the
            // slots were filled in.
            Assert.Equal(fog.BuffPayloads.OrderByDescending(b => b.Idx).Select(b => b.Idx), fog.BuffPayloads.Select(b => b.Idx));
            AssertMultipliersFollowSlots(isle);

            // With three active the count is 3, one past the last slot, and -1 lies before the
            // first. Both calls must leave the save as it is.
            isle.RandomizeTargetBuff(isle.ActiveBuffCount);
            isle.RandomizeTargetBuff(-1);
            Assert.Equal(3, fog.BuffPayloads.Count);
            isle.DoReset();
        }
    }

    [Fact]
    public void ARerollGivesDifferentKindsAndWithdrawsEveryOldMultiplierBeforeSettingTheNew()
    {
        for (int seed = 0; seed < 30; seed++)
        {
            (SubIsleData_Fog isle, SubIsleFogModel fog) = Isle(seed,
                new SubIsleFogModel.BuffPayload((int)SubIsleBuff.SWAN_REWARD, -1, 0.15f), new SubIsleFogModel.BuffPayload((int)SubIsleBuff.GOLD_GEN, 3, 0.12f));
            // Shows that the old multiplier was really set; without this, a 0 after the reroll
            // would prove nothing.
            Assert.Equal(0.15f, (float)Multiplier(SubIsleBuff.SWAN_REWARD));
            isle.RandomizeAllBuff();
            Assert.Equal(2, isle.ActiveBuffCount);
            Assert.NotEqual(isle.GetBuffDatas[0].CurBuffType, isle.GetBuffDatas[1].CurBuffType);
            // A reroll replaces the active buffs only, so the empty third slot stays empty.
            Assert.Equal(SubIsleBuff.NONE, isle.GetBuffDatas[2].CurBuffType);
            Assert.Equal(2, fog.BuffPayloads.Count);
            // The order matters when a kind changes slots. If slot 0 drew GOLD_GEN and set it
            // before slot 1 withdrew its old GOLD_GEN, the new multiplier would end at 0 although
            // a slot holds the kind.
            AssertMultipliersFollowSlots(isle);
            isle.DoReset();
        }
    }

    [Fact]
    public void SavedBuffsTakeTheSlotsInOrderAndSetTheirMultipliersAndAnEmptySlotReportsNothing()
    {
        (SubIsleData_Fog isle, _) = Isle(1,
            new SubIsleFogModel.BuffPayload((int)SubIsleBuff.LANDMARK_DEPLOYED, 4, 2f), new SubIsleFogModel.BuffPayload((int)SubIsleBuff.ALBATROSS_REWARD, -1, 0.08f));
        Assert.Equal(SubIsleBuff.LANDMARK_DEPLOYED, isle.GetBuffDatas[0].CurBuffType);
        Assert.Equal(0.08f, (float)Multiplier(SubIsleBuff.ALBATROSS_REWARD));
        Assert.Equal(2d, Multiplier(SubIsleBuff.LANDMARK_DEPLOYED));
        Assert.Equal(4, isle.GetTargetBuffParam(SubIsleBuff.LANDMARK_DEPLOYED, out float deploy));
        Assert.Equal(2f, deploy);
        // A kind without a landmark reports -1 and a value of 0 here, even though its slot holds
        // 0.08.
        Assert.Equal(-1, isle.GetTargetBuffParam(SubIsleBuff.ALBATROSS_REWARD, out float none));
        Assert.Equal(0f, none);
        Assert.Equal((0f, -1, string.Empty), (isle.GetBuffDatas[2].GetBuffValue(), isle.GetBuffDatas[2].GetParam(), isle.GetBuffDatas[2].GetBuffName()));
        // The saved parameter 4 picks the landmark's name through its translation key.
        Assert.Equal("Room for 2 more animals at " + LocalizationManager.GetTranslation("Landmark/Name_4"), isle.GetBuffDatas[0].GetBuffName());
        Assert.Equal("Albatross rewards +8%", isle.GetBuffDatas[1].GetBuffName());
    }

    [Fact]
    public void ActivatingOverABuffWithdrawsItsMultiplierEvenForAnotherKind()
    {
        (SubIsleData_Fog isle, SubIsleFogModel fog) = Isle(1, new SubIsleFogModel.BuffPayload((int)SubIsleBuff.OFFLINE_REWARD, -1, 0.1f));
        // Activates the slot directly, without clearing it first, so the slot itself has to
        // withdraw the kind it held.
        isle.GetBuffDatas[0].Activate(new SubIsleFogModel.BuffPayload((int)SubIsleBuff.TOUCH_OBJECT_REWARD, -1, 0.2f));
        Assert.Equal(0d, Multiplier(SubIsleBuff.OFFLINE_REWARD));
        Assert.Equal(0.2f, (float)Multiplier(SubIsleBuff.TOUCH_OBJECT_REWARD));
        // The new payload takes the old one's place in the save; were it merely added, the next
        // bind would fill two slots.
        Assert.Equal(new[] { (int)SubIsleBuff.TOUCH_OBJECT_REWARD }, fog.BuffPayloads.Select(b => b.Idx));
    }

    [Fact]
    public void TheShippedBuffKindsReadInBothLanguagesAndFeedTheSaveRepair()
    {
        SubIsleData_Fog isle = SubIsleDataTests.ShippedData();
        Assert.Null(isle.LoadError);
        foreach (string language in new[] { "en", "ko" })
        {
            LocalizationManager.CurrentLanguage = language;
            foreach (BuffInfo info in isle.buffInfos)
            {
                string text = LocalizationManager.GetTranslation(info.term);
                Assert.True(LocalizationManager.TryGetTranslation(info.term, out _), language + ": " + info.term);
                Assert.Contains("{[VALUE]}", text, StringComparison.Ordinal);
                // The landmark placeholder must be present exactly for kinds that take a landmark,
                // or the text would show a raw placeholder or leave the place out.
                Assert.Equal(BuffInfo.TakesLandmark(info.buffType), text.Contains("{[LANDMARK]}", StringComparison.Ordinal));
            }
        }
        LocalizationManager.CurrentLanguage = "en";
        int total = isle.buffInfos.Sum(b => b.weight);
        // The chance of a kind is its weight over the sum of weights, in percent with one decimal.
        // Changing any kind's weight shifts the sum and with it these figures.
        Assert.Equal(12.2, Math.Round(isle.GetBuffInfo(SubIsleBuff.GOLD_GEN)!.weight * 100d / total, 1));
        Assert.Equal(2.4, Math.Round(isle.GetBuffInfo(SubIsleBuff.LANDMARK_DEPLOYED)!.weight * 100d / total, 1));
        // The save repair has its own list of ranges, which must match the isle's data in values
        // and in order.
        Assert.Equal(isle.buffInfos.Select(b => ((int)b.buffType, b.buffMinValue, b.buffMaxValue)),
            Quillmoor.Game.Boot.SeamWiring.FogBuffRanges().Select(r => (r.buffType, r.buffMinValue, r.buffMaxValue)));
    }

    [Fact]
    public void BrokenBuffKindsAreRefusedWithOneLineNamingTheKind()
    {
        var cases = new (Action<SubIsleData_Fog> Break, string Line)[]
        {
            (d => d.buffInfos.RemoveAll(b => b.buffType == SubIsleBuff.SWAN_REWARD), "exactly one entry of SWAN_REWARD"),
            (d => d.buffInfos.Add(new BuffInfo(SubIsleBuff.GOLD_GEN, 0.1f, 0.2f, 1f, 5, "x")), "exactly one entry of GOLD_GEN"),
            (d => d.buffInfos[2].weight = 0, "buff ALBATROSS_REWARD needs a weight above 0"),
            (d => d.buffInfos[3].buffMinValue = 0.5f, "buff HEART_DOLPHIN_REWARD needs a weight above 0 and a range"),
            (d => d.buffInfos[4].term = string.Empty, "buff TOUCH_OBJECT_REWARD has no term"),
        };
        foreach ((Action<SubIsleData_Fog> breakIt, string line) in cases)
        {
            // Each case breaks its own load of the data, so one fault cannot hide behind the one
            // before.
            SubIsleData_Fog isle = SubIsleDataTests.ShippedData();
            breakIt(isle);
            Assert.False(isle.Validate(), line);
            Assert.Contains(line, isle.LoadError, StringComparison.Ordinal);
            Assert.StartsWith(isle.Name, isle.LoadError, StringComparison.Ordinal);
        }
    }
}
