namespace Quillmoor.Engine.Animation;

/// <summary>A method to call, by name, on the animated object's components when playback passes a time.</summary>
public sealed class AnimationEventData
{
    public float Time { get; set; }
    public string Function { get; set; } = "";
    public string StringParameter { get; set; } = "";
    public float FloatParameter { get; set; }
    public int IntParameter { get; set; }
}
