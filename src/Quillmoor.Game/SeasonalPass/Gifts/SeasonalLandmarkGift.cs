/*
 * Carries one gift from spawn to tap, over and over as the pool reuses it. Enabling clears the
 * touched flag and plays the pop-in from zero scale; a tap on either target ends in Touched, which
 * raises the event once; disabling kills the tween and drops the subscribers. The tap handlers are
 * hooked in OnStart and unhooked in OnDestroy, so whoever spawns the gift must subscribe again
 * each time, but the targets need not.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.SeasonalPass.Gifts;

/// <summary>A pooled gift on the seasonal landmark: it pops in, and its first tap raises <see cref="GiftTouchedEvent"/>.</summary>
public sealed class SeasonalLandmarkGift : Component
{
    public const string COLLECT_SOUND = "EFFECT_FOLEY_GET_GOLD";

    public UIGen_World? uiTouchButton;
    public WorldUITouchReceiver? touchReceiver;

    private Sequence? seq;
    private bool isTouched;
    private Action? touched;

    public event Action<SeasonalLandmarkGift>? GiftTouchedEvent;

    public bool IsTouched => isTouched;

    public Vector3 UIButtonPoint => (uiTouchButton?.Transform ?? Transform).Position;

    protected override void OnEnable()
    {
        isTouched = false;
        Transform.LocalScale = Vector3.Zero;
        seq?.Kill();
        Sequence s = WidgetTweens.GetSquashAndStretchSequence(Transform, 1f);
        // Forgets the finished sequence, so a later Kill reaches only one that is still running.
        s.OnComplete(() => seq = null);
        seq = s;
    }

    protected override void OnDisable()
    {
        seq?.Kill();
        seq = null;
        Transform.LocalScale = Vector3.Zero;
        // Without this a reused gift would also call the handlers of its earlier spawns.
        GiftTouchedEvent = null;
    }

    protected override void OnStart()
    {
        touched ??= Touched;
        if (uiTouchButton != null)
            uiTouchButton.OnClickButton += touched;
        if (touchReceiver != null)
            touchReceiver.OnClickButton += touched;
    }

    protected override void OnDestroy()
    {
        // Still null when OnStart never ran, so there is nothing to unhook.
        if (touched == null)
            return;
        if (uiTouchButton != null)
            uiTouchButton.OnClickButton -= touched;
        if (touchReceiver != null)
            touchReceiver.OnClickButton -= touched;
    }

    /// <summary>The tap of either target; a gift is collected once.</summary>
    public void Touched()
    {
        if (isTouched)
            return;
        isTouched = true;
        UISound.Play(COLLECT_SOUND);
        GiftTouchedEvent?.Invoke(this);
    }
}
