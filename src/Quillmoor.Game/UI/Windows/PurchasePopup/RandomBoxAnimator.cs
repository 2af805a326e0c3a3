/*
 * Plays the motions of one card box as tweens, picked by a trigger hash. Bind has to run first,
 * because it records the resting positions from which SetTrigger and SetLid work out their
 * targets. Each accepted trigger kills the tweens of the one before, and disabling the component
 * puts box and lid back to rest.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Windows.PurchasePopup;

/// <summary>
/// A card box on the opening stage, moved by four triggers: "0" drops it in, "1" throws its lid
/// open, "2" shakes it for the next card, "3" shrinks it away. The motions are tweens on the box's
/// own rectangle and lid, so the stage needs no clip data.
/// </summary>
public sealed class RandomBoxAnimator : Component
{
    public static readonly int TRIGGER_DROP = Animator.StringToHash("0");
    public static readonly int TRIGGER_OPEN = Animator.StringToHash("1");
    public static readonly int TRIGGER_REOPEN = Animator.StringToHash("2");
    public static readonly int TRIGGER_DISAPPEAR = Animator.StringToHash("3");

    /// <summary>
    /// Drop height and lid rise are distances in the rectangle's own units, measured from the
    /// resting positions.
    /// </summary>
    public const float DROP_HEIGHT = 700f;
    public const float DROP_SECONDS = 0.6f;
    public const float LID_RISE = 150f;

    private RectTransform? _box;
    private RectTransform[] _lid = Array.Empty<RectTransform>();
    /// <summary>
    /// Resting position of each lid part, at the same index as in _lid.
    /// </summary>
    private Vector2[] _lidRest = Array.Empty<Vector2>();
    private Vector2 _rest;

    /// <summary>The last trigger fired; -1 before the first.</summary>
    public int LastTrigger { get; private set; } = -1;

    /// <summary>Takes the box picture and the parts of it that lift as the lid.</summary>
    public void Bind(RectTransform box, params RectTransform[] lid)
    {
        _box = box;
        // Read once here, so the box and its lid must already be in place when Bind is called.
        _rest = box.AnchoredPosition;
        _lid = lid;
        _lidRest = new Vector2[lid.Length];
        for (int i = 0; i < lid.Length; i++)
            _lidRest[i] = lid[i].AnchoredPosition;
    }

    public void SetTrigger(int trigger)
    {
        // Before Bind a trigger is ignored, and LastTrigger keeps its value.
        if (_box == null)
            return;
        LastTrigger = trigger;
        RectTransform box = _box;
        // All tweens below are tagged with this component, so one call stops them and two motions
        // never write the same value together.
        Tweens.Kill(this);
        if (trigger == TRIGGER_DROP)
        {
            // Closes the lid and restores the size first, since an earlier opening or shrinking
            // may have changed them.
            SetLid(0f, 1f);
            box.Transform.LocalScale = Vector3.One;
            box.AnchoredPosition = _rest + new Vector2(0, DROP_HEIGHT);
            Tweens.To(() => box.AnchoredPosition, p => box.AnchoredPosition = p, _rest, DROP_SECONDS).SetEase(Ease.OutBounce).SetTarget(this);
        }
        else if (trigger == TRIGGER_OPEN)
        {
            // The drop may have been cut short in mid-air, so the box is set on its resting place
            // before it opens.
            box.AnchoredPosition = _rest;
            box.Transform.LocalScale = new Vector3(1.15f, 0.85f, 1f);
            Tweens.To(() => box.Transform.LocalScale, s => box.Transform.LocalScale = s, Vector3.One, 0.4f).SetEase(Ease.OutBack).SetTarget(this);
            float lift = 0f;
            // One value drives both effects: at 0.5 the lid is 75 units up with alpha 0.7, and at
            // 1 it is 150 up with alpha 0.4.
            Tweens.To(() => lift, v => { lift = v; SetLid(v, 1f - v * 0.6f); }, 1f, 0.35f).SetEase(Ease.OutQuad).SetTarget(this);
        }
        else if (trigger == TRIGGER_REOPEN)
        {
            // Stretches the box and lets it spring back; position and lid stay as the last motion
            // left them.
            box.Transform.LocalScale = new Vector3(0.9f, 1.1f, 1f);
            Tweens.To(() => box.Transform.LocalScale, s => box.Transform.LocalScale = s, Vector3.One, 0.3f).SetEase(Ease.OutBack).SetTarget(this);
        }
        else if (trigger == TRIGGER_DISAPPEAR)
        {
            // The box remains at zero scale until a later trigger or OnDisable sets the scale
            // again.
            Tweens.To(() => box.Transform.LocalScale, s => box.Transform.LocalScale = s, Vector3.Zero, 0.3f).SetEase(Ease.InBack).SetTarget(this);
        }
    }

    private void SetLid(float lift, float alpha)
    {
        for (int i = 0; i < _lid.Length; i++)
        {
            _lid[i].AnchoredPosition = _lidRest[i] + new Vector2(0, lift * LID_RISE);
            // Parts without an Image still move but have nothing to fade.
            if (_lid[i].SceneObject.GetComponent<Image>() is { } face)
                face.Color = face.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
        }
    }

    /// <summary>
    /// A box hidden halfway through a motion would otherwise reappear displaced, shrunk or open.
    /// </summary>
    protected override void OnDisable()
    {
        Tweens.Kill(this);
        if (_box != null)
        {
            _box.AnchoredPosition = _rest;
            _box.Transform.LocalScale = Vector3.One;
        }
        SetLid(0f, 1f);
    }
}
