/*
 * Assembles scene objects for landmark shows from meshes, materials and particle settings made in
 * code. The seed is only a mesh with glitter: SeedShow moves it and destroys it. Both bursts share
 * one builder, which wires an orb and a sparkle emitter into a ShowEffectBurst; that component
 * runs the swell and the explosion and removes the object afterwards. The bursts differ in what
 * sets them off: the look change waits for an event in its animation clip, while the seeding burst
 * explodes before it is returned.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Camera;

/// <summary>The show's own art, built in code: the seed, the look-change burst and the seeding burst.</summary>
[StaticCache("meshes built in code")]
public static class ShowEffects
{
    public const string LOOK_CHANGE_CLIP = "LookChangeBurst";
    /// <summary>
    /// Seconds into the clip. The orb's default swell takes 0.7 s, so it holds full size, still
    /// pulsing, for the last 0.2 s; a time below 0.7 would burst it half grown.
    /// </summary>
    public const float LOOK_CHANGE_EXPLODE_TIME = 0.9f;

    private static readonly Material SeedMaterial = new("Seed") { RimStrength = 0.35f, Emission = 0.15f };
    private static readonly Material OrbMaterial = new("ShowOrb") { Emission = 1f, Tint = new Vector4(1f, 0.95f, 0.7f, 0.85f) };
    /// <summary>
    /// Built on first use and then kept, so later seeds and bursts reuse the same mesh.
    /// </summary>
    private static MeshData? s_SeedMesh, s_OrbMesh;

    /// <summary>A golden seed with a green sprout, about a unit tall.</summary>
    public static SceneObject CreateSeed()
    {
        var obj = new SceneObject("Seed");
        MeshRenderer r = obj.AddComponent<MeshRenderer>();
        r.Mesh = s_SeedMesh ??= BuildSeedMesh();
        r.Material = SeedMaterial;
        ParticleEmitter glitter = obj.AddComponent<ParticleEmitter>();
        glitter.Looping = true;
        glitter.RateOverTime = 14f;
        glitter.StartLifetime = new ParticleRange(0.6f, 1.1f);
        glitter.StartSpeed = new ParticleRange(0.2f, 0.6f);
        glitter.StartSize = new ParticleRange(0.06f, 0.12f);
        glitter.StartColor = new Vector4(1f, 0.93f, 0.55f, 1f);
        glitter.Shape = ParticleShape.Sphere;
        glitter.ShapeRadius = 0.45f;
        // World space leaves emitted glitter where it was born, so the seed trails it while
        // sinking and dropping.
        glitter.SimulationSpace = SimulationSpace.World;
        glitter.ColorOverLifetime = ParticleGradient.FadeOut();
        return obj;
    }

    /// <summary>The look-change burst at a point: its clip's explode moment calls <see cref="AnimationEventHandler.OnExplode"/>.</summary>
    public static SceneObject CreateLookChangeBurst(Vector3 position)
    {
        SceneObject obj = CreateBurst("LookChangeEffect", position + new Vector3(0f, 1.5f, 0f), new Vector4(0.75f, 1f, 0.7f, 1f), 120, 1.8f);
        obj.AddComponent<AnimationEventHandler>().m_AnimEventType = AnimationEventHandler.AnimationEventType.ON_EXPLODE;
        // The clip runs 0.1 s past the event, 1.0 s in all, so the explode moment lies inside it
        // and not on its end.
        var clip = new AnimationClip(LOOK_CHANGE_CLIP, LOOK_CHANGE_EXPLODE_TIME + 0.1f, false);
        // The event finds its target by method name, and ShowEffectBurst.OnExplode answers to the
        // same name. Renaming either method alone would part the visible burst from the show's
        // handler.
        clip.AddEvent(new AnimationEventData { Time = LOOK_CHANGE_EXPLODE_TIME, Function = nameof(AnimationEventHandler.OnExplode) });
        AnimationClipPlayer player = obj.AddComponent<AnimationClipPlayer>();
        player.AddClip(clip);
        player.Play(LOOK_CHANGE_CLIP);
        return obj;
    }

    /// <summary>The sparkles of a finished planting, at the landmark.</summary>
    public static SceneObject CreateSeedingBurst(Vector3 position)
    {
        SceneObject obj = CreateBurst("SeedingEffect", position + new Vector3(0f, 0.6f, 0f), new Vector4(1f, 0.9f, 0.5f, 1f), 140, 1.2f);
        obj.GetComponent<ShowEffectBurst>()!.swellSeconds = 0.05f;
        // No clip exists here to trigger the explosion, and the burst destroys itself only after
        // exploding, so without this call the object would stay.
        obj.GetComponent<ShowEffectBurst>()!.OnExplode();
        return obj;
    }

    /// <summary>Whether an effect has a clip whose explode moment reaches the show.</summary>
    public static bool HasExplodeEvent(SceneObject effect) =>
        effect.GetComponent<AnimationEventHandler>() is { m_AnimEventType: AnimationEventHandler.AnimationEventType.ON_EXPLODE }
        && effect.GetComponent<AnimationClipPlayer>() is { IsPlaying: true };

    private static SceneObject CreateBurst(string name, Vector3 position, Vector4 color, int count, float orbSize)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var orb = new SceneObject("Orb");
        // The orb is a child so that exploding can hide it alone while the emitter on the parent
        // keeps its sparkles alive.
        orb.Transform.SetParent(obj.Transform, false);
        MeshRenderer r = orb.AddComponent<MeshRenderer>();
        r.Mesh = s_OrbMesh ??= BuildOrbMesh();
        r.Material = OrbMaterial;
        ParticleEmitter sparkles = obj.AddComponent<ParticleEmitter>();
        // Nothing is emitted until OnExplode calls Emit.
        sparkles.PlayOnStart = false;
        sparkles.Looping = false;
        sparkles.Duration = 0.1f;
        // Matches sparkleCount below, leaving room for the whole burst in a single Emit.
        sparkles.Capacity = count;
        sparkles.StartLifetime = new ParticleRange(0.8f, 1.6f);
        sparkles.StartSpeed = new ParticleRange(2.5f, 6f);
        sparkles.StartSize = new ParticleRange(0.1f, 0.25f);
        sparkles.StartColor = color;
        sparkles.Shape = ParticleShape.Sphere;
        sparkles.ShapeRadius = 0.3f;
        sparkles.GravityModifier = 0.25f;
        sparkles.SimulationSpace = SimulationSpace.World;
        sparkles.ColorOverLifetime = ParticleGradient.FadeOut();
        sparkles.SizeOverLifetime = ParticleCurve.Linear(1f, 0.3f);
        ShowEffectBurst burst = obj.AddComponent<ShowEffectBurst>();
        burst.orb = orb.Transform;
        burst.sparkles = sparkles;
        burst.sparkleCount = count;
        burst.orbSize = orbSize;
        return obj;
    }

    private static MeshData BuildSeedMesh()
    {
        var b = new MeshBuilder();
        // The origin is the centre of the body, so a seed dropped to the anchor's height reaches
        // 0.32 below it.
        b.AddIcosphere(Vector3.Zero, 0.32f, new Color32(214, 160, 64), 1);
        // Tops out at 0.38 against the larger sphere's 0.32, so it shows as a lighter cap.
        b.AddIcosphere(new Vector3(0f, 0.12f, 0f), 0.26f, new Color32(236, 190, 92), 1);
        b.AddCylinder(new Vector3(0f, 0.3f, 0f), 0.04f, 0.25f, new Color32(96, 170, 72), 5);
        b.AddCone(new Vector3(0.08f, 0.52f, 0f), 0.12f, 0.22f, new Color32(120, 200, 90), 5);
        b.AddCone(new Vector3(-0.08f, 0.5f, 0f), 0.1f, 0.2f, new Color32(110, 190, 84), 5);
        return b.Build("Seed");
    }

    private static MeshData BuildOrbMesh()
    {
        var b = new MeshBuilder();
        // Radius 0.5 makes the orb one unit across, so orbSize reads as its full-grown diameter
        // before the pulse: 1.8 for a look change.
        b.AddIcosphere(Vector3.Zero, 0.5f, new Color32(255, 246, 200), 2);
        return b.Build("ShowOrb");
    }
}
