using System.Collections;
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
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Shop.Promotions;

/// <summary>
/// A duck and her ducklings that swim out by the second landmark with a bubble selling the ducklings'
/// package: they stay ten minutes, swim away, and come back six hours later (the next visit is stored, so a
/// restart keeps the gap), until the package is bought or the player has no duck. In the rain, while the
/// frog advertises its own package, the ducklings leave the bubble to the frog.
/// </summary>
public sealed class PromotionObject_Duckling : PromotionObject
{
    public const string NEXT_ACTIVE_DATE_KEY = "PRM_DUCKLING_NXT_ACTV_DATE";
    public const float BUTTON_SIZE = 140f;
    public const float SWIM_SECONDS = 3f;
    public const int DUCKLINGS = 3;

    public float nextShowIntervalSec = 21600f;
    public float showDurationSec = 600f;
    /// <summary>Where the family comes from and where it stays, from the second landmark's point.</summary>
    public Vector3 farOffset = new(6f, 0f, -4.5f);
    public Vector3 nearOffset = new(2.6f, 0f, -1.8f);
    public UIGen_Promotion? promotionButton;
    private SceneObject? _family;
    private Routine? _swim;
    private bool _swimIsShow;
    // the swim's steps and routine kept: a visit ends hours into play
    private readonly FamilySwim _swimming;
    private Routine? _swimLast;
    private Vector3 _far;
    private Vector3 _near;
    // made with the visitor: a visit ends ten minutes into play
    private readonly Action _endVisit;
    private readonly Action _updateStatus;

    public PromotionObject_Duckling()
    {
        _endVisit = () => EndVisit(NEXT_ACTIVE_DATE_KEY, nextShowIntervalSec);
        _updateStatus = UpdateStatus;
        _swimming = new FamilySwim(this);
        // with a spare: a swim turned back stops and restarts its routine in one frame
        _swimLast = MakeRoutineAheadWithSpare();
    }

    /// <summary>Builds the family, hidden, with the bubble over the mother locked until they have swum in.</summary>
    public static PromotionObject_Duckling Create()
    {
        var root = new SceneObject(nameof(PromotionObject_Duckling));
        var ducks = root.AddComponent<PromotionObject_Duckling>();
        ducks.promotionType = PromotionObjectType.Duckling;
        var family = new SceneObject("Family");
        family.Transform.SetParent(root.Transform, false);
        AnimalModel? mother = AnimalModelCatalog.For(AnimalType.DUCK, AnimalRarity.NORMAL);
        AnimalModel? chick = AnimalModelCatalog.For(AnimalType.PACKAGE_DUCKLING, AnimalRarity.NONE);
        var mum = new SceneObject("Duck");
        mum.Transform.SetParent(family.Transform, false);
        mother?.Attach(mum, AnimalModelCatalog.Fur);
        // the ducklings paddle in a line behind her
        for (int i = 0; i < DUCKLINGS; i++)
        {
            var baby = new SceneObject("Duckling" + i);
            baby.Transform.SetParent(family.Transform, false);
            baby.Transform.LocalPosition = new Vector3((i % 2 == 0 ? 0.18f : -0.18f), 0f, -0.7f - i * 0.45f);
            chick?.Attach(baby, AnimalModelCatalog.Fur);
        }
        ducks._family = family;
        float height = mother?.Height ?? 0.8f;
        UIGen_Promotion widget = CreateGiftBubble(family.Transform, height + 0.9f, BUTTON_SIZE, "#F4D458", "#F08A2C", PRODUCT_ID_INTERNAL.PACKAGE_BABY_DUCKLING);
        ducks.promotionButton = widget;
        ducks.LockButton();
        family.SetActive(false);
        return ducks;
    }

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.MAIN_ISLE;

    public override void Initialize()
    {
        if (isInitialized)
            return;
        isInitialized = true;
        Vector3 origin = ShopNeighbours.Shared.MainIsleLandmark(LandmarkType.LANDMARK_2)?.LandmarkPoint ?? Vector3.Zero;
        _far = origin + farOffset;
        _near = origin + nearOffset;
        if (IsShowConditionSatisfied())
        {
            Show();
            return;
        }
        // the family waits out of sight where it will start from
        Place(0f, true);
        SetChildren(false);
        CancelPending();
    }

    public override void UpdateStatus()
    {
        bool show = IsShowConditionSatisfied();
        if (show && !isVisible && !IsShowing())
            Show();
        else if (!show && isVisible && !IsHiding())
            Hide();
    }

    public override bool IsPromotionEnded() =>
        ShopManager.Instance?.GetProductData<ProductData_Package>(PRODUCT_ID_INTERNAL.PACKAGE_BABY_DUCKLING)?.IsPurchased ?? true;

    public override bool IsAvailable() =>
        ShopNeighbours.Shared.AnimalCount(AnimalType.DUCK, AnimalRarity.NORMAL) > 0 && !IsPromotionEnded();

    public override bool IsShowConditionSatisfied() => IsAvailable() && IsNextVisitDue(NEXT_ACTIVE_DATE_KEY, nextShowIntervalSec);


