/*
 * Runs the animal window on top of the widgets that AnimalWindowView builds. BuildView creates the
 * view, and CollectBoxes fills the rows and cards once the roster is ready. Each opening goes
 * through OnPropertiesSet, which selects the first tab, refreshes texts and starts listening to
 * UpdateUnitBoxSignal. The selected category decides which boxes a refresh touches and which tab
 * badges show. Two coroutines reorder the cards by changing their sibling order, and closing ends
 * in a check that may offer the heart package.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.LimitedPackage;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>
/// The animal window: landmark animals invited and levelled with hearts in one category, card
/// animals levelled with cards in the other. Closing it may offer the limited heart package.
/// </summary>
public sealed class AnimalWindowController : PopupWindowController<WindowProperties>
{
    /// <summary>
    /// NORMAL and RARE equal the index of their tab and panel, because OnCategoryButtonClicked
    /// casts the loop index to this enum. NONE holds until a tab is first selected.
    /// </summary>
    public enum AnimalWindowCategory
    {
        NONE = -1,
        NORMAL = 0,
        RARE = 1,
    }

    public const string EVENT_SCENE_OPEN_NORMAL = "Scene:Open:NormalAnimal";
    public const string EVENT_SCENE_OPEN_RARE = "Scene:Open:RareAnimal";
    public const string LV_UP_SKIP = LandmarkData_MainIsle.SETTING_LV_UP_SKIP;

    private AnimalWindowView? view;
    private UIUnitBox_Animal[] m_UnitBoxes = Array.Empty<UIUnitBox_Animal>();
    private UIUnitBox_Animal_RandomBoxAnimal[] m_UnitBoxes_RandomBoxAnimal = Array.Empty<UIUnitBox_Animal_RandomBoxAnimal>();
    private AnimalWindowCategory m_currentCategory = AnimalWindowCategory.NONE;
    /// <summary>
    /// The handlers are created on first use and kept, so adding and removing work with the same
    /// delegate and a reopened window makes no new ones. Null means that the handler was never
    /// attached.
    /// </summary>
    private Action<int>? _onUpdateUnitBox;
    private Action? _closeThisWindow;
    private Action<CategoryButton>? _onCategory;
    private Action<bool>? _onArrange;
    private Action<bool>? _onSkip;
    /// <summary>
    /// Remembered outside the view, so a call to ToggleRareCategoryButton before BuildView still
    /// takes effect when the tabs are made.
    /// </summary>
    private bool m_RareCategoryOn = true;

    public AnimalWindowCategory CurrentCategory => m_currentCategory;

    public IReadOnlyList<UIUnitBox_Animal> UnitBoxes => m_UnitBoxes;

    public IReadOnlyList<UIUnitBox_Animal_RandomBoxAnimal> Cards => m_UnitBoxes_RandomBoxAnimal;

    internal AnimalWindowView? View => view;

    /// <summary>Animal level-ups skip their camera presentation: "LV_UP_SKIP" is 1; unset deletes the key.</summary>
    public static bool IsLevelUpSkip
    {
        // A missing key reads as 0, which means the presentation is not skipped.
        get => KeyValueStore.Shared.GetInt(LV_UP_SKIP, 0) == 1;
        set
        {
            if (value)
                KeyValueStore.Shared.SetInt(LV_UP_SKIP, 1);
            else
                KeyValueStore.Shared.DeleteKey(LV_UP_SKIP);
            // Saved after either branch, so both a set and a deleted key are written out at once.
            KeyValueStore.Shared.Save();
        }
    }

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.MAIN_ISLE;

    protected override void BuildView()
    {
        view = new AnimalWindowView(Root, OnClickCloseButton);
        view.NormalPanel.SceneObject.SetActive(true);
        view.RarePanel.SceneObject.SetActive(false);
        view.Tabs[1].SceneObject.SetActive(m_RareCategoryOn);
        CollectBoxes();
    }

    /// <summary>The rare category's tab; the entry tutorial keeps it off until its end.</summary>
    public void ToggleRareCategoryButton(bool isOn)
    {
        m_RareCategoryOn = isOn;
        view?.Tabs[1].SceneObject.SetActive(isOn);
    }

    /// <summary>The rows and cards of the roster; the window may be made before the roster has loaded, so an empty set is collected again.</summary>
    public void CollectBoxes()
    {
        if (view == null)
            return;
        AnimalManager? animals = AnimalManager.Instance;
        if (animals == null || !animals.IsInitialized)
            return;
        // Each set is built only while it is empty, since building again would add a second copy
        // of the scene objects to the panel. Without a LandmarkManager the rows come back empty
        // and the next call tries again, while the cards do not depend on it.
        if (m_UnitBoxes.Length == 0)
            m_UnitBoxes = view.BuildRows(animals, LandmarkManager.Instance).ToArray();
        if (m_UnitBoxes_RandomBoxAnimal.Length == 0)
            m_UnitBoxes_RandomBoxAnimal = view.BuildCards(animals).ToArray();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        if (view == null)
            return;
        _onCategory ??= OnCategoryButtonClicked;
        foreach (CategoryButton tab in view.Tabs)
        {
            // Removing before adding keeps one subscription per tab even if listeners are added
            // twice in a row. The two toggles below follow the same pattern.
            tab.ButtonClicked -= _onCategory;
            tab.ButtonClicked += _onCategory;
        }
        _onArrange ??= OnArrangeRandomBoxAnimal;
        view.ArrangeToggle.OnValueChanged.RemoveListener(_onArrange);
        view.ArrangeToggle.OnValueChanged.AddListener(_onArrange);
        _onSkip ??= OnClickLevelUpSkipToggle;
        view.SkipToggle.OnValueChanged.RemoveListener(_onSkip);
        view.SkipToggle.OnValueChanged.AddListener(_onSkip);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (view != null)
        {
            foreach (CategoryButton tab in view.Tabs)
                tab.ButtonClicked -= _onCategory;
            if (_onArrange != null)
                view.ArrangeToggle.OnValueChanged.RemoveListener(_onArrange);
            if (_onSkip != null)
                view.SkipToggle.OnValueChanged.RemoveListener(_onSkip);
        }
        // OnPropertiesSet attaches this handler and WhileHiding normally detaches it. Removing it
        // here too covers a teardown without hiding, and removing an absent handler does nothing.
        if (_onUpdateUnitBox != null)
            UpdateUnitBoxSignal.Dispatched -= _onUpdateUnitBox;
    }

    protected override void OnPropertiesSet()
    {
        // The close action goes on the back stack, where OnClickCloseButton later pops it, so the
        // close button and the stack share one way out.
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, false);
        if (!UIServices.IsEntryTutorialComplete())
            BackStack.SetState(false);
        CollectBoxes();
        if (view != null)
        {
            // Puts both panels back to the top of their scroll range and leaves their horizontal
            // position alone.
            foreach (RectTransform panel in new[] { view.NormalPanel, view.RarePanel })
                panel.AnchoredPosition = new Vector2(panel.AnchoredPosition.X, 0f);
            // Each opening starts on the first tab. The call also refreshes the rows and the
            // badges, so it has to follow CollectBoxes.
            OnCategoryButtonClicked(view.Tabs[0]);
            view.SkipCheckMark.SetActive(IsLevelUpSkip);
        }
        TouchManager.ChangeTouchContext(TouchContext.UI_CATEGORY_ANIMAL);
        TutorialHooks.ToggleScreenBlur(true, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        UpdateInfoTexts();
        _onUpdateUnitBox ??= OnUpdateUnitBox;
        UpdateUnitBoxSignal.Dispatched -= _onUpdateUnitBox;
        UpdateUnitBoxSignal.Dispatched += _onUpdateUnitBox;
        AnalyticsManager.TrackDesignEvent(EVENT_SCENE_OPEN_NORMAL);
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
        // The cards are sorted only after the opening transition, and start in the default order
        // whatever was chosen last time.
        StartRoutine(ArrangeRandomBoxAnimalCardsByDefault());
        TurnArrow(upsideDown: true);
    }

    protected override void WhileHiding()
    {
        TutorialHooks.ToggleScreenBlur(false, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        if (_onUpdateUnitBox != null)
            UpdateUnitBoxSignal.Dispatched -= _onUpdateUnitBox;
        if (!UIServices.IsEntryTutorialComplete())
            BackStack.SetState(true);
    }

    public void OnCategoryButtonClicked(CategoryButton clickedButton)
    {
        if (view == null)
            return;
        // Must stay in the same order as view.Tabs, because one index addresses both.
        RectTransform[] panels = { view.NormalPanel, view.RarePanel };
        for (int i = 0; i < view.Tabs.Length; i++)
        {
            CategoryButton tab = view.Tabs[i];
            bool match = tab.targetCategory == clickedButton.targetCategory;
            panels[i].SceneObject.SetActive(match);
            // These two calls run for both tabs, and the last tab's result stands. Selecting the
            // normal tab first turns arrange on and skip off, then the rare tab, which does not
            // match, turns arrange off and skip on. So arrange belongs to the cards and skip to
            // the rows, which relies on the rare tab being last.
            ArrangeButtonActive(match);
            SetLevelUpSkipToggleActive(!match && UIServices.IsEntryTutorialComplete());
            if (match)
            {
                // Stopped before the content is swapped, so that leftover scroll speed does not
                // carry over to the new panel.
                view.Scroll.StopMovement();
                view.Scroll.Content = panels[i];
                // Set before UpdateUnitBoxes, which returns without refreshing when the category
                // does not match.
                m_currentCategory = (AnimalWindowCategory)i;
                UpdateUnitBoxes(i == 0);
                // Only the rare tab is reported here; the normal event is sent once per opening
                // from OnPropertiesSet.
                if (i > 0)
                    AnalyticsManager.TrackDesignEvent(EVENT_SCENE_OPEN_RARE);
            }
            tab.PlayAnimation(match);
            AnimalWindowView.PaintTab(tab, match);
        }
        // Comes after the loop because the badges depend on the category chosen in it.
        UpdateNotifications();
    }

    public void ArrangeButtonActive(bool isOn) => view?.ArrangeToggle.SceneObject.SetActive(isOn);

    public void SetLevelUpSkipToggleActive(bool isOn) => view?.SkipToggle.SceneObject.SetActive(isOn);

    public void UpdateInfoTexts()
    {
        AnimalManager? animals = AnimalManager.Instance;
        if (view == null || animals == null)
            return;
        view.TotalCount.SetParameter("VALUE", animals.AnimalTotalCount.ToString(CultureInfo.InvariantCulture));
        view.TotalCount.SetParameter("TOTAL", animals.AnimalMaxCount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Refreshes only the boxes of the selected tab. Boxes of the other tab wait until it is
    /// selected, when OnCategoryButtonClicked calls this again.
    /// </summary>
    public void UpdateUnitBoxes(bool isNormalType)
    {
        try
        {
            if (isNormalType)
            {
                if (m_currentCategory != AnimalWindowCategory.NORMAL)
                    return;
                foreach (UIUnitBox_Animal box in m_UnitBoxes)
                    box.UpdateStatus();
                return;
            }
            if (view != null)
            {
                // The grid is switched off and on before the category check, so this also happens
                // for a rare update while the normal tab is showing.
                view.Grid.Enabled = false;
                view.Grid.Enabled = true;
            }
            if (m_currentCategory != AnimalWindowCategory.RARE)
                return;
            foreach (UIUnitBox_Animal_RandomBoxAnimal card in m_UnitBoxes_RandomBoxAnimal)
                card.UpdateStatus();
        }
        catch (Exception e)
        {
            // An exception from one box ends the refresh of those after it, but is logged and not
            // passed on, so a tab switch or signal handler can still finish.
            CloudServiceManager.LogCrashReportException(e);
        }
    }

    public void UpdateNotifications()
    {
        LandmarkManager? lm = LandmarkManager.Instance;
        // When a manager or the information is missing, the badges keep their last state.
        if (view == null || lm == null || !lm.TryGetMainIsleAnimalNotificationInfo(out int normalLevelups, out bool canGenerate, out int rareLevelups))
            return;
        // A badge shows only on the tab that is not selected. With three rare level-ups waiting,
        // the normal tab shows "3" on the rare tab and hides both normal badges; on the rare tab
        // it is the other way round.
        bool rare = m_currentCategory == AnimalWindowCategory.RARE;
        view.NormalLevelupBadge.UpdateNotification(rare && normalLevelups > 0, normalLevelups.ToString(CultureInfo.InvariantCulture));
        view.NormalGenerateBadge.UpdateNotification(rare && canGenerate, string.Empty);
        view.RareLevelupBadge.UpdateNotification(!rare && rareLevelups > 0, rareLevelups.ToString(CultureInfo.InvariantCulture));
    }

    public void OnUpdateUnitBox(int unitBoxType)
    {
        // The argument is a set of bit flags. A signal that carries neither animal flag returns
        // before any refresh.
        bool normal = (unitBoxType & UpdateUnitBoxSignal.LANDMARK_ANIMAL) != 0;
        bool rare = (unitBoxType & UpdateUnitBoxSignal.RARE_ANIMAL) != 0;
        if (!normal && !rare)
            return;
        UpdateUnitBoxes(normal);
        UpdateInfoTexts();
        UpdateNotifications();
    }

    public void OnArrangeRandomBoxAnimal(bool toggle)
    {
        if (toggle)
        {
            StartRoutine(ArrangeAnimalCardsByInteractionState());
            TurnArrow(upsideDown: false);
        }
        else
        {
            StartRoutine(ArrangeRandomBoxAnimalCardsByDefault());
            TurnArrow(upsideDown: true);
        }
    }

    public void OnClickLevelUpSkipToggle(bool isOn)
    {
        IsLevelUpSkip = isOn;
        // The check mark is switched by hand, because ToggleRow gives the toggle a target graphic
        // but no mark.
        view?.SkipCheckMark.SetActive(isOn);
    }

    /// <summary>Unlocked cards first, then the locked ones, each in roster order.</summary>
    public IEnumerator ArrangeRandomBoxAnimalCardsByDefault()
    {
        // A toggle left on from an earlier opening is switched off, or it would disagree with the
        // order made here.
        if (view != null && view.ArrangeToggle.IsOn)
            view.ArrangeToggle.IsOn = false;
        UIUnitBox_Animal_RandomBoxAnimal[] cards = m_UnitBoxes_RandomBoxAnimal;
        foreach (UIUnitBox_Animal_RandomBoxAnimal card in cards)
            card.SceneObject.SetActive(false);
        // Each move puts a card in front of those moved before, so walking backward keeps roster
        // order. With A and C unlocked and B locked, C moves first, then A, which gives A, C, B.
        // Locked cards are not moved and keep their order among themselves.
        for (int i = cards.Length - 1; i >= 0; i--)
        {
            if (!cards[i].IsUnitBoxLocked)
                cards[i].SceneObject.Transform.SetAsFirstSibling();
        }
        foreach (UIUnitBox_Animal_RandomBoxAnimal card in cards)
            card.SceneObject.SetActive(true);
        // The layout is rebuilt one frame after the cards are active again.
        yield return null;
        RebuildCards();
    }

    /// <summary>Ready to level up first, then unlocked but not owned, then owned, then locked; each group in roster order.</summary>
    public IEnumerator ArrangeAnimalCardsByInteractionState()
    {
        UIUnitBox_Animal_RandomBoxAnimal[] cards = m_UnitBoxes_RandomBoxAnimal;
        foreach (UIUnitBox_Animal_RandomBoxAnimal card in cards)
            card.SceneObject.SetActive(false);
        // The groups are moved in reverse, since the last one moved ends up in front. With A
        // owned, B ready, C locked and D unlocked but not owned, the passes move C, A, D and B in
        // turn, which gives B, D, A, C. A new group needs its pass placed by this rule.
        for (int pass = 0; pass < 4; pass++)
        {
            for (int i = cards.Length - 1; i >= 0; i--)
            {
                UIUnitBox_Animal_RandomBoxAnimal c = cards[i];
                bool moves = pass switch
                {
                    0 => c.IsUnitBoxLocked,
                    1 => c.IsUnitBoxAnimalAcquired && !c.IsReadyToLevelUp,
                    2 => !c.IsUnitBoxAnimalAcquired && !c.IsUnitBoxLocked,
                    _ => c.IsReadyToLevelUp,
                };
                if (moves)
                    c.SceneObject.Transform.SetAsFirstSibling();
            }
        }
        foreach (UIUnitBox_Animal_RandomBoxAnimal card in cards)
            card.SceneObject.SetActive(true);
        yield return null;
        RebuildCards();
    }

    public void OnClickCloseButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        // Anything but true from Pop, null included, means that the stack did not handle the
        // close, so the window is closed directly.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    public void CloseThisWindow()
    {
        // Navigation away is dispatched before the promotion check, so a popup offered there is
        // requested after the window has been told to leave.
        NavigateToWindowSignal.Dispatch(null, null);
        CheckCanUseDoubleMTicket();
    }

    /// <summary>When no landmark animal can be paid but the heart tickets cover the cheapest, offers the heart package.</summary>
    public void CheckCanUseDoubleMTicket()
    {
        LandmarkManager? lm = LandmarkManager.Instance;
        // A true result means some animal can already be paid for, so nothing is offered.
        // Otherwise cheapest may still be null, which the next check handles.
        if (lm == null || lm.TryGetMainIsleAnimalLevelUpgradable(out LandmarkData_MainIsle? cheapest, false))
            return;
        if (cheapest != null && IsPossibleUpgradeWithTicket(cheapest))
            OpenPackagePromotion();
    }

    public static bool IsPossibleUpgradeWithTicket(LandmarkData_MainIsle data)
    {
        // Without a ShopManager the ticket amount falls back to BigNumber.Identity.
        BigNumber tickets = ShopManager.Instance?.HeartTicketTotalAmount ?? BigNumber.Identity;
        return IncrementHelper.Compare(tickets, data.PhaseUpgradeCost);
    }

    public static void OpenPackagePromotion()
    {
        ShopManager? shop = ShopManager.Instance;
        IdleManager? idle = IdleManager.Instance;
        if (shop == null || idle == null || !shop.CheckIfResettablePromotionTimeValid(PRODUCT_ID_INTERNAL.HEART_PACKAGE))
            return;
        if (idle.CheckLimitedPackageTimer || !GameManager.IsNetworkConnected)
            return;
        // A missing manager counts as "all at maximum" here and as "locked" in the next check, so
        // the offer is withheld when the state is unknown.
        if (AnimalManager.Instance?.IsAllNormalAnimalCountMaxCheck() ?? true)
            return;
        if (LandmarkManager.Instance?.IsLandmarkLocked(LandmarkType.LANDMARK_2) ?? true)
            return;
        // Set before the popup is requested, so that a further call stops at the
        // CheckLimitedPackageTimer test above.
        idle.CheckLimitedPackageTimer = true;
        idle.LastLimitedPackageId = PackageProductIds.HEART_PACKAGE;
        shop.TriggerPackageTimer(PRODUCT_ID_INTERNAL.HEART_PACKAGE);
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.LimitedPackagePopupWindow, true, new LimitedPackagePopupWindowProperties(PackageProductIds.HEART_PACKAGE, null));
        shop.HeartPackagePromotionResetTime = BackendManager.DateTimeLocalNow + PromotionWaits.HEART_PROMOTION_PAUSE;
    }

    private void TurnArrow(bool upsideDown)
    {
        // Half a turn about the X axis flips the glyph top to bottom, so the "v" points up.
        if (view != null)
            view.ArrowIcon.Transform.LocalRotation = upsideDown ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI) : Quaternion.Identity;
    }

    private void RebuildCards()
    {
        // CardFitter sits on the rare panel, so this lays out the whole card grid at once and does
        // not wait for the next layout pass.
        if (view != null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(view.CardFitter.SceneObject.GetComponent<RectTransform>()!);
    }
}
