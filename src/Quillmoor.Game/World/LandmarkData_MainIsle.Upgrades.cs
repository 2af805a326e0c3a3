/*
 * Runs the player's actions on a main-isle landmark and drives its world widgets. UpgradeLevel
 * picks one of unlock, look change or paid level, while UpgradePhase invites an animal or spends
 * hearts on a phase; both write the save model and notify event handlers. GrantGoldProduct pays
 * one output and starts the timer that CheckGoldGenTimer advances. The shared flag
 * m_IsGoldGenProcessing decides whether the progress bar or the gold button shows, and
 * UpdateLandmarkUIs must run after it changes for the widgets to follow. InitializeUIObjects
 * fetches the widgets; until then the null checks skip them.
 */
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Alert;

namespace Quillmoor.Game.World;

public sealed partial class LandmarkData_MainIsle
{
    public const string SETTING_LV_UP_SKIP = "LV_UP_SKIP";
    public const string EVENT_SHOW_NEXT_MILESTONE = "show_next_milestone";
    public const float LEVELUP_TEXT_RISE = 0.3f;
    public const float LEVELUP_TEXT_DISTANCE = 5f;

    private static ILandmarkUpgradeNeighbours Neighbours => LandmarkUpgradeNeighbours.Shared;

    /// <summary>The gold action: unlock, free look change or paid level, in that order.</summary>
    public void UpgradeLevel()
    {
        if (landmarkModel == null)
            return;
        // Only one branch runs per call, so a landmark that has just been unlocked needs another
        // call to change its look or gain a level.
        if (IsLocked)
            Unlock();
        else if (IsReadyToChangeLook)
            ChangeLook();
        else
            PaidLevel();
    }

    /// <summary>
    /// Landmark 0 opens free of charge. Any other must be unlockable, which is tested before the
    /// wallet so that a refused landmark costs nothing; a missing landmark manager counts as not
    /// unlockable.
    /// </summary>
    private void Unlock()
    {
        MainIsleLandmarkModel model = landmarkModel!;
        bool isFirst = m_DataType == LandmarkType.LANDMARK_0;
        // the price is taken before the landmark opens, so no wallet or too little gold opens nothing
        if (!isFirst && (!(Neighbours.Landmarks?.IsMainIsleLandmarkUnlockable(DataTypeIdx) ?? false) || (model.UpgradeLevel == 0 && !TakeUpgradeGold())))
        {
            Alert(AlertType.NEED_GOLD);
            return;
        }
        model.SetLocked(false);
        // A nonzero level means the landmark was opened before and then locked again, as
        // Initialize can do. It reopens with its saved level, costs and look, and the first-unlock
        // steps below are not repeated.
        if (model.UpgradeLevel != 0)
            return;
        model.SetUpgradeLevel(1);
        // The stored cost now becomes the price of the next level. The refresh must come after it,
        // because the final cost is worked out from this stored one.
        model.SetLevelupCost(IncrementHelper.Multiply(model.LevelupCost, Neighbours.Landmarks?.LevelUpCostIncreaseRate ?? 1d));
        Neighbours.RefreshFinalUpgradeCost(DataTypeIdx);
        LevelUpgradeEvent?.Invoke(this, false);
        UpdatePlayerStatsSignal.Dispatch(UpdatePlayerStatsSignal.GOLD_PER_SEC);
        model.SetCurShowOrder(model.CurShowOrder + 1);
        if (goldGenButton == null)
            TakeGoldButton();
        if (!isFirst)
        {
            UpdateLandmarkUIs();
            Neighbours.SpectateOpenedLandmark(DataTypeIdx, CurrentShowOrder);
            EventManager.TriggerEvent(EVENT_SHOW_NEXT_MILESTONE);
        }
        else
        {
            goldGenButton?.SceneObject.SetActive(false);
        }
        userDataModel?.SetLastOpenedLandmark(ProgressLabel);
        Neighbours.DropBackEntry();
        UnlockEvent?.Invoke(m_DataType);
    }