    public override bool IsShowing() => _swim != null && _swimIsShow;

    public override bool IsHiding() => _swim != null && !_swimIsShow;

    /// <summary>Swum in and resting: neither coming nor going.</summary>
    public bool IsOnIdleState => isVisible && _swim == null;

    public override void Show()
    {
        SetChildren(true);
        LockButton();
        Swim(show: true);
        isVisible = true;
    }

    public override void Hide()
    {
        SetChildren(true);
        LockButton();
        Swim(show: false);
    }

    // the family glides in from open water, bobbing, or back out to it; where it ends the next step starts
    private void Swim(bool show)
    {
        if (_swim != null)
            StopRoutine(_swim);
        _swimIsShow = show;
        Routine started = RestartRoutine(_swimLast, _swimming.Aim(show));
        if (!ReferenceEquals(started, Routine.Finished))
            _swimLast = started;
        _swim = started;
    }

    private void SwimEnded(bool show)
    {
        _swim = null;
        Place(show ? 1f : 0f, show);
        OnSwimEnded(show);
    }

    // a frame a step, from the far point or back to it, then the end; a stopped routine never steps it again
    private sealed class FamilySwim(PromotionObject_Duckling ducks) : IEnumerator
    {
        private float _t;
        private bool _show;
        private bool _begun;

        public object? Current => null;

        public FamilySwim Aim(bool show)
        {
            _show = show;
            _t = 0f;
            _begun = false;
            return this;
        }

        public bool MoveNext()
        {
            if (_begun)
                _t += Engine.Timing.GameTime.DeltaTime;
            _begun = true;
            if (_t < SWIM_SECONDS)
            {
                float k = Math.Clamp(_t / SWIM_SECONDS, 0f, 1f);
                ducks.Place(_show ? k : 1f - k, _show);
                return true;
            }
            ducks.SwimEnded(_show);
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    // k runs from the far point (0) to the near one (1); the family faces the way it swims
    private void Place(float k, bool comingIn)
    {
        float eased = k * k * (3f - 2f * k);
        Vector3 at = Vector3.Lerp(_far, _near, eased);
        at.Y += MathF.Sin(k * MathF.PI * 6f) * 0.04f;
        Transform.Position = at;
        Vector3 way = comingIn ? _near - _far : _far - _near;
        if (way.LengthSquared() > 1e-6f)
            Transform.Rotation = Quillmoor.Engine.Mathematics.Rotation.Euler(0f, MathF.Atan2(way.X, way.Z) * 180f / MathF.PI, 0f);
    }

    private void OnSwimEnded(bool show)
    {
        if (GameManager.Instance is { IsSceneChanging: true } or { IsQuitting: true })
            return;
        CancelPending();
        if (show)
        {
            // in the rain the frog takes over the advertising
            if (IsFrogsRain())
                promotionButton?.SceneObject.SetActive(false);
            else
                OfferButton();
            Pending(_endVisit, showDurationSec);
            return;
        }
        isVisible = false;
        SetChildren(false);
        if (!IsAvailable() || !isRepeated)
        {
            Tracker?.Dispose(promotionType);
            return;
        }
        Pending(_updateStatus, nextShowIntervalSec);
    }


    private bool IsFrogsRain() => Tracker?.IsPromotionActivated(PromotionObjectType.Frog) == true && PromotionObject_Frog.IsRaining();

    // a bubble taken away in the rain comes back tappable, not only switched on
    private void OfferButton()
    {
        if (promotionButton == null)
            return;
        promotionButton.SceneObject.SetActive(true);
        promotionButton.Unlock();
        promotionButton.ToggleVisible(true, false);
        promotionButton.ToggleInteractable(true);
    }

    protected override bool FollowsWeather => true;

    protected internal override void OnWeatherChanged()
    {
        if (Tracker?.IsPromotionActivated(PromotionObjectType.Frog) != true || !isVisible || _swim != null || promotionButton == null)
            return;
        bool rain = PromotionObject_Frog.IsRaining();
        if (rain && promotionButton.SceneObject.ActiveSelf)
            promotionButton.SceneObject.SetActive(false);
        else if (!rain && !promotionButton.SceneObject.ActiveSelf)
            OfferButton();
    }

    protected override void OnPurchased(PRODUCT_ID_INTERNAL id)
    {
        if (id == PRODUCT_ID_INTERNAL.PACKAGE_BABY_DUCKLING)
        {
            Tracker?.Dispose(promotionType);
            return;
        }
        if (id == PRODUCT_ID_INTERNAL.PACKAGE_GREEN_FROG && isVisible && _swim == null && promotionButton is { SceneObject.ActiveSelf: false })
            OfferButton();
    }

    private void SetChildren(bool on) => _family?.SetActive(on);

    private void LockButton()
    {
        if (promotionButton == null)
            return;
        promotionButton.Unlock();
        promotionButton.ToggleVisible(false, true);
        promotionButton.ToggleInteractable(false);
        promotionButton.Lock();
    }
}
