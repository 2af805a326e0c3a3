using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.Species.Fog;

/// <summary>
/// Little hearts rise over a mandarin duck while it shows its love: they start with the state and
/// stop with it, the last ones drifting up and fading out after.
/// </summary>
public sealed class SMB_5011_SpecialSequence_A_LoveHearts : StateMachineBehaviour
{
    /// <summary>Above the head and a little ahead of the bill, so a facing pair's hearts rise between them.</summary>
    public static readonly Vector3 EmitAt = new(0f, 0.5f, 0.14f);

    public Func<SceneObject>? heartsEffect = FogEffects.LoveHearts;
    private ParticleEmitter? hearts;

    /// <summary>The hearts' emitter while it emits, or none.</summary>
    public ParticleEmitter? EmittingHearts => hearts is { IsDestroyed: false, IsEmitting: true } ? hearts : null;

    // one emitter per duck, made at its first display and kept for the next
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (hearts == null || hearts.IsDestroyed)
        {
            SceneObject? made = heartsEffect?.Invoke();
            if (made == null)
                return;
            made.Transform.SetParent(animator.Transform, false);
            made.Transform.LocalPosition = EmitAt;
            hearts = made.GetComponent<ParticleEmitter>();
        }
        if (hearts == null)
            return;
        hearts.SceneObject.SetActive(true);
        hearts.Play();
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (hearts != null && !hearts.IsDestroyed)
            hearts.Stop();
    }

    public override void OnAnimatorDestroy(Animator animator)
    {
        if (hearts != null && !hearts.IsDestroyed)
            SceneObject.Destroy(hearts.SceneObject);
        hearts = null;
    }
}
