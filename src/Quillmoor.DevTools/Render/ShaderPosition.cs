using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.DevTools.Render;

/// <summary>Feeds its own position and a radius to every shader, each frame, as the planting reveal's centre and reach.</summary>
public sealed class ShaderPosition : Component
{
    public const string TEXTURE_POSITION = "_TexturePosition";
    public const string TEXTURE_RADIUS = "_TextureRadius";

    public float radius = 6f;

    protected override void OnUpdate()
    {
        Vector3 at = Transform.Position;
        ShaderGlobals.SetVector(TEXTURE_POSITION, new Vector4(at.X, at.Y, at.Z, 0f));
        ShaderGlobals.SetFloat(TEXTURE_RADIUS, radius);
    }
}
