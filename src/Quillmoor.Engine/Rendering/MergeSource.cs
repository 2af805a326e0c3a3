using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>One renderer a merged mesh stands in for, with what it was when merged, so a change is seen.</summary>
internal readonly record struct MergeSource(
    MeshRenderer Renderer, MeshData Mesh, int MeshVersion, Material Material, Vector4 Tint, int Layer, Matrix4x4 ToRoot, int TransformVersion);
