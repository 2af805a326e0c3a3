namespace Quillmoor.Engine.UI;

public enum UiDrawKind
{
    /// <summary>A rectangle, textured or plain, with optional rounded corners.</summary>
    Quad,
    /// <summary>A texture drawn as nine slices.</summary>
    Sliced,
    /// <summary>A rectangle revealed by a sweep around its centre (radial timers).</summary>
    Radial,
    /// <summary>The glyphs of a label.</summary>
    Text,
    /// <summary>Starts clipping to <see cref="UiDrawCommand.Clip"/>.</summary>
    PushClip,
    /// <summary>Returns to the clip in force before the matching push.</summary>
    PopClip,
}
