/*
 * Keeps the data and run-time state of a main-isle landmark and derives its prices, output and
 * progress. Validate reads the asset's texts into starting figures, CacheModel binds the save
 * entry and seeds a landmark that was never opened, and Initialize then sets the look, wallets,
 * timer and widgets. The save model owns level, phase and base figures, while the final cost and
 * output are cached here and must be refreshed through the Update methods when their inputs
 * change. Reward tables supply progress and multipliers. DoReset drops the bindings, so both
 * CacheModel calls and Initialize are needed again afterwards.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.World;

/// <summary>
/// A main-isle landmark: its data (interval, levels, starting figures, look stages) and the rules
/// that unlock, level, change its look, invite animals and pay its gold on its own timer.
/// </summary>
public sealed partial class LandmarkData_MainIsle : LandmarkData, IModelConsumer<LandmarkDataModel>, IModelConsumer<UserDataModel>
{
    public const string TAG = "Landmark";
    public const float TUTORIAL_GOLD_INTERVAL_FAST = 2f;
    public const float TUTORIAL_GOLD_INTERVAL = 3f;

    // ---- data ----

    public Vector3 MilestonePoint;

    public Vector3 UpgradeEffectScale = Vector3.One;

    /// <summary>
    /// While this is false, Initialize locks the landmark again even if the save has it open.
    /// </summary>
    public bool m_IsAllowedToUnlockByMaster;

    /// <summary>
    /// The highest level that can be bought: paid levels stop once it is reached. It is also handed
    /// to the look-stage reader in Validate.
    /// </summary>
    public int m_MaxUpgradeLevel = 9999;

    /// <summary>
    /// Seconds between two outputs. It must be above 0, because the run-time interval copied from
    /// it is used as a divisor.
    /// </summary>
    public double m_GoldOutputInterval = 1d;

    public AnimalMaxCountType m_AnimalMaxCountType = AnimalMaxCountType.MAX_COUNT_3;

    public Vector3 m_UIInitPosOffset = new(0f, 2f, 0f);

    public float zenModeButtonYPosOffset = -1.26f;

    /// <summary>
    /// The key under which UpdateFinalGoldOutput looks up this landmark's own multiplier.
    /// </summary>
    public MultiplierType multiplierType = MultiplierType.NONE;

    /// <summary>Gold per output of a landmark that was never opened (a big-number save text).</summary>
    public string m_StartGoldOutput = "1_0";

    /// <summary>The unlock price of a landmark that was never opened; each level multiplies it by the cost rate.</summary>
    public string m_StartUpgradeCost = "0_0";

    /// <summary>Hearts for the first animal of a landmark that was never opened.</summary>
    public string m_StartPhaseUpCost = "1_0";

    /// <summary>The level at which each look stage after ONE is reached ("TWO", "THREE", "FOUR"; landmark 0 skips TWO).</summary>
    public Dictionary<string, int> m_LookStageLevels = new(StringComparer.OrdinalIgnoreCase);

    // ---- run-time state ----

    [JsonIgnore] private float m_GoldGenTimer;
    /// <summary>
    /// True while an interval is being counted. At phase 0 it falls back to false after each
    /// interval; from phase 1 on it stays true.
    /// </summary>
    [JsonIgnore] private bool m_IsGoldGenProcessing;
    /// <summary>
    /// One divided by the run-time interval, kept so the progress bar need not divide each frame.
    /// Whoever changes the interval must change this too.
    /// </summary>
    [JsonIgnore] private float m_GoldOutputInterval_Float_Reciprocal = 1f;
    /// <summary>
    /// A fraction added to 1: 0.25 raises the output by a quarter, and 0 leaves it unchanged.
    /// </summary>
    [JsonIgnore] private double subIsleGoldBuffMultiplier;
    [JsonIgnore] private BigNumber m_FinalGoldOutput;
    [JsonIgnore] private BigNumber m_FinalGoldOutput_NextLevel;
    [JsonIgnore] private BigNumber m_FinalUpgradeCost;
    /// <summary>
    /// The interval in force. It starts from the data value but can be replaced for landmark 0 by
    /// the tutorial rules, so timing code reads this one.
    /// </summary>
    [JsonIgnore] private double m_GoldOutputIntervalRuntime = 1d;
    [JsonIgnore] private BigNumber startGoldOutput;
    [JsonIgnore] private BigNumber startUpgradeCost;
    [JsonIgnore] private BigNumber startPhaseUpCost;
    /// <summary>
    /// Filled by Validate through the look-stage reader, in rising order.
    /// </summary>
    [JsonIgnore] private readonly int[] lookChangeLevels = new int[3];

    /// <summary>The figures of the landmark before it opens, read from its data.</summary>
    [JsonIgnore] public BigNumber StartGoldOutput => startGoldOutput;
    [JsonIgnore] public BigNumber StartUpgradeCost => startUpgradeCost;
    [JsonIgnore] public BigNumber StartPhaseUpCost => startPhaseUpCost;

    [JsonIgnore] public UIGen_Gold? goldGenButton;
    [JsonIgnore] public UIGen_Text? m_GoldText;
    [JsonIgnore] public UIGen_Progressbar? progressbar;
    [JsonIgnore] public SceneObject? goldGenProgressEffect;
    [JsonIgnore] public UIGen_ZenModeEntry? zenModeEntryButton;

    [JsonIgnore] private Currency_Gold? currency_Gold;
    [JsonIgnore] private Currency_Heart? currency_Heart;
    [JsonIgnore] private MainIsleLandmarkModel? landmarkModel;
    [JsonIgnore] private LandmarkDataModel? landmarkDataModel;
    [JsonIgnore] private UserDataModel? userDataModel;
    /// <summary>
    /// Keeps repeated Initialize calls from registering the handlers twice; DoReset clears it so
    /// they can be registered again.
    /// </summary>
    [JsonIgnore] private bool subscribed;

    /// <summary>Why the data did not load (a line naming the landmark), or null.</summary>
    [JsonIgnore]
    public string? LoadError { get; private set; }

    // ---- events ----

    public event Action? OnClickUpgradeLandmarkButton;

    public event Action? OnClickUpgradeAnimalButton;

    /// <summary>Raised on unlock and paid level (false) and on a look change (true).</summary>
    public static event Action<LandmarkData_MainIsle, bool>? LevelUpgradeEvent;

    /// <summary>Raised on a new-animal invitation (true) and a paid phase (false); the callback multiplies the phase multiplier.</summary>
    public static event Action<LandmarkData_MainIsle, Action<double>?, bool>? PhaseUpgradeEvent;

    /// <summary>Raised at the end of a first unlock.</summary>
    public static event Action<LandmarkType>? UnlockEvent;

    // ---- read-only state ----

    public bool IsAllowedToUnlockByMaster => m_IsAllowedToUnlockByMaster;

    /// <summary>
    /// Changes the permission only; an open landmark is not locked until Initialize runs.
    /// </summary>
    public void ForceToggleAllowedToUnlock(bool toggle) => m_IsAllowedToUnlockByMaster = toggle;

    public double GoldOutputInterval => m_GoldOutputIntervalRuntime;

    public AnimalMaxCountType AnimalMaxCountType => m_AnimalMaxCountType;

    public Vector3 UIGenPoint => LandmarkPoint + m_UIInitPosOffset;

    /// <summary>The three look-change levels T0 &lt; T1 &lt; T2 of this landmark.</summary>
    public IReadOnlyList<int> LookChangeLevels => lookChangeLevels;

    /// <summary>
    /// Without a save entry the landmark counts as locked, which stops the upgrade and payout
    /// methods early.
    /// </summary>
    public override bool IsLocked => landmarkModel?.IsLocked ?? true;

    public override ShowOrder CurrentShowOrder => landmarkModel is null ? ShowOrder.NONE : (ShowOrder)landmarkModel.CurShowOrder;

    public int GetUpgradeLevel => landmarkModel?.UpgradeLevel ?? 0;

    public int GetUpgradePhase => landmarkModel?.PhaseLevel ?? 0;

    /// <summary>
    /// Without a model this is -1, which is neither ready nor shown as progress. The same holds for
    /// the animal progress below.
    /// </summary>
    public float LookChangeProgress => landmarkModel?.NextShowProgress ?? -1f;

    public float NewAnimalProgress => landmarkModel?.NewAnimalProgress ?? -1f;

    public double Mult_Gold_PhaseLevel => landmarkModel?.PhaseMultiplier ?? 1d;

    public BigNumber PureUpgradeCost => landmarkModel?.LevelupCost ?? BigNumber.Identity;

    public BigNumber PhaseUpgradeCost => landmarkModel?.PhaseupCost ?? BigNumber.Identity;

    public BigNumber PureGoldOutput => landmarkModel?.PureGoldOutput ?? BigNumber.Identity;

    public BigNumber FinalUpgradeCost => m_FinalUpgradeCost;

    public BigNumber FinalGoldOutput => m_FinalGoldOutput;

    /// <summary>
    /// What the next level would add: a final output of 450 and a next-level output of 495 give 45.
    /// </summary>
    public BigNumber FinalGoldOutputUpgradeBenefit => IncrementHelper.Subtract(m_FinalGoldOutput_NextLevel, m_FinalGoldOutput);

    /// <summary>Gold per second: the final output's mantissa over the interval, same exponent.</summary>
    public BigNumber GoldOutputPerSec => new(m_FinalGoldOutput.Mantissa / m_GoldOutputIntervalRuntime, m_FinalGoldOutput.Exponent);

    public bool IsLowerThanMaxLevel => GetUpgradeLevel < m_MaxUpgradeLevel;

    /// <summary>
    /// Without a reward manager the maximum is 0, so no phase can be bought.
    /// </summary>
    public bool IsLowerThanMaxPhase => GetUpgradePhase < (RewardManager.Instance?.MaxPhaseLevel ?? 0);

    public bool IsGoldEnoughToUpgradeLevel => currency_Gold != null && currency_Gold.HasEnoughAmountAs(m_FinalUpgradeCost);

    /// <summary>The next upgrade tap costs nothing: the first landmark's unlock, or a look change that is ready.</summary>
    public bool IsNextUpgradeFree => IsLocked ? m_DataType == LandmarkType.LANDMARK_0 : IsReadyToChangeLook;

    /// <summary>The gold the next upgrade tap takes; every price shown for this landmark is this one.</summary>
    public BigNumber NextUpgradeGoldCost => IsNextUpgradeFree ? BigNumber.Identity : m_FinalUpgradeCost;

    public bool CanPayNextUpgrade => IsNextUpgradeFree || IsGoldEnoughToUpgradeLevel;

    public bool IsHeartEnoughToUpgradePhase() => currency_Heart != null && currency_Heart.HasEnoughAmountAs(PhaseUpgradeCost);

    /// <summary>
    /// The progress is set to 1 when a stage is due and back to 0 by ChangeLook, so this stays true
    /// until the player takes the change.
    /// </summary>
    public bool IsReadyToChangeLook => LookChangeProgress >= HelperManager.APPROXIMATE_ONE_HIGH_DEFINITION;

    public bool IsReadyToGetNewAnimal => NewAnimalProgress >= HelperManager.APPROXIMATE_ONE_HIGH_DEFINITION;

    /// <summary>
    /// Hidden at the last look stage, and also when the progress is negative, which marks that
    /// there is none to show.
    /// </summary>
    public bool ShouldShowProgress => CurrentShowOrder < ShowOrder.FOUR && LookChangeProgress >= 0f;

    public bool IsGoldGenProcessing => m_IsGoldGenProcessing;

    public float GoldGenTimer => m_GoldGenTimer;

    /// <summary>Animals of this landmark's species (the main-isle species shares the landmark's number).</summary>
    public int LandmarkAnimalCount => Animals.AnimalManager.Instance?.GetAnimalData((Animals.AnimalType)DataTypeIdx)?.AnimalCount ?? 0;

    /// <summary>The landmark's species can take another animal; a landmark without a species takes none.</summary>
    public bool IsAnimalCountLowerThanMax => Animals.AnimalManager.Instance?.GetAnimalData((Animals.AnimalType)DataTypeIdx)?.IsAnimalCountLowerThanMax ?? false;

    public MainIsleLandmarkModel? Model => landmarkModel;

    // ---- loading ----

    protected override void OnAssetLoaded() => Validate();

    /// <summary>Reads the starting figures and look stages; a fault is kept in <see cref="LoadError"/>.</summary>
    public bool Validate()
    {
        // Checks run in order and stop at the first fault, so LoadError names one problem at a
        // time. A repeated call starts with a clean error.
        LoadError = null;
        string who = $"Landmark data '{Name}' ({m_DataType})";
        if ((int)m_DataType < 0 || (int)m_DataType > 14)
            return Fail($"{who}: type must be LANDMARK_0 to LANDMARK_14");
        // Written as a negated comparison so that NaN fails as well; testing for 0 or less would
        // let NaN through.
        if (!(m_GoldOutputInterval > 0d))
            return Fail($"{who}: gold interval {m_GoldOutputInterval} must be above 0 seconds");
        if (!TryParse(m_StartGoldOutput, out startGoldOutput))
            return Fail($"{who}: gold output '{m_StartGoldOutput}' does not parse");
        if (!TryParse(m_StartUpgradeCost, out startUpgradeCost))
            return Fail($"{who}: unlock cost '{m_StartUpgradeCost}' does not parse");
        if (!TryParse(m_StartPhaseUpCost, out startPhaseUpCost))
            return Fail($"{who}: phase cost '{m_StartPhaseUpCost}' does not parse");
        // The reader returns null on success and a fault text otherwise, and it fills
        // lookChangeLevels on the way.
        if (LandmarkLookStages.Read(m_DataType == LandmarkType.LANDMARK_0, m_LookStageLevels, m_MaxUpgradeLevel, lookChangeLevels) is { } fault)
            return Fail($"{who}: {fault}");
        m_GoldOutputIntervalRuntime = m_GoldOutputInterval;
        return true;
    }

    private bool Fail(string message)
    {
        LoadError = message;
        return false;
    }

    private static bool TryParse(string? text, out BigNumber value)
    {
        value = BigNumber.Identity;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        try
        {
            value = TextUtil.ParseBigNum(text);
            // Text that parses can still be refused: a negative, infinite or NaN mantissa would
            // spoil each price or output multiplied from it.
            return value.Mantissa >= 0d && !double.IsInfinity(value.Mantissa) && !double.IsNaN(value.Mantissa);
        }
        catch (BigNumberStringParseException)
        {
            return false;
        }
    }

    // ---- save binding ----

    public bool HasCachedModel => landmarkModel != null;

    bool IModelConsumer<UserDataModel>.HasCachedModel => userDataModel != null;

    public void CacheModel(LandmarkDataModel model)
    {
        landmarkDataModel = model;
        landmarkModel = null;
        // Takes the first entry with this landmark's index. Clearing the field beforehand makes
        // sure that no entry from an earlier save stays bound when none matches.
        foreach (MainIsleLandmarkModel m in model.LandmarkModels)
        {
            if (m.Idx == DataTypeIdx)
            {
                landmarkModel = m;
                break;
            }
        }
        if (landmarkModel == null)
            Debug.LogError($"LandmarkData({m_DataType}) has no save entry!", TAG);
        SeedStartingFigures();
    }

    public void CacheModel(UserDataModel model) => userDataModel = model;

    /// <summary>A landmark that was never opened takes its starting figures from its data.</summary>
    private void SeedStartingFigures()
    {
        // All these conditions must hold before data replaces saved figures. A landmark at level 5
        // that was locked again keeps its costs and output, because its level is not 0.
        if (landmarkModel == null || !landmarkModel.IsLocked || landmarkModel.UpgradeLevel != 0 || landmarkModel.CurShowOrder != (int)ShowOrder.NONE)
            return;
        landmarkModel.SetPureGoldOutput(startGoldOutput);
        landmarkModel.SetLevelupCost(startUpgradeCost);
        landmarkModel.SetPhaseupCost(startPhaseUpCost);
    }

    // ---- lifecycle ----

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.MAIN_ISLE;

    public override void Initialize()
    {
        // Must come before the widgets are built, since the zen mode button is shown according to
        // the current look.
        ValidateLandmarkShowOrder();
        currency_Gold = Neighbours.Wallet<Currency_Gold>();
        currency_Heart = Neighbours.Wallet<Currency_Heart>();
        m_GoldGenTimer = 0f;
        m_GoldOutputIntervalRuntime = m_GoldOutputInterval;
        // After the entry tutorial, landmark 0 never runs faster than 3 seconds: a data interval
        // of 1 becomes 3, while 5 stays 5.
        if (m_DataType == LandmarkType.LANDMARK_0 && (TutorialManager.Instance?.IsEntryTutorialComplete ?? false) && m_GoldOutputInterval < TUTORIAL_GOLD_INTERVAL)
            m_GoldOutputIntervalRuntime = TUTORIAL_GOLD_INTERVAL;
        m_GoldOutputInterval_Float_Reciprocal = (float)(1d / m_GoldOutputIntervalRuntime);
        m_IsGoldGenProcessing = !IsLocked && GetUpgradePhase > 0;
        // The lock is set before InitializeUIObjects so the widgets start hidden. Level and look
        // remain in the save, and a later unlock picks them up without charging gold.
        if (!IsLocked && !m_IsAllowedToUnlockByMaster)
        {
            Debug.LogError($"This Landmark({m_DataType}) is not allowed to unlock but already on unlocked state!", TAG);
            landmarkModel?.SetLocked(true);
            m_IsGoldGenProcessing = false;
        }
        InitializeUIObjects();
        InitializeZenModeData();
        if (!subscribed)
        {
            // The look and animal progress need the reward tables, so they are computed once the
            // game reports that it has initialized.
            GameManager.DidCompleteInitialize += InitializeUIProgress;
            EventManager.RegisterParamEvent<DidCompleteSceneChangeEventArgs>(DidCompleteSceneChangeHandler);
            subscribed = true;
        }
    }

    /// <summary>Sets the look the saved level gives, for an unlocked landmark.</summary>
    public void ValidateLandmarkShowOrder()
    {
        // A locked landmark keeps its stored look, because the levels below would otherwise give
        // it stage ONE.
        if (landmarkModel == null || IsLocked)
            return;
        RewardManager? rewards = RewardManager.Instance;
        if (rewards == null || !rewards.LandmarkLookChangeThresholds.TryGetValue(DataTypeIdx, out List<int>? t))
        {
            Debug.LogError($"Failed to get LandmarkLookChangeThresholds({m_DataType})!", TAG);
            return;
        }
        if (t.Count != 3)
        {
            Debug.LogError("Invalid threshold information!", TAG);
            return;
        }
        // Ready means the level has been reached but the free change has not been taken, so the
        // look must stay one stage behind.
        bool ready = IsReadyToChangeLook;
        int level = GetUpgradeLevel;
        bool first = m_DataType == LandmarkType.LANDMARK_0;
        ShowOrder order;
        // With thresholds 10, 25 and 50, level 12 gives TWO, or ONE while the change is still
        // waiting. Landmark 0 skips TWO: level 12 gives THREE, and level 30 gives FOUR, or THREE
        // while waiting.
        if (level < t[0])
            order = ShowOrder.ONE;
        else if (level < t[1])
            order = ready ? ShowOrder.ONE : (first ? ShowOrder.THREE : ShowOrder.TWO);
        else if (level < t[2])
            order = first ? (ready ? ShowOrder.THREE : ShowOrder.FOUR) : (ready ? ShowOrder.TWO : ShowOrder.THREE);
        else
            order = ready ? ShowOrder.THREE : ShowOrder.FOUR;
        landmarkModel.SetCurShowOrder((int)order);
    }

    public override void OnChangeScene(string sceneName)
    {
        // Returning to the main isle fetches the widgets anew. The two side isles drop them, and
        // any other scene name leaves the references alone.
        if (sceneName == GameManager.MAIN_ISLE)
            InitializeUIObjects();
        else if (sceneName == GameManager.SUB_ISLE_FOG || sceneName == GameManager.SUB_ISLE_WINTER)
            DropUIObjects();
    }

    public override void CompleteShowBaseSequence()
    {
        // Acts only on BASE, so a repeated call cannot pull a later look back to ONE.
        if (CurrentShowOrder == ShowOrder.BASE)
            landmarkModel?.SetCurShowOrder((int)ShowOrder.ONE);
    }

    /// <summary>Recomputes the look-change and new-animal progress from the reward tables.</summary>
    public void InitializeUIProgress()
    {
        // Removes itself first, so the initialize event triggers it once. Later runs come from the
        // scene-change handler, where removing an absent handler does nothing.
        GameManager.DidCompleteInitialize -= InitializeUIProgress;
        if (!m_IsAllowedToUnlockByMaster || landmarkModel == null)
            return;
        landmarkModel.SetNextShowProgress(ComputeLookChangeProgress());
        landmarkModel.SetNewAnimalProgress(ComputeNewAnimalProgress(GetUpgradePhase));
    }

    private void DidCompleteSceneChangeHandler(DidCompleteSceneChangeEventArgs args)
    {
        if (args.nextSceneName == GameManager.MAIN_ISLE)
            InitializeUIProgress();
    }

    private float ComputeLookChangeProgress()
    {
        RewardManager? rewards = RewardManager.Instance;
        if (rewards == null)
            return -1f;
        bool valid = rewards.TryGetLandmarkProgressForNextReward(this, out float progress, out bool complete);
        // A due reward is reported as exactly 1, whatever progress the table returned, so the
        // ready test passes. Without a reward manager the result is -1.
        return valid && complete ? 1f : progress;
    }

    private float ComputeNewAnimalProgress(int phase)
    {
        // The order of the checks matters: -100 for a species with no room wins over everything
        // else, so a landmark without a species is never offered its first animal.
        if (!IsAnimalCountLowerThanMax)
            return -100f;
        // The first animal is available at once, whatever the phase; only later ones are measured
        // against the reward table.
        if (LandmarkAnimalCount == 0)
            return 1f;
        RewardManager? rewards = RewardManager.Instance;
        if (rewards == null)
            return -1f;
        rewards.TryGetAnimalProgress(LandmarkAnimalCount, phase, m_AnimalMaxCountType, out float progress, out bool dueNow);
        return dueNow ? 1f : progress;
    }

    public void UpdateSubIsleGoldBuffOutPut()
    {
        RewardManager? rewards = RewardManager.Instance;
        // A missing manager or table entry sets the buff to 0. The final output does not change
        // until UpdateFinalGoldOutput runs again.
        subIsleGoldBuffMultiplier = rewards != null && rewards.TryGetMultiplier(MultiplierType.SUB_GOLD_GEN, out double v) ? v : 0d;
    }

    /// <summary>Final output = base × (phase × subtotal × own multiplier × 0.01 × (1 + side-isle buff)).</summary>
    public void UpdateFinalGoldOutput(double multSubTotal)
    {
        RewardManager? rewards = RewardManager.Instance;
        // If the multiplier cannot be found, the earlier output figures stay in place rather than
        // turning to zero.
        if (rewards == null || !rewards.TryGetMultiplier(multiplierType, out double own))
            return;
        // The factor 0.01 turns a percentage into a ratio. With base 100, phase 2, subtotal 150,
        // own multiplier 1 and a buff of 0.5, the factor is 4.5 and the output 450.
        m_FinalGoldOutput = IncrementHelper.Multiply(PureGoldOutput, Mult_Gold_PhaseLevel * multSubTotal * own * 0.01d * (1d + subIsleGoldBuffMultiplier));
        // A paid level multiplies the base by this same rate, so applying it to the final output
        // gives the same forecast while the other factors stay put: at 1.1, 450 becomes 495.
        m_FinalGoldOutput_NextLevel = IncrementHelper.Multiply(m_FinalGoldOutput, LandmarkManager.Instance?.LevelUpOutputIncreaseRate ?? 1d);
    }

    /// <summary>
    /// Always starts from the stored base cost, so repeated calls do not pile up the multiplier.
    /// </summary>
    public void UpdateFinalUpgradeCost(double multTotal) => m_FinalUpgradeCost = IncrementHelper.Multiply(PureUpgradeCost, multTotal);

    public bool CheckIfGrantAnimal(int currLevel, AnimalMaxCountType type, out double rewardsMult)
    {
        // Gives the out value a result of -1 when there is no reward manager to set it.
        rewardsMult = -1d;
        return RewardManager.Instance?.CheckIfGrantAnimal(currLevel, type, out rewardsMult) ?? false;
    }

    public void DoReset()
    {
        // Both handlers must go before the flag is cleared; otherwise the next Initialize would
        // register them a second time.
        GameManager.DidCompleteInitialize -= InitializeUIProgress;
        EventManager.UnregisterParamEvent<DidCompleteSceneChangeEventArgs>(DidCompleteSceneChangeHandler);
        subscribed = false;
        OnClickUpgradeLandmarkButton = null;
        OnClickUpgradeAnimalButton = null;
        // These two events are static, so resetting one landmark removes the handlers for all
        // landmarks. UnlockEvent is left in place here and is cleared by ClearStaticEvents.
        LevelUpgradeEvent = null;
        PhaseUpgradeEvent = null;
        currency_Gold = null;
        currency_Heart = null;
        DropUIObjects();
        // Runs while the save model is still bound and detaches the mission handler, so no
        // completion is written through it afterwards.
        DisposeZenModeData();
        subIsleGoldBuffMultiplier = 0d;
        landmarkModel = null;
        landmarkDataModel = null;
        userDataModel = null;
        m_IsGoldGenProcessing = false;
        m_GoldGenTimer = 0f;
        // The cached results are cleared as well, so figures of the former save are not shown or
        // paid before the next update.
        m_FinalGoldOutput = BigNumber.Identity;
        m_FinalGoldOutput_NextLevel = BigNumber.Identity;
        m_FinalUpgradeCost = BigNumber.Identity;
    }

    /// <summary>The label of this landmark's type and look, kept as the last opened landmark.</summary>
    public string ProgressLabel => GrowthHackingUtil.ToLandmarkProgressString(this);

    /// <summary>
    /// Drops the handlers of the static events, which would otherwise outlive the landmarks and
    /// keep their subscribers reachable.
    /// </summary>
    internal static void ClearStaticEvents()
    {
        LevelUpgradeEvent = null;
        PhaseUpgradeEvent = null;
        UnlockEvent = null;
    }
}