    /// <summary>
    /// Costs no gold and leaves the level alone. The event goes out before the model changes, so
    /// its handlers still read the old look and the full progress.
    /// </summary>
    private void ChangeLook()
    {
        MainIsleLandmarkModel model = landmarkModel!;
        LevelUpgradeEvent?.Invoke(this, true);
        model.SetNextShowProgress(0f);
        ShowOrder order = CurrentShowOrder;
        if (order <= ShowOrder.THREE)
        {
            // Landmark 0 has no stage TWO and goes from ONE straight to THREE; the others move up
            // one stage at a time. FOUR is the last stage, so the outer test leaves it as it is.
            ShowOrder next = m_DataType == LandmarkType.LANDMARK_0 && order == ShowOrder.ONE ? ShowOrder.THREE : order + 1;
            model.SetCurShowOrder((int)next);
        }
        if (CurrentShowOrder == ShowOrder.FOUR)
            zenModeEntryButton?.SceneObject.SetActive(true);
        userDataModel?.SetLastOpenedLandmark(ProgressLabel);
    }

    /// <summary>
    /// Both refusals return before the model is touched, so a failed attempt changes no level, cost
    /// or output.
    /// </summary>
    private void PaidLevel()
    {
        MainIsleLandmarkModel model = landmarkModel!;
        if (!IsLowerThanMaxLevel)
        {
            Alert(AlertType.MAXLEVEL_LANDMARK);
            return;
        }
        // The first test also covers a missing wallet. TakeUpgradeGold then does the actual
        // payment, and its result still has to be true for the level to rise.
        if (!IsGoldEnoughToUpgradeLevel || !TakeUpgradeGold())
        {
            Alert(AlertType.NEED_GOLD);
            return;
        }
        PlaceEffect(ObjectPoolManager.Instance?.Get("LandmarkUpgradeEffect"), LandmarkPoint, UpgradeEffectScale);
        UIObjectPoolManager.Instance?.Get("UIGenText_Levelup")?.GetComponent<UIGen_Text_Levelup>()?
            .Move(LandmarkPoint + new System.Numerics.Vector3(0f, LEVELUP_TEXT_RISE, 0f), LEVELUP_TEXT_DISTANCE, Core.Utils.HelperManager.FONT_SIZE_LANDMARK_LEVELUP);
        // The level rises before the progress is computed, because the reward table is asked about
        // this landmark and has to see the new level.
        model.AddUpgradeLevel(1);
        model.SetNextShowProgress(ComputeLookChangeProgress());
        ILandmarkUpgradeNeighbours neighbours = Neighbours;
        LandmarkManager? manager = neighbours.Landmarks;
        // Cost and output each grow by their own rate, and a missing manager gives a rate of 1.
        // With a cost rate of 1.5, a stored cost of 200 becomes 300 for the next level.
        model.SetLevelupCost(IncrementHelper.Multiply(model.LevelupCost, manager?.LevelUpCostIncreaseRate ?? 1d));
        neighbours.RefreshFinalUpgradeCost(DataTypeIdx);
        model.SetPureGoldOutput(IncrementHelper.Multiply(model.PureGoldOutput, manager?.LevelUpOutputIncreaseRate ?? 1d));
        LevelUpgradeEvent?.Invoke(this, false);
        OnClickUpgradeLandmarkButton?.Invoke();
        UpdateUnitBoxSignal.Dispatch(UpdateUnitBoxSignal.LANDMARK);
        // Adding the index picks the quest of this landmark: landmark 3 advances the quest type
        // three values after UPG_LNDMRK_0. The second call advances a count shared by the
        // landmarks.
        neighbours.ProgressQuest(QuestType.UPG_LNDMRK_0 + DataTypeIdx);
        neighbours.ProgressQuest(QuestType.UPG_LNDMRK_COUNT);
        neighbours.CountLandmarkUpgradeMission();
    }

