using System.Numerics;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.Animals.Special.Jumps;

/// <summary>
/// The splash where a leaping sea animal breaks the surface: a pooled burst of spray flat on the
/// water, and its sound only while the camera orbits that very kind of animal.
/// </summary>
public sealed class SeaSplash : Component
{
    public const string DOLPHIN_POOL = "DophinSplashEffect";
    public const string ORCA_POOL = "OrcaSplashEffect";
    public const string ORCA_BACK_POOL = "OrcaBackSplashEffect";

    /// <summary>The orca splashes kept idle: five orcas' rises and falls at once, with the ray's and the shark's.</summary>
    public const int ORCA_POOL_SIZE = 16;

    private ParticleEmitter? emitter;

    protected override void OnCreate() => emitter = GetComponent<ParticleEmitter>();

    protected override void OnEnable() => emitter?.Play();

    /// <summary>A splash of the pool at (x, water, z), scaled; nothing when the pool gives none.</summary>
    public static SceneObject? Show(string pool, Vector3 at, float waterHeight, float scale)
    {
        SceneObject? obj = ObjectPoolManager.Instance?.Get(pool);
        if (obj == null)
            return null;
        obj.Transform.Position = new Vector3(at.X, waterHeight, at.Z);
        obj.Transform.LocalScale = new Vector3(scale);
        return obj;
    }

    /// <summary>The orcas' splashes (their templates and copies), made when an orca is placed rather than at its first leap.</summary>
    public static void MakeOrcaSplashesReady()
    {
        ObjectPoolManager.MakeReady(ORCA_POOL);
        ObjectPoolManager.MakeReady(ORCA_BACK_POOL);
    }

    /// <summary>True while the camera is in orbit acting round a touchable of the animal type's name.</summary>
    public static bool IsOrbiting(AnimalType type) => IsOrbiting(type, type);

    public static bool IsOrbiting(AnimalType type, AnimalType other)
    {
        CameraController? camera = CameraController.Current;
        if (camera == null || camera.CurrentActingType != CameraActingType.ORBIT || camera.CurrentOrbitTarget is not { } target)
            return false;
        CameraTouchable? touchable = target.SceneObject.GetComponent<CameraTouchable>();
        if (touchable == null)
            return false;
        return IsNameOf(touchable.Id, type) || IsNameOf(touchable.Id, other);
    }

    // compared without building the enum's name each frame
    private static bool IsNameOf(string id, AnimalType type) => Enum.TryParse(id, out AnimalType named) && named == type && !int.TryParse(id, out _);

    public static void PlaySound(SoundType sound, float volume, AnimalType orbited) => PlaySound(sound, volume, orbited, orbited);

    public static void PlaySound(SoundType sound, float volume, AnimalType orbited, AnimalType other)
    {
        if (IsOrbiting(orbited, other))
            SoundManager.PlaySoundEffect(sound, volume, true, false);
    }

    /// <summary>The pools of the three splash kinds, registered once per pool manager.</summary>
    public static void RegisterPools(ObjectPoolManager? pools)
    {
        if (pools == null)
            return;
        foreach (ObjectPoolUnit unit in pools.poolUnits)
        {
            if (unit.Name == DOLPHIN_POOL)
                return;
        }
        // a pod leaping together takes several at once: each pool makes its copies with its first splash. The
        // orcas' pool also serves the ray and the shark, and five orcas' rises and falls can overlap with theirs:
        // one splash past the idle count was made and destroyed again each time
        pools.RegisterPool(new ObjectPoolUnit(new OnFirstUseTemplate(DOLPHIN_POOL, static () => Template(DOLPHIN_POOL, 14, 0.55f, 0.16f)), 2, 8) { fillsOnFirstUse = true });
        pools.RegisterPool(new ObjectPoolUnit(new OnFirstUseTemplate(ORCA_POOL, static () => Template(ORCA_POOL, 22, 0.8f, 0.22f)), 2, ORCA_POOL_SIZE) { fillsOnFirstUse = true });
        pools.RegisterPool(new ObjectPoolUnit(new OnFirstUseTemplate(ORCA_BACK_POOL, static () => Template(ORCA_BACK_POOL, 34, 1.1f, 0.28f)), 1, 4) { fillsOnFirstUse = true });
    }

    private static SceneObject Template(string name, int count, float radius, float size)
    {
        var obj = new SceneObject(name);
        ParticleEmitter e = obj.AddComponent<ParticleEmitter>();
        e.Looping = false;
        e.Duration = 0.2f;
        e.Capacity = count + 4;
        e.Bursts = new[] { new ParticleBurst(0f, count) };
        e.Shape = ParticleShape.Cone;
        e.ConeAngle = 35f;
        e.ShapeRadius = radius;
        e.StartSpeed = new ParticleRange(2.2f, 4.2f);
        e.StartLifetime = new ParticleRange(0.5f, 0.9f);
        e.StartSize = new ParticleRange(size * 0.7f, size * 1.3f);
        e.GravityModifier = 1f;
        e.Sprite = ParticleSprite.Flake;
        e.StartColor = new Vector4(0.93f, 0.98f, 1f, 0.95f);
        e.StartColorB = new Vector4(0.7f, 0.88f, 0.96f, 0.9f);
        e.ColorOverLifetime = ParticleGradient.FadeOut();
        e.SetSeed(name.Length * 31);
        obj.AddComponent<ParticleEnd>();
        obj.AddComponent<SeaSplash>();
        return obj;
    }
}
