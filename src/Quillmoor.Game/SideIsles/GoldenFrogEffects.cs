using System.Numerics;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.SideIsles;

/// <summary>The golden-frog game's pooled pieces: the frogs, the droplets a tap scatters, the grass a landing stirs, the rising coin number.</summary>
public static class GoldenFrogEffects
{
    public const string FROG_POOL = "MiniGameObject_GoldenFrog";
    public const string GRASS_EFFECT = "GrassEffect";

    /// <summary>Registers the frog and effect templates once; later calls do nothing.</summary>
    public static void Register(ObjectPoolManager? world)
    {
        if (world == null)
            return;
        foreach (ObjectPoolUnit unit in world.poolUnits)
        {
            if (unit.Name == FROG_POOL)
                return;
        }
        world.RegisterPool(new ObjectPoolUnit(new OnFirstUseTemplate(FROG_POOL, MiniGameAnimalController_GoldFrog.BuildTemplate), 4, 8));
        world.RegisterPool(new ObjectPoolUnit(new OnFirstUseTemplate(MiniGameData_GoldenFrog.DROPLETS_EFFECT,
            () => Burst(MiniGameData_GoldenFrog.DROPLETS_EFFECT, new Vector4(0.55f, 0.85f, 1f, 1f), new Vector4(0.85f, 0.97f, 1f, 1f), 18, 2.6f, 0.8f)), 4, 12));
        world.RegisterPool(new ObjectPoolUnit(new OnFirstUseTemplate(GRASS_EFFECT,
            () => Burst(GRASS_EFFECT, new Vector4(0.42f, 0.7f, 0.36f, 1f), new Vector4(0.66f, 0.84f, 0.45f, 1f), 12, 1.6f, 0.5f)), 4, 8));
    }

    /// <summary>Water droplets popping where a frog was tapped.</summary>
    public static void PlayDroplets(Vector3 at) => Play(MiniGameData_GoldenFrog.DROPLETS_EFFECT, at);

    /// <summary>Blades of grass kicked up where a frog lands.</summary>
    public static void PlayGrass(Vector3 at) => Play(GRASS_EFFECT, at);

    /// <summary>The coins a tap dropped, as a rising number.</summary>
    public static void ShowCoinText(Vector3 at, int amount) => FloatingAmounts.Show(WorldUIPools.WATER_DROPLETS_TEXT, at, new BigNumber(amount, 0));

    private static void Play(string pool, Vector3 at)
    {
        if (!ObjectPoolManager.HasPool(pool))
            return;
        SceneObject? effect = ObjectPoolManager.Instance?.Get(pool);
        if (effect == null)
            return;
        effect.Transform.Position = at;
        effect.GetComponent<ParticleEmitter>()?.Play();
    }

    /// <summary>A one-shot burst that goes back to its pool when its particles are gone.</summary>
    private static SceneObject Burst(string name, Vector4 colorA, Vector4 colorB, int count, float speed, float gravity)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        SceneObject.KeepAcrossLoads(obj);
        AddBurst(obj, colorA, colorB, count, speed, gravity);
        obj.AddComponent<ParticleEnd>();
        return obj;
    }

    /// <summary>A burst of round drops or blades flung upwards and falling back, fading as they go.</summary>
    public static ParticleEmitter AddBurst(SceneObject obj, Vector4 colorA, Vector4 colorB, int count, float speed, float gravity)
    {
        ParticleEmitter e = obj.AddComponent<ParticleEmitter>();
        e.PlayOnStart = false;
        e.Looping = false;
        e.Duration = 0.2f;
        e.Capacity = count;
        e.Bursts = new[] { new ParticleBurst(0f, count) };
        e.Shape = ParticleShape.Cone;
        e.ConeAngle = 40f;
        e.ShapeRadius = 0.15f;
        e.StartSpeed = new ParticleRange(speed * 0.6f, speed);
        e.StartLifetime = new ParticleRange(0.45f, 0.8f);
        e.StartSize = new ParticleRange(0.12f, 0.22f);
        e.StartColor = colorA;
        e.StartColorB = colorB;
        e.GravityModifier = gravity;
        e.Sprite = ParticleSprite.Petal;
        e.SimulationSpace = SimulationSpace.World;
        e.ColorOverLifetime = ParticleGradient.FadeOut();
        return e;
    }
}
