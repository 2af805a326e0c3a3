using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.Species;

/// <summary>The bush the sheep play in; it shakes when one runs in.</summary>
public sealed class SpecificBehaviourObject_9_B_BouncingBush : SpecificBehaviourObject
{
    public const string CLIP_BOUNCE = "bounce";

    private static readonly bool s_Reg = SpeciesStatics.Register(static () => anim = null);

    private static AnimationClipPlayer? anim;

    public static AnimationClipPlayer? Anim => anim;

    protected override void OnCreate() => anim = SceneObject.GetComponent<AnimationClipPlayer>();

    protected override void OnDestroy() => anim = null;

    public static void Play()
    {
        if (anim == null || anim.IsPlaying)
            return;
        anim.Play(CLIP_BOUNCE);
    }
}
