namespace Quillmoor.Engine.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,
    /// <summary>A sweep around the centre, for radial timers.</summary>
    Radial360,
}
