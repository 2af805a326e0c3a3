/*
 * Shows one of three views of the ad coupon currency: a count, an infinity mark or nothing. Build
 * creates the pill with both texts on it, and UpdateWidget then chooses which is visible from the
 * currency it is given. The widget does not watch the currency, so its owner must call
 * UpdateWidget after Build and again after each change.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The ad coupons held beside an ad button: "x3", the infinity mark while ads are free, nothing without either.</summary>
public sealed class UIWidget_AdCoupon : Component
{
    /// <summary>
    /// In a built widget this is the widget's own object, so hiding the panel deactivates the
    /// widget too; showing it again depends on an outside call to UpdateWidget.
    /// </summary>
    public SceneObject? adCouponPanel;
    public Label? adCouponAmountText;
    public SceneObject? adCouponInfinityImage;
    public HorizontalLayoutGroup? layoutGroup;

    protected override void OnCreate() => layoutGroup ??= GetComponent<HorizontalLayoutGroup>();

    /// <summary>A pill with the coupon picture and the count (or the infinity mark).</summary>
    public static UIWidget_AdCoupon Build(RectTransform parent, string name, Vector2 anchor, Vector2 pos)
    {
        RectTransform root = RectTransform.Create(name, parent).Place(anchor, pos, new Vector2(220, 80));
        Image face = root.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.CardInset;
        // Half of the 80 height, which makes the ends fully round.
        face.CornerRadius = 40f;
        face.RaycastTarget = false;
        CatalogueImage.Draw(root, AssetReferenceManager.AD_COUPON_IMG, new Vector2(0f, 0.5f), new Vector2(60, 0), 70f);
        Label amount = UIStyle.Text(root, "Amount", 44, UIStyle.Ink, bold: true);
        amount.RectTransform.Stretch(100, 0, 16, 0);
        amount.Alignment = UiAlignment.MiddleCenter;
        amount.WordWrap = false;
        // Takes the same stretch values as the amount, so the two overlap and only one may be
        // active at a time.
        Label infinity = UIStyle.Text(root, "Infinity", 60, UIStyle.OrangeDark, bold: true);
        infinity.Text = "\u221e";
        infinity.RectTransform.Stretch(100, 0, 16, 0);
        infinity.Alignment = UiAlignment.MiddleCenter;
        infinity.WordWrap = false;
        var widget = root.SceneObject.AddComponent<UIWidget_AdCoupon>();
        widget.adCouponPanel = root.SceneObject;
        widget.adCouponAmountText = amount;
        widget.adCouponInfinityImage = infinity.SceneObject;
        return widget;
    }

    public void UpdateWidget(Currency_AdCoupon? coupons)
    {
        // Without a currency only the panel is hidden; the texts keep their state, and later calls
        // set them again before the panel shows.
        if (coupons == null)
        {
            adCouponPanel?.SetActive(false);
        }
        else if (coupons.IsFreeAds)
        {
            // Free ads are tested before the count, so the infinity mark wins even when coupons
            // are held. The children are switched before the panel.
            adCouponInfinityImage?.SetActive(true);
            adCouponAmountText?.SceneObject.SetActive(false);
            adCouponPanel?.SetActive(true);
        }
        else
        {
            adCouponInfinityImage?.SetActive(false);
            // A count of 3 gives "x3" and shows the panel. A count of 0 hides both, and the old
            // text stays unseen until the next positive count rewrites it.
            bool any = coupons.RetainedAmount >= 1;
            if (any && adCouponAmountText != null)
                adCouponAmountText.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", coupons.RetainedAmount);
            adCouponAmountText?.SceneObject.SetActive(any);
            adCouponPanel?.SetActive(any);
        }
        // Runs after every branch, because switching children on or off changes what a layout
        // group has to arrange.
        HelperManager.UpdateLayoutImmediate(layoutGroup);
    }
}
