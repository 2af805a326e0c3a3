/*
 * Links the nests' state, held by the hatching manager, to the widgets of one view. Opening resets
 * the popups and calls OnUpdateHatchingWindow, which picks the opened egg, the tutorial layout or
 * the normal panels; the manager's callback, stroking and closed popups lead back to it. An egg
 * opens through SetOpenEgg and PlayOpen, or waits in OnOpenWindow while something covers the
 * window. The end of the opening shows the item popup or, for a bird, leaves the screen. The top
 * bar's active state is shared: refreshes let the bottom bar follow it.
 */
using System.Collections;
using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Nests;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.Hatching;

/// <summary>
/// The screen of the camera's hatching mode: the nest in view, its timers, the stroking hint, the
/// ad and coupon buttons, the opened egg's reward and the bird collection. The nests themselves
/// belong to the hatching manager; the window shows them and passes the player's actions on.
/// </summary>
public sealed class HatchingWindowController : PopupWindowController<HatchingWindowProperties>
{
    public const float CLICK_GUARD_SECONDS = 0.3f;
    public const float PANNING_FADE_DELAY = 0.3f;

    private HatchingWindowView? view;
    private UIUnitBox_Bird[] m_UnitBoxes_Bird = Array.Empty<UIUnitBox_Bird>();
    private Action? _closeThisWindow;
    private Action<float, NestType>? _onHatchingTimer;
    private Action<float>? _onWarmthTimer;
    private Action<int>? _onUpdateWindow;
    private Action? _onAdReward;
    private Action? _onPanStart;
    private Action? _onPanStop;
    private Action? _onWarmth;
    /// <summary>
    /// One cached delegate, so that the same action can be taken out of OnOpenWindow again.
    /// </summary>
    private Action? _openEggAnimation;
    private HatchingManager? _hooked;
    private Action<NestType>? _onStartEggOpen;
    private Action<NestType, EggRewardType>? _onEndEggOpen;

    /// <summary>
    /// Together with _lastTimerSecond this tells which text was written last, so ticks that would
    /// repeat it are skipped.
    /// </summary>
    private Label? _lastTimerLabel;
    private int _lastTimerSecond = int.MinValue;
    private int _lastWarmthSecond = int.MinValue;

    public string HOUR_UNIT = "h";
    public string MINUTE_UNIT = "m";
    public string SECOND_UNIT = "s";

    /// <summary>Work that waits until the window can show it: only the egg-open presentation.</summary>
    public Action? OnOpenWindow;

    private Action<int>? _onGoToNest;

    /// <summary>
    /// Falls back to nest 0 while the window has no properties.
    /// </summary>
    public int ShownNest => Properties?.nestIdx ?? 0;

    public bool IsBirdPopupShown => view?.BirdPopup.ActiveSelf ?? false;

    public bool IsItemPopupShown => view?.ItemPopup.ActiveSelf ?? false;

    public bool IsProbabilityPopupShown => view?.ProbabilityPopup.ActiveSelf ?? false;

    public HatchingItemInfoCategory m_currentItemCategory = HatchingItemInfoCategory.NONE;
    public HatchingEggInfoCategory m_currentEggCategory = HatchingEggInfoCategory.NONE;

    internal HatchingWindowView? View => view;

    public IReadOnlyList<UIUnitBox_Bird> BirdBoxes => m_UnitBoxes_Bird;

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.MAIN_ISLE;

    protected override void BuildView()
    {
        view = new HatchingWindowView(Root, OnClickCloseButton, OnClickBirdButton, OnClickAdvButton, OnClickItemPopupCloseButton, OnClickBirdCloseButton, OnClickProbabilityButton, OnClickCloseProbablility);
        foreach (CategoryButton_HatchingInfo tab in view.TierTabs)
            tab.ButtonClicked += OnCategoryItemButtonClicked;
        foreach (CategoryButton_HatchingInfo tab in view.NestTabs)
            tab.ButtonClicked += OnCategoryEggButtonClicked;
        view.ItemPopup.SetActive(false);
        tutorial = HatchingTutorialController.Build(Root);
        // The tutorial raises this when the first nest's step changes; the nest stays the same,
        // only its layout is chosen again.
        tutorial.UpdateTutorialEvent += () => OnUpdateHatchingWindow(ShownNest);
        CollectBirds();
    }

    /// <summary>The tutorial panel of a nest's first visit.</summary>
    public HatchingTutorialController? Tutorial => tutorial;

    private HatchingTutorialController? tutorial;

