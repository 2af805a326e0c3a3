namespace Quillmoor.Engine.UI;

/// <summary>The projector world-space canvases use; none set means they are not shown.</summary>
public static class UiWorldProjection
{
    public static IUiWorldProjector? Projector { get; set; }
}
