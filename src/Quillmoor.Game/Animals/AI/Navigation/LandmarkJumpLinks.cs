using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.World;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals.AI.Navigation;

/// <summary>
/// Fallen logs where two neighbouring landmarks' grounds meet: a navigation link for each body size
/// both grounds are built for, so their animals visit each other with a hop over the log.
/// </summary>
[StaticCache("the log mesh built in code")]
public static class LandmarkJumpLinks
{
    /// <summary>Neighbours whose animals gather this close get a log between them.</summary>
    public const float NEIGHBOUR_DISTANCE = 7.5f;
    /// <summary>How far each end of the hop lies from where the two grounds meet.</summary>
    public const float HOP_REACH = 0.9f;
    private const float LowestGround = 0.7f;

    private static readonly Material Bark = new("Log") { RimStrength = 0.15f };
    private static MeshData? s_LogMesh;

    /// <summary>
    /// Places the logs of the main isle; returns their parent. Each landmark gets one log, towards its
    /// nearest neighbour its animals can share, so the meadow is not strewn with logs.
    /// </summary>
    public static SceneObject Build(LandmarkGroundPlan plan)
    {
        var root = new SceneObject("JumpLinks");
        var shared = new List<int>(3);
        var placed = new HashSet<(int, int)>();
        LandmarkSite[] sites = LandmarkSites.MainIsle;
        for (int i = 0; i < sites.Length; i++)
        {
            if (plan.CentreOf(sites[i].Type) is not Vector2 a)
                continue;
            int nearest = -1;
            float nearestDistance = NEIGHBOUR_DISTANCE;
            for (int j = 0; j < sites.Length; j++)
            {
                if (j == i || plan.CentreOf(sites[j].Type) is not Vector2 b)
                    continue;
                float distance = Vector2.Distance(a, b);
                if (distance <= nearestDistance && SharedAgentTypes(plan, sites[i], sites[j], shared) > 0)
                {
                    nearest = j;
                    nearestDistance = distance;
                }
            }
            if (nearest < 0 || !placed.Add((Math.Min(i, nearest), Math.Max(i, nearest))))
                continue;
            SharedAgentTypes(plan, sites[i], sites[nearest], shared);
            TryPlace(root, a, plan.CentreOf(sites[nearest].Type)!.Value, shared);
        }
        return root;
    }

    private static int SharedAgentTypes(LandmarkGroundPlan plan, LandmarkSite first, LandmarkSite second, List<int> shared)
    {
        shared.Clear();
        foreach (int type in plan.AgentTypesOf(first.Type))
            foreach (int other in plan.AgentTypesOf(second.Type))
                if (type == other)
                    shared.Add(type);
        return shared.Count;
    }

    private static void TryPlace(SceneObject root, Vector2 a, Vector2 b, List<int> agentTypes)
    {
        Vector2 mid = (a + b) * 0.5f, dir = Vector2.Normalize(b - a);
        Vector2 from = mid - dir * HOP_REACH, to = mid + dir * HOP_REACH;
        if (IslandShape.Height(from.X, from.Y) < LowestGround || IslandShape.Height(to.X, to.Y) < LowestGround || IslandShape.Height(mid.X, mid.Y) < LowestGround)
            return;
        var log = new SceneObject("Log");
        log.Transform.SetParent(root.Transform, false);
        log.Transform.Position = new Vector3(mid.X, IslandShape.Height(mid.X, mid.Y), mid.Y);
        // the log lies across the way, along the line where the grounds meet
        log.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(dir.X, dir.Y));
        MeshRenderer renderer = log.AddComponent<MeshRenderer>();
        renderer.Mesh = s_LogMesh ??= BuildLog();
        renderer.Material = Bark;
        foreach (int agentType in agentTypes)
        {
            var linkObject = new SceneObject("JumpLink_" + agentType);
            linkObject.SetActive(false);
            linkObject.Transform.SetParent(root.Transform, false);
            NavMeshLink link = linkObject.AddComponent<NavMeshLink>();
            link.StartPoint = new Vector3(from.X, IslandShape.Height(from.X, from.Y), from.Y);
            link.EndPoint = new Vector3(to.X, IslandShape.Height(to.X, to.Y), to.Y);
            link.Width = 0.6f;
            link.AgentTypeID = agentType;
            linkObject.SetActive(true);
        }
    }

    private static MeshData BuildLog()
    {
        var b = new MeshBuilder();
        Color32 bark = Color32.FromHex("#7A5A3C"), cut = Color32.FromHex("#D8B98A");
        b.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.45f, 0.11f, 0f);
        b.AddCylinder(Vector3.Zero, 0.11f, 0.9f, bark, 8);
        b.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.452f, 0.11f, 0f);
        b.AddCylinder(Vector3.Zero, 0.09f, 0.004f, cut, 8);
        b.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(-0.448f, 0.11f, 0f);
        b.AddCylinder(Vector3.Zero, 0.09f, 0.004f, cut, 8);
        b.Transform = Matrix4x4.Identity;
        b.AddCone(new Vector3(0.15f, 0.18f, 0f), 0.03f, 0.12f, Color32.FromHex("#6B4E33"), 5);
        return b.Build("Log");
    }
}
