/*
 * Builds a ring of flattened translucent spheres and sways each one around its place. Build lays
 * out the banks under one root, sharing a single mesh and material, and gives each its own phase
 * so they don't move in step. From then on each bank's component works alone, setting its position
 * from the recorded origin and the game time.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.World.Weather;

/// <summary>Low banks of mist drifting slowly over the sea and the shore.</summary>
public sealed class WeatherMist : Component
{
    private const float Speed = 0.6f;
    private Vector3 origin;
    private float phase;

    public static SceneObject Build(string name, int banks, float radius)
    {
        var root = new SceneObject(name);
        var material = new Material("Mist", MaterialShader.Unlit) { Tint = new Vector4(0.96f, 0.97f, 0.98f, 0.28f), DoubleSided = true };
        var b = new MeshBuilder();
        b.AddSphere(Vector3.Zero, 1f, Color32.White, 8, 4);
        MeshData puff = b.Build("MistPuff");
        // The fixed seed repeats the same layout on each build with the same arguments.
        var random = new Random(53);
        for (int i = 0; i < banks; i++)
        {
            float a = MathF.Tau * i / banks + (float)random.NextDouble() * 0.3f;
            // Between 0.75 and 1.15 of the radius: 22.5 to 34.5 for a radius of 30.
            float r = radius * (0.75f + (float)random.NextDouble() * 0.4f);
            var bank = new SceneObject("MistBank");
            bank.Transform.SetParent(root.Transform, false);
            bank.Transform.LocalPosition = new Vector3(MathF.Cos(a) * r, 0.6f, MathF.Sin(a) * r);
            bank.Transform.LocalScale = new Vector3(9f + (float)random.NextDouble() * 5f, 1.2f, 5f + (float)random.NextDouble() * 3f);
            MeshRenderer mr = bank.AddComponent<MeshRenderer>();
            mr.Mesh = puff;
            mr.Material = material;
            bank.AddComponent<WeatherMist>().phase = (float)random.NextDouble() * MathF.Tau;
        }
        return root;
    }

    /// <summary>
    /// Takes the place Build gave the bank as the centre of its sway.
    /// </summary>
    protected override void OnStart() => origin = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        float t = (float)GameTime.Time * 0.15f + phase;
        // Computed from the origin, not added to the last position, so no error builds up. The
        // sway reaches 1.8 along X and 0.6 along Z, and the 0.7 factor keeps the path from closing
        // into a plain ellipse.
        Transform.LocalPosition = origin + new Vector3(MathF.Sin(t) * Speed * 3f, 0f, MathF.Cos(t * 0.7f) * Speed);
    }
}
