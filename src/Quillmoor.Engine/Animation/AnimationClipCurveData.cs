namespace Quillmoor.Engine.Animation;

/// <summary>
/// One animated value: the part (a descendant's name; empty for the animated object itself) and
/// the property, "position.x/y/z" (offset in units), "rotation.x/y/z" (offset in degrees) or
/// "scale.x/y/z" (offset added to the scale).
/// </summary>
public sealed class AnimationClipCurveData
{
    public string Part { get; set; } = "";
    public string Property { get; set; } = "";
    /// <summary>Keys as [time, value] or [time, value, inTangent, outTangent].</summary>
    public List<float[]> Keys { get; set; } = new();
}
