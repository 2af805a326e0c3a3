using System.Numerics;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World.FogIsle;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals.Species.Fog;

/// <summary>The fog species' effect objects, built in code where the pool and the mud are: the dive's ripple and splash, the boar's mud, the ducks' hearts.</summary>
[StaticCache("meshes built in code")]
public static class FogEffects
{
    private static readonly Material Effect = new("FogEffect") { Emission = 0.35f };
    private static MeshData? s_Ripple, s_Splash, s_Mud;

    /// <summary>Where the monkey enters the pool.</summary>
    public static Vector3 DivePoint => new(FogIsleShape.PoolCentre.X + 0.25f, FogIsleShape.PoolSurface + 0.01f, FogIsleShape.PoolCentre.Y - 0.35f);

    public static SceneObject Ripple() => Make("Ripple", s_Ripple ??= BuildRipple(), DivePoint, Vector3.Zero);

    public static SceneObject Splash() => Make("Splash", s_Splash ??= BuildSplash(), DivePoint, Vector3.Zero);

    /// <summary>The mud thrown about a showering boar; its step parents and places it.</summary>
    public static SceneObject Mud() => Make("MudEffect", s_Mud ??= BuildMud(), Vector3.Zero, Vector3.One);

    /// <summary>
    /// The hearts rising over a mandarin duck in love: one at once, then a few a second for about the
    /// display's length, each swelling a little as it rises and fading at the top.
    /// </summary>
    public static SceneObject LoveHearts()
    {
        var obj = new SceneObject("LoveHearts");
        ParticleEmitter e = obj.AddComponent<ParticleEmitter>();
        e.PlayOnStart = false;
        e.Looping = false;
        e.Duration = 2.8f;
        e.Capacity = 12;
        e.Bursts = new[] { new ParticleBurst(0f, 1) };
        e.RateOverTime = 2.4f;
        e.Shape = ParticleShape.Cone;
        e.ShapeRadius = 0.06f;
        e.ConeAngle = 18f;
        e.StartSpeed = new ParticleRange(0.3f, 0.42f);
        e.StartLifetime = new ParticleRange(1.5f, 1.9f);
        e.StartSize = new ParticleRange(0.13f, 0.17f);
        e.SizeOverLifetime = new ParticleCurve((0f, 0.5f), (0.25f, 1f), (1f, 1.15f));
        e.StartColor = new Vector4(1f, 0.3f, 0.45f, 1f);
        e.StartColorB = new Vector4(1f, 0.5f, 0.62f, 1f);
        e.ColorOverLifetime = ParticleGradient.FadeInOut(0.1f, 0.7f);
        e.AngularVelocity = new ParticleRange(-0.4f, 0.4f);
        e.Sway = 0.12f;
        e.SimulationSpace = SimulationSpace.World;
        e.Sprite = ParticleSprite.Heart;
        return obj;
    }

    private static SceneObject Make(string name, MeshData mesh, Vector3 at, Vector3 scale)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        obj.Transform.LocalScale = scale;
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Effect;
        return obj;
    }

    private static MeshData BuildRipple()
    {
        var b = new MeshBuilder();
        b.AddTorus(Vector3.Zero, 0.5f, 0.035f, Color32.FromHex("#E8F6FA"), 20, 4);
        b.AddTorus(Vector3.Zero, 0.8f, 0.025f, Color32.FromHex("#CFEAF2"), 24, 4);
        return b.Build("DiveRipple");
    }

    private static MeshData BuildSplash()
    {
        var b = new MeshBuilder();
        var foam = Color32.FromHex("#FFFFFF");
        for (int k = 0; k < 9; k++)
        {
            float a = k * MathF.Tau / 9f;
            float r = 0.18f + 0.12f * (k % 3);
            b.AddIcosphere(new Vector3(MathF.Cos(a) * r, 0.15f + 0.22f * (k % 2), MathF.Sin(a) * r), 0.09f + 0.03f * (k % 2), foam, 0);
        }
        b.AddCone(Vector3.Zero, 0.22f, 0.6f, Color32.FromHex("#DDF2F8"), 8);
        return b.Build("DiveSplash");
    }

    private static MeshData BuildMud()
    {
        var b = new MeshBuilder();
        var mud = Color32.FromHex("#5E4230");
        for (int k = 0; k < 10; k++)
        {
            float a = k * MathF.Tau / 10f;
            float r = 0.25f + 0.1f * (k % 3);
            b.AddIcosphere(new Vector3(MathF.Cos(a) * r, 0.05f * (k % 4), MathF.Sin(a) * r), 0.06f + 0.02f * (k % 2), mud, 0);
        }
        return b.Build("MudSplatter");
    }
}