    /// <summary>
    /// Called when the view is built and at each opening. If the manager was not initialized at
    /// first, a later opening builds the cells; once there are cells, the length check prevents a
    /// second set.
    /// </summary>
    private void CollectBirds()
    {
        if (view != null && m_UnitBoxes_Bird.Length == 0 && HatchingManager.Instance is { IsInitialized: true } hm)
            m_UnitBoxes_Bird = view.BuildBirdCells(hm.Birds).ToArray();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        if (view == null)
            return;
        view.Panning.OnPanningStart += _onPanStart ??= SetPanningWidgetOn;
        view.Panning.OnPanningStop += _onPanStop ??= SetPanningWidgetOff;
        view.Panning.OnWarmthActivated += _onWarmth ??= SetOnWarmth;
        HatchingEgg.StartEggOpenEvent += _onStartEggOpen ??= OnStartEggOpen;
        HatchingEgg.EndEggOpenEvent += _onEndEggOpen ??= OnEndEggOpen;
        RewardManager.OnGrantRewardHatchingEggEvent += _onAdReward ??= GetAdvReward_Egg;
        HatchingManager.UpdateHatchingTimerEvent += _onHatchingTimer ??= OnUpdateHatchingTimer;
        HatchingManager.UpdateWarmthTimerEvent += _onWarmthTimer ??= OnUpdateWarmthTimer;
        foreach (UIButton_MoveToNestSlot nest in view.NestButtons)
        {
            // Removing before adding keeps one handler per button even if listeners are added
            // twice. On the first pass the field is still null, and removing null does nothing.
            nest.ButtonClicked -= _onGoToNest;
            nest.ButtonClicked += _onGoToNest ??= OnClickGoToOtherNest;
        }
        if (HatchingManager.Instance is { } hm)
        {
            _hooked = hm;
            // An assignment, not a subscription: the manager has one slot, and the window takes it
            // over from whoever held it. RemoveListeners empties it only if it still holds this
            // window's delegate.
            hm.UpdateHatchingWindow = _onUpdateWindow ??= OnUpdateHatchingWindow;
        }
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (view != null)
        {
            foreach (UIButton_MoveToNestSlot nest in view.NestButtons)
                nest.ButtonClicked -= _onGoToNest;
            view.Panning.OnPanningStart -= _onPanStart;
            view.Panning.OnPanningStop -= _onPanStop;
            view.Panning.OnWarmthActivated -= _onWarmth;
        }
        HatchingEgg.StartEggOpenEvent -= _onStartEggOpen;
        HatchingEgg.EndEggOpenEvent -= _onEndEggOpen;
        RewardManager.OnGrantRewardHatchingEggEvent -= _onAdReward;
        HatchingManager.UpdateHatchingTimerEvent -= _onHatchingTimer;
        HatchingManager.UpdateWarmthTimerEvent -= _onWarmthTimer;
        // the manager hooked at creation, not a new one built while the window is torn down
        if (_hooked is { } hm && hm.UpdateHatchingWindow == _onUpdateWindow)
            hm.UpdateHatchingWindow = null;
        _hooked = null;
    }