    /// <summary>
    /// Takes the final cost, not the stored base cost, and returns false without a wallet.
    /// </summary>
    private bool TakeUpgradeGold() => currency_Gold != null && currency_Gold.TryConsume(m_FinalUpgradeCost);

    /// <summary>The heart action: invite the next animal, or raise the phase.</summary>
    public void UpgradePhase()
    {
        if (landmarkModel == null || IsLocked)
            return;
        MainIsleLandmarkModel model = landmarkModel;
        // A ready invitation comes before a paid phase, and the method returns after it, so one
        // call never does both.
        if (IsReadyToGetNewAnimal)
        {
            Neighbours.DropBackEntry();
            // The very first animal also lifts the phase from 0 to 1 and takes the hearts for it.
            // From phase 1 on, an invitation costs no hearts.
            if (model.PhaseLevel == 0)
            {
                model.SetPhaseLevel(1);
                currency_Heart?.Consume(model.PhaseupCost);
                model.SetPhaseupCost(IncrementHelper.Multiply(model.PhaseupCost, Neighbours.Landmarks?.PhaseUpCostIncreaseRate ?? 1d));
                if (m_DataType == LandmarkType.LANDMARK_1)
                    Neighbours.ProgressQuest(QuestType.UPG_ANIMAL_1);
            }
            PhaseUpgradeEvent?.Invoke(this, MultiplyPhaseMultiplier, true);
            // The room check runs after the event, so an animal added by a handler is already
            // counted. With no room left, -100 keeps the progress far below the ready mark.
            model.SetNewAnimalProgress(IsAnimalCountLowerThanMax ? 0f : -100f);
            GrantGoldProduct();
            m_IsGoldGenProcessing = true;
            // From phase 1 on the timer restarts by itself, so the button for starting it by hand
            // is removed for good.
            if (goldGenButton != null)
            {
                SceneObject.Destroy(goldGenButton.SceneObject);
                goldGenButton = null;
            }
            return;
        }
        // Tested before the hearts are taken, so a landmark at its maximum phase loses none.
        if (!IsLowerThanMaxPhase)
        {
            Alert(AlertType.MAXLEVEL_LANDMARK_PHASE);
            return;
        }
        // the hearts go first: a phase is raised only once they were taken
        if (!IsHeartEnoughToUpgradePhase() || !currency_Heart!.TryConsume(model.PhaseupCost))
        {
            Alert(AlertType.NEED_HEART);
            return;
        }
        // A setting that was never stored reads as 0, so the back entry is dropped by default.
        if (KeyValueStore.Shared.GetInt(SETTING_LV_UP_SKIP, 0) == 0)
            Neighbours.DropBackEntry();
        model.AddPhaseLevel(1);
        // Uses the phase just raised; computing it before AddPhaseLevel would show the progress of
        // the old phase.
        model.SetNewAnimalProgress(ComputeNewAnimalProgress(model.PhaseLevel));
        model.SetPhaseupCost(IncrementHelper.Multiply(model.PhaseupCost, Neighbours.Landmarks?.PhaseUpCostIncreaseRate ?? 1d));
        PhaseUpgradeEvent?.Invoke(this, MultiplyPhaseMultiplier, false);
        UpdateLandmarkUIs();
        OnClickUpgradeAnimalButton?.Invoke();
        UpdateUnitBoxSignal.Dispatch(UpdateUnitBoxSignal.LANDMARK_ANIMAL);
        Neighbours.ProgressQuest(QuestType.UPG_ANIMAL_0 + DataTypeIdx);
    }

    /// <summary>
    /// Handed to PhaseUpgradeEvent as its callback. A factor of 1.5 on a multiplier of 2 stores 3,
    /// and a second call multiplies that result again.
    /// </summary>
    private void MultiplyPhaseMultiplier(double factor) => landmarkModel?.SetPhaseMultiplier(Mult_Gold_PhaseLevel * factor);

