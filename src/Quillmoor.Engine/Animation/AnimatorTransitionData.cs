namespace Quillmoor.Engine.Animation;

public sealed class AnimatorTransitionData
{
    /// <summary>A state or nested machine, by name or by path ("Machine.State").</summary>
    public string Destination { get; set; } = "";
    public bool HasExitTime { get; set; }
    /// <summary>Normalised time of the source state at which the transition may fire.</summary>
    public float ExitTime { get; set; } = 1f;
    /// <summary>Cross-fade length: seconds when <see cref="FixedDuration"/>, else a fraction of the source state's length.</summary>
    public float Duration { get; set; }
    public bool FixedDuration { get; set; } = true;
    /// <summary>Normalised time at which the destination starts.</summary>
    public float Offset { get; set; }
    public List<AnimatorConditionData> Conditions { get; set; } = new();
}
