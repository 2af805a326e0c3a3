namespace Quillmoor.Engine.Rendering;

/// <summary>A pose that may move from frame to frame (a camera riding on a cart); a camera blend can follow it.</summary>
public interface ICameraPoseSource
{
    CameraPose CurrentPose { get; }
}
