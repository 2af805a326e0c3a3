/*
 * Plays a scale punch on a target when the button beside it is clicked. Each punch first stops the
 * one before and puts back the scale read in OnCreate; otherwise quick clicks would start from a
 * half-punched size and the target could drift. Disabling only stops the punch, and the next Punch
 * restores the scale.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Controls;

/// <summary>Gives its button (or another target) the standard scale punch on every click, always from its resting size.</summary>
public sealed class UIButtonClicked_PunchEffect : Component
{
    public const float PUNCH = 0.2f;
    public const float DURATION = 0.25f;
    public const int VIBRATO = 7;
    public const float ELASTICITY = 1f;

    public Transform? m_EffectTarget;

    private Transform? tr;
    private Button? button;
    private Vector3 initScale = Vector3.One;
    private Tween? tweener;
    private Action? onClick;

    public bool IsPunching => tweener is { IsActive: true };

    protected override void OnCreate()
    {
        tr = Transform;
        initScale = tr.LocalScale;
        button = GetComponent<Button>();
        button?.OnClick.AddListener(onClick ??= Punch);
    }

    protected override void OnDestroy()
    {
        if (onClick != null)
            button?.OnClick.RemoveListener(onClick);
    }

    protected override void OnDisable() => StopPunch();

    public void Punch()
    {
        StopPunch();
        Transform target = m_EffectTarget ?? tr ?? Transform;
        target.LocalScale = initScale;
        Tween punch = WidgetTweens.GetPunchTweener(target, PUNCH, DURATION, VIBRATO, ELASTICITY);
        punch.OnKill(() =>
        {
            // Clears the field only if it still holds this punch, so a late callback from an older
            // one cannot drop a newer.
            if (ReferenceEquals(tweener, punch))
                tweener = null;
        });
        tweener = punch;
    }

    private void StopPunch()
    {
        Transform? target = m_EffectTarget ?? tr;
        if (target != null)
            Tweens.Kill(target);
        tweener?.Kill();
        tweener = null;
    }
}
