using Quillmoor.Engine.Rendering;

namespace Quillmoor.DevTools.Render;

/// <summary>One template of the draw-load grid: a name and the mesh each copy draws.</summary>
public sealed record TestTemplate(string Name, MeshData Mesh);
