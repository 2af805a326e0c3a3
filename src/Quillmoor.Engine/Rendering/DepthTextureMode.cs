namespace Quillmoor.Engine.Rendering;

/// <summary>What a camera keeps of its frame for shaders to read besides the colour.</summary>
[Flags]
public enum DepthTextureMode
{
    None = 0,

    /// <summary>The scene's depth, in a texture of its own.</summary>
    Depth = 1,
}
