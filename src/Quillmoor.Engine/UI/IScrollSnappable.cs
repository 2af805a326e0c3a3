namespace Quillmoor.Engine.UI;

/// <summary>Marks a component whose object is a page of a <see cref="ScrollSnapping"/> view.</summary>
public interface IScrollSnappable
{
}
