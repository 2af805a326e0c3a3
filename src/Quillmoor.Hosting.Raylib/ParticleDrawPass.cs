using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Particles;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Draws every emitter's particles as camera-facing quads, with the depth buffer read but not written
/// so soft puffs do not cut each other. Hearts, petals and flakes are one quad each, textured with a
/// mask of their shape; sparkles are drawn as their triangles. A frame's particles are written into
/// one vertex stream and go to the GPU in one upload, one draw a texture change.
/// </summary>
public sealed unsafe class ParticleDrawPass : IRaylibDrawPass
{
    // the longer side of a sprite's mask: no coarser than the largest heart near the camera (~50 px)
    private const int MaskTexels = 64;

    // room for the heaviest weather's particles (rain: some 1,400 streaks) from the first frame
    private const int StreamQuads = 2048;

    private static readonly ParticleDrawPass Instance = new();
    private static readonly ParticleSpriteMask?[] NoMasks = Array.Empty<ParticleSpriteMask?>();

    private readonly ParticleSpriteMask?[] _masks = new ParticleSpriteMask?[Enum.GetValues<ParticleSprite>().Length];
    private readonly Texture2D[] _maskTextures = new Texture2D[Enum.GetValues<ParticleSprite>().Length];
    private readonly uint[] _maskTextureIds = new uint[Enum.GetValues<ParticleSprite>().Length];
    private readonly ParticleVertexStream _stream = new(StreamQuads);
    private readonly ParticleStreamBuffer _buffer = new();

    private ParticleDrawPass()
    {
    }

    /// <summary>The camera the window draws the world with (raylib space); nothing is drawn without one.</summary>
    public static Func<Camera3D>? CameraProvider { get; set; }

    /// <summary>Off: the masked sprites draw as their triangles again (tests compare the two).</summary>
    internal static bool DrawMasks { get; set; } = true;

    /// <summary>Off: the stream is drawn through rlgl's immediate mode (tests compare the two).</summary>
    internal static bool Streamed { get; set; } = true;

