/*
 * Lets the player type a coupon code and passes it to the backend. The field reports its text only
 * when editing ends, and OnEndEdit stores it in m_CouponCode, which is the value that Apply sends.
 * Closing has one final step, CloseThisWindow, which is also pushed on the back stack when the
 * properties are set, so the close button goes through the stack first. The result of a redeem is
 * not handled here: UseCoupon is called and its answer is left to the backend side.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Coupon;

/// <summary>
/// Type a coupon code and redeem it. The backend's answer closes the popup and shows the reward,
/// or leaves it open with a toast. The option window opens it through <see cref="Open"/>.
/// </summary>
public sealed class CouponPopupWindowController : PopupWindowController<WindowProperties>
{
    public const int CODE_CHARACTER_LIMIT = 32;

    private InputField? m_InputField;
    private Button? applyButton;
    private Button? closeButton;
    /// <summary>
    /// The last text reported by OnEndEdit, which can lag behind the field while the player is
    /// still typing.
    /// </summary>
    private string m_CouponCode = string.Empty;
    private Action<string>? _onEndEdit;
    private Action? _onApply;
    private Action? _onClose;
    /// <summary>
    /// Kept so that each opening pushes the same delegate on the back stack.
    /// </summary>
    private Action? _closeThisWindow;

    public CouponPopupWindowController() => properties = PopupTemplate(new WindowProperties());

    /// <summary>Opens the coupon popup (the option window's coupon button).</summary>
    public static void Open() => NavigateToPopupWindowSignal.Dispatch(ScreenIds.CouponPopupWindow, true, null);

    public override bool IsValidFor(string sceneName) => sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER;

    internal InputField? Field => m_InputField;

    internal string CouponCode => m_CouponCode;

    /// <summary>Letters, digits, "_" and "-": what a coupon code is made of.</summary>
    public static bool IsCodeCharacter(char c) => char.IsAsciiLetterOrDigit(c) || c is '_' or '-';

    protected override void BuildView()
    {
        Root.Stretch();
        RectTransform card = UIStyle.CardAt(Root, "Card", new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(900, 760), 64f);
        RectTransform band = RectTransform.Create("Band", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(852, 140), new Vector2(0.5f, 1f));
        Image bandFace = band.SceneObject.AddComponent<Image>();
        bandFace.Color = UiColor.Hex("#CDEFB8");
        bandFace.CornerRadius = 50f;
        CatalogueImage.Draw(band, AssetReferenceManager.AD_COUPON_IMG, new Vector2(0f, 0.5f), new Vector2(40, 0), 110f);
        Label title = UIStyle.Localized(band, "Title", "Window/Coupon/Title", 56, UIStyle.Ink, bold: true);
        title.RectTransform.Stretch(170, 0, 160, 0);
        title.Alignment = UiAlignment.MiddleLeft;
        title.WordWrap = false;
        closeButton = UIStyle.CloseButton(band, new Vector2(1f, 0.5f), new Vector2(-30, 0), 100f);

        Label guide = UIStyle.Localized(card, "Guide", "Window/Coupon/Guide", 40, UIStyle.Muted);
        guide.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(800, 120), new Vector2(0.5f, 1f));
        guide.Alignment = UiAlignment.MiddleCenter;

        // The length limit is given to the field itself, so neither OnEndEdit nor Apply measures
        // the text again.
        m_InputField = Shared.WindowParts.TextField(card, new Vector2(0, -350), new Vector2(780, 130), "Window/Coupon/Placeholder", 52, CODE_CHARACTER_LIMIT);
        m_InputField.CharacterFilter = IsCodeCharacter;

        applyButton = UIStyle.PillButton(card, "Apply", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(460, 130), UIStyle.Green, UIStyle.GreenDark, "Window/Coupon/Apply");
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        m_InputField?.OnEndEdit.AddListener(_onEndEdit ??= OnEndEdit);
        applyButton?.OnClick.AddListener(_onApply ??= OnClickApplyButton);
        closeButton?.OnClick.AddListener(_onClose ??= OnClickCloseButton);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (_onEndEdit != null)
            m_InputField?.OnEndEdit.RemoveListener(_onEndEdit);
        if (_onApply != null)
            applyButton?.OnClick.RemoveListener(_onApply);
        if (_onClose != null)
            closeButton?.OnClick.RemoveListener(_onClose);
    }

    protected override void OnPropertiesSet()
    {
        if (cg != null)
            cg.Interactable = false;
        // Registers this window's own way of closing, so a back action can close it as the close
        // button does.
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, false);
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    /// <summary>
    /// A null text is stored as an empty string, so m_CouponCode is never null.
    /// </summary>
    public void OnEndEdit(string text) => m_CouponCode = text ?? string.Empty;

    public void OnClickApplyButton()
    {
        // A tap on the button may come before the field noticed it lost focus.
        if (m_InputField is { IsFocused: true })
            m_InputField.Unfocus();
        // The lock covers only the UseCoupon call and is lifted as soon as that returns, so the
        // popup can be used again if the answer leaves it open. With no BackendManager instance
        // the call is skipped.
        if (cg != null)
            cg.Interactable = false;
        BackendManager.Instance?.UseCoupon(m_CouponCode);
        if (cg != null)
            cg.Interactable = true;
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        // When Pop returns true the stack has dealt with the closing. On false or null the window
        // closes itself, so the button still works when the stack does not respond.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    private void CloseThisWindow()
    {
        // Both routes, the back stack and the direct call, pass here, so input is locked whichever
        // of them closes the window.
        if (cg != null)
            cg.Interactable = false;
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.CouponPopupWindow, false, null);
    }

    protected override void WhileHiding() => m_InputField?.SetTextWithoutNotify(string.Empty);
}
