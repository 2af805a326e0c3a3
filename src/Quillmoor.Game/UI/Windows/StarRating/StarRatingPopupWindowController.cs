/*
 * Shows a one-time rating request whose stars are only decoration: tapping one widens a clipped
 * gold bar, and the choice goes no further than an analytics flag. BuildView lays out the card,
 * and each opening runs OnPropertiesSet, which empties the bar, holds back the buttons and reports
 * the player's progress as analytics events. OnInTransitionFinished then starts the delay that
 * makes the close button usable. The close and link buttons both leave through the back stack,
 * where OnPropertiesSet has put CloseThisWindow. WhileHiding reads the flags set by the star and
 * link taps and reports a visit to the store page.
 */
using System.Numerics;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Backend.Purchasing;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.StarRating;

/// <summary>
/// The one-time request to rate the game in the store: stars that fill in when tapped, a guide
/// text, the store link, and a close button usable a moment after the popup has appeared.
/// </summary>
public sealed class StarRatingPopupWindowController : PopupWindowController<WindowProperties>
{
    public const int STAR_COUNT = 5;
    public const float STAR_BAR_WIDTH = 500f;
    /// <summary>
    /// Counted from the end of the opening transition, not from the moment the window is requested.
    /// </summary>
    public const float CLOSE_DELAY = 1.25f;
    public const float RELINK_DELAY = 2f;
    public const string TutorialPage_Sub_6_PhotoPrinting = "TutorialPage_Sub_6_PhotoPrinting";

    private LocalizedLabel? m_DescText;
    private Button? closeButton;
    private Button? linkButton;
    private RectTransform? starRect;
    private RectTransform? starRectBg;
    /// <summary>
    /// Runs parallel to _onStars: index i holds the button and the handler of star i + 1.
    /// </summary>
    private readonly Button[] starButtons = new Button[STAR_COUNT];
    private readonly Action[] _onStars = new Action[STAR_COUNT];
    /// <summary>
    /// Full width of the bar, read from the background on each opening; ClickStarButton scales it
    /// by the rating.
    /// </summary>
    private float starRectMaxSizeDeltaX;
    /// <summary>
    /// Set by a link tap and consumed in WhileHiding; each opening also clears it, so an earlier
    /// visit is not reported again.
    /// </summary>
    private bool movedToStoreLink;
    private bool dummyButtonClicked;
    /// <summary>
    /// Handlers are created on first use and kept, so RemoveListeners can pass the very instances
    /// that AddListeners registered.
    /// </summary>
    private Action? _onClose;
    private Action? _onLink;
    private Action? _closeThisWindow;
    private Action? _closeUsable;
    private Action? _interactable;

    /// <summary>The store page the link opens; the address table's.</summary>
    internal static Func<string> MarketURL { get; set; } = static () => URLs.MARKET_AOS;

    public StarRatingPopupWindowController() => properties = PopupTemplate(new WindowProperties());

    public Button? CloseButton => closeButton;

    /// <summary>
    /// Current width of the clipped bar: 0 before the view is built or a star is tapped, and 300 of
    /// 500 after the third star.
    /// </summary>
    public float FilledWidth => starRect?.SizeDelta.X ?? 0f;

    protected override void BuildView()
    {
        Root.Stretch();
        // Almost invisible, but a raycast target across the whole window, so taps beside the card
        // land here and not on what lies behind.
        Image dim = UIStyle.Fill(Root, "Dim", UIStyle.Dim.WithAlpha(0.01f));
        dim.RaycastTarget = true;
        RectTransform card = UIStyle.CardAt(Root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880, 900), 64f);
        closeButton = UIStyle.CloseButton(card, new Vector2(1f, 1f), new Vector2(-30, -30), 100f);
        Label title = UIStyle.Localized(card, "Title", "Window/Review/Title", 54, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(640, 80), new Vector2(0.5f, 1f));
        title.Alignment = UiAlignment.MiddleCenter;
        title.WordWrap = false;

