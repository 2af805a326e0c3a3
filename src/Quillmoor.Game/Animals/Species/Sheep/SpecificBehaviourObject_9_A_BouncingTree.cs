/*
 * Keeps a static table from puff number to clip player, so that a clip event can bounce a puff
 * knowing just its number. Puffs enter it when created and leave it when destroyed.
 */
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.Species;

/// <summary>A numbered puff of the cloud tree that bounces when a sheep hops on it.</summary>
public sealed class SpecificBehaviourObject_9_A_BouncingTree : SpecificBehaviourObject
{
    public const string CLIP_BOUNCE = "CloudPuffBounce";

    public static readonly Dictionary<int, AnimationClipPlayer> AnimsDict = new();

    private static readonly bool s_Reg = PlaySpeciesStatics.Register();

    public int m_Idx = 1;

    private AnimationClipPlayer? anim;

    protected override void OnCreate()
    {
        anim = SceneObject.GetComponent<AnimationClipPlayer>();
        Join();
    }

    internal void Join()
    {
        // The first puff to take a number keeps it; a second with the same number is left out.
        if (anim != null)
            AnimsDict.TryAdd(m_Idx, anim);
    }

    protected override void OnDestroy()
    {
        // Only the puff that holds the number may remove it, not a duplicate that was left out.
        if (anim != null && AnimsDict.TryGetValue(m_Idx, out AnimationClipPlayer? mine) && ReferenceEquals(mine, anim))
            AnimsDict.Remove(m_Idx);
    }

    public static void Play(int idx)
    {
        if (idx is < 1 or > 4 || !AnimsDict.TryGetValue(idx, out AnimationClipPlayer? player))
            return;
        player.Play(CLIP_BOUNCE);
    }
}
