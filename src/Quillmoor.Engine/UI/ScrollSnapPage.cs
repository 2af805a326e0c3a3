using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>The plain page marker for pages built in code.</summary>
public sealed class ScrollSnapPage : Component, IScrollSnappable
{
}