    /// <summary>The stream the window's particles are written into (tests read it and shrink its chunks).</summary>
    internal static ParticleVertexStream Stream => Instance._stream;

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
            _maskTextureIds[(int)sprite] = texture.Id;
        }
    }

    public void Unload()
    {
        for (int i = 0; i < _maskTextures.Length; i++)
        {
            if (_maskTextures[i].Id != 0)
                RL.UnloadTexture(_maskTextures[i]);
            _maskTextures[i] = default;
            _maskTextureIds[i] = 0;
            _masks[i] = null;
        }
        _buffer.Release();
        _stream.Clear();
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
        Texture2D white = RL.GetShapesTexture();
        Rectangle texel = RL.GetShapesTextureRectangle();
        var whiteUv = new Vector2((texel.X + texel.Width * 0.5f) / Math.Max(1, white.Width),
            (texel.Y + texel.Height * 0.5f) / Math.Max(1, white.Height));
        Build(_stream, emitters, CameraProvider(), white.Id, whiteUv, DrawMasks ? _masks : NoMasks, _maskTextureIds, MirrorZ);
        if (_stream.Vertices.IsEmpty)
            return;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        if (!Streamed || !_buffer.Draw(_stream))
            DrawThroughRlgl(_stream);
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Writes every emitter's particles, in the emitters' order, into <paramref name="stream"/>: no GPU
    /// call, so it runs headless. A sprite without a mask is drawn as its triangles.
    /// </summary>
    internal static void Build(ParticleVertexStream stream, IReadOnlyList<ParticleEmitter> emitters, in Camera3D camera,
        uint whiteTexture, Vector2 whiteUv, ParticleSpriteMask?[] masks, uint[] maskTextures, bool mirrorZ)
    {
        stream.Clear();
        Vector3 forward = Vector3.Normalize(camera.Target - camera.Position);
        Vector3 right = Vector3.Normalize(Vector3.Cross(forward, camera.Up));
        Vector3 up = Vector3.Cross(right, forward);
        var frame = new Frame(stream, right, up, forward, whiteUv, mirrorZ);
        for (int e = 0; e < emitters.Count; e++)
        {
            ParticleEmitter emitter = emitters[e];
            ReadOnlySpan<Particle> particles = emitter.Particles;
            if (particles.IsEmpty)
                continue;
            bool local = emitter.SimulationSpace == SimulationSpace.Local;
            Matrix4x4 toWorld = local ? emitter.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
            stream.UseTexture(whiteTexture);
            switch (emitter.Sprite)
            {
                case ParticleSprite.Quad:
                    frame.Quads(particles, local, toWorld);
                    break;
                case ParticleSprite.Streak:
                    frame.Streaks(particles, local, toWorld, emitter.StretchFactor);
                    break;
                case ParticleSprite.Ribbon:
                    frame.Ribbons(particles, local, toWorld);
                    break;
                default:
                    int sprite = (int)emitter.Sprite;
                    ParticleSpriteMask? mask = sprite < masks.Length ? masks[sprite] : null;
                    if (mask != null)
                    {
                        stream.UseTexture(maskTextures[sprite]);
                        frame.Masked(mask, particles, local, toWorld);
                    }
                    else
                    {
                        frame.Shapes(ParticleSpriteShapes.Of(emitter.Sprite), particles, local, toWorld);
                    }
                    break;
            }
        }
    }

    // the same triangles through rlgl's immediate mode: where no vertex array can be made, and for tests.
    // Each goes as a quad with its last corner twice (the second half is empty): rlgl lines its triangle
    // draws up on quads and loses track when a texture changes between them.
    private static void DrawThroughRlgl(ParticleVertexStream stream)
    {
        ReadOnlySpan<ParticleVertex> vertices = stream.Vertices;
        ReadOnlySpan<ushort> indices = stream.Indices;
        foreach (ParticleRun run in stream.Runs)
        {
            // after Begin: a change of mode would start a draw with rlgl's default texture
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(run.Texture);
            for (int i = run.FirstIndex; i < run.FirstIndex + run.IndexCount; i += 3)
            {
                Rlgl.CheckRenderBatchLimit(4);
                for (int k = 0; k < 4; k++)
                {
                    ref readonly ParticleVertex v = ref vertices[run.BaseVertex + indices[i + Math.Min(k, 2)]];
                    Rlgl.Color4ub(v.R, v.G, v.B, v.A);
                    Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                    Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
                }
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>One frame's camera axes and the stream the particles are written into.</summary>
    private readonly ref struct Frame
    {
        private readonly ParticleVertexStream _stream;
        private readonly Vector3 _right, _up, _forward;
        private readonly Vector2 _white;
        private readonly bool _mirrorZ;

        public Frame(ParticleVertexStream stream, Vector3 right, Vector3 up, Vector3 forward, Vector2 white, bool mirrorZ)
        {
            _stream = stream;
            _right = right;
            _up = up;
            _forward = forward;
            _white = white;
            _mirrorZ = mirrorZ;
        }

        private Vector3 Centre(in Particle p, bool local, in Matrix4x4 toWorld)
        {
            Vector3 c = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            if (_mirrorZ)
                c.Z = -c.Z;
            return c;
        }

        private static ParticleVertex At(Vector3 position, Vector2 uv, Vector4 color)
        {
            Vector4 col = Vector4.Clamp(color, Vector4.Zero, Vector4.One) * 255f;
            return new ParticleVertex { Position = position, Uv = uv, R = (byte)col.X, G = (byte)col.Y, B = (byte)col.Z, A = (byte)col.W };
        }

        public void Quads(ReadOnlySpan<Particle> particles, bool local, in Matrix4x4 toWorld)
        {
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly Particle p = ref particles[i];
                Vector3 c = Centre(p, local, toWorld);
                Vector3 r = _right * (p.Size * 0.5f);
                Vector3 t = _up * (p.Size * 0.5f);
                Span<ParticleVertex> q = _stream.Quad();
                q[0] = At(c - r + t, _white, p.Color);
                q[1] = At(c - r - t, _white, p.Color);
                q[2] = At(c + r - t, _white, p.Color);
                q[3] = At(c + r + t, _white, p.Color);
            }
        }

        // a thin quad from the particle back along its travel, so fast drops read as streaks
        public void Streaks(ReadOnlySpan<Particle> particles, bool local, in Matrix4x4 toWorld, float stretch)
        {
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly Particle p = ref particles[i];
                Vector3 head = Centre(p, local, toWorld);
                Vector3 vel = local ? Vector3.TransformNormal(p.Velocity, toWorld) : p.Velocity;
                if (_mirrorZ)
                    vel.Z = -vel.Z;
                Vector3 tail = head - vel * stretch;
                Vector3 axis = head - tail;
                Vector3 side = Vector3.Cross(axis, _forward);
                float len = side.Length();
                if (len < 1e-6f)
                    continue;
                side *= p.Size * 0.5f / len;
                Span<ParticleVertex> q = _stream.Quad();
                q[0] = At(tail - side, _white, p.Color);
                q[1] = At(head - side, _white, p.Color);
                q[2] = At(head + side, _white, p.Color);
                q[3] = At(tail + side, _white, p.Color);
            }
        }

        // a tall band, clear at both ends and full in the middle
        public void Ribbons(ReadOnlySpan<Particle> particles, bool local, in Matrix4x4 toWorld)
        {
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly Particle p = ref particles[i];
                Vector3 c = Centre(p, local, toWorld);
                Vector3 r = _right * (p.Size * 0.22f);
                Vector3 t = _up * (p.Size * 1.4f);
                Vector4 clear = new(p.Color.X, p.Color.Y, p.Color.Z, 0f);
                Span<ParticleVertex> q = _stream.Quad();
                q[0] = At(c - r + t, _white, clear);
                q[1] = At(c - r, _white, p.Color);
                q[2] = At(c + r, _white, p.Color);
                q[3] = At(c + r + t, _white, clear);
                q = _stream.Quad();
                q[0] = At(c - r, _white, p.Color);
                q[1] = At(c - r - t * 0.5f, _white, clear);
                q[2] = At(c + r - t * 0.5f, _white, clear);
                q[3] = At(c + r, _white, p.Color);
            }
        }

        // one quad a particle, turned with it, its mask's texels giving the shape
        public void Masked(ParticleSpriteMask mask, ReadOnlySpan<Particle> particles, bool local, in Matrix4x4 toWorld)
        {
            Vector2 min = mask.Min, max = mask.Max;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly Particle p = ref particles[i];
                Vector3 c = Centre(p, local, toWorld);
                (Vector3 ax, Vector3 ay) = Axes(p);
                Span<ParticleVertex> q = _stream.Quad();
                q[0] = At(c + ax * min.X + ay * max.Y, new Vector2(0f, 1f), p.Color);
                q[1] = At(c + ax * min.X + ay * min.Y, new Vector2(0f, 0f), p.Color);
                q[2] = At(c + ax * max.X + ay * min.Y, new Vector2(1f, 0f), p.Color);
                q[3] = At(c + ax * max.X + ay * max.Y, new Vector2(1f, 1f), p.Color);
            }
        }

        public void Shapes(Vector2[] shape, ReadOnlySpan<Particle> particles, bool local, in Matrix4x4 toWorld)
        {
            if (shape.Length == 0)
                return;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly Particle p = ref particles[i];
                Vector3 c = Centre(p, local, toWorld);
                (Vector3 ax, Vector3 ay) = Axes(p);
                Span<ParticleVertex> tris = _stream.Triangles(shape.Length);
                for (int k = 0; k < shape.Length; k++)
                    tris[k] = At(c + ax * shape[k].X + ay * shape[k].Y, _white, p.Color);
            }
        }

        // the particle's own axes on screen: turned by its rotation, scaled by its size
        private (Vector3 X, Vector3 Y) Axes(in Particle p)
        {
            float cos = MathF.Cos(p.Rotation) * p.Size, sin = MathF.Sin(p.Rotation) * p.Size;
            return (_right * cos + _up * sin, _up * cos - _right * sin);
        }
    }
}