    /// <summary>One output at once; the timer then runs one interval (for good, from the first animal on).</summary>
    public void GrantGoldProduct()
    {
        if (landmarkModel == null || IsLocked)
            return;
        currency_Gold?.Add(m_FinalGoldOutput);
        m_GoldText?.Move(m_FinalGoldOutput);
        m_GoldGenTimer = 0f;
        m_IsGoldGenProcessing = true;
        UpdateLandmarkUIs();
    }

    /// <summary>The per-frame gold timer; touches the currency only when an interval ends.</summary>
    public void CheckGoldGenTimer(float dt)
    {
        if (!m_IsGoldGenProcessing)
            return;
        m_GoldGenTimer += dt;
        if (m_GoldGenTimer >= m_GoldOutputIntervalRuntime)
        {
            // The timer restarts at 0 and drops the excess, so one call pays at most one output:
            // with an interval of 3, a step of 7 seconds still pays once.
            m_GoldGenTimer = 0f;
            // At phase 0 the gold was already paid by GrantGoldProduct when the interval began.
            // The end of the interval therefore pays nothing and only brings the button back.
            if (GetUpgradePhase == 0)
            {
                m_IsGoldGenProcessing = false;
                UpdateLandmarkUIs();
            }
            else
            {
                currency_Gold?.Add(m_FinalGoldOutput);
                m_GoldText?.Move(m_FinalGoldOutput);
            }
        }
        // Multiplies by the cached reciprocal instead of dividing: 1.5 seconds of a 3 second
        // interval give about 0.5.
        progressbar?.UpdateProgress(m_GoldGenTimer * m_GoldOutputInterval_Float_Reciprocal);
    }

    /// <summary>Only landmark 0, only during its tutorial page: a 2 s interval when applied, else 3 s.</summary>
    public void ApplyTutorialGoldOutputInterval(bool apply)
    {
        if (m_DataType != LandmarkType.LANDMARK_0 || (IsLevelFivePageComplete?.Invoke() ?? false))
            return;
        // Both values must change together. The reciprocals 0.5 and 0.33333334 belong to 2 and 3
        // seconds, and a mismatch would make the bar fill at a different pace from the payout.
        m_GoldOutputIntervalRuntime = apply ? TUTORIAL_GOLD_INTERVAL_FAST : TUTORIAL_GOLD_INTERVAL;
        m_GoldOutputInterval_Float_Reciprocal = apply ? 0.5f : 0.33333334f;
    }

    /// <summary>Whether the tutorial page of reaching level five is done; the tutorial pages supply it.</summary>
    internal static Func<bool>? IsLevelFivePageComplete { get; set; }

    public void SetFirstLandmrkGoldGenProcessingInTutorial(bool isOn)
    {
        if (m_DataType == LandmarkType.LANDMARK_0)
            m_IsGoldGenProcessing = isOn;
    }

