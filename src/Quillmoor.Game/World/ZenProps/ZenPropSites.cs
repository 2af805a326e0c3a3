/*
 * Loads the prop data assets and, for each whose landmark type has a main-isle site with high
 * enough ground beside it, builds a tree under one shared root. Build runs the whole path: match
 * the site, find ground, create the tree with its growth points and landing pad, then hand the
 * generator to a controller of the same landmark type. Data that finds no site or no ground is
 * skipped without a message. Trees share one cached mesh and one material, so a change to either
 * shows on all of them.
 */
using System.Numerics;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.World.ZenProps;

/// <summary>
/// Puts a small fruit tree beside each landmark that has zen-mode prop data, with one growth point
/// under its crown for each prop that may hang at once, and the landmark's prop controller.
/// </summary>
[StaticCache("meshes built in code")]
public static class ZenPropSites
{
    public const string DATA_FOLDER = "World/ZenProps";
    private const float LowestGround = 0.35f;

    private static readonly Material Bark = new("ZenFruitTree") { RimStrength = 0.2f };

    public static void Build()
    {
        var root = new SceneObject("ZenProps");
        foreach (ConsumablePropData data in DataAssets.LoadAll<ConsumablePropData>(DATA_FOLDER))
        {
            int site = Array.FindIndex(LandmarkSites.MainIsle, s => s.Type == data.landmarkType);
            // The negative index must be tested first, since FindIndex gives -1 for no match and
            // the lookup after it would throw.
            if (site < 0 || !TryFindGround(LandmarkSites.MainIsle[site], out Vector3 at))
                continue;
            var tree = new SceneObject("ZenFruitTree_" + data.landmarkType);
            tree.Transform.SetParent(root.Transform, false);
            tree.Transform.Position = at;
            MeshRenderer r = tree.AddComponent<MeshRenderer>();
            r.Mesh = TreeMesh();
            r.Material = Bark;
            ZenModePropGenerator generator = tree.AddComponent<ZenModePropGenerator>();
            generator.propData = data;
            // A maximum of zero or less still gives one growth point, which also keeps the angle
            // step below from dividing by zero.
            int points = Math.Max(1, data.generateCountMax);
            for (int i = 0; i < points; i++)
            {
                // Spreads the points evenly round a circle: with four, i = 1 gives a quarter turn,
                // so the point sits at x 0, z 0.66.
                float a = MathF.Tau * i / points;
                var point = new SceneObject("PropPoint_" + i);
                point.Transform.SetParent(tree.Transform, false);
                point.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 0.66f, 1.12f, MathF.Sin(a) * 0.66f);
                generator.generatePoints.Add(new ZenModePropGenerator.PropPoint(point.Transform));
            }
            tree.AddComponent<ReferencePoint_ZenModePropGenerator>().landmarkType = data.landmarkType;
            AddLandingPad(tree, at);
            ZenModePropController controller = tree.AddComponent<ZenModePropController>();
            controller.landmarkType = data.landmarkType;
            controller.propGenerators.Add(generator);
        }
    }

    // a flat solid floor under the crown: a falling fruit lands on it (nothing else casts against the default layer here)
    private static void AddLandingPad(SceneObject tree, Vector3 at)
    {
        var pad = new SceneObject("LandingPad");
        pad.Transform.SetParent(tree.Transform, false);
        // Half the pad's 0.2 thickness is sunk, so its top face lies level with the ground height
        // found for the tree.
        pad.Transform.Position = at + new Vector3(0f, -0.1f, 0f);
        pad.AddComponent<Quillmoor.Engine.Physics.BoxCollider>().Size = new Vector3(3.2f, 0.2f, 3.2f);
    }

    // beside the landmark, on dry ground, the first of eight headings that has it
    private static bool TryFindGround(LandmarkSite site, out Vector3 at)
    {
        float reach = site.Radius + 1.6f;
        for (int i = 0; i < 8; i++)
        {
            // Headings are an eighth of a turn apart, starting 0.4 radians off the x axis; a site
            // of radius 3 is probed 4.6 from its centre.
            float a = MathF.Tau * i / 8f + 0.4f;
            Vector2 p = site.Position + new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach;
            float h = IslandShape.Height(p.X, p.Y);
            if (h >= LowestGround)
            {
                at = new Vector3(p.X, h, p.Y);
                return true;
            }
        }
        at = default;
        return false;
    }

    private static MeshData? s_Tree;

    private static MeshData TreeMesh()
    {
        if (s_Tree != null)
            return s_Tree;
        var b = new MeshBuilder();
        b.AddCylinder(Vector3.Zero, 0.11f, 1.1f, new Color32(120, 84, 52), 6);
        // The growth points in Build are placed by hand around this crown, so resizing or moving
        // it means adjusting their 0.66 and 1.12 too.
        b.AddSphere(new Vector3(0f, 1.45f, 0f), 0.62f, new Color32(86, 160, 72), 8, 5);
        b.AddSphere(new Vector3(0.35f, 1.3f, 0.2f), 0.38f, new Color32(98, 172, 80), 6, 4);
        s_Tree = b.Build("ZenFruitTree");
        return s_Tree;
    }
}
