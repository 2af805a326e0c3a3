namespace Quillmoor.Engine.Rendering;

/// <summary>What a camera clears before it draws; stacked cameras above the first usually clear depth only.</summary>
public enum CameraClearFlags
{
    Skybox,
    SolidColor,
    Depth,
    Nothing,
}
