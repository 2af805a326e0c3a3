namespace Quillmoor.Engine.Animation;

public sealed class AnimatorStateData
{
    public string Name { get; set; } = "";
    public string Tag { get; set; } = "";
    public float Speed { get; set; } = 1f;
    /// <summary>A float parameter that multiplies the speed; empty for none.</summary>
    public string SpeedParameter { get; set; } = "";
    /// <summary>Whether the state repeats; null takes the clip's own setting.</summary>
    public bool? Loop { get; set; }
    /// <summary>The clip played; empty when the state blends or plays nothing.</summary>
    public string Clip { get; set; } = "";
    public AnimatorBlendData? Blend { get; set; }
    public List<AnimatorTransitionData> Transitions { get; set; } = new();
    public List<StateMachineBehaviourData> Behaviours { get; set; } = new();
}
