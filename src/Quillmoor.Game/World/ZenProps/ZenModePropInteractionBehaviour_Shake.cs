/*
 * Jolts a transform sideways on each touch, replacing any sway still running; interactorTransform
 * lets a part other than the component's own object move.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.World.ZenProps;

/// <summary>A touched prop sways sideways and settles.</summary>
public sealed class ZenModePropInteractionBehaviour_Shake : ZenModePropInteractionBehaviour
{
    public Transform? interactorTransform;
    public float intensity = 0.08f;
    public float duration = 0.8f;
    public int vibrato = 6;
    public float elasticity = 1f;

    public override void OnInteract(Vector3 interactionPoint)
    {
        Transform tr = interactorTransform ?? Transform;
        Tweens.Kill(tr);
        Vector3 r = ZenPropPunch.InsideUnitSphere(HelperManager.Random);
        // Height is dropped so the prop stays level: a random (0.5, 0.7, -0.25) at intensity 0.08
        // gives the offset (0.04, 0, -0.02).
        ZenPropPunch.Position(tr, new Vector3(r.X * intensity, 0f, r.Z * intensity), duration, vibrato, elasticity);
    }

    protected override void OnDisable() => Tweens.Kill(interactorTransform ?? Transform, true);
}