        // the empty stars, the filled bar over them clipped to the rating, and one tap area per star
        starRectBg = RectTransform.Create("Stars", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -220), new Vector2(STAR_BAR_WIDTH, 100), new Vector2(0.5f, 1f));
        Stars(starRectBg, UiColor.Hex("#E6D9C6"));
        // Starts with no width and is anchored and pivoted at its left edge, so widening it
        // uncovers the stars from left to right.
        starRect = RectTransform.Create("Filled", starRectBg).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, 100), new Vector2(0f, 0.5f));
        starRect.SceneObject.AddComponent<RectMask>();
        // The gold row keeps the full bar width inside the mask. Its stars therefore stay exactly
        // over the empty ones while only the mask's width changes.
        RectTransform filled = RectTransform.Create("Face", starRect).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(STAR_BAR_WIDTH, 100), new Vector2(0f, 0.5f));
        Stars(filled, WidgetArt.Gold);
        for (int i = 0; i < STAR_COUNT; i++)
        {
            // The integer index is multiplied by the float width first, so nothing is truncated:
            // star index 2 starts at 2 * 500 / 5 = 200 and is 100 wide.
            RectTransform hit = RectTransform.Create("Star" + i, starRectBg).Place(new Vector2(0f, 0.5f), new Vector2(i * STAR_BAR_WIDTH / STAR_COUNT, 0), new Vector2(STAR_BAR_WIDTH / STAR_COUNT, 100), new Vector2(0f, 0.5f));
            Image face = hit.SceneObject.AddComponent<Image>();
            face.Color = UiColor.Clear;
            starButtons[i] = hit.SceneObject.AddComponent<Button>();
            starButtons[i].TargetGraphic = face;
        }
        Label desc = UIStyle.Localized(card, "Desc", "Window/Review/GoogleGuide", 38, UIStyle.Muted, bold: true);
        desc.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -360), new Vector2(760, 240), new Vector2(0.5f, 1f));
        desc.Alignment = UiAlignment.MiddleCenter;
        m_DescText = desc.SceneObject.GetComponent<LocalizedLabel>();
        linkButton = UIStyle.PillButton(card, "Link", new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(480, 140), UIStyle.Green, UIStyle.GreenDark, "Window/Review/GoToStore", 50);
    }

    /// <summary>
    /// Draws one row of star glyphs. It is called for the empty and the gold row, and its spacing
    /// must match the tap areas in BuildView or taps would fall beside the stars.
    /// </summary>
    private static void Stars(RectTransform row, UiColor color)
    {
        for (int i = 0; i < STAR_COUNT; i++)
        {
            Label star = UIStyle.Text(row, "Star" + i, 84, color, bold: true);
            star.Text = "\u2605";
            star.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(i * STAR_BAR_WIDTH / STAR_COUNT, 0), new Vector2(STAR_BAR_WIDTH / STAR_COUNT, 100), new Vector2(0f, 0.5f));
            star.Alignment = UiAlignment.MiddleCenter;
            star.WordWrap = false;
        }
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        ListenToSceneChange(true);
        closeButton?.OnClick.AddListener(_onClose ??= OnClickCloseButton);
        linkButton?.OnClick.AddListener(_onLink ??= OnClickLinkButton);
        for (int i = 0; i < STAR_COUNT; i++)
        {
            // A copy per pass is needed because a for loop shares one variable among its lambdas;
            // capturing i would give each star the loop's final value.
            int idx = i + 1;
            starButtons[i].OnClick.AddListener(_onStars[i] ??= () => ClickStarButton(idx));
        }
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        ListenToSceneChange(false);
        if (_onClose != null)
            closeButton?.OnClick.RemoveListener(_onClose);
        if (_onLink != null)
            linkButton?.OnClick.RemoveListener(_onLink);
        for (int i = 0; i < STAR_COUNT; i++)
            if (_onStars[i] != null)
                starButtons[i].OnClick.RemoveListener(_onStars[i]);
    }

    protected override void OnPropertiesSet()
    {
        // The close and link buttons only pop the stack, so this entry is what ties them to
        // CloseThisWindow.
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, false);
        if (m_DescText != null)
            m_DescText.Term = "Window/Review/GoogleGuide";
        if (cg != null)
            cg.Interactable = false;
        if (closeButton != null)
            closeButton.Interactable = false;
        movedToStoreLink = false;
        starRectMaxSizeDeltaX = starRectBg?.SizeDelta.X ?? STAR_BAR_WIDTH;
        // Only the width is reset; the height stays as built.
        if (starRect != null)
            starRect.SizeDelta = new Vector2(0, starRect.SizeDelta.Y);
        AnalyticsManager.TrackDesignEvent("StarRating:Open");
        // The count pattern guards the index: without nests nothing is read, and only the first
        // nest decides.
        if (HatchingManager.Instance?.NestDataList is { Count: > 0 } nests && nests[0].IsDoneHatchingTutorial)
            AnalyticsManager.TrackDesignEvent("StarRating:HatchingComplete");
        if (TutorialHooks.IsTutorialComplete(TutorialPage_Sub_6_PhotoPrinting))
            AnalyticsManager.TrackDesignEvent("StarRating:PhotoCollectionTutorialComplete");
        if (KeyValueStore.Shared.GetInt(IAPManager.PURCHASE_EXPERIENCED_KEY, 0) == 1)
            AnalyticsManager.TrackDesignEvent("StarRating:IapPurchaseExperienced");
        if (PlayerStateManager.Instance?.IsBlackAlbatrossExperienced ?? false)
            AnalyticsManager.TrackDesignEvent("StarRating:BlackAlbatrossExperienced");
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
        // CloseThisWindow stops all routines, so leaving early also cancels this delay.
        StartRoutine(HelperManager.GetInvoker_Delayed(_closeUsable ??= () => { if (closeButton != null) closeButton.Interactable = true; }, CLOSE_DELAY));
    }

    /// <summary>A star: the bar fills up to it; nothing else depends on the stars.</summary>
    public void ClickStarButton(int idx)
    {
        dummyButtonClicked = true;
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        // Each star adds a fifth of the full width, which ties 0.2 to STAR_COUNT being 5. Star 3
        // gives 3 * 0.2 * 500 = 300, and tapping a lower star shrinks the bar again.
        if (starRect != null)
            starRect.SizeDelta = new Vector2(idx * 0.2f * starRectMaxSizeDeltaX, starRect.SizeDelta.Y);
    }

    public void OnClickLinkButton()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        if (cg != null)
            cg.Interactable = false;
        // Set before the pop, since closing leads to WhileHiding, which reads it.
        movedToStoreLink = true;
        URLs.Open(MarketURL());
        BackStack.Pop(true);
        // Started after the pop because CloseThisWindow stops all routines and would cancel one
        // started earlier.
        StartRoutine(HelperManager.GetInvoker_Delayed(_interactable ??= () => { if (cg != null) cg.Interactable = true; }, RELINK_DELAY));
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        BackStack.Pop(true);
    }

    public void CloseThisWindow()
    {
        if (cg != null)
            cg.Interactable = false;
        StopAllRoutines();
        NavigateToWindowSignal.Dispatch(null, null);
    }

    protected override void WhileHiding()
    {
        if (cg != null)
            cg.Interactable = false;
        // Only a link visit is reported. A star tap followed by the link sends two events, the
        // link alone sends one, and a star tap alone sends none. Clearing the flag keeps a
        // repeated call from reporting the same visit twice.
        if (!movedToStoreLink)
            return;
        if (dummyButtonClicked)
        {
            AnalyticsManager.TrackDesignEvent("StarRating:MovedToStoreLinkAfterDummy");
            dummyButtonClicked = false;
        }
        AnalyticsManager.TrackDesignEvent("StarRating:MovedToStoreLink");
        movedToStoreLink = false;
    }
}
