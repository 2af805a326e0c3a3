/*
 * Exercises the particle emitter from outside, driving it through an engine runtime with fixed
 * frame times and reading back its live particles. The constructor gives each test a new runtime,
 * a host and one seeded emitter, because xUnit builds a new instance per test case. A test sets
 * the emitter's properties first, then either steps frames so that it plays by itself or turns
 * PlayOnStart off and calls Emit directly. Assertions then follow counts, particle state and the
 * Stopped callback.
 */
using Quillmoor.Engine.Diagnostics;
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Tests;

public sealed class ParticleTests
{
    private readonly HeadlessHost _host;
    private readonly ParticleEmitter _emitter;

    public ParticleTests()
    {
        // The runtime has to come first: neither the host nor the scene object is handed one, so
        // both depend on the engine's current state.
        EngineRuntime.StartNew();
        // An eighth of a second is exact in binary, so eight steps add up to one second with no
        // rounding drift.
        _host = new HeadlessHost(frameSeconds: 0.125f);
        _emitter = new SceneObject("puff").AddComponent<ParticleEmitter>();
        // A fixed seed makes the random placement and aim repeat from run to run.
        _emitter.SetSeed(7);
    }

    [Fact]
    public void ABurstLivesItsLifetimeThenTheEmitterCallsBackOnce()
    {
        int stopped = 0;
        _emitter.Duration = 0.5f;
        _emitter.StartLifetime = 1f;
        _emitter.Bursts = new[] { new ParticleBurst(0f, 12) };
        _emitter.Stopped = () => stopped++;

        _host.Step(1);
        Assert.Equal(12, _emitter.ParticleCount);
        // Seven frames make 0.875 s: past the 0.5 s duration, so emission is over, but short of
        // the 1 s lifetime, so all 12 particles remain and the callback must wait.
        _host.Step(6);
        Assert.False(_emitter.IsEmitting);
        Assert.Equal(12, _emitter.ParticleCount);
        Assert.Equal(0, stopped);
        // Nine frames make 1.125 s, one frame beyond the lifetime, so the outcome doesn't hang on
        // whether a particle dies exactly at 1 s.
        _host.Step(2);
        Assert.Equal(0, _emitter.ParticleCount);
        Assert.False(_emitter.IsAlive);
        Assert.Equal(1, stopped);
        // Idle frames after the end must not raise the callback again.
        _host.Step(10);
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void RateEmitsSteadilyAndLoopsReplayBursts()
    {
        _emitter.Capacity = 500;
        _emitter.Looping = true;
        _emitter.Duration = 1f;
        // At 0.125 s a frame this is 2.5 particles, so the fraction must carry over: dropping it
        // would give 16 a second, not 20.
        _emitter.RateOverTime = 20f;
        // Long enough that nothing expires, which makes the live count equal the total emitted.
        _emitter.StartLifetime = 100f;
        _emitter.Bursts = new[] { new ParticleBurst(0.5f, 5) };
        _host.Step(8); // one second: 20 from the rate, one burst
        Assert.Equal(25, _emitter.ParticleCount);
        _host.Step(8);
        Assert.Equal(50, _emitter.ParticleCount);
        Assert.True(_emitter.IsEmitting);
    }

    [Fact]
    public void CapacityCapsTheLiveCount()
    {
        _emitter.Capacity = 10;
        _emitter.Bursts = new[] { new ParticleBurst(0f, 50) };
        _host.Step(1);
        Assert.Equal(10, _emitter.ParticleCount);
    }

    [Fact]
    public void StopEndsEmissionAndClearEndsParticles()
    {
        int stopped = 0;
        _emitter.Looping = true;
        _emitter.RateOverTime = 40f;
        _emitter.StartLifetime = 10f;
        _emitter.Stopped = () => stopped++;
        _host.Step(4);
        _emitter.Stop();
        int left = _emitter.ParticleCount;
        // Another half second at 40 per second would add 20 particles if Stop left the rate
        // running; the 10 s lifetime rules out losses hiding that.
        _host.Step(4);
        Assert.Equal(left, _emitter.ParticleCount);
        Assert.Equal(0, stopped);
        // No frame runs between Clear and the assertions, so the callback has to fire inside the
        // call.
        _emitter.Clear();
        Assert.Equal(0, _emitter.ParticleCount);
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void GravitySpeedSizeAndColourOverLife()
    {
        // With automatic play off, the particle from Emit is the one at index 0.
        _emitter.PlayOnStart = false;
        _emitter.StartSpeed = 0f;
        _emitter.StartLifetime = 2f;
        _emitter.StartSize = 0.5f;
        _emitter.StartColor = new Vector4(1f, 0.5f, 0f, 1f);
        _emitter.GravityModifier = 1f;
        // Halfway through life the curve gives 2, which multiplies the start size of 0.5 to make
        // 1; the fade likewise halves alpha alone.
        _emitter.SizeOverLifetime = ParticleCurve.Linear(1f, 3f);
        _emitter.ColorOverLifetime = ParticleGradient.FadeOut();
        _emitter.Emit(1);
        _host.Step(8); // one second, half the lifetime
        Particle p = _emitter.Particles[0];
        Assert.Equal(-ParticleEmitter.Gravity, p.Velocity.Y, 3);
        // Moving velocity before position over eight steps falls 0.5625 g instead of the exact 0.5
        // g, hence a range.
        Assert.InRange(p.Position.Y, -5.6f, -4.3f); // stepped fall of about g t^2 / 2
        Assert.Equal(1f, p.Size, 3);
        Assert.Equal(new Vector4(1f, 0.5f, 0f, 0.5f), p.Color);
    }

    [Theory]
    [InlineData(ParticleShape.Point)]
    [InlineData(ParticleShape.Sphere)]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Circle)]
    public void ShapesPlaceAndAimParticles(ParticleShape shape)
    {
        _emitter.PlayOnStart = false;
        _emitter.Shape = shape;
        _emitter.ShapeRadius = 2f;
        _emitter.ConeAngle = 30f;
        _emitter.StartSpeed = 1f;
        _emitter.StartLifetime = 10f;
        _emitter.Capacity = 200;
        // No frame follows, so the loop sees particles exactly as they were spawned.
        _emitter.Emit(200);
        foreach (Particle p in _emitter.Particles)
        {
            Assert.Equal(1f, p.Velocity.Length(), 3);
            switch (shape)
            {
                case ParticleShape.Point:
                    Assert.Equal(Vector3.Zero, p.Position);
                    break;
                case ParticleShape.Sphere:
                    Assert.True(p.Position.Length() <= 2.0001f);
                    break;
                case ParticleShape.Cone:
                    Assert.Equal(0f, p.Position.Y);
                    Assert.True(new Vector2(p.Position.X, p.Position.Z).Length() <= 2.0001f);
                    // At speed 1 the Y component is the cosine of the angle from the Y axis, so 30
                    // degrees or less means at least about 0.866.
                    Assert.True(p.Velocity.Y >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f);
                    break;
                case ParticleShape.Circle:
                    Assert.Equal(0f, p.Position.Y);
                    Assert.Equal(2f, p.Position.Length(), 3);
                    // A dot product of 1 between two unit vectors means the particle heads
                    // straight out from the centre.
                    Assert.Equal(0f, Vector3.Dot(Vector3.Normalize(p.Position), p.Velocity) - 1f, 3);
                    break;
            }
        }
    }

