/*
 * Keeps the clip player of the bush that joined last in a static, so that a clip event can shake
 * it without a reference. Whether the bush is claimed is read from the claims on its spots.
 */
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.Species;

/// <summary>The bush the sheep play in; it shakes when one runs in.</summary>
public sealed class SpecificBehaviourObject_9_B_BouncingBush : SpecificBehaviourObject, IClaimableProp
{
    public const string CLIP_BOUNCE = "BushBounce";

    private static readonly bool s_Reg = PlaySpeciesStatics.Register();

    private static AnimationClipPlayer? anim;

    public static AnimationClipPlayer? Anim => anim;

    /// <summary>A sheep holds one of the bush's spots.</summary>
    public bool IsClaimed => SpecificBehaviourObject_9_B_BushSpot.UsedSpotsDict.Count > 0;

    private AnimationClipPlayer? own;

    protected override void OnCreate()
    {
        own = SceneObject.GetComponent<AnimationClipPlayer>();
        Join();
    }

    internal static void ResetStatics() => anim = null;

    internal void Join() => anim = own;

    protected override void OnDestroy() => anim = null;

    public static void Play()
    {
        // A shake under way is left to finish, so a second sheep running in does not restart it.
        if (anim == null || anim.IsPlaying)
            return;
        anim.Play(CLIP_BOUNCE);
    }
}
