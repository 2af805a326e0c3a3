/*
 * Announces a finished growth tier and raises the tier when the popup closes. OnPropertiesSet
 * fills in the level and reward, hides the texts and turns interaction off; OnInTransitionFinished
 * turns it on again and schedules the texts. The complete button goes through the back stack to
 * CloseThisWindow, which is where the tier is actually levelled up. Until that call GrowthManager
 * still reports the old tier, and the level number shown relies on this.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Quest;

/// <summary>
/// Opens when the tier's five upgrades reached their targets: announces the next tier and its jewels;
/// closing it completes the tier.
/// </summary>
public sealed class GrowthRewardPopupWindowController : PopupWindowController<WindowProperties>
{
    /// <summary>
    /// Seconds from the start of the opening, not from its end; OnInTransitionFinished subtracts
    /// the 0.2 s fade.
    /// </summary>
    public const float TEXT_DELAY = 2.5f;

    private LocalizedLabel? m_GrowthTierLevelText;
    private LocalizedLabel? m_RewardText;
    private Label? m_LevelUpEffectText;
    private Quillmoor.Engine.Scenes.SceneObject? m_Texts;
    private Button? m_CompleteButton;
    private Action? _closeThisWindow;
    private Action? _onComplete;

    public GrowthRewardPopupWindowController() => properties = PopupTemplate(new WindowProperties());

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.MAIN_ISLE;

    protected override void BuildView()
    {
        RectTransform root = Root;
        root.Stretch();
        RectTransform card = UIStyle.CardAt(root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 900), 70f);
        for (int i = 0; i < 10; i++)
        {
            // Ten sparks sit 36 degrees apart on an ellipse 230 wide and 150 high in radius: i = 0
            // gives (230, -172) and i = 5 gives (-230, -172).
            float a = i * MathF.PI / 5f;
            WidgetArt.Disc(card, "Spark" + i, new Vector2(0.5f, 1f), new Vector2(MathF.Cos(a) * 230f, -172 + MathF.Sin(a) * 150f), 36, UiColor.Hex("#FFD36E"));
        }
        Image badge = WidgetArt.Disc(card, "Badge", new Vector2(0.5f, 1f), new Vector2(0, -60), 260, UIStyle.Green);
        m_LevelUpEffectText = UIStyle.Text(badge.RectTransform, "Level", 84, UiColor.White, bold: true);
        m_LevelUpEffectText.RectTransform.Stretch();
        m_LevelUpEffectText.Alignment = UiAlignment.MiddleCenter;
        m_LevelUpEffectText.OutlineColor = UIStyle.GreenDark;
        m_LevelUpEffectText.OutlineWidth = 4f;
        // The tier, description, gem and reward share one parent so that a single SetActive hides
        // and reveals them together; the badge and the button stay outside it.
        m_Texts = RectTransform.Create("Texts", card).Stretch().SceneObject;
        RectTransform texts = m_Texts.GetComponent<RectTransform>()!;
        Label tier = UIStyle.Localized(texts, "Tier", "Window/Growth/Reward/Tier", 58, UIStyle.Ink, bold: true);
        tier.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -380), new Vector2(780, 80), new Vector2(0.5f, 1f));
        tier.Alignment = UiAlignment.MiddleCenter;
        m_GrowthTierLevelText = tier.SceneObject.GetComponent<LocalizedLabel>();
        Label desc = UIStyle.Localized(texts, "Desc", "Window/Growth/Reward/Desc", 38, UIStyle.Muted);
        desc.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -465), new Vector2(760, 100), new Vector2(0.5f, 1f));
        desc.Alignment = UiAlignment.MiddleCenter;
        WidgetArt.Gem(texts, "Gem", new Vector2(0.5f, 1f), new Vector2(-80, -580), 70);
        Label reward = UIStyle.Localized(texts, "Reward", "Window/Growth/Reward/Jewels", 52, WidgetArt.JewelDark, bold: true);
        reward.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(80, -580), new Vector2(200, 70), new Vector2(0.5f, 1f));
        reward.Alignment = UiAlignment.MiddleLeft;
        m_RewardText = reward.SceneObject.GetComponent<LocalizedLabel>();
        m_CompleteButton = UIStyle.PillButton(card, "Complete", new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(460, 130), UIStyle.Orange, UIStyle.OrangeDark, "Window/Reward/Get");
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        // The delegate is kept in a field so that RemoveListeners hands back the same instance
        // that was added.
        m_CompleteButton?.OnClick.AddListener(_onComplete ??= OnClickCompleteButton);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (_onComplete != null)
            m_CompleteButton?.OnClick.RemoveListener(_onComplete);
    }

    protected override void OnPropertiesSet()
    {
        // Interaction stays off until OnInTransitionFinished, so a tap during the opening cannot
        // complete the tier.
        if (cg != null)
            cg.Interactable = false;
        UIServices.PlaySoundEffect("EFFECT_MUSICAL_GROWTH_LEVELUP");
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, true);
        // GetCurTier counts from zero and still names the finished tier, so one step reaches the
        // next tier and another turns it into a displayed number: tier 0 gives "Lv.2". A missing
        // manager also gives 2.
        int next = (GrowthManager.Instance?.GetCurTier ?? 0) + 2;
        string level = next.ToString(CultureInfo.InvariantCulture);
        AnalyticsManager.TrackDesignEvent("Growth:Level:" + level);
        AttributionManager.TrackToken(AttributionEventTokens.GetGrowthLevelupEventToken(next));
        if (m_LevelUpEffectText != null)
            m_LevelUpEffectText.Text = "Lv." + level;
        // An earlier opening may have left the texts visible, so they are hidden again before each
        // showing.
        m_Texts?.SetActive(false);
        m_GrowthTierLevelText?.SetParameter("LEVEL", level);
        m_GrowthTierLevelText?.Refresh();
        m_RewardText?.SetParameter("VALUE", RewardManager.JEWEL_AMOUNT_GROWTH_TIER_LEVELUP.ToString(CultureInfo.InvariantCulture));
        m_RewardText?.Refresh();
        TouchManager.ChangeTouchContext(TouchContext.UI_POPUP);
    }

    /// <summary>
    /// The wait started here is 2.5 - 0.2 = 2.3 s. The button works at once, so the player may
    /// close the popup before the texts appear, which is why nothing in the completion depends on
    /// them.
    /// </summary>
    protected override void OnInTransitionFinished()
    {
        // the texts follow the badge once the popup has opened (its fade takes 0.2 s of the delay)
        StartRoutine(HelperManager.GetInvoker_Delayed(() => m_Texts?.SetActive(true), TEXT_DELAY - 0.2f), "GrowthRewardTexts");
        if (cg != null)
            cg.Interactable = true;
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
    }

    public void OnClickCompleteButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
        // The pushed CloseThisWindow is reached through the back stack; the direct call covers the
        // case where Pop does not report true.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    /// <summary>
    /// The tier is raised here and not in the click handler, so a close that comes through the back
    /// stack completes it as well. Interaction is then switched off so that a second tap during the
    /// closing does not raise another tier.
    /// </summary>
    private void CloseThisWindow()
    {
        GrowthManager.Instance?.LevelupGrowthTier();
        if (cg != null)
            cg.Interactable = false;
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.GrowthRewardPopupWindow, false, null);
    }

    protected override void WhileHiding() => TouchManager.ChangeTouchContext(TouchContext.UI_CATEGORY_UPGRADE);
}
