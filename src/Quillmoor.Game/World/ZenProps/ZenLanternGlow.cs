/*
 * Lights a lantern's glass at full glow on a touch, holds it for GLOW_SECONDS, then fades it out
 * over 1.2 seconds. Apply makes each change of glow, so the value behind IsLit and the glass
 * colour stay in step.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Game.World.ZenProps;

/// <summary>A lantern that lights up for a while when something passes it a touch.</summary>
public sealed class ZenLanternGlow : Component, IInteractReceiver
{
    public static readonly Vector4 Lit = new(1f, 0.86f, 0.45f, 1f);
    public static readonly Vector4 Unlit = new(0.55f, 0.5f, 0.42f, 1f);
    public const float GLOW_SECONDS = 4f;

    public MeshRenderer? glass;
    private float glow;

    public bool IsLit => glow > 0.5f;

    public void OnInteract(Vector3 point)
    {
        // A fade still waiting or running from an earlier touch would dim the lantern early, so
        // each touch restarts the full hold.
        Tweens.Kill(this);
        Apply(1f);
        Tweens.To(() => glow, Apply, 0f, 1.2f).SetDelay(GLOW_SECONDS).SetTarget(this);
    }

    private void Apply(float v)
    {
        glow = v;
        if (glass != null)
            glass.ColorOverride = Vector4.Lerp(Unlit, Lit, v);
    }

    protected override void OnCreate() => Apply(0f);

    protected override void OnDestroy() => Tweens.Kill(this);
}
