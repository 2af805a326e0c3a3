namespace Quillmoor.Engine.Rendering;

/// <summary>Which of the window's shaders draws a material.</summary>
public enum MaterialShader
{
    /// <summary>Sun, sky and ground ambient, fog, optional rim light.</summary>
    Lit,
    /// <summary>Vertex colour times tint, still fogged (glows, markers).</summary>
    Unlit,
}
