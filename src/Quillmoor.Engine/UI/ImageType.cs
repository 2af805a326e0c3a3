namespace Quillmoor.Engine.UI;

public enum ImageType
{
    Simple,
    /// <summary>Nine slices: the corners keep their size, edges and middle stretch.</summary>
    Sliced,
    /// <summary>Only part shown, by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}
