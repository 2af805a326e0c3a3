using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Engine.Particles;

/// <summary>
/// Emits and moves particles on its scene object: bursts and a steady rate over an emission cycle
/// (looping or once), start lifetime, speed, size and colour, size and colour over life, gravity,
/// an emission shape, local or world space. Particles live in a fixed array of
/// <see cref="Capacity"/>; nothing is allocated while it runs.
/// </summary>
public class ParticleEmitter : Component
{
    public const float Gravity = 9.81f;

    private static readonly List<ParticleEmitter> Live = new();

    private Particle[] _particles = new Particle[64];
    private ParticleBurst[] _bursts = Array.Empty<ParticleBurst>();
    private Random _random = new(1);
    private int _count;
    private int _burstIndex;
    private float _cycleTime;
    private float _rateCarry;
    private bool _emitting;
    private bool _alive;

    /// <summary>Every enabled emitter, for drawing.</summary>
    public static IReadOnlyList<ParticleEmitter> All => Live;

    /// <summary>The most particles alive at once; changing it clears the emitter.</summary>
    public int Capacity
    {
        get => _particles.Length;
        set
        {
            int capacity = Math.Max(1, value);
            if (capacity == _particles.Length)
                return;
            _particles = new Particle[capacity];
            _count = 0;
        }
    }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; }

    public bool PlayOnStart { get; set; } = true;

    public ParticleRange StartLifetime { get; set; } = 1f;

    public ParticleRange StartSpeed { get; set; } = 1f;

    public ParticleRange StartSize { get; set; } = 0.2f;

    public Vector4 StartColor { get; set; } = Vector4.One;

    /// <summary>When set, each particle's colour is picked between <see cref="StartColor"/> and this.</summary>
    public Vector4? StartColorB { get; set; }

    public ParticleSprite Sprite { get; set; } = ParticleSprite.Quad;

    /// <summary>Seconds of travel a <see cref="ParticleSprite.Streak"/> is long.</summary>
    public float StretchFactor { get; set; } = 0.05f;

    /// <summary>Spin of the shaped sprites, radians per second (picked per particle).</summary>
    public ParticleRange AngularVelocity { get; set; } = 0f;

    /// <summary>Sideways sway of falling sprites: amplitude in units per second (petals, flakes).</summary>
    public float Sway { get; set; }

    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Multiplies the downward pull of 9.81 units per second squared.</summary>
    public float GravityModifier { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Point;

    public float ShapeRadius { get; set; } = 0.5f;

    /// <summary>Half-angle of the cone shape in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    public ParticleCurve SizeOverLifetime { get; set; } = ParticleCurve.Constant(1f);

    public ParticleGradient ColorOverLifetime { get; set; } = ParticleGradient.Constant(Vector4.One);

    /// <summary>Runs once when emission has ended and the last particle has died.</summary>
    public Action? Stopped { get; set; }

    public IReadOnlyList<ParticleBurst> Bursts
    {
        get => _bursts;
        set
        {
            _bursts = value.ToArray();
            Array.Sort(_bursts, static (a, b) => a.Time.CompareTo(b.Time));
        }
    }

    public int ParticleCount => _count;

    public bool IsEmitting => _emitting;

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsAlive => _emitting || _count > 0;

    /// <summary>The live particles, positions in <see cref="SimulationSpace"/>.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>The live particles to change in place (a script that steers them); valid until the next emit or step.</summary>
    public Span<Particle> LiveParticles => _particles.AsSpan(0, _count);

    /// <summary>Restarts the random sequence, so a run can be replayed.</summary>
    public void SetSeed(int seed) => _random = new Random(seed);

    public void Play()
    {
        if (!_emitting)
        {
            _cycleTime = 0f;
            _rateCarry = 0f;
            _burstIndex = 0;
        }
        _emitting = true;
        _alive = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear)
            Clear();
        CheckStopped();
    }

    public void Clear()
    {
        _count = 0;
        CheckStopped();
    }

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && _count < _particles.Length; i++)
            Spawn();
        if (count > 0)
            _alive = true;
    }

    /// <summary>Advances by <paramref name="delta"/> seconds; the emitter calls it itself each frame.</summary>
    public void Simulate(float delta)
    {
        if (delta <= 0f)
            return;
        StepParticles(delta);
        if (_emitting)
            StepEmission(delta);
        CheckStopped();
    }

    // a copy emits into particles of its own: with the template's array shared, copies alive at once
    // (pooled splashes) wrote over and moved each other's particles
    protected internal override void CloneInto(Component copy)
    {
        var emitter = (ParticleEmitter)copy;
        emitter._particles = new Particle[_particles.Length];
        Array.Copy(_particles, emitter._particles, _count);
    }

    protected internal override void OnEnable() => Live.Add(this);

    protected internal override void OnDisable() => Live.Remove(this);

    protected internal override void OnStart()
    {
        if (PlayOnStart)
            Play();
    }

    protected internal override void OnUpdate() => Simulate(GameTime.DeltaTime);

    private void StepEmission(float delta)
    {
        float duration = Math.Max(0.0001f, Duration);
        float end = _cycleTime + delta;
        while (true)
        {
            float cycleEnd = Math.Min(end, duration);
            for (; _burstIndex < _bursts.Length; _burstIndex++)
            {
                if (_bursts[_burstIndex].Time > cycleEnd)
                    break;
                Emit(_bursts[_burstIndex].Count);
            }
            _rateCarry += RateOverTime * (cycleEnd - _cycleTime);
            int fromRate = (int)_rateCarry;
            _rateCarry -= fromRate;
            Emit(fromRate);
            if (end < duration)
            {
                _cycleTime = end;
                return;
            }
            if (!Looping)
            {
                _emitting = false;
                return;
            }
            end -= duration;
            _cycleTime = 0f;
            _burstIndex = 0;
        }
    }

    private void StepParticles(float delta)
    {
        Vector3 gravity = new(0f, -Gravity * GravityModifier, 0f);
        if (SimulationSpace == SimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Transform.InverseTransformDirection(gravity);
        for (int i = 0; i < _count;)
        {
            ref Particle p = ref _particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count]; // order does not matter; keep the array packed
                continue;
            }
            p.Velocity += gravity * delta;
            p.Position += p.Velocity * delta;
            if (Sway != 0f)
                p.Position.X += MathF.Sin(p.Age * 1.7f + p.Rotation * 3f) * Sway * delta;
            p.Rotation += p.AngularVelocity * delta;
            float t = p.NormalizedAge;
            p.Size = p.StartSize * SizeOverLifetime.Evaluate(t);
            p.Color = p.StartColor * ColorOverLifetime.Evaluate(t);
            i++;
        }
    }

    private void Spawn()
    {
        ShapePoint(out Vector3 position, out Vector3 direction);
        Vector3 velocity = direction * StartSpeed.Pick(_random);
        if (SimulationSpace == SimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }
        float size = StartSize.Pick(_random);
        Vector4 color = StartColorB is { } b ? Vector4.Lerp(StartColor, b, _random.NextSingle()) : StartColor;
        _particles[_count++] = new Particle
        {
            // plain squares and streaks need no turn, which keeps their random sequence as it was
            Rotation = Sprite is ParticleSprite.Quad or ParticleSprite.Streak or ParticleSprite.Ribbon ? 0f : _random.NextSingle() * MathF.Tau,
            AngularVelocity = AngularVelocity.Pick(_random),
            Position = position,
            Velocity = velocity,
            Lifetime = Math.Max(0.0001f, StartLifetime.Pick(_random)),
            StartSize = size,
            StartColor = color,
            Size = size * SizeOverLifetime.Evaluate(0f),
            Color = color * ColorOverLifetime.Evaluate(0f),
        };
    }

    private void ShapePoint(out Vector3 position, out Vector3 direction)
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
                direction = RandomDirection();
                position = direction * ShapeRadius * MathF.Cbrt(_random.NextSingle());
                return;
            case ParticleShape.Cone:
            {
                float angle = _random.NextSingle() * 2f * MathF.PI;
                float r = MathF.Sqrt(_random.NextSingle());
                var radial = new Vector3(MathF.Cos(angle) * r, 0f, MathF.Sin(angle) * r);
                position = radial * ShapeRadius;
                // Particles from the rim lean out by the full angle, from the centre straight up.
                float tilt = Math.Clamp(ConeAngle, 0f, 89.9f) * MathF.PI / 180f * r;
                direction = Vector3.Normalize(Vector3.UnitY * MathF.Cos(tilt) + (r > 0f ? radial / r : Vector3.Zero) * MathF.Sin(tilt));
                return;
            }
            case ParticleShape.Box:
                position = new Vector3((_random.NextSingle() - 0.5f) * BoxSize.X, (_random.NextSingle() - 0.5f) * BoxSize.Y, (_random.NextSingle() - 0.5f) * BoxSize.Z);
                direction = -Vector3.UnitY;
                return;
            case ParticleShape.Circle:
            {
                float angle = _random.NextSingle() * 2f * MathF.PI;
                direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                position = direction * ShapeRadius;
                return;
            }
            default:
                position = Vector3.Zero;
                direction = RandomDirection();
                return;
        }
    }

    private Vector3 RandomDirection()
    {
        float z = _random.NextSingle() * 2f - 1f;
        float angle = _random.NextSingle() * 2f * MathF.PI;
        float r = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    private void CheckStopped()
    {
        if (!_alive || _emitting || _count > 0)
            return;
        _alive = false;
        Action? stopped = Stopped;
        if (stopped == null)
            return;
        try
        {
            stopped();
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex);
        }
    }
}
