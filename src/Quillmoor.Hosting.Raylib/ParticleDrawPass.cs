using System.Numerics;
using Quillmoor.Engine.Particles;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Draws every emitter's particles as camera-facing quads, one batch per emitter, with the depth
/// buffer read but not written so soft puffs do not cut each other.
/// </summary>
public sealed class ParticleDrawPass : IRaylibDrawPass
{
    private static readonly ParticleDrawPass Instance = new();

    private ParticleDrawPass()
    {
    }

    /// <summary>The camera the window draws the world with (raylib space); nothing is drawn without one.</summary>
    public static Func<Camera3D>? CameraProvider { get; set; }

    /// <summary>Engine space is left-handed and raylib's right-handed: positions flip Z unless the camera already does.</summary>
    public static bool MirrorZ { get; set; } = true;

    public DrawStage Stage => DrawStage.World;

    public int Order => 500;

    /// <summary>Adds the pass to the window with the camera it draws through; the host calls this once.</summary>
    public static void Install(Func<Camera3D> cameraProvider)
    {
        CameraProvider = cameraProvider;
        RaylibDrawPasses.Add(Instance);
    }

    public void Load()
    {
    }

    public void Unload()
    {
    }

    public void Draw()
    {
        IReadOnlyList<ParticleEmitter> emitters = ParticleEmitter.All;
        if (CameraProvider == null || emitters.Count == 0)
            return;
        Camera3D camera = CameraProvider();
        Vector3 forward = Vector3.Normalize(camera.Target - camera.Position);
        Vector3 right = Vector3.Normalize(Vector3.Cross(forward, camera.Up));
        Vector3 up = Vector3.Cross(right, forward);
        Texture2D white = RL.GetShapesTexture();
        Rectangle texel = RL.GetShapesTextureRectangle();
        float u = (texel.X + texel.Width * 0.5f) / Math.Max(1, white.Width);
        float v = (texel.Y + texel.Height * 0.5f) / Math.Max(1, white.Height);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int e = 0; e < emitters.Count; e++)
        {
            ParticleEmitter emitter = emitters[e];
            ReadOnlySpan<Particle> particles = emitter.Particles;
            if (particles.IsEmpty)
                continue;
            bool local = emitter.SimulationSpace == SimulationSpace.Local;
            Matrix4x4 toWorld = local ? emitter.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
            Rlgl.SetTexture(white.Id);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly Particle p = ref particles[i];
                Vector3 c = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                if (MirrorZ)
                    c.Z = -c.Z;
                Vector3 r = right * (p.Size * 0.5f);
                Vector3 t = up * (p.Size * 0.5f);
                Vector4 col = Vector4.Clamp(p.Color, Vector4.Zero, Vector4.One) * 255f;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4ub((byte)col.X, (byte)col.Y, (byte)col.Z, (byte)col.W);
                Rlgl.TexCoord2f(u, v);
                Vertex(c - r + t);
                Vertex(c - r - t);
                Vertex(c + r - t);
                Vertex(c + r + t);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);
}
