/*
 * Parses a property text such as "position.x" into a kind and an axis, and keeps them with the
 * curve and the part name. ClipPose turns the pair into an offset slot, so both numbers are also
 * array positions.
 */
namespace Quillmoor.Engine.Animation;

/// <summary>One curve of a clip and the part property it drives.</summary>
internal sealed class ClipChannel
{
    /// <summary>
    /// Each kind takes three slots of a target's nine: rotation y of target 1 is 1 * 9 + 1 * 3 + 1
    /// = 13.
    /// </summary>
    public const int Position = 0;
    public const int Rotation = 1;
    public const int Scale = 2;

    public ClipChannel(string part, int kind, int axis, AnimationCurve curve)
    {
        Part = part;
        Kind = kind;
        Axis = axis;
        Curve = curve;
    }

    public string Part { get; }
    public int Kind { get; }
    public int Axis { get; }
    public AnimationCurve Curve { get; }

    public static bool TryParse(string property, out int kind, out int axis)
    {
        kind = axis = -1;
        int dot = property.LastIndexOf('.');
        // The dot must be second to last with text before it: "scale.x" has length 7 and its dot
        // at 5, so it passes, while ".x" and "scale.xy" fail.
        if (dot <= 0 || dot != property.Length - 2)
            return false;
        kind = property[..dot] switch
        {
            "position" or "localPosition" => Position,
            "rotation" or "localEulerAngles" => Rotation,
            "scale" or "localScale" => Scale,
            _ => -1,
        };
        axis = property[^1] switch { 'x' => 0, 'y' => 1, 'z' => 2, _ => -1 };
        return kind >= 0 && axis >= 0;
    }
}
