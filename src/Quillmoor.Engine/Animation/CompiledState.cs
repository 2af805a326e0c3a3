/*
 * A state with its names hashed and its clips held as objects. SpeedParameter and BlendParameter
 * start at -1, which is no valid parameter index.
 */
namespace Quillmoor.Engine.Animation;

internal sealed class CompiledState
{
    public string Name = "";
    public string FullPath = "";
    public int ShortHash;
    public int FullHash;
    public int TagHash;
    public float Speed = 1f;
    public int SpeedParameter = -1;
    public bool? Loop;
    public AnimationClip? Clip;
    public int BlendParameter = -1;
    public float[] BlendThresholds = Array.Empty<float>();
    public AnimationClip[] BlendClips = Array.Empty<AnimationClip>();
    public CompiledTransition[] Transitions = Array.Empty<CompiledTransition>();
    public List<StateMachineBehaviourData> Behaviours = new();
    /// <summary>The machine holding the state.</summary>
    public int Machine;

    /// <summary>
    /// The state's own setting wins, then its clip's, then the first blend clip's; with none of
    /// these it is false. A null Loop, no Clip and blend clips set to true and false give true.
    /// </summary>
    public bool IsLooping => Loop ?? (Clip?.Loop ?? (BlendClips.Length > 0 && BlendClips[0].Loop));
}
