/*
 * Builds the winter isle: one merged snow mesh, the animals' sites and the camera anchors.
 * `SnowIslet` models the mound in small islet units, and `Build` enlarges and turns it by the two
 * constants that also make up `IsletMatrix`, which the sites receive. Ground heights and obstacle
 * spots come from `WinterIsleSites`, so the mesh and the ground the animals use must change
 * together.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Scenes;

/// <summary>The winter isle: a small snow-covered islet where the winter animals live, with the camera's places for the winter landmark's shows.</summary>
public static class SubIsleWinterScene
{
    public const float ISLET_SCALE = 4.4f;
    public const float ISLET_YAW = -20f;

    private static readonly Color32 Snow = Color32.FromHex("#F4F8FC");
    private static readonly Color32 SnowShade = Color32.FromHex("#DCE6F0");
    private static readonly Color32 Ice = Color32.FromHex("#BFDDEB");
    private static readonly Color32 Stone = Color32.FromHex("#8C939C");
    private static readonly Color32 Fir = Color32.FromHex("#2F6B55");

    public static void Build(Scene scene)
    {
        var root = new SceneObject("SubIsle_Winter");
        IslandBuilder.Add(root, "SnowIslet", SnowIslet(), Vector3.Zero, ISLET_YAW, ISLET_SCALE,
            new Material("SnowIslet") { RimStrength = 0.3f });
        PlaceCameraAnchors(root);
        // Without an animal manager or its data the isle still appears, only without the sites.
        if (Animals.AnimalManager.Instance?.GetAnimalDataArray is { } species)
            Animals.Species.Props.WinterIsleSites.Build(root, species, IsletMatrix);
    }

    /// <summary>The islet's frame: its scale, then its yaw, at the world origin.</summary>
    public static Matrix4x4 IsletMatrix => Matrix4x4.CreateScale(ISLET_SCALE) * Matrix4x4.CreateFromQuaternion(Quillmoor.Engine.Mathematics.Rotation.Euler(0f, ISLET_YAW, 0f));

    /// <summary>
    /// Works in islet units, before the scale of 4.4; the vector's Y is the ground's z. A negative
    /// lift sinks a model so that no gap shows on the slope.
    /// </summary>
    private static Vector3 OnMound(Vector2 at, float lift = 0f) => new(at.X, Animals.Species.Props.WinterIsleSites.Height(at.X, at.Y) + lift, at.Y);

    /// <summary>A snow mound ringed by shelf ice, with a frozen pond, snowy firs and a snow-capped stone round its open crown.</summary>
    private static MeshData SnowIslet()
    {
        var b = new MeshBuilder();
        // Drawn before a transform is set, so the ice shelf keeps its plain size, from -0.32 to
        // -0.2.
        b.AddFrustum(new Vector3(0f, -0.32f, 0f), 2.05f, 1.85f, 0.12f, Ice, 14);
        // the mound's shape is the one the winter ground follows
        b.Transform = Matrix4x4.CreateScale(Animals.Species.Props.WinterIsleSites.MOUND_X, Animals.Species.Props.WinterIsleSites.MOUND_Y, Animals.Species.Props.WinterIsleSites.MOUND_Z);
        b.AddIcosphere(new Vector3(0f, -0.1f, 0f), 1f, Snow, 2);
        (Vector2 At, float Radius)[] o = Animals.Species.Props.WinterIsleSites.Obstacles;
        // Obstacles are picked by index: 0 to 2 are firs, 3 the stone, 4 the pond and 5 this
        // drift, so reordering the array swaps the models' places. Scaling comes before the move,
        // which would otherwise be shrunk too.
        b.Transform = Matrix4x4.CreateScale(0.85f, 0.45f, 0.7f) * Matrix4x4.CreateTranslation(OnMound(o[5].At, -0.08f));
        b.AddIcosphere(Vector3.Zero, 0.62f, SnowShade, 0);
        // The pond would inherit the drift's squash and place without this reset.
        b.Transform = Matrix4x4.Identity;
        b.AddFrustum(OnMound(o[4].At, -0.03f), 0.42f, 0.4f, 0.06f, Ice, 10);
        AddFir(b, OnMound(o[0].At, -0.05f), 0.75f);
        AddFir(b, OnMound(o[1].At, -0.05f), 0.55f);
        AddFir(b, OnMound(o[2].At, -0.05f), 0.45f);
        Vector3 stone = OnMound(o[3].At, -0.1f);
        b.Transform = Matrix4x4.CreateScale(0.55f, 0.4f, 0.45f) * Matrix4x4.CreateTranslation(stone);
        b.AddIcosphere(Vector3.Zero, 0.6f, Stone, 0);
        // The stone reaches 0.24 above its centre and the cap 0.33, so snow covers only its top.
        b.Transform = Matrix4x4.CreateScale(0.5f, 0.18f, 0.42f) * Matrix4x4.CreateTranslation(stone + new Vector3(0f, 0.22f, 0f));
        b.AddIcosphere(Vector3.Zero, 0.6f, Snow, 0);
        return b.Build("SnowIslet");
    }

    private static void AddFir(MeshBuilder b, Vector3 at, float size)
    {
        // Replaces the builder's transform and leaves it set, so whoever draws next must set their
        // own. A fir is 1.9 high before scaling: at 0.75 that makes about 1.4 islet units.
        b.Transform = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at);
        b.AddCylinder(Vector3.Zero, 0.1f, 0.4f, IslandPalette.Trunk, 6);
        b.AddCone(new Vector3(0f, 0.3f, 0f), 0.62f, 0.9f, Fir, 7);
        b.AddCone(new Vector3(0f, 0.78f, 0f), 0.48f, 0.8f, Fir.Scaled(1.08f), 7);
        b.AddCone(new Vector3(0f, 1.2f, 0f), 0.32f, 0.7f, Fir.Scaled(1.15f), 7);
        // snow lying on each tier
        b.AddFrustum(new Vector3(0f, 0.62f, 0f), 0.42f, 0.2f, 0.14f, Snow, 7);
        b.AddFrustum(new Vector3(0f, 1.05f, 0f), 0.3f, 0.14f, 0.12f, Snow, 7);
        b.AddCone(new Vector3(0f, 1.58f, 0f), 0.14f, 0.32f, Snow, 7);
    }

    public static void PlaceCameraAnchors(SceneObject root)
    {
        var anchors = new SceneObject("CameraAnchors");
        anchors.Transform.SetParent(root.Transform, false);
        // The anchors' parent isn't scaled, so the islet height is multiplied here: 0.7 becomes
        // 3.08. The show orders share this one point and differ only in name and order.
        Vector3 crown = new(0f, 0.7f * ISLET_SCALE, 0f);
        for (ShowOrder order = ShowOrder.BASE; order <= ShowOrder.SIX; order++)
            MainIsleCameraAnchors.AddSpectate(anchors, "Spectate_" + (int)LandmarkType.LANDMARK_SEASONAL_WINTER + "_" + (int)order, LandmarkType.LANDMARK_SEASONAL_WINTER, order, crown, 1.4f);
    }
}