    /// <summary>
    /// The order matters: popups and units are reset first, the tutorial may then change the nest's
    /// phase, and only after that does the refresh choose a layout from it.
    /// </summary>
    protected override void OnPropertiesSet()
    {
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
        // The same close action serves the back stack and the close button, which pops it from
        // there.
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, false);
        CollectBirds();
        if (view != null)
        {
            view.BirdPopup.SetActive(false);
            view.ItemPopup.SetActive(false);
            view.ProbabilityPopup.SetActive(false);
            view.Panning.NestNum = ShownNest;
        }
        ReadUnits();
        tutorial?.OnWindowShown(ShownNest);
        OnUpdateHatchingWindow(ShownNest);
        UpdateBirdCollectionPopup();
        // Comes after the refresh, which has already hidden the bars and begun the opening for a
        // ready egg; for other nests the bars are shown here.
        if (!(Nest(ShownNest)?.IsHatchingReady ?? false))
            SetReadyWidget(true);
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
        // An egg found ready while the window was still moving in has been put off until now.
        OnOpenWindow?.Invoke();
    }

    protected override void WhileHiding()
    {
        EggBoostingLoop.Stop(5f);
    }

    /// <summary>The translated unit letters, read again at each opening.</summary>
    public void ReadUnits()
    {
        // Both caches are forgotten, or a label whose second has not changed would keep the unit
        // letters of the previous language until the next second.
        _lastTimerLabel = null;
        _lastWarmthSecond = int.MinValue;
        HOUR_UNIT = LocalizationManager.GetTranslation("GlobalParams/HOUR_SMALL") ?? "h";
        MINUTE_UNIT = LocalizationManager.GetTranslation("GlobalParams/MINUTE_SMALL") ?? "m";
        SECOND_UNIT = LocalizationManager.GetTranslation("GlobalParams/SECOND_SMALL") ?? "s";
    }

    /// <summary>
    /// Gives null without a manager or for an index outside the list, which callers treat as
    /// nothing to show.
    /// </summary>
    private static NestData? Nest(int idx)
    {
        HatchingManager? hm = HatchingManager.Instance;
        return hm != null && idx >= 0 && idx < hm.NestDataList.Count ? hm.NestDataList[idx] : null;
    }

    /// <summary>Shows a nest: its panels, timers, ad and coupon buttons, or its egg opening.</summary>
    /// <summary>The nest buttons: hidden while a nest is still locked, else each marks whether it is the nest in view.</summary>
    public void SetTranslateButton()
    {
        if (view == null || HatchingManager.Instance is not { } hm)
            return;
        IReadOnlyList<NestData> nests = hm.NestDataList;
        // A single locked nest hides the whole row: with nest 0 open and nest 1 locked neither
        // button shows, as there is no other nest to go to.
        bool anyLocked = false;
        foreach (NestData n in nests)
        {
            if (!n.IsHatchingContentUnlocked)
                anyLocked = true;
        }
        for (int i = 0; i < view.NestButtons.Length; i++)
        {
            UIButton_MoveToNestSlot button = view.NestButtons[i];
            // The index check also hides a button that has no nest data behind it.
            button.SceneObject.SetActive(!anyLocked && i < nests.Count);
            if (!anyLocked && i < nests.Count)
                button.UpdateButton(nests[i], (int)button.NestType == ShownNest);
        }
    }

    public void OnClickGoToOtherNest(int num) => Quillmoor.Game.Camera.CameraHandler.Instance?.MoveToHatchingNest(num);

    public void OnUpdateHatchingWindow(int nestIdx)
    {
        // Only the two known nests are accepted; another index is logged and leaves the window as
        // it was.
        if (nestIdx is not (0 or 1))
        {
            Debug.LogError($"Invalid nest type({nestIdx})!", HatchingManager.TAG);
            return;
        }
        NestData? nest = Nest(nestIdx);
        if (view == null || nest == null)
            return;
        // Stored before anything is drawn, because ShownNest reads it, and the nest buttons,
        // timers and click handlers go by ShownNest.
        if (Properties != null)
            Properties.nestIdx = nestIdx;
        view.Panning.NestNum = nestIdx;
        SetTranslateButton();
        // The method goes on after starting the opening. With IsHatchingReady true, the flags for
        // the empty, hatching and warm panels all come out false below, so those panels hide
        // behind the opening egg.
        if (nest.IsHatchingReady)
        {
            SetReadyWidget(false);
            SetOpenEgg(true, nest, HatchingManager.Instance?.GetCurrentEggItemTerm((NestType)nestIdx) ?? string.Empty);
        }
        // The tutorial layout replaces the normal one; without the return the code below would
        // switch its hidden panels on again.
        if (!nest.IsDoneHatchingTutorial)
        {
            SetTutorialWindow(nest);
            return;
        }
        // Reached only when the nest's tutorial is done, so a panel still up for this nest is
        // removed.
        if (tutorial != null && tutorial.Nest == nestIdx && tutorial.SceneObject.ActiveSelf)
            tutorial.Hide();
        // The bottom bar copies the top bar, so a refresh during stroking or behind a popup does
        // not bring back a bar that SetReadyWidget has hidden.
        view.BottomBar.SceneObject.SetActive(view.TopBar.SceneObject.ActiveSelf);
        bool warmNow = nest.IsWarmthReady && !nest.IsHatchingReady;
        if (warmNow)
            EggBoostingLoop.Play();
        else
            EggBoostingLoop.Stop(2f);
        bool empty = !nest.IsEggCreated && !nest.IsHatchingReady;
        // A fresh egg sets hatching, guide and strokable, so the timer, the hint and the stroking
        // area show. Once it is warm, guide and strokable turn false and warmNow true: the hint
        // goes and the warmth panel joins the timer.
        bool hatching = nest.IsEggCreated && !nest.IsHatchingReady;
        bool guide = hatching && !nest.IsWarmthReady;
        bool strokable = nest.IsEggCreated && !nest.IsWarmthReady;
        view.BasePanel.SetActive(true);
        view.InfoButton.SetActive(true);
        // The warm case is tested first, since a warm egg is also hatching and would otherwise get
        // the ordinary text. For an empty or ready nest the term is left unchanged.
        if (warmNow)
            view.RewardText.Term = "Window/Hatch/HatchingFastTime";
        else if (hatching)
            view.RewardText.Term = "Window/Hatch/HatchingRemainingTime";
        // An empty nest shows one of two panels, depending on whether an ad can still be watched;
        // the other one is CreateEggPanel.
        view.NoAdCreateEggPanel.SetActive(empty && !nest.CanWatchAdv);
        view.AdCount.SetParameter("VALUE_0", nest.AdCount.ToString(CultureInfo.InvariantCulture));
        view.AdCount.SetParameter("VALUE_1", HatchingManager.ADV_MAX.ToString(CultureInfo.InvariantCulture));
        view.CreateEggPanel.SetActive(empty && nest.CanWatchAdv);
        view.HatchingPanel.SetActive(hatching);
        view.WarmthPanel.SetActive(warmNow);
        view.PanningGuide.SetActive(guide);
        view.Panning.SceneObject.SetActive(strokable);
        view.HatchingTimer.Color = nest.IsWarmthReady ? HatchingWindowView.WarmthColor : HatchingWindowView.NormalColor;
        UpdateAdCoupons();
    }

    /// <summary>Free ads show the infinity mark; otherwise held coupons show "x{n}", and without coupons the plain ad icon.</summary>
    public void UpdateAdCoupons()
    {
        Currency_AdCoupon? coupons = DataManager.Instance?.GetCurrencyData<Currency_AdCoupon>();
        // Missing currency data counts as no free ads and no coupons, which gives the plain icon.
        ShowAdCoupons(coupons?.IsFreeAds ?? false, coupons?.RetainedAmount ?? 0);
    }

    public void ShowAdCoupons(bool free, int held)
    {
        if (view == null)
            return;
        // Exactly one of the three marks is active: free ads with 3 coupons show only infinity, 3
        // coupons alone show "x3", and none show the icon.
        view.AdCouponInfinity.SetActive(free);
        if (!free && held > 0)
            view.AdCouponCount.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", held);
        view.AdCouponButton.SetActive(!free && held > 0);
        view.AdButtonIcon.SetActive(!free && held <= 0);
    }

    /// <summary>The tutorial layout: only what the nest's phase asks for.</summary>
    private void SetTutorialWindow(NestData nest)
    {
        if (view == null)
            return;
        // Everything is switched off first, so each phase below names only what it needs, and a
        // phase without a case keeps these panels hidden.
        view.HatchingPanel.SetActive(false);
        view.PanningGuide.SetActive(false);
        view.Panning.SceneObject.SetActive(false);
        view.BasePanel.SetActive(false);
        view.CreateEggPanel.SetActive(false);
        view.WarmthPanel.SetActive(false);
        view.NoAdCreateEggPanel.SetActive(false);
        view.InfoButton.SetActive(false);
        // the sheet has nothing to show until the egg is warm; the panel above leads meanwhile
        view.BottomBar.SceneObject.SetActive(nest.TutorialPhase >= HatchingTutorialPhase.FourthPhase && view.TopBar.SceneObject.ActiveSelf);
        switch (nest.TutorialPhase)
        {
            case HatchingTutorialPhase.FirstPhase:
            case HatchingTutorialPhase.SecondPhase:
            case HatchingTutorialPhase.ThirdPhase:
                view.Panning.SceneObject.SetActive(true);
                view.PanningGuide.SetActive(true);
                break;
            case HatchingTutorialPhase.FourthPhase:
                view.HatchingTimer.Color = nest.IsWarmthReady ? HatchingWindowView.WarmthColor : HatchingWindowView.NormalColor;
                view.HatchingPanel.SetActive(true);
                // the warm egg's text stays three seconds, then the hatching text follows
                if (tutorial != null && !tutorial.canTouch && nest.NestType == NestType.First)
                    tutorial.SetTutorialByTime();
                break;
            case HatchingTutorialPhase.FifthPhase:
                view.HatchingPanel.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// Moves both bars together. The state set on the top bar also decides whether later refreshes
    /// may show the bottom bar.
    /// </summary>
    public void SetReadyWidget(bool isOn)
    {
        view?.TopBar.SceneObject.SetActive(isOn);
        view?.BottomBar.SceneObject.SetActive(isOn);
    }

    public void SetPanningWidgetOn()
    {
        if (Nest(ShownNest) is { } nest)
        {
            HatchingEggController.Instance?.PlayEggAnimation(nest.NestType, HatchingEgg.STROCKING, nest.EggTierType);
            // The card makes way while the egg is being stroked; SetPanningWidgetOff brings it
            // back only in the third phase.
            if (!nest.IsDoneHatchingTutorial)
                tutorial?.SetOffTutorialPanel();
        }
        SetReadyWidget(false);
        // The widget's state is decided when the delay ends, not when it starts, so a touch
        // shorter than 0.3 seconds does not show it.
        StartRoutine(After(PANNING_FADE_DELAY, static w => w.view?.PanningWidget.SetActive(w.view.Panning.IsPanning)));
    }

    public void SetPanningWidgetOff()
    {
        if (Nest(ShownNest) is { TutorialPhase: HatchingTutorialPhase.ThirdPhase })
            tutorial?.SetOnTutorialPanel();
        // A warm egg returns to its activation animation and a cold one to idle; a nest without an
        // egg plays nothing.
        if (Nest(ShownNest) is { } nest && nest.IsEggCreated)
            HatchingEggController.Instance?.PlayEggAnimation(nest.NestType, nest.IsWarmthReady ? HatchingEgg.ACTIVATION : HatchingEgg.EGG_IDLE, nest.EggTierType);
        SetReadyWidget(true);
        // Uses the same delay as showing, so when the player stops and starts again quickly, the
        // later request also takes effect last.
        StartRoutine(After(PANNING_FADE_DELAY, static w => w.view?.PanningWidget.SetActive(false)));
    }

    /// <summary>The stroked egg is warm: show the nest again (or move its tutorial on) and count the warming.</summary>
    public void SetOnWarmth()
    {
        NestData? nest = Nest(ShownNest);
        if (nest == null)
        {
            Debug.LogError($"NestData({ShownNest}) not found!", HatchingManager.TAG);
            return;
        }
        // After the tutorial the window refreshes itself. During it the manager updates the phase
        // first, because the layout is chosen from that phase.
        if (nest.IsDoneHatchingTutorial)
            OnUpdateHatchingWindow(ShownNest);
        else
            HatchingManager.Instance?.UpdateTutorialPhase((NestType)ShownNest);
        SetPanningWidgetOff();
        string? tierEvent = nest.EggTierType switch
        {
            EggTierType.Normal => "Hatch:Pat:Normal",
            EggTierType.Rare => "Hatch:Pat:Rare",
            EggTierType.Epic => "Hatch:Pat:Epic",
            _ => null,
        };
        // A tier outside the three named ones sends no event, but the animation and the mission
        // still follow.
        if (tierEvent != null)
            AnalyticsManager.TrackDesignEvent(tierEvent);
        // Played here in any case, while SetPanningWidgetOff chooses its animation from the nest's
        // own flags.
        HatchingEggController.Instance?.PlayEggAnimation(nest.NestType, HatchingEgg.ACTIVATION, nest.EggTierType);
        SeasonalPassManager.IncreaseMissionValue(SeasonalPassManager.GetCurrentSeason(), SeasonalPassMissionType.WARMTH_EGG);
    }

    /// <summary>The name parameters of an egg reward: boxes and jewels their count, gold and hearts whole minutes of output, tickets hours and count.</summary>
    public static (string Name, string Value)[] RewardParametersOf(EggItemData item)
    {
        string value = item.Value.ToString(CultureInfo.InvariantCulture);
        // The names must match the placeholders in the translated term: tickets fill two, the
        // others one. A gold value of 3600 becomes 3600 / 60 = "60"; birds and None have no
        // parameters.
        return item.RewardType switch
        {
            EggRewardType.Jewel or EggRewardType.Normal_Box or EggRewardType.Rare_Box => new[] { ("VALUE", value) },
            EggRewardType.Gold or EggRewardType.Heart => new[] { ("VALUE", (item.Value / 60).ToString(CultureInfo.InvariantCulture)) },
            EggRewardType.Gold_Ticket or EggRewardType.Heart_Ticket => new[] { ("VALUE_0", item.RewardSubIdx.ToString(CultureInfo.InvariantCulture)), ("VALUE_1", value) },
            _ => Array.Empty<(string, string)>(),
        };
    }

    /// <summary>A bird's effect as shown: 100 plus its rarity's bonus ("105%"); no data shows "100%".</summary>
    public static string BirdEffectText(AnimalData? bird) =>
        string.Format(CultureInfo.InvariantCulture, "{0}%", 100 + (bird is AnimalData_Bird b ? AnimalData_Bird.GetBirdEffectMultiplier(b.GetAnimalRarity) : 0));

    /// <summary>Prepares the opened egg's reward and opens it now, or as soon as no popup covers it.</summary>
    public void SetOpenEgg(bool needAnimation, NestData nestData, string eggRewardTerm)
    {
        if (view == null)
            return;
        EggItemData? item = nestData.EggItem;
        if (!nestData.IsDoneHatchingTutorial)
            view.HatchingPanel.SetActive(false);
        // needAnimation only decides whether the bars are hidden here; the egg is opened or queued
        // either way.
        if (needAnimation && SceneObject.ActiveInHierarchy)
            SetReadyWidget(false);
        EggRewardType t = item?.RewardType ?? EggRewardType.None;
        // A missing item counts as None and gets the item panel too, with the parameters and
        // picture below left as they are.
        view.ItemStatusPanel.SetActive(t != EggRewardType.Bird);
        view.BirdStatusPanel.SetActive(t == EggRewardType.Bird);
        view.ItemName.Term = eggRewardTerm;
        if (item != null && t != EggRewardType.None)
        {
            if (t != EggRewardType.Bird)
            {
                foreach ((string name, string value) in RewardParametersOf(item))
                    view.ItemName.SetParameter(name, value);
                view.ItemEffect.Text = EffectText(item);
                EggRewardIcons.Paint(view.ItemImage, t);
            }
            else
            {
                // Bird types start at 1000: a sub-index of 3 stands for animal type 1003. Without
                // data for it the text is "100%" and the portrait uses NORMAL rarity.
                AnimalData? bird = AnimalManager.Instance?.GetAnimalData((AnimalType)(item.RewardSubIdx + 1000));
                view.BirdEffect.Text = BirdEffectText(bird);
                AnimalPortraits.Paint(view.ItemImage, (AnimalType)(item.RewardSubIdx + 1000), bird?.GetAnimalRarity ?? AnimalRarity.NORMAL);
            }
        }
        view.Panning.StopPanning();
        // A hidden window, an open bird or probability popup, or a running transition would cover
        // the opening, so it is queued instead. The end of the transition and the closing of those
        // popups invoke the queue.
        if (!SceneObject.ActiveInHierarchy || IsBirdPopupShown || IsProbabilityPopupShown || IsTransitioning)
        {
            // Removed before it is added, so repeated refreshes of a ready nest leave one entry
            // and the egg does not open twice from the queue.
            OnOpenWindow -= _openEggAnimation ??= OpenEggAnimation;
            OnOpenWindow += _openEggAnimation;
            return;
        }
        PlayOpen(nestData);
    }

    public void OpenEggAnimation()
    {
        NestData? nest = Nest(ShownNest);
        // Conditions may have changed since the egg was queued. If the nest in view is not ready
        // or a popup still covers it, the entry stays queued for the next try.
        if (nest == null || !nest.IsHatchingReady || IsBirdPopupShown || IsProbabilityPopupShown)
            return;
        OnOpenWindow -= _openEggAnimation;
        PlayOpen(nest);
    }

    // The egg on the island cracks open and raises its two moments; where no egg object stands
    // (another scene, a test) both moments run here at once.
    private void PlayOpen(NestData nest)
    {
        HatchingManager? hm = HatchingManager.Instance;
        // Taken before OpenEgg runs, so the end handler gets the type of the egg as it was when
        // the opening began.
        EggRewardType reward = nest.EggItem?.RewardType ?? EggRewardType.None;
        UpdateNotificationSignal.Dispatch(NotificationType.HATCHING);
        if (cg != null)
            cg.Interactable = true;
        // True means the egg on the island plays the opening, and its start and end events call
        // the two handlers; running on from here would handle the egg twice.
        if (HatchingEggController.Instance is { } eggs && eggs.PlayEggAnimation(nest.NestType, HatchingEgg.OPEN, nest.EggTierType))
            return;
        // If the manager does not open the egg, neither handler runs and no reward popup appears.
        if (hm == null || !hm.OpenEgg(nest.NestType))
            return;
        OnStartEggOpen(nest.NestType);
        OnEndEggOpen(nest.NestType, reward);
    }

    public void OnStartEggOpen(NestType nestType) => BackStack.SetState(false);

    public void OnEndEggOpen(NestType nestType, EggRewardType rewardType)
    {
        if (view == null)
            return;
        UpdateNotificationSignal.Dispatch(NotificationType.HATCHING);
        // Other rewards stop at the popup. Their queued grant event is triggered by the popup's
        // close button, while a bird's is triggered below.
        if (rewardType != EggRewardType.Bird)
        {
            view.ItemPopup.SetActive(true);
            return;
        }
        // the bird leaves with the camera's orbit: its coin effect runs now, and no fallback close
        // follows the pop, which would stop the orbit the manager just started
        EventManager.TriggerQueuedEvent(HatchingManager.GRANT_EGG_REWARD, triggerAll: false);
        BackStack.Pop(true);
    }

    public void OnClickItemPopupCloseButton()
    {
        if (view == null)
            return;
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        view.ItemPopup.SetActive(false);
        // The refresh finds the bars still hidden and keeps them so; the next call brings both
        // back, and the reward's queued event comes last, when the popup is gone.
        OnUpdateHatchingWindow(ShownNest);
        SetReadyWidget(true);
        EventManager.TriggerQueuedEvent(HatchingManager.GRANT_EGG_REWARD, triggerAll: false);
    }

    public void OnUpdateHatchingTimer(float timeSec, NestType nestType)
    {
        // Both nests may tick, but only the one in view has labels here.
        if (view == null || (int)nestType != ShownNest)
            return;
        NestData? nest = Nest(ShownNest);
        if (nest == null)
            return;
        // An egg uses the hatching timer. An empty nest uses the timer of the panel that shows,
        // which depends on whether an ad can be watched.
        Label target = nest.IsEggCreated ? view.HatchingTimer : nest.CanWatchAdv ? view.CreateEggTimer : view.CreateEggNoAdTimer;
        // A hidden label is skipped without touching the cache, so its first visible tick in a new
        // second still writes the text.
        if (!target.SceneObject.ActiveInHierarchy)
            return;
        // ticks come ten times a second: the text changes (and is built) once a second
        int whole = timeSec < 0f ? -1 : (int)timeSec;
        // 59.9 and 59.8 both give 59, so only the first writes. Negative times are all -1, because
        // a plain cast would turn -0.5 into 0 and mix the empty text with "00m 00s".
        if (target == _lastTimerLabel && whole == _lastTimerSecond)
            return;
        _lastTimerLabel = target;
        _lastTimerSecond = whole;
        target.Text = HatchingTimeText.Format(timeSec, HOUR_UNIT, MINUTE_UNIT, SECOND_UNIT);
    }

    /// <summary>
    /// Compares whole seconds as the hatching timer does: 65.4 and 65.1 both give 65, shown as "01m
    /// 05s" and written once. ReadUnits resets the cache.
    /// </summary>
    public void OnUpdateWarmthTimer(float time)
    {
        int whole = (int)time;
        if (view == null || whole == _lastWarmthSecond)
            return;
        _lastWarmthSecond = whole;
        view.WarmthTimer.Text = HatchingTimeText.FormatWarmth(time, MINUTE_UNIT, SECOND_UNIT);
    }

    public void OnClickAdvButton()
    {
        ClickGuard();
        // This only asks for the ad. The egg is made in GetAdvReward_Egg, when the reward manager
        // raises its grant event.
        if (Nest(ShownNest)?.CanWatchAdv ?? false)
            RewardManager.Instance?.RequestRewardedAd(AdPointType.Hatching);
    }

    /// <summary>
    /// The egg goes to the nest in view when the reward arrives.
    /// </summary>
    public void GetAdvReward_Egg() => HatchingManager.Instance?.CreateEgg((NestType)ShownNest);

    public void OnClickBirdButton()
    {
        ClickGuard();
        // The counts and cells are brought up to date before the popup appears, so it does not
        // open with old numbers.
        UpdateBirdCollectionPopup();
        view?.BirdPopup.SetActive(true);
        SetReadyWidget(false);
        TutorialHooks.ToggleScreenBlur(true, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
    }

    public void UpdateBirdCollectionPopup()
    {
        HatchingManager? hm = HatchingManager.Instance;
        // Without a count the popup keeps its last contents, cells included.
        if (view == null || hm == null || !hm.TryGetBirdCount(out int owned, out int max))
            return;
        view.BirdTotal.SetParameter("VALUE", owned.ToString(CultureInfo.InvariantCulture));
        view.BirdTotal.SetParameter("TOTAL", max.ToString(CultureInfo.InvariantCulture));
        foreach (UIUnitBox_Bird box in m_UnitBoxes_Bird)
        {
            if (!box.IsUnitBoxLocked)
                box.UpdateStatus();
        }
        foreach (UIUnitBox_Bird box in m_UnitBoxes_Bird)
        {
            if (box.IsUnitBoxLocked)
                box.UpdateStatus();
        }
    }

    public void OnClickBirdCloseButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        TutorialHooks.ToggleScreenBlur(false, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        // The popup must be inactive before the refresh and the queue run, since both refuse to
        // open an egg while it shows.
        view?.BirdPopup.SetActive(false);
        SetReadyWidget(true);
        OnUpdateHatchingWindow(ShownNest);
        OnOpenWindow?.Invoke();
    }

    public void OnClickProbabilityButton()
    {
        ClickGuard();
        if (view == null)
            return;
        // Only the vertical position goes back to the top; the horizontal one is kept.
        view.ProbabilityContent.AnchoredPosition = new System.Numerics.Vector2(view.ProbabilityContent.AnchoredPosition.X, 0f);
        OnCategoryItemButtonClicked(view.TierTabs[0]);
        // The clamp keeps the index inside the two nest tabs; the popup opens on the nest in view
        // and on the first tier.
        OnCategoryEggButtonClicked(view.NestTabs[Math.Clamp(ShownNest, 0, 1)]);
        view.ProbabilityPopup.SetActive(true);
        m_currentItemCategory = HatchingItemInfoCategory.NORMAL;
        UpdateInfoPopup(0);
    }

    public void OnCategoryItemButtonClicked(CategoryButton clickedButton)
    {
        if (view == null)
            return;
        for (int i = 0; i < view.TierTabs.Length; i++)
        {
            CategoryButton_HatchingInfo tab = view.TierTabs[i];
            bool match = tab.targetCategory == clickedButton.targetCategory;
            if (match)
            {
                // Leftover scrolling is stopped first, or it would carry the new list away from
                // the top after the reset below.
                view.ProbabilityScroll.StopMovement();
                // The position in TierTabs is the tier, so the tabs must stay in tier order: the
                // third tab has index 2, which is EPIC.
                m_currentItemCategory = (HatchingItemInfoCategory)i;
            }
            // Called for the other tabs too, as this is what shrinks the one selected before.
            tab.PlayAnimation(match);
        }
        view.ProbabilityContent.AnchoredPosition = new System.Numerics.Vector2(view.ProbabilityContent.AnchoredPosition.X, 0f);
        UpdateInfoPopup((int)m_currentItemCategory);
    }

    public void OnCategoryEggButtonClicked(CategoryButton clickedButton)
    {
        if (view == null)
            return;
        for (int i = 0; i < view.NestTabs.Length; i++)
        {
            CategoryButton_HatchingInfo tab = view.NestTabs[i];
            bool match = tab.targetCategory == clickedButton.targetCategory;
            if (match)
                m_currentEggCategory = (HatchingEggInfoCategory)i;
            tab.PlayAnimation(match);
            // Each nest tab shares its index with an info panel, so EggInfos needs an entry for
            // each tab, in the same order.
            view.EggInfos[i].SetActive(match);
        }
    }

    /// <summary>One row per item of the tier, the unlocked items first; the spare rows hide.</summary>
    public void UpdateInfoPopup(int tier)
    {
        HatchingManager? hm = HatchingManager.Instance;
        if (view == null || hm == null)
            return;
        // The tier must be set before the list is read, since the rows show what the manager
        // prepared for it.
        hm.SetProbabilities(tier);
        IReadOnlyList<HatchProbabailityInfo> list = hm.ProbabailityInfoList;
        for (int i = 0; i < view.ProbabilityRows.Length; i++)
        {
            ProbabilityInfoBox_Hatch row = view.ProbabilityRows[i];
            // The rows are a fixed set that is reused: with 12 rows and 9 items, rows 0 to 8 are
            // filled and 9 to 11 hide.
            bool shown = i < list.Count;
            row.SceneObject.SetActive(shown);
            if (!shown)
                continue;
            // The row needs its item before UpdateContents draws it, or it would show the item of
            // the previous tier.
            row.m_ProbabilityInfo = list[i];
            row.UpdateContents(tier);
        }
    }

    public void OnClickCloseProbablility()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        view?.ProbabilityPopup.SetActive(false);
        // Run after the popup is hidden, because OpenEggAnimation does nothing while it shows; an
        // egg that became ready meanwhile opens now.
        OnOpenWindow?.Invoke();
    }

    public void OnClickCloseButton()
    {
        ClickGuard();
        // Any result other than true from the back stack leads to a direct close, so the button
        // also works when the stack did not handle it.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    public void CloseThisWindow()
    {
        // The blur is taken off here as well, since the window can be closed while the bird popup
        // still has it on.
        TutorialHooks.ToggleScreenBlur(false, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        // With a camera, leaving hatching mode takes the window down and slows the nest timers;
        // without one there is no mode to leave, so the window is closed by navigation.
        if (CameraHandler.Instance != null)
            HatchingModeEntry.Leave();
        else
            NavigateToWindowSignal.Dispatch(null, null);
    }

    /// <summary>
    /// Blocks the whole window for 0.3 seconds after a click, so a quick second tap cannot start
    /// another action, and plays the tap sound. Without a canvas group only the sound remains.
    /// </summary>
    private void ClickGuard()
    {
        if (cg != null)
        {
            cg.Interactable = false;
            StartRoutine(After(CLICK_GUARD_SECONDS, static w =>
            {
                if (w.cg != null)
                    w.cg.Interactable = true;
            }));
        }
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
    }

    private string EffectText(EggItemData item)
    {
        // The item's value is seconds of output for gold and hearts: 200 gold per second and a
        // value of 3600 give 720,000, shown in the game's short number format. Other rewards show
        // their plain count, such as "x3".
        BigNumber perSec = item.RewardType switch
        {
            EggRewardType.Heart => IdleManager.Instance?.HeartOutputPerSec ?? BigNumber.Identity,
            EggRewardType.Gold => LandmarkManager.Instance?.GoldOutputPerSec ?? BigNumber.Identity,
            _ => BigNumber.Identity,
        };
        if (item.RewardType is EggRewardType.Heart or EggRewardType.Gold)
            return "x" + IncrementHelper.GetFormattedNumber(IncrementHelper.Multiply(perSec, item.Value));
        return string.Format(CultureInfo.InvariantCulture, "x{0}", item.Value);
    }

    /// <summary>
    /// Waits by adding up GameTime.DeltaTime, unlike the tutorial panel, which counts unscaled
    /// time. A delay of zero acts at once, before the first yield. The window is passed to the
    /// action as an argument, so callers can use static lambdas that capture nothing.
    /// </summary>
    private IEnumerator After(float seconds, Action<HatchingWindowController> action)
    {
        float t = 0f;
        while (t < seconds)
        {
            t += Quillmoor.Engine.Timing.GameTime.DeltaTime;
            yield return null;
        }
        action(this);
    }
}
