using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Models;
using Xunit;

namespace Quillmoor.Game.Tests.World;

/// <summary>The main isle's walking ground round every landmark, baked for the body sizes that live there.</summary>
public sealed class LandmarkWalkingGroundTests
{
    private static readonly AnimalData[] Species = SpeciesRoster.Load("Animals/Species");
    private readonly LandmarkGroundPlan _plan;

    public LandmarkWalkingGroundTests()
    {
        EngineRuntime.StartNew();
        _ = new HeadlessHost();
        _plan = MainIsleScene.GroundPlan(Species);
        SceneObject collection = LandmarkSiteBuilder.CreateCollection("test");
        LandmarkGroundPlan plan = _plan;
        foreach (LandmarkSite site in LandmarkSites.MainIsle)
        {
            LandmarkModel model = LandmarkModels.Build(site.Type)!;
            var ground = new Vector3(site.Position.X, IslandShape.Height(site.Position.X, site.Position.Y), site.Position.Y);
            LandmarkObjectControllerGroup group = LandmarkSiteBuilder.Build(collection, model, ground, site.Yaw, LandmarkShowDataSet.Shared,
                site.Radius * MainIsleScene.LandmarkScale, plan);
            foreach (NavMeshSurface surface in group.SceneObject.GetComponentsInChildren<NavMeshSurface>(true))
                Assert.True(surface.BuildNavMesh());
        }
    }

    [Fact]
    public void Every_walker_stands_on_its_ground_with_room_for_a_free_move()
    {
        SceneObject points = AnimalSpawnPoints.Build(Species, Array.Empty<DeployableLocationInfo>(), _plan);
        var path = new NavMeshPath();
        int checkedPoints = 0;
        foreach (ReferencePoint_AnimalGen point in points.GetComponentsInChildren<ReferencePoint_AnimalGen>(true))
        {
            var type = (AnimalType)point.m_AnimalType;
            if (type is AnimalType.EAGLE || Quillmoor.Game.Animals.Models.AnimalModelCatalog.For(type, AnimalRarity.NORMAL) == null)
                continue;
            var filter = new NavMeshQueryFilter(AnimalAgentTypes.IdOf(type), NavAreas.AllAreas);
            Vector3 at = point.Transform.Position;
            Assert.True(NavMesh.SamplePosition(at, out NavMeshHit hit, 0.3f, filter), $"{type} at {point.m_LandmarkType} stands off its ground at {at}");
            Assert.True(_plan.Owns(point.m_LandmarkType, filter.AgentTypeID, new Vector2(at.X, at.Z)), $"{type} at {point.m_LandmarkType} stands on another landmark's ground");
            bool fits = false;
            for (int i = 0; i < 12 && !fits; i++)
            {
                float a = i * MathF.PI / 6f;
                Vector3 goal = hit.Position + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 2.5f;
                fits = NavMesh.SamplePosition(goal, out NavMeshHit g, 1.5f, filter) && NavMesh.CalculatePath(hit.Position, g.Position, filter, path)
                    && path.Status == NavMeshPathStatus.PathComplete && path.Length is >= 1.5f and <= 15f;
            }
            Assert.True(fits, $"{type} at {point.m_LandmarkType} has no room for a free move");
            checkedPoints++;
        }
        Assert.True(checkedPoints > 20);
    }

    [Fact]
    public void Logs_join_neighbouring_grounds_and_a_walk_from_one_to_the_other_crosses_the_log()
    {
        SceneObject links = LandmarkJumpLinks.Build(_plan);
        List<NavMeshLink> placed = links.GetComponentsInChildren<NavMeshLink>(true);
        Assert.True(placed.Count >= 3, $"{placed.Count} links");
        var path = new NavMeshPath();
        foreach (NavMeshLink link in placed)
        {
            Assert.True(link.IsConnected, $"a log at {link.StartPoint} reaches no ground at one end");
            var filter = new NavMeshQueryFilter(link.AgentTypeID, NavAreas.AllAreas);
            Vector3 across = Vector3.Normalize(link.EndPoint - link.StartPoint);
            Assert.True(NavMesh.SamplePosition(link.StartPoint - across * 0.8f, out NavMeshHit from, 1f, filter));
            Assert.True(NavMesh.SamplePosition(link.EndPoint + across * 0.8f, out NavMeshHit to, 1f, filter));
            Assert.True(NavMesh.CalculatePath(from.Position, to.Position, filter, path) && path.Status == NavMeshPathStatus.PathComplete,
                $"no walk over the log at {link.StartPoint}");
        }
    }

    [Fact]
    public void No_walking_ground_reaches_over_the_sea()
    {
        var ids = new HashSet<int>();
        foreach (AnimalData data in Species)
            ids.Add(AnimalAgentTypes.IdOf(data.DataType));
        for (float x = -20f; x <= 20f; x += 0.5f)
        {
            for (float z = -20f; z <= 20f; z += 0.5f)
            {
                if (IslandShape.Height(x, z) >= 0f)
                    continue;
                foreach (int id in ids)
                    Assert.False(NavMesh.SamplePosition(new Vector3(x, 0f, z), out _, 0.2f, new NavMeshQueryFilter(id, NavAreas.AllAreas)), $"ground over the sea at ({x}, {z})");
            }
        }
    }
}
