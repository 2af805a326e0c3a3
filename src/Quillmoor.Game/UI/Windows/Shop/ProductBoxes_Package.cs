/*
 * Runs one group of package cards: Create gathers the cards and measures the group, and
 * OnUpdateProductBoxes refreshes them and settles what shows. Create has to run first, as the
 * lists and heights are empty until then. In the common path the refresh compares hidden cards
 * with the total, then shows the row, swaps in the sold-out picture or hides the group. The
 * monthly group instead shows the single card at ShopManager's MonthlyEditionIndex, and a timer
 * subscribed in OnEnable closes it when the sale ends.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Shop;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>
/// One group of the package page: the package boxes of one kind in a snapping row. Each refresh decides
/// which boxes show, whether the group collapses to its sold-out picture, and whether it hides.
/// </summary>
public class ProductBoxes_Package : Component
{
    public PackageType m_PackageType = PackageType.NONE;
    public SceneObject? m_NoProductImg;
    public SceneObject? m_PackageObject;
    public Button? moveToHeadBtn;
    public ScrollSnapping? scrollSnap;
    public RectTransform[] activatedBoxElements = Array.Empty<RectTransform>();
    public RectTransform[] deactivatedBoxElements = Array.Empty<RectTransform>();

    protected RectTransform? rt;
    protected float activatedHeight;
    protected float deactivatedHeight;
    /// <summary>
    /// MonthlyEditionIndex points into this list, so the order in which Create collects the cards
    /// decides which one is the month's pick.
    /// </summary>
    protected readonly List<ProductBox_Package> packageProductBoxes = new();
    protected readonly List<ProductBox_FreeGift> freeProductBoxes = new();

    private Action? _moveToHead;
    private UI_MonthlyEdition_Timer? _monthlyTimer;
    private Action? _onEndTimer;
    private bool _created;

    public IReadOnlyList<ProductBox_Package> PackageBoxes => packageProductBoxes;

    public IReadOnlyList<ProductBox_FreeGift> FreeGiftBoxes => freeProductBoxes;

    public float ActivatedHeight => activatedHeight;

    public float DeactivatedHeight => deactivatedHeight;

    /// <summary>Collects the boxes below the group and sums its two heights; run once the editor fields are set.</summary>
    public void Create()
    {
        // A second run would add the heights again and register the click listener twice.
        if (_created)
            return;
        _created = true;
        rt = GetComponent<RectTransform>();
        SceneObject.GetComponentsInChildren(packageProductBoxes, includeInactive: true);
        SceneObject.GetComponentsInChildren(freeProductBoxes, includeInactive: true);
        // Elements 300 and 120 high give a group height of 420.
        foreach (RectTransform e in activatedBoxElements)
            activatedHeight += e.SizeDelta.Y;
        foreach (RectTransform e in deactivatedBoxElements)
            deactivatedHeight += e.SizeDelta.Y;
        moveToHeadBtn?.OnClick.AddListener(_moveToHead ??= OnClickMoveToHead);
        if (m_PackageType == PackageType.MonthlyEdition)
            foreach (ProductBox_Package box in packageProductBoxes)
                box.MarkMonthlyEdition();
        OnCreated();
    }

    /// <summary>The variants' own set-up after the common one.</summary>
    protected virtual void OnCreated() { }

    protected override void OnEnable()
    {
        if (m_PackageType != PackageType.MonthlyEdition)
            return;
        // Inactive objects are searched too, because the countdown may have hidden itself; a
        // failed search is repeated at the next enable.
        _monthlyTimer ??= SceneObject.GetComponentInChildren<UI_MonthlyEdition_Timer>(includeInactive: true);
        if (_monthlyTimer == null)
            return;
        _onEndTimer ??= OnEndMonthlyTimer;
        // Removing an absent handler does nothing, so this keeps it registered once however often
        // OnEnable runs.
        _monthlyTimer.OnEndTimer -= _onEndTimer;
        _monthlyTimer.OnEndTimer += _onEndTimer;
    }

    protected override void OnDisable()
    {
        if (_monthlyTimer != null && _onEndTimer != null)
            _monthlyTimer.OnEndTimer -= _onEndTimer;
    }

    protected override void OnDestroy()
    {
        if (_moveToHead != null)
            moveToHeadBtn?.OnClick.RemoveListener(_moveToHead);
    }

    private void OnClickMoveToHead()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        scrollSnap?.MoveToPanel(0);
    }

    /// <summary>Refreshes the boxes and decides how the group shows.</summary>
    public virtual void OnUpdateProductBoxes()
    {
        int disabled = 0;
        // The subscription branch never raises this count, so a fully subscribed group hides and
        // does not show the sold-out picture.
        int purchased = 0;
        switch (m_PackageType)
        {
            case PackageType.Subscription:
                foreach (ProductBox_Package box in packageProductBoxes)
                {
                    box.OnUpdateProductBox();
                    bool subscribed = box.Product != null && (ShopManager.Instance?.IsSubscribedTo(box.ProductInternalId) ?? false);
                    // A subscription's card leaves its visibility alone by default, so the group
                    // sets it here, after the card's own refresh.
                    box.SceneObject.SetActive(!subscribed);
                    if (subscribed)
                        disabled++;
                }
                break;
            case PackageType.MonthlyEdition:
                UpdateMonthlyEdition();
                scrollSnap?.Setup(0);
                // The monthly path has already set the group's visibility, so the counting below
                // must not run for it.
                return;
            default:
                foreach (ProductBox_Package box in packageProductBoxes)
                {
                    box.OnUpdateProductBox();
                    if (box.IsPurchased)
                        purchased++;
                    // Read after the card's refresh, which hides bought and locked packages alike;
                    // a bought one therefore raises both counts.
                    if (!box.SceneObject.ActiveSelf)
                        disabled++;
                }
                // Free gifts are refreshed but stay out of both counts, so only package cards
                // decide whether the group collapses.
                foreach (ProductBox_FreeGift gift in freeProductBoxes)
                    gift.OnUpdateProductBox();
                break;
        }
        scrollSnap?.Setup(0);
        int n = packageProductBoxes.Count;
        // One bought and two locked packages give 3 of 3 hidden, with a purchase to justify the
        // sold-out picture. Three locked and none bought hide the group, and so does an empty
        // list, as 0 equals 0.
        if (n == disabled)
        {
            ShowNothingToBuy(purchased > 0);
            SceneObject.Transform.SetAsLastSibling();
            return;
        }
        SceneObject.SetActive(true);
        // The picture being active marks an earlier collapse, so the full height is restored only
        // then.
        if (m_NoProductImg != null && m_NoProductImg.ActiveSelf)
        {
            m_NoProductImg.SetActive(false);
            SetHeight(activatedHeight);
        }
        m_PackageObject?.SetActive(true);
        // Four packages with three hidden leave one, and the jump button goes; with two hidden it
        // stays.
        bool several = n - disabled > 1;
        moveToHeadBtn?.SceneObject.SetActive(several);
        if (several)
            scrollSnap?.Setup(0);
    }

    private void ShowNothingToBuy(bool anyPurchased)
    {
        // Seasonal passes and the ad-removal group hide entirely even after a purchase.
        if (anyPurchased && m_PackageType is not (PackageType.SeasonalPass or PackageType.RemoveAds))
        {
            m_NoProductImg?.SetActive(true);
            SetHeight(deactivatedHeight);
            m_PackageObject?.SetActive(false);
            return;
        }
        SceneObject.SetActive(false);
    }

    private void SetHeight(float height)
    {
        // A sum of zero means no elements were measured, and the current height is kept; the width
        // is kept in either case.
        if (rt != null && height > 0f)
            rt.SizeDelta = new System.Numerics.Vector2(rt.SizeDelta.X, height);
    }

    // the month's pick is the box at the stored index; -1 hides the group
    private void UpdateMonthlyEdition()
    {
        // A missing ShopManager reads as -1 and hides the group, as does an index past the last
        // card.
        int index = ShopManager.Instance?.MonthlyEditionIndex ?? -1;
        if (index < 0 || index >= packageProductBoxes.Count)
        {
            HideMonthlyEdition();
            return;
        }
        for (int i = 0; i < packageProductBoxes.Count; i++)
        {
            if (i != index)
                packageProductBoxes[i].SceneObject.SetActive(false);
        }
        // the pick's own refresh shows it or, bought or locked again, hides it
        ProductBox_Package pick = packageProductBoxes[index];
        pick.OnUpdateProductBox();
        // an empty group would be a bare title; each object is switched once a refresh, so an unchanged refresh wakes nothing
        bool shown = pick.SceneObject.ActiveSelf;
        // The group follows its pick, so a bought or locked pick takes the whole group with it.
        SceneObject.SetActive(shown);
        // a countdown that hid itself outside an earlier sale asks again
        if (shown && _monthlyTimer != null && !_monthlyTimer.SceneObject.ActiveSelf && ShopManager.Instance is { } shop && shop.CheckIfMonthlyEditionSales())
            _monthlyTimer.SceneObject.SetActive(true);
    }

    private void HideMonthlyEdition()
    {
        foreach (ProductBox_Package box in packageProductBoxes)
            box.SceneObject.SetActive(false);
        SceneObject.SetActive(false);
    }

    private void OnEndMonthlyTimer()
    {
        // An end reported before the shop is initialised is ignored, and the handler stays
        // subscribed.
        if (ShopManager.Instance is not { IsInitialized: true } shop)
            return;
        if (_monthlyTimer != null && _onEndTimer != null)
            _monthlyTimer.OnEndTimer -= _onEndTimer;
        // Clearing the index makes later refreshes hide the group too; hiding alone would last
        // only until the next refresh showed the pick again.
        shop.MonthlyEditionIndex = -1;
        HideMonthlyEdition();
    }
}