    private static void Alert(AlertType type) => ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(type, null, null, AlertPanelProperties.DEFAULT_HIDE_DELAY));

    // ---- world UI ----

    private void TakeGoldButton()
    {
        SceneObject? obj = ObjectPoolManager.Instance?.Get("UIGenButton_Gold");
        goldGenButton = obj?.GetComponent<UIGen_Gold>();
        if (goldGenButton == null)
            return;
        obj!.Transform.Position = UIGenPoint;
        goldGenButton.ButtonLandmarkData = this;
    }

    /// <summary>
    /// Runs from Initialize and again on each change to the main isle. Old references are dropped
    /// first, and each widget that cannot be fetched stays null and is skipped later.
    /// </summary>
    public void InitializeUIObjects()
    {
        DropUIObjects();
        UIObjectPoolManager? ui = UIObjectPoolManager.Instance;
        ObjectPoolManager? pool = ObjectPoolManager.Instance;
        m_GoldText = ui?.Get("UIGenText_Gold")?.GetComponent<UIGen_Text>();
        // This one text is kept and moved again at each payout, so it must not be freed after its
        // first display.
        if (m_GoldText != null)
            m_GoldText.m_ShouldFreeAfterDisplay = false;
        m_GoldText?.Initialize(UIGenPoint, m_FinalGoldOutput);
        progressbar = ui?.Get("UIGenProgressbar_Landmark")?.GetComponent<UIGen_Progressbar>();
        progressbar?.Initialize(UIGenPoint, true);
        SceneObject? zen = pool?.Get("UIGenButton_ZenModeEntry");
        zenModeEntryButton = zen?.GetComponent<UIGen_ZenModeEntry>();
        if (zenModeEntryButton != null)
        {
            zenModeEntryButton.landmarkType = m_DataType;
            zen!.Transform.Position = UIGenPoint + new System.Numerics.Vector3(0f, zenModeButtonYPosOffset, 0f);
            zen.SetActive(CurrentShowOrder == maxShowOrder);
        }
        // Only phase 0 needs the button, since later phases run the timer without a tap.
        if (!IsLocked && GetUpgradePhase == 0)
            TakeGoldButton();
        goldGenProgressEffect = pool?.Get("LandmarkGoldGenProgressEffect");
        if (goldGenProgressEffect != null)
        {
            goldGenProgressEffect.Transform.Position = LandmarkPoint;
            goldGenProgressEffect.SetActive(false);
        }
        UpdateLandmarkUIs();
    }

    /// <summary>
    /// Clears the references only and destroys nothing. Gold keeps being paid afterwards, because
    /// the timer reaches its widgets through null checks.
    /// </summary>
    private void DropUIObjects()
    {
        goldGenButton = null;
        m_GoldText = null;
        progressbar = null;
        goldGenProgressEffect = null;
        zenModeEntryButton = null;
    }

    public void UpdateLandmarkUIs()
    {
        if (IsLocked)
        {
            progressbar?.SceneObject.SetActive(false);
            goldGenButton?.SceneObject.SetActive(false);
            ToggleProgressEffect(false);
            return;
        }
        // The bar and the button are opposites: while an interval runs the bar shows, otherwise
        // the button does.
        progressbar?.SceneObject.SetActive(m_IsGoldGenProcessing);
        goldGenButton?.SceneObject.SetActive(!m_IsGoldGenProcessing);
        ToggleProgressEffect(m_IsGoldGenProcessing);
    }

    /// <summary>On: the gold motes loop. Off: the loop ends and the motes in the air finish their flight.</summary>
    public void ToggleProgressEffect(bool toggle)
    {
        ParticleEmitter? effect = goldGenProgressEffect?.GetComponent<ParticleEmitter>();
        if (effect == null)
            return;
        if (!toggle)
        {
            if (effect.IsEmitting)
                effect.Looping = false;
            return;
        }
        if (!goldGenProgressEffect!.ActiveSelf)
            goldGenProgressEffect.SetActive(true);
        // A running emitter is left alone, so repeated calls do not restart the effect.
        if (!effect.IsEmitting)
        {
            effect.Looping = true;
            effect.Play();
        }
    }

    public void ShowZenModeEntryButton()
    {
        // A missing landmark manager counts as landmark 1 being locked, so the button stays
        // hidden.
        if (Neighbours.IsSceneChanging || (Neighbours.Landmarks?.IsLandmarkLocked(LandmarkType.LANDMARK_1) ?? true))
            return;
        zenModeEntryButton?.Activate();
    }

    public void HideZenModeEntryButton()
    {
        if (Neighbours.IsSceneChanging)
            return;
        zenModeEntryButton?.Deactivate();
    }

    private static void PlaceEffect(SceneObject? effect, System.Numerics.Vector3 position, System.Numerics.Vector3 scale)
    {
        if (effect == null)
            return;
        effect.Transform.Position = position;
        effect.Transform.LocalScale = scale;
    }
}