    [Theory]
    [InlineData(SimulationSpace.World)]
    [InlineData(SimulationSpace.Local)]
    public void WorldSpaceParticlesStayBehindWhenTheEmitterMoves(SimulationSpace space)
    {
        _emitter.PlayOnStart = false;
        _emitter.SimulationSpace = space;
        _emitter.StartSpeed = 0f;
        _emitter.StartLifetime = 10f;
        _emitter.Transform.Position = new Vector3(5f, 0f, 0f);
        _emitter.Emit(1);
        _emitter.Transform.Position = new Vector3(-5f, 0f, 0f);
        _host.Step(1);
        Vector3 stored = _emitter.Particles[0].Position;
        // World particles store their final place, still 5; local ones store an offset, which the
        // moved transform carries to -5.
        Vector3 world = space == SimulationSpace.World ? stored : _emitter.Transform.TransformPoint(stored);
        Assert.Equal(space == SimulationSpace.World ? 5f : -5f, world.X, 4);
    }

    [Fact]
    public void SteadyEmissionAllocatesNothing()
    {
        _emitter.Capacity = 300;
        _emitter.Looping = true;
        _emitter.RateOverTime = 200f;
        _emitter.GravityModifier = 0.5f;
        _emitter.Shape = ParticleShape.Cone;
        _emitter.Bursts = new[] { new ParticleBurst(0.2f, 30) };
        _emitter.ColorOverLifetime = ParticleGradient.FadeOut();
        EngineRuntime runtime = EngineRuntime.Current;
        int frame = 0;
        // Warm-up frames let one-time allocations happen before anything is measured.
        for (; frame < 60; frame++)
            runtime.Frame(0.016f, frame * 0.016);
        Assert.Equal(0, AllocationProbe.FewestBytes(() =>
        {
            // The captured counter keeps rising, so engine time runs on from the warm-up and never
            // jumps back.
            for (int i = 0; i < 60; i++, frame++)
                runtime.Frame(0.016f, frame * 0.016);
        }));
        // Guards against a zero reading that came merely from an emitter with nothing to simulate.
        Assert.True(_emitter.ParticleCount > 0);
    }

    [Fact]
    public void CopiesOfOneEmitterAliveAtOnceKeepTheirOwnParticles()
    {
        _emitter.PlayOnStart = false;
        _emitter.SimulationSpace = SimulationSpace.World;
        _emitter.StartSpeed = 0f;
        _emitter.StartLifetime = 10f;
        _emitter.Capacity = 8;
        // The source is switched off before copying, and each copy is switched on explicitly
        // afterwards.
        _emitter.SceneObject.SetActive(false);
        ParticleEmitter first = SceneObject.Instantiate(_emitter.SceneObject).GetComponent<ParticleEmitter>()!;
        ParticleEmitter second = SceneObject.Instantiate(_emitter.SceneObject).GetComponent<ParticleEmitter>()!;
        first.SceneObject.SetActive(true);
        second.SceneObject.SetActive(true);
        first.Transform.Position = new Vector3(5f, 0f, 0f);
        second.Transform.Position = new Vector3(-5f, 0f, 0f);

        // Emission and frames are interleaved so that storage shared between the copies would show
        // up as wrong counts or mixed positions.
        first.Emit(3);
        _host.Step(1);
        second.Emit(3);
        _host.Step(1);

        Assert.Equal(3, first.ParticleCount);
        Assert.Equal(3, second.ParticleCount);
        foreach (Particle p in first.Particles)
            Assert.Equal(5f, p.Position.X, 4);
        foreach (Particle p in second.Particles)
            Assert.Equal(-5f, p.Position.X, 4);
        Assert.Equal(0, _emitter.ParticleCount);
    }
}
