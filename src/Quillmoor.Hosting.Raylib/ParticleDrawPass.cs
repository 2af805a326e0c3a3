using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Particles;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Draws every emitter's particles as camera-facing quads, one batch per emitter, with the depth
/// buffer read but not written so soft puffs do not cut each other. Hearts, petals and flakes are one
/// quad each, textured with a mask of their shape; sparkles are drawn as their triangles.
/// </summary>
public sealed unsafe class ParticleDrawPass : IRaylibDrawPass
{
    // the longer side of a sprite's mask: no coarser than the largest heart near the camera (~50 px)
    private const int MaskTexels = 64;

    private static readonly ParticleDrawPass Instance = new();

    private readonly ParticleSpriteMask?[] _masks = new ParticleSpriteMask?[Enum.GetValues<ParticleSprite>().Length];
    private readonly Texture2D[] _maskTextures = new Texture2D[Enum.GetValues<ParticleSprite>().Length];

    private ParticleDrawPass()
    {
    }

    /// <summary>The camera the window draws the world with (raylib space); nothing is drawn without one.</summary>
    public static Func<Camera3D>? CameraProvider { get; set; }

    /// <summary>Off: the masked sprites draw as their triangles again (tests compare the two).</summary>
    internal static bool DrawMasks { get; set; } = true;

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
        foreach (ParticleSprite sprite in ParticleSpriteShapes.Masked)
        {
            ParticleSpriteMask? mask = ParticleSpriteMask.Build(ParticleSpriteShapes.Of(sprite), MaskTexels);
            if (mask == null)
                continue;
            Texture2D texture = UploadMask(mask);
            if (texture.Id == 0)
            {
                // its triangles still draw it
                EngineLog.Error($"Rendering: the {sprite} particle mask could not be uploaded");
                continue;
            }
            _masks[(int)sprite] = mask;
            _maskTextures[(int)sprite] = texture;
        }
    }

    public void Unload()
    {
        for (int i = 0; i < _maskTextures.Length; i++)
        {
            if (_maskTextures[i].Id != 0)
                RL.UnloadTexture(_maskTextures[i]);
            _maskTextures[i] = default;
            _masks[i] = null;
        }
    }

    private static Texture2D UploadMask(ParticleSpriteMask mask)
    {
        Image image = RL.GenImageColor(mask.Width, mask.Height, new Color(255, 255, 255, 0));
        var pixels = (Color*)image.Data;
        for (int i = 0; i < mask.Alpha.Length; i++)
            pixels[i].A = mask.Alpha[i];
        Texture2D texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        if (texture.Id != 0)
        {
            // no smaller levels: blended levels would blur a few-pixel petal into a faint smudge, where
            // the finest level sampled at pixel centres keeps the crisp edge the triangles had
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            RL.SetTextureWrap(texture, TextureWrap.Clamp);
        }
        return texture;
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
            switch (emitter.Sprite)
            {
                case ParticleSprite.Quad:
                    DrawQuads(particles, local, toWorld, right, up, u, v);
                    break;
                case ParticleSprite.Streak:
                    DrawStreaks(emitter, particles, local, toWorld, forward, u, v);
                    break;
                case ParticleSprite.Ribbon:
                    DrawRibbons(particles, local, toWorld, right, up, u, v);
                    break;
                default:
                    ParticleSpriteMask? mask = _masks[(int)emitter.Sprite];
                    if (mask != null && DrawMasks)
                    {
                        Rlgl.SetTexture(_maskTextures[(int)emitter.Sprite].Id);
                        DrawMasked(mask, particles, local, toWorld, right, up);
                    }
                    else
                    {
                        DrawShapes(ParticleSpriteShapes.Of(emitter.Sprite), particles, local, toWorld, right, up, u, v);
                    }
                    break;
            }
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    private static Vector3 Centre(in Particle p, bool local, in Matrix4x4 toWorld)
    {
        Vector3 c = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
        if (MirrorZ)
            c.Z = -c.Z;
        return c;
    }

    private static void Colour(Vector4 color)
    {
        Vector4 col = Vector4.Clamp(color, Vector4.Zero, Vector4.One) * 255f;
        Rlgl.Color4ub((byte)col.X, (byte)col.Y, (byte)col.Z, (byte)col.W);
    }

    private static void DrawQuads(ReadOnlySpan<Particle> particles, bool local, in Matrix4x4 toWorld, Vector3 right, Vector3 up, float u, float v)
    {
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle p = ref particles[i];
            Vector3 c = Centre(p, local, toWorld);
            Vector3 r = right * (p.Size * 0.5f);
            Vector3 t = up * (p.Size * 0.5f);
            Rlgl.CheckRenderBatchLimit(4);
            Colour(p.Color);
            Rlgl.TexCoord2f(u, v);
            Vertex(c - r + t);
            Vertex(c - r - t);
            Vertex(c + r - t);
            Vertex(c + r + t);
        }
        Rlgl.End();
    }

    // a thin quad from the particle back along its travel, so fast drops read as streaks
    private static void DrawStreaks(ParticleEmitter emitter, ReadOnlySpan<Particle> particles, bool local, in Matrix4x4 toWorld, Vector3 forward, float u, float v)
    {
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle p = ref particles[i];
            Vector3 head = Centre(p, local, toWorld);
            Vector3 vel = local ? Vector3.TransformNormal(p.Velocity, toWorld) : p.Velocity;
            if (MirrorZ)
                vel.Z = -vel.Z;
            Vector3 tail = head - vel * emitter.StretchFactor;
            Vector3 axis = head - tail;
            Vector3 side = Vector3.Cross(axis, forward);
            float len = side.Length();
            if (len < 1e-6f)
                continue;
            side *= p.Size * 0.5f / len;
            Rlgl.CheckRenderBatchLimit(4);
            Colour(p.Color);
            Rlgl.TexCoord2f(u, v);
            Vertex(tail - side);
            Vertex(head - side);
            Vertex(head + side);
            Vertex(tail + side);
        }
        Rlgl.End();
    }

    // a tall band, clear at both ends and full in the middle
    private static void DrawRibbons(ReadOnlySpan<Particle> particles, bool local, in Matrix4x4 toWorld, Vector3 right, Vector3 up, float u, float v)
    {
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle p = ref particles[i];
            Vector3 c = Centre(p, local, toWorld);
            Vector3 r = right * (p.Size * 0.22f);
            Vector3 t = up * (p.Size * 1.4f);
            Vector4 clear = new(p.Color.X, p.Color.Y, p.Color.Z, 0f);
            Rlgl.CheckRenderBatchLimit(8);
            Rlgl.TexCoord2f(u, v);
            Colour(clear); Vertex(c - r + t);
            Colour(p.Color); Vertex(c - r);
            Colour(p.Color); Vertex(c + r);
            Colour(clear); Vertex(c + r + t);
            Colour(p.Color); Vertex(c - r);
            Colour(clear); Vertex(c - r - t * 0.5f);
            Colour(clear); Vertex(c + r - t * 0.5f);
            Colour(p.Color); Vertex(c + r);
        }
        Rlgl.End();
    }

    // one quad a particle, turned with it, its mask's texels giving the shape
    private static void DrawMasked(ParticleSpriteMask mask, ReadOnlySpan<Particle> particles, bool local, in Matrix4x4 toWorld, Vector3 right, Vector3 up)
    {
        Vector2 min = mask.Min, max = mask.Max;
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle p = ref particles[i];
            Vector3 c = Centre(p, local, toWorld);
            (Vector3 ax, Vector3 ay) = Axes(p, right, up);
            Rlgl.CheckRenderBatchLimit(4);
            Colour(p.Color);
            Rlgl.TexCoord2f(0f, 1f); Vertex(c + ax * min.X + ay * max.Y);
            Rlgl.TexCoord2f(0f, 0f); Vertex(c + ax * min.X + ay * min.Y);
            Rlgl.TexCoord2f(1f, 0f); Vertex(c + ax * max.X + ay * min.Y);
            Rlgl.TexCoord2f(1f, 1f); Vertex(c + ax * max.X + ay * max.Y);
        }
        Rlgl.End();
    }

    // the particle's own axes on screen: turned by its rotation, scaled by its size
    private static (Vector3 X, Vector3 Y) Axes(in Particle p, Vector3 right, Vector3 up)
    {
        float cos = MathF.Cos(p.Rotation) * p.Size, sin = MathF.Sin(p.Rotation) * p.Size;
        return (right * cos + up * sin, up * cos - right * sin);
    }

    private static void DrawShapes(Vector2[] shape, ReadOnlySpan<Particle> particles, bool local, in Matrix4x4 toWorld, Vector3 right, Vector3 up, float u, float v)
    {
        if (shape.Length == 0)
            return;
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle p = ref particles[i];
            Vector3 c = Centre(p, local, toWorld);
            (Vector3 ax, Vector3 ay) = Axes(p, right, up);
            Rlgl.CheckRenderBatchLimit(shape.Length);
            Colour(p.Color);
            Rlgl.TexCoord2f(u, v);
            for (int k = 0; k < shape.Length; k++)
                Vertex(c + ax * shape[k].X + ay * shape[k].Y);
        }
        Rlgl.End();
    }
}
