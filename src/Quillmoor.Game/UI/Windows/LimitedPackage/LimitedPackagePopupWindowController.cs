/*
 * Shows one of three limited bundles, picked by the product id in the properties or else by the
 * idle manager's last offer. OnPropertiesSet looks the package up, fills the view and subscribes
 * to the countdown, and WhileHiding ends that subscription and runs the close callback once.
 * Buying, closing by button and closing after a purchase go through the base class, which asks
 * ClosesOn which products count. The purchase source is set to Promotion for as long as the popup
 * is up.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.PlayerState;
using Quillmoor.Game.UI.Windows.Shop;

namespace Quillmoor.Game.UI.Windows.LimitedPackage;

/// <summary>
/// The time-limited bundle offer (rare boxes, heart or gold tickets) with its sale figure and the
/// idle manager's two-hour countdown. Buying goes to the store; the purchase of any of the three
/// bundles closes it.
/// </summary>
public sealed class LimitedPackagePopupWindowController : PackageOfferPopupController<LimitedPackagePopupWindowProperties>
{
    public const string TAG = "Shop";

    /// <summary>
    /// Limits both what the popup can show and which purchases close it. A further bundle also
    /// needs its texts in TextsOf.
    /// </summary>
    private static readonly PRODUCT_ID_INTERNAL[] Offers =
        { PRODUCT_ID_INTERNAL.RARE_ANIMAL_PACKAGE, PRODUCT_ID_INTERNAL.HEART_PACKAGE, PRODUCT_ID_INTERNAL.GOLD_PACKAGE };

    private LimitedPackageView? view;
    private ProductData_Package? m_CurPackageData;
    /// <summary>
    /// The handlers are kept in fields so that the delegate removed is the one that was added.
    /// </summary>
    private Action<float>? _setTimer;
    private Action? _onBuy;
    private Action? _onClose;
    private Action? _closeThisWindow;

    /// <summary>
    /// An id of -1 means that no product was named; OnPropertiesSet then asks the idle manager.
    /// </summary>
    public LimitedPackagePopupWindowController() => properties = PopupTemplate(new LimitedPackagePopupWindowProperties(-1, null));

    /// <summary>The package on offer; none before the popup opens on one.</summary>
    public ProductData_Package? Package => m_CurPackageData;

    public LimitedPackageView? View => view;

    protected override void BuildView() => view = new LimitedPackageView(Root);

    protected override void AddListeners()
    {
        base.AddListeners();
        if (view == null)
            return;
        view.Buy.OnClick.AddListener(_onBuy ??= OnClickPurchaseBtn);
        view.Close.OnClick.AddListener(_onClose ??= OnClickCloseBtn);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (view == null)
            return;
        // Null until AddListeners has run with a view, in which case there is nothing to remove.
        if (_onBuy != null)
            view.Buy.OnClick.RemoveListener(_onBuy);
        if (_onClose != null)
            view.Close.OnClick.RemoveListener(_onClose);
    }

    protected override void OnPropertiesSet()
    {
        // Removing before adding keeps a single subscription when the properties are set again
        // without a hide between. On the first run the field is null and the removal does nothing.
        IdleManager.OnUpdateLimitedPackageTimer -= _setTimer;
        IdleManager.OnUpdateLimitedPackageTimer += _setTimer ??= SetTimer;
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, false);
        int id = properties?.ProductId ?? -1;
        if (id == -1)
            id = IdleManager.Instance?.LastLimitedPackageId ?? -1;
        StatisticEventInfo.Purchase.SetSource(StatisticEventInfo.Purchase.Source.Promotion);
        // An id outside Offers gives null even if the shop knows the product, and so ends in the
        // error branch below.
        m_CurPackageData = Array.IndexOf(Offers, (PRODUCT_ID_INTERNAL)id) >= 0 ? ShopManager.Instance?.GetProductData<ProductData_Package>((PRODUCT_ID_INTERNAL)id) : null;
        if (view == null)
            return;
        if (m_CurPackageData == null)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "No limited package of id({0}) to offer!", id), TAG);
            // The popup stays open with blank texts. Its back stack entry is already made, so it
            // can still be closed that way.
            view.Show(null, string.Empty, string.Empty, string.Empty, string.Empty, string.Empty);
            return;
        }
        (string name, string desc, string sale) = TextsOf(m_CurPackageData.GetProductInternalID);
        view.Show(m_CurPackageData, name, desc, sale, m_CurPackageData.GetPackageDesc(), m_CurPackageData.ProductPrice);
        // Only the first reward feeds the description; an empty reward list gives an empty value.
        PackageReward? first = m_CurPackageData.m_PackageRewardList.Count > 0 ? m_CurPackageData.m_PackageRewardList[0] : null;
        string value = first?.RewardValue.ToString(CultureInfo.InvariantCulture) ?? string.Empty;
        // Ticket texts take two parameters, hours and amount: ten of Heart_6H give VALUE_0 "6" and
        // VALUE_1 "10". The rare box text takes the amount alone, as VALUE.
        if (m_CurPackageData.GetProductInternalID is PRODUCT_ID_INTERNAL.HEART_PACKAGE or PRODUCT_ID_INTERNAL.GOLD_PACKAGE)
        {
            view.DescText.SetParameter("VALUE_0", HoursOf(first?.RewardType ?? PackageRewardType.None));
            view.DescText.SetParameter("VALUE_1", value);
        }
        else
            view.DescText.SetParameter("VALUE", value);
        // The parameters are set after Show has assigned the term, so the text has to be built
        // again to include them.
        view.DescText.Refresh();
        // Fills in the time at once, so the popup does not wait for the next tick of the
        // countdown.
        SetTimer(IdleManager.Instance?.LimitedPackageTimer ?? 0f);
    }

    /// <summary>The name, description and sale terms of an offer; empty for any other package.</summary>
    public static (string Name, string Desc, string Sale) TextsOf(PRODUCT_ID_INTERNAL id) => id switch
    {
        PRODUCT_ID_INTERNAL.RARE_ANIMAL_PACKAGE => ("Window/Shop/Package/TimeLimit/RareAnimal/Name", "Window/Shop/RandomBox_Rare/Count", "60"),
        PRODUCT_ID_INTERNAL.HEART_PACKAGE => ("Window/Shop/Package/TimeLimit/Heart/Name", "Window/Shop/HeartTicket/Count", "70"),
        PRODUCT_ID_INTERNAL.GOLD_PACKAGE => ("Window/Shop/Package/TimeLimit/Energy/Name", "Window/Shop/GoldTicket/Count", "60"),
        _ => (string.Empty, string.Empty, string.Empty),
    };

    /// <summary>The digits of a reward kind's name: 6 for Heart_6H.</summary>
    public static string HoursOf(PackageRewardType type)
    {
        // The text depends on the enum member's name, so renaming a member changes what players
        // read. All digits are joined in order, and a name without any, such as None, gives an
        // empty string.
        string name = type.ToString();
        // The digits can never outnumber the characters of the name, so this length is enough.
        Span<char> digits = stackalloc char[name.Length];
        int n = 0;
        foreach (char c in name)
            if (char.IsAsciiDigit(c))
                digits[n++] = c;
        return new string(digits[..n]);
    }

    /// <summary>The countdown from the idle manager, each second: hours:minutes:seconds, the hours unbounded.</summary>
    public void SetTimer(float remainingSeconds)
    {
        if (view == null || !view.TimerText.SceneObject.ActiveInHierarchy)
            return;
        // The cast drops the fraction: 59.9 seconds left shows as 59.
        view.TimerText.Text = DateTimeUtil.ToFormattedTime_hhmmss((int)remainingSeconds, ":");
    }

    public void OnClickPurchaseBtn() => BuyPackage(m_CurPackageData);

    public void OnClickCloseBtn() => CloseByButton();

    protected override bool ClosesOn(PRODUCT_ID_INTERNAL id) => Array.IndexOf(Offers, id) >= 0;

    public void CloseThisWindow()
    {
        // The sub buttons come back only when no window is open beneath the popup.
        if (UIManager.Instance?.GetCurrentWindow() == null)
            TogglePlayerStateSubButtonsSignal.Dispatch(new PlayerStatePanelProperty(true));
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.LimitedPackagePopupWindow, false, null);
    }

    protected override void WhileHiding()
    {
        IdleManager.OnUpdateLimitedPackageTimer -= _setTimer;
        // Taken and cleared before the call, so a second hide finds no callback to run.
        Action? onClose = properties?.OnClose;
        properties?.ClearOnClose();
        onClose?.Invoke();
    }

    /// <summary>
    /// The source is reset only after the closing transition, so it stays Promotion while the popup
    /// is still leaving.
    /// </summary>
    protected override void OnOutTransitionFinished() =>
        StatisticEventInfo.Purchase.ResetSource(StatisticEventInfo.Purchase.Source.Promotion);
}
