/*
 * Runs a fruit's life from growing in on its tree to being eaten or hidden. Touches arrive through
 * the base class's binding to the interactable and are counted up to a random threshold; the last
 * one drops the fruit and starts the hide routine. A collision then makes it consumable. An eater
 * calls StartConsuming, which stops the hide routine, and afterwards either EndConsuming or
 * CancelConsuming. Both endings, eaten and uneaten, report to propData and go through
 * HideAndDestroy. Scale and sway tweens share the transform as their target, so each stage kills
 * the previous one's tweens.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.World.ZenProps;

/// <summary>
/// A fruit on a zen-mode tree: it sways at each touch and falls after a few; lying on the ground it
/// is food until an animal eats it (hearts) or, uneaten, it hides five seconds after it fell.
/// </summary>
public sealed class ZenModePropInteractionBehaviour_Fruits : ZenModePropInteractionBehaviour, IConsumableProp
{
    public const float SHOW_DURATION = 0.35f;

    public ConsumablePropData? propData;
    public Transform? cachedTransform;
    public Rigidbody? cachedRigidbody;
    public Collider? cachedCollider;
    public float forceOnFalling = 25f;
    public float torqueOnFalling = 5f;
    public float hideDelaySec = 5f;
    public float punchIntensity = 10f;
    public float punchDuration = 1f;
    public int punchVibrato = 5;
    public float punchElasticity = 1f;
    public float colliderSizeOnFalling = 0.15f;
    public (int Min, int Max) touchCountRange = (3, 7);
    public int touchCount;
    public int touchThreshold;

    private Routine? fallAndHide;
    private bool taken;
    private Action<Collider>? onCollided;

    // the grow-in tween's calls, made with the fruit: a tree's fruits are made when it starts and shown in play
    private readonly Func<Vector3> getScale;
    private readonly Action<Vector3> setScale;
    private readonly Action onShown;

    public ZenModePropInteractionBehaviour_Fruits()
    {
        // Looks the transform up at each call, because cachedTransform is still null when the
        // constructor runs.
        getScale = () => (cachedTransform ?? Transform).LocalScale;
        setScale = s => (cachedTransform ?? Transform).LocalScale = s;
        onShown = EnableColliderWhenShown;
        onCollided = OnCollided;
    }

    public event Action? FallEvent;

    public bool IsConsumable { get; private set; }

    /// <summary>
    /// The routine handle doubles as the state: set from the drop until the fruit hides or an eater
    /// takes it, so it stays true while the fruit lies on the ground.
    /// </summary>
    public bool IsFalling => fallAndHide != null;

    public Vector3 Position => (cachedTransform ?? Transform).Position;

    public ConsumablePropType PropType => propData?.PropType ?? ConsumablePropType.None;

    protected override void OnAwake()
    {
        cachedTransform ??= Transform;
        cachedRigidbody ??= GetComponent<Rigidbody>() ?? AddComponent<Rigidbody>();
        cachedCollider ??= GetComponent<Collider>();
        // A kinematic body without gravity keeps the fruit hanging until Fall hands it to physics.
        cachedRigidbody.IsKinematic = true;
        cachedRigidbody.UseGravity = false;
        cachedRigidbody.Collided += onCollided ??= OnCollided;
    }

    protected override void OnEnable()
    {
        Transform tr = cachedTransform ?? Transform;
        Tweens.Kill(tr);
        tr.LocalScale = Vector3.Zero;
        // With its collider off the fruit cannot be touched while it grows in;
        // EnableColliderWhenShown turns it on when the tween completes.
        if (cachedCollider != null)
            cachedCollider.Enabled = false;
        // The hanging fruit gets a touch sphere three times its fallen size, 0.45 against 0.15 by
        // default; Fall shrinks it again.
        if (cachedCollider is SphereCollider sphere)
            sphere.Radius = 3f * colliderSizeOnFalling;
        // The upper bound is exclusive, so (3, 7) gives 3 to 6 touches. With a threshold of 3,
        // touches one and two sway the fruit and the third drops it.
        touchThreshold = HelperManager.Random.Next(touchCountRange.Min, touchCountRange.Max);
        Tweens.To(getScale, setScale, Vector3.One, SHOW_DURATION).SetEase(Ease.OutBack).SetTarget(tr).OnComplete(onShown);
    }

    private void EnableColliderWhenShown()
    {
        if (cachedCollider != null)
            cachedCollider.Enabled = true;
    }

    protected override void OnDisable() => Tweens.Kill(cachedTransform ?? Transform);

    public override void OnInteract(Vector3 interactionPoint)
    {
        if (touchCount >= touchThreshold)
            return;
        touchCount++;
        if (touchCount < touchThreshold)
            Punch();
        else
            Fall();
    }

    private void Punch()
    {
        SoundManager.PlaySoundEffect(SoundType.FOLEY_ANIMALWALK_FOREST_RUN, 1f);
        Transform tr = cachedTransform ?? Transform;
        Tweens.Kill(tr);
        Vector3 dir = ZenPropPunch.RandomFlatDirection(HelperManager.Random);
        ZenPropPunch.Rotation(tr, dir * punchIntensity, punchDuration, punchVibrato, punchElasticity);
    }

    private void Fall()
    {
        SoundManager.PlaySoundEffect(SoundType.EFFECT_FOLEY_GET_SEED, 1f);
        if (cachedRigidbody != null)
        {
            cachedRigidbody.IsKinematic = false;
            cachedRigidbody.UseGravity = true;
        }
        if (cachedCollider != null)
            cachedCollider.IsTrigger = false;
        if (cachedCollider is SphereCollider sphere)
            sphere.Radius = colliderSizeOnFalling;
        Transform tr = cachedTransform ?? Transform;
        Tweens.Kill(tr);
        Tweens.To(() => tr.LocalScale, s => tr.LocalScale = s, new Vector3(0.8f), 1f).SetTarget(tr);
        if (cachedRigidbody != null)
        {
            // Keeps the body's forward direction but replaces its height with 5, so the push is
            // mostly upward: forward (0, 0, 1) becomes (0, 5, 1), normalises to about (0, 0.98,
            // 0.20) and, times 25, gives a force of about (0, 24.5, 4.9).
            Vector3 forward = cachedRigidbody.Forward;
            var push = new Vector3(forward.X, 5f, forward.Z);
            push = push.Length() > 0.00001f ? Vector3.Normalize(push) : Vector3.Zero;
            cachedRigidbody.AddForce(push * forceOnFalling);
            Vector2 c = InsideUnitCircle(HelperManager.Random);
            cachedRigidbody.AddTorque(new Vector3(c.X, c.Y, 0f) * torqueOnFalling);
        }
        // Starts before FallEvent is raised, so listeners already see IsFalling as true.
        fallAndHide = StartRoutine(FallAndHide());
        FallEvent?.Invoke();
    }

    private void OnCollided(Collider _)
    {
        // Hitting something, not the drop itself, is what makes the fruit food.
        IsConsumable = true;
        if (cachedRigidbody != null)
            cachedRigidbody.UseGravity = false;
    }

    private IEnumerator FallAndHide()
    {
        yield return new WaitForSeconds(hideDelaySec);
        // Detaches the interactable from its activator before the fruit shrinks away, then reports
        // it to propData as not eaten.
        zenModeInteractable?.Dispose();
        propData?.Consume(false);
        fallAndHide = null;
        IsConsumable = false;
        HideAndDestroy();
    }

    /// <summary>
    /// Clearing IsConsumable stops the fruit being offered to a second eater, and stopping the
    /// routine keeps it from hiding in the middle of the meal. The taken flag is what later allows
    /// CancelConsuming to act.
    /// </summary>
    public void StartConsuming()
    {
        IsConsumable = false;
        taken = true;
        if (fallAndHide != null)
        {
            StopRoutine(fallAndHide);
            fallAndHide = null;
        }
    }

    public void EndConsuming()
    {
        taken = false;
        try
        {
            // Holds the body still while the fruit shrinks.
            if (cachedRigidbody != null)
                cachedRigidbody.IsKinematic = true;
            propData?.Consume(true);
            HideAndDestroy();
        }
        catch (Exception e)
        {
            // A failure here is reported and goes no further, so the eater's own code carries on.
            CloudServiceManager.LogCrashReportException(e);
        }
    }

    /// <summary>The eater gave up: the fruit is food again and hides if nobody takes it in the hide delay.</summary>
    public void CancelConsuming()
    {
        // Only a fruit still held by an eater can be given back; after EndConsuming the flag is
        // already false, so a late cancel does nothing.
        if (!taken || IsDestroyed)
            return;
        taken = false;
        IsConsumable = true;
        // The routine starts over with the whole hide delay, not with what was left when the fruit
        // was taken.
        if (IsActiveAndEnabled)
            fallAndHide = StartRoutine(FallAndHide());
    }

    private void HideAndDestroy()
    {
        Transform tr = cachedTransform ?? Transform;
        Tweens.Kill(tr);
        SceneObject obj = SceneObject;
        Tweens.To(() => tr.LocalScale, s => tr.LocalScale = s, Vector3.Zero, SHOW_DURATION).SetTarget(tr)
            .OnComplete(() =>
            {
                // Something else may destroy the object during the 0.35 second shrink, so this is
                // checked when the tween ends.
                if (!obj.IsDestroyed)
                    SceneObject.Destroy(obj);
            });
    }

    protected override void OnDestroyCallback()
    {
        FallEvent = null;
        if (cachedRigidbody != null && onCollided != null)
            cachedRigidbody.Collided -= onCollided;
    }

    /// <summary>
    /// Draws points in the square from -1 to 1 until one lies in the circle, which spreads them
    /// evenly over it: (0.9, 0.9) has squared length 1.62 and is drawn again, (0.6, 0.6) has 0.72
    /// and is returned. About 79% of draws pass.
    /// </summary>
    private static Vector2 InsideUnitCircle(Random random)
    {
        while (true)
        {
            var v = new Vector2(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
            if (v.LengthSquared() <= 1f)
                return v;
        }
    }
}
