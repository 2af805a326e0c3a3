namespace Quillmoor.Engine.UI;

/// <summary>Where content sits in its rectangle (text in a label, children in a layout group): vertical position, then horizontal.</summary>
public enum UiAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
