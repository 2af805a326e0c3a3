/*
 * Runs the visit cycle of a bear that offers a package for sale. Create builds it hidden, then
 * Initialize places it and calls Show if a visit is due. From there two callbacks handed to
 * Pending drive the cycle: Show passes the one that ends the visit, and Hide passes UpdateStatus,
 * which can call Show again. isVisible is the state these methods share, and a purchase or lost
 * availability leaves the cycle through the Tracker.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Shop.Promotions;

/// <summary>
/// A spectacled bear by the third landmark with a bubble selling its package: it stays ten
/// minutes, then comes back six hours later (the next visit is stored, so a restart keeps the gap),
/// until the package is bought or the player has no bear.
/// </summary>
public sealed class PromotionObject_SpectacledBear : PromotionObject
{
    public const string NEXT_ACTIVE_DATE_KEY = "PRM_SPECBEAR_NXT_ACTV_DATE";
    public const float BUTTON_SIZE = 150f;

    /// <summary>
    /// In seconds: 21600 / 3600 = 6 hours. The stored-date check, EndVisit and the delay set in
    /// Hide read this one field, so a change moves them together.
    /// </summary>
    public float nextShowIntervalSec = 21600f;
    public float showDurationSec = 600f;
    public Vector3 posOffset = new(2.2f, 0f, 1.6f);
    public UIGen_Promotion? promotionButton;
    private SceneObject? _model;
    // made with the visitor: a visit ends ten minutes into play
    private readonly Action _endVisit;
    private readonly Action _updateStatus;

    public PromotionObject_SpectacledBear()
    {
        // The interval is read when the lambda runs, so a value set after construction still
        // counts.
        _endVisit = () => EndVisit(NEXT_ACTIVE_DATE_KEY, nextShowIntervalSec);
        _updateStatus = UpdateStatus;
    }

    /// <summary>Builds the bear, hidden, with its bubble locked until it shows.</summary>
    public static PromotionObject_SpectacledBear Create()
    {
        var root = new SceneObject(nameof(PromotionObject_SpectacledBear));
        var bear = root.AddComponent<PromotionObject_SpectacledBear>();
        bear.promotionType = PromotionObjectType.SpectacledBear;
        var model = new SceneObject("Bear");
        model.Transform.SetParent(root.Transform, false);
        model.Transform.LocalRotation = Quillmoor.Engine.Mathematics.Rotation.Euler(0f, 200f, 0f);
        AnimalModelCatalog.For(AnimalType.PACKAGE_SPECTACLED_BEAR, AnimalRarity.NONE)?.Attach(model, AnimalModelCatalog.Fur);
        bear._model = model;
        // Without a catalogue entry the height is 1.2, which puts the bubble at 1.2 + 0.9 = 2.1.
        float height = AnimalModelCatalog.For(AnimalType.PACKAGE_SPECTACLED_BEAR, AnimalRarity.NONE)?.Height ?? 1.2f;
        UIGen_Promotion widget = CreateGiftBubble(root.Transform, height + 0.9f, BUTTON_SIZE, "#FFB347", "#E2574C", PRODUCT_ID_INTERNAL.PACKAGE_SPECTACLED_BEAR);
        bear.promotionButton = widget;
        // Must follow the assignment above, because SetButton returns at once while
        // promotionButton is null.
        bear.SetButton(false, forceNow: true);
        model.SetActive(false);
        return bear;
    }

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.MAIN_ISLE;

    public override void Initialize()
    {
        if (isInitialized)
            return;
        isInitialized = true;
        // With no landmark the position stays as it was, and the visit can still start.
        if (ShopNeighbours.Shared.MainIsleLandmark(LandmarkType.LANDMARK_3) is { } landmark)
            Transform.Position = landmark.LandmarkPoint + posOffset;
        if (IsShowConditionSatisfied())
            Show();
        else
            CancelPending();
    }

    /// <summary>
    /// Acts only on a change of state, so calling it again during a visit does not run Show a
    /// second time and queue another end.
    /// </summary>
    public override void UpdateStatus()
    {
        bool show = IsShowConditionSatisfied();
        if (show && !IsShowing())
            Show();
        else if (!show && IsShowing())
            Hide();
    }

    /// <summary>
    /// A missing shop or product counts as ended, so the bear does not appear with nothing to sell.
    /// </summary>
    public override bool IsPromotionEnded() =>
        ShopManager.Instance?.GetProductData<ProductData_Package>(PRODUCT_ID_INTERNAL.PACKAGE_SPECTACLED_BEAR)?.IsPurchased ?? true;

    public override bool IsAvailable() =>
        ShopNeighbours.Shared.AnimalCount(AnimalType.BEAR, AnimalRarity.NORMAL) > 0 && !IsPromotionEnded();

    public override bool IsShowConditionSatisfied() => IsAvailable() && IsNextVisitDue(NEXT_ACTIVE_DATE_KEY, nextShowIntervalSec);


    public override bool IsShowing() => isVisible;

    public override bool IsHiding() => !isVisible;

    public override void Show()
    {
        isVisible = true;
        _model?.SetActive(true);
        SetButton(true, forceNow: false);
        Pending(_endVisit, showDurationSec);
    }


    /// <summary>
    /// Clears the visible state first, then decides what follows. If the bear is unavailable or not
    /// repeated, it is disposed through the Tracker and no return is queued; otherwise UpdateStatus
    /// is queued after the interval and checks the conditions afresh.
    /// </summary>
    public override void Hide()
    {
        isVisible = false;
        _model?.SetActive(false);
        SetButton(false, forceNow: false);
        if (!IsAvailable() || !isRepeated)
        {
            Tracker?.Dispose(promotionType);
            return;
        }
        Pending(_updateStatus, nextShowIntervalSec);
    }

    protected override void OnPurchased(PRODUCT_ID_INTERNAL id)
    {
        // Purchases of other products leave the bear in place.
        if (id == PRODUCT_ID_INTERNAL.PACKAGE_SPECTACLED_BEAR)
            Tracker?.Dispose(promotionType);
    }

    private void SetButton(bool on, bool forceNow)
    {
        if (promotionButton == null)
            return;
        // The lock is lifted before the toggles and put back only when switching off, so a shown
        // bubble ends unlocked and a hidden one locked.
        promotionButton.Unlock();
        // The object stays active even when switching off; ToggleVisible does the hiding.
        promotionButton.SceneObject.SetActive(true);
        promotionButton.ToggleVisible(on, forceNow);
        promotionButton.ToggleInteractable(on);
        if (!on)
            promotionButton.Lock();
    }
}
