/*
 * Runs the frog's visits as a loop of hop, wait and decision. Initialize places the frog, then
 * either shows it or leaves it hidden and listening for weather. Show and Hide lock the bubble and
 * start the Hopping routine, whose end in OnHopEnded settles the bubble and visibility and times
 * Decide, which compares the show condition with isVisible and may start the next hop. A running
 * hop in _hop and the reactToWeather flag hold weather changes off. The loop ends when the tracker
 * disposes of the frog, after its purchase or after a hop away with no further visit due.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Shop.Promotions;

/// <summary>
/// A green frog that hops out by the second landmark when it rains, with a bubble selling its package,
/// and hops away when the rain stops. It decides again a few seconds after each hop, until its package is bought.
/// </summary>
public sealed class PromotionObject_Frog : PromotionObject
{
    public const float BUTTON_SIZE = 130f;
    public const float HOP_SECONDS = 0.8f;
    // a frog of its natural size is lost in the grass from the island camera
    public const float SHOWN_SCALE = 1.6f;

    public float decisionDelaySec = 5f;
    public Vector3 initPosition;
    public Vector3 initRotation = new(0f, 160f, 0f);
    public Vector3 posOffset = new(-2f, 0f, 2.6f);
    public UIGen_Promotion? promotionButton;
    private Routine? _hop;
    private bool _hopIsShow;
    /// <summary>
    /// Off from the start of Show or Hide, and on again once Decide has run or Initialize has left
    /// the frog hidden.
    /// </summary>
    private bool reactToWeather;
    private SceneObject? _model;
    private Action? _decide;

    /// <summary>Whether the second landmark stands at its third look; the island's own unless a test sets it.</summary>
    internal static Func<bool> IsLandmarkReady { get; set; } = static () =>
        LandmarkManager.Instance is { } landmarks && !landmarks.IsLandmarkLocked(LandmarkType.LANDMARK_2)
        && landmarks.IsLandmarkRecovered(LandmarkType.LANDMARK_2, ShowOrder.THREE);

    /// <summary>Whether it rains now; the weather's own unless a test sets it.</summary>
    internal static Func<bool> IsRaining { get; set; } = static () =>
        WeatherManager.Instance is { CurrentWeatherData: not null } weather && weather.CurWeather == WeatherType.RAIN;

    public bool ReactsToWeather => reactToWeather;

    /// <summary>Builds the frog, hidden, with its bubble locked until it shows.</summary>
    public static PromotionObject_Frog Create()
    {
        var root = new SceneObject(nameof(PromotionObject_Frog));
        var frog = root.AddComponent<PromotionObject_Frog>();
        frog.promotionType = PromotionObjectType.Frog;
        var model = new SceneObject("Frog");
        model.Transform.SetParent(root.Transform, false);
        AnimalModelCatalog.For(AnimalType.PACKAGE_GREEN_FROG, AnimalRarity.NONE)?.Attach(model, AnimalModelCatalog.Fur);
        frog._model = model;
        // The bubble hangs from the root, not from the scaled model, so the scale is applied to
        // the height by hand: with the fallback, 0.6 * 1.6 = 0.96, and the bubble sits at 1.76.
        float height = (AnimalModelCatalog.For(AnimalType.PACKAGE_GREEN_FROG, AnimalRarity.NONE)?.Height ?? 0.6f) * SHOWN_SCALE;
        UIGen_Promotion widget = CreateGiftBubble(root.Transform, height + 0.8f, BUTTON_SIZE, "#7BC96F", "#FFD45C", PRODUCT_ID_INTERNAL.PACKAGE_GREEN_FROG);
        frog.promotionButton = widget;
        frog.LockButton();
        model.SetActive(false);
        return frog;
    }

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.MAIN_ISLE;

    public override void Initialize()
    {
        if (isInitialized)
            return;
        isInitialized = true;
        // Zero stands for "not set": a position given beforehand is kept, and without a landmark
        // the frog stays at zero.
        if (initPosition == Vector3.Zero && ShopNeighbours.Shared.MainIsleLandmark(LandmarkType.LANDMARK_2) is { } landmark)
            initPosition = landmark.LandmarkPoint + posOffset;
        Transform.Position = initPosition;
        Transform.Rotation = Quillmoor.Engine.Mathematics.Rotation.Euler(initRotation.X, initRotation.Y, initRotation.Z);
        if (IsShowConditionSatisfied())
        {
            Show();
            return;
        }
        SetChildren(false);
        CancelPending();
        reactToWeather = true;
    }

    public override void UpdateStatus()
    {
        bool show = IsShowConditionSatisfied();
        if (show && !isVisible && !IsShowing())
            Show();
        else if (!show && isVisible && !IsHiding())
            Hide();
    }

    /// <summary>
    /// A missing shop manager or product counts as ended, so the tracker destroys the new frog
    /// instead of keeping it.
    /// </summary>
    public override bool IsPromotionEnded() =>
        ShopManager.Instance?.GetProductData<ProductData_Package>(PRODUCT_ID_INTERNAL.PACKAGE_GREEN_FROG)?.IsPurchased ?? true;

    public override bool IsAvailable() => IsLandmarkReady() && !IsPromotionEnded();

    public override bool IsShowConditionSatisfied() => IsAvailable() && IsRaining();

    public override bool IsShowing() => _hop != null && _hopIsShow;

    public override bool IsHiding() => _hop != null && !_hopIsShow;

    public override void Show()
    {
        SetChildren(true);
        LockButton();
        // Set as the hop begins, whereas hiding clears it only when its hop is over.
        isVisible = true;
        reactToWeather = false;
        Hop(show: true);
    }

    public override void Hide()
    {
        SetChildren(true);
        LockButton();
        reactToWeather = false;
        Hop(show: false);
    }

    // the frog hops in from the grass or back into it; its end is where it decides again
    private void Hop(bool show)
    {
        // Only one hop may run, so a turn-back stops the old one; the new hop starts from its own
        // first pose, not from where the old one stood.
        if (_hop != null)
            StopRoutine(_hop);
        _hopIsShow = show;
        _hop = StartRoutine(Hopping(show));
    }

    private IEnumerator Hopping(bool show)
    {
        // The scale runs linearly while the height follows half a sine. At t = 0.4, k is 0.5, so
        // the frog stands at scale 0.8 and height 0.5 in either direction.
        for (float t = 0f; t < HOP_SECONDS; t += Engine.Timing.GameTime.DeltaTime)
        {
            float k = Math.Clamp(t / HOP_SECONDS, 0f, 1f);
            float s = (show ? k : 1f - k) * SHOWN_SCALE;
            if (_model != null)
            {
                _model.Transform.LocalScale = new Vector3(Math.Max(s, 0.01f));
                _model.Transform.LocalPosition = new Vector3(0f, MathF.Sin(k * MathF.PI) * 0.5f, 0f);
            }
            yield return null;
        }
        // Cleared before OnHopEnded, so that IsShowing and IsHiding are already false when the
        // outcome is handled.
        _hop = null;
        // The last frame of the loop falls short of HOP_SECONDS, so the end pose is set exactly
        // here.
        if (_model != null)
        {
            _model.Transform.LocalScale = new Vector3(show ? SHOWN_SCALE : 0.01f);
            _model.Transform.LocalPosition = Vector3.Zero;
        }
        OnHopEnded(show);
    }

    private void OnHopEnded(bool show)
    {
        // During a scene change or quit nothing new is timed, and the bubble and isVisible stay as
        // they were.
        if (GameManager.Instance is { IsSceneChanging: true } or { IsQuitting: true })
            return;
        CancelPending();
        if (show)
        {
            if (promotionButton != null)
            {
                promotionButton.Unlock();
                promotionButton.ToggleVisible(true, false);
                promotionButton.ToggleInteractable(true);
            }
            Pending(_decide ??= Decide, decisionDelaySec);
            return;
        }
        // Until here the frog counted as visible, so rain returning during the hop away could not
        // start Show; the timed decision picks it up.
        isVisible = false;
        SetChildren(false);
        // Another visit needs the landmark ready, the package unsold and isRepeated; otherwise the
        // tracker destroys this object.
        if (IsAvailable() && isRepeated)
            Pending(_decide ??= Decide, decisionDelaySec);
        else
            Tracker?.Dispose(promotionType);
    }

    /// <summary>
    /// The flag goes on even when UpdateStatus has just started a hop; then the _hop test in
    /// OnWeatherChanged is what holds the weather off.
    /// </summary>
    private void Decide()
    {
        UpdateStatus();
        reactToWeather = true;
    }

    protected override bool FollowsWeather => true;

    protected internal override void OnWeatherChanged()
    {
        // A change that comes too early is dropped, not queued: Decide reads the current weather
        // when its delay runs out.
        if (_hop == null && reactToWeather)
            UpdateStatus();
    }

    /// <summary>
    /// The base cancels the timed decision and clears isInitialized, so a later Initialize would
    /// run in full.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        reactToWeather = false;
    }

    protected override void OnPurchased(PRODUCT_ID_INTERNAL id)
    {
        if (id == PRODUCT_ID_INTERNAL.PACKAGE_GREEN_FROG)
            Tracker?.Dispose(promotionType);
    }

    /// <summary>
    /// Model and bubble are switched separately because they are siblings under the root, which
    /// itself stays active.
    /// </summary>
    private void SetChildren(bool on)
    {
        _model?.SetActive(on);
        promotionButton?.SceneObject.SetActive(on);
    }

    /// <summary>
    /// The toggles run between Unlock and Lock, so the bubble always ends up locked, even if it was
    /// locked before; OnHopEnded unlocks it once the frog has arrived.
    /// </summary>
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
