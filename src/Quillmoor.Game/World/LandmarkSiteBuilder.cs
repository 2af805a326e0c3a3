using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World.Models;

namespace Quillmoor.Game.World;

/// <summary>
/// Turns a landmark model into scene objects: a controller group with one controller per look, each
/// piece a hidden landmark object with its show and hide steps, the ground walkers use around it and
/// the footprints its buildings take from that ground.
/// </summary>
public static class LandmarkSiteBuilder
{
    /// <summary>How far the walking ground reaches beyond the landmark's own radius: room for free moves of up to 5 m from its animals' points.</summary>
    public const float NavPatchReach = 5.6f;
    public const float NavPatchCell = 0.6f;
    /// <summary>Ground lower than this is sea or wet sand: no walking patch covers it.</summary>
    public const float NavPatchLowest = 0.15f;

    // how far under the ground a face must lie to be left out: well past the depth buffer's reach at the
    // nearest a camera comes, so no face that might win a pixel from the ground is taken
    private const float BuriedDepth = 0.05f;

    private static readonly Material Solid = new("Landmark") { RimStrength = 0.2f };
    private static readonly Material Glow = new("LandmarkGlow") { Emission = 0.85f, RimStrength = 0.1f };

    /// <summary>The collection anchor every landmark group of the main isle sits below.</summary>
    public static SceneObject CreateCollection(string key)
    {
        var root = new SceneObject("LandmarkCollection");
        root.AddComponent<ReferencePoint_GameObjectTracker>().m_KeyName = key;
        return root;
    }

    /// <summary>Builds the landmark with walking ground reaching <paramref name="siteRadius"/> plus the free-move room: one per agent type of the plan (the default type without a plan); its merged look leaves out the faces buried under <paramref name="ground"/>, the ground it stands on.</summary>
    public static LandmarkObjectControllerGroup Build(SceneObject collection, LandmarkModel model, Vector3 position, float yaw, LandmarkShowDataSet showData,
        float siteRadius = 1f, LandmarkGroundPlan? plan = null, bool withWalkingGround = true, TerrainSurface? ground = null)
    {
        var groupObject = new SceneObject("Landmark_" + model.Name);
        groupObject.Transform.SetParent(collection.Transform, false);
        groupObject.Transform.LocalPosition = position;
        groupObject.Transform.LocalRotation = Rotation.Euler(0f, yaw, 0f);

        var stages = new List<LandmarkObjectController>();
        foreach (ShowOrder stage in model.Stages)
        {
            var controllerObject = new SceneObject("Look_" + stage);
            controllerObject.Transform.SetParent(groupObject.Transform, false);
            LandmarkObjectController controller = controllerObject.AddComponent<LandmarkObjectController>();
            controller.landmarkType = model.Type;
            controller.showOrder = stage;
            stages.Add(controller);
            foreach (LandmarkPiece piece in model.Pieces)
                if (piece.From == stage)
                    AddPiece(controllerObject, model.Type, piece, showData);
            AddRevealSparkles(controllerObject, siteRadius);
        }

        LandmarkObjectControllerGroup group = model.Type == LandmarkType.LANDMARK_SUB_FOG
            ? groupObject.AddComponent<LandmarkObjectControllerGroup_SubIsle_Fog>()
            : groupObject.AddComponent<LandmarkObjectControllerGroup>();
        group.landmarkType = model.Type;
        group.landmarkObjectControllers = stages.ToArray();
        StaticMeshMerge merge = groupObject.AddComponent<StaticMeshMerge>();
        // the faces buried in the ground it stands on are drawn only to be painted over by it
        if (ground != null)
            merge.Hidden = (a, b, c) => ground.Covers(a, b, c, BuriedDepth);
        group.UseMerge(merge);

        // a side isle's ground carries its own walking surfaces
        if (!withWalkingGround)
            return group;
        float reach = siteRadius + NavPatchReach;
        IReadOnlyList<int> agentTypes = plan?.AgentTypesOf(model.Type) ?? Array.Empty<int>();
        if (agentTypes.Count == 0)
            groupObject.AddComponent<NavMeshSurface>().Geometry = WalkingPatch(position, position, reach, null);
        Vector3 gathering = position;
        if (plan?.CentreOf(model.Type) is Vector2 g)
            gathering = new Vector3(g.X, position.Y, g.Y);
        foreach (int agentType in agentTypes)
        {
            NavMeshSurface surface = groupObject.AddComponent<NavMeshSurface>();
            surface.AgentTypeID = agentType;
            surface.Geometry = WalkingPatch(position, gathering, reach, p => plan!.Owns(model.Type, agentType, p));
        }
        return group;
    }

    /// <summary>The island's ground (where <paramref name="owns"/> allows) in a disc round where the animals gather, rising and falling with the terrain from the landmark's ground point and stopping at the water's edge.</summary>
    public static NavSourceGeometry WalkingPatch(Vector3 groundPoint, Vector3 discCentre, float radius, Func<Vector2, bool>? owns)
    {
        var centre = new Vector2(discCentre.X, discCentre.Z);
        float baseHeight = groundPoint.Y - IslandShape.Height(groundPoint.X, groundPoint.Z);
        var geometry = new NavSourceGeometry();
        int cells = (int)MathF.Ceiling(radius * 2f / NavPatchCell);
        float start = -cells * NavPatchCell * 0.5f;
        var positions = new List<Vector3>();
        var indices = new List<int>();
        var vertexAt = new Dictionary<(int, int), int>();
        for (int i = 0; i < cells; i++)
        {
            for (int j = 0; j < cells; j++)
            {
                float x0 = start + i * NavPatchCell, z0 = start + j * NavPatchCell;
                float cx = x0 + NavPatchCell * 0.5f, cz = z0 + NavPatchCell * 0.5f;
                if (cx * cx + cz * cz > radius * radius || (owns != null && !owns(centre + new Vector2(cx, cz))))
                    continue;
                if (!IsWalkable(centre, x0, z0) || !IsWalkable(centre, x0 + NavPatchCell, z0) || !IsWalkable(centre, x0, z0 + NavPatchCell) || !IsWalkable(centre, x0 + NavPatchCell, z0 + NavPatchCell))
                    continue;
                int a = Vertex(i, j), b = Vertex(i + 1, j), c = Vertex(i + 1, j + 1), d = Vertex(i, j + 1);
                indices.Add(a); indices.Add(d); indices.Add(c);
                indices.Add(a); indices.Add(c); indices.Add(b);
            }
        }
        geometry.AddTriangles(positions, indices);
        return geometry;

        int Vertex(int i, int j)
        {
            if (vertexAt.TryGetValue((i, j), out int index))
                return index;
            float x = centre.X + start + i * NavPatchCell, z = centre.Y + start + j * NavPatchCell;
            positions.Add(new Vector3(x, baseHeight + IslandShape.Height(x, z) + 0.02f, z));
            vertexAt[(i, j)] = positions.Count - 1;
            return positions.Count - 1;
        }
    }

    /// <summary>A burst of golden sparkles over the site when the player reaches this look.</summary>
    private static void AddRevealSparkles(SceneObject controller, float radius)
    {
        var obj = new SceneObject("RevealSparkles");
        obj.Transform.SetParent(controller.Transform, false);
        obj.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        ParticleEmitter e = obj.AddComponent<ParticleEmitter>();
        e.PlayOnStart = false;
        e.Looping = false;
        e.Duration = 1.2f;
        e.Capacity = 48;
        e.Bursts = new[] { new ParticleBurst(0.15f, 48) };
        e.Shape = ParticleShape.Sphere;
        e.ShapeRadius = MathF.Max(0.6f, radius * 0.6f);
        e.StartSpeed = new ParticleRange(0.6f, 1.6f);
        e.StartLifetime = new ParticleRange(0.9f, 1.6f);
        e.StartSize = new ParticleRange(0.14f, 0.3f);
        e.StartColor = new Vector4(1f, 0.86f, 0.36f, 1f);
        e.StartColorB = new Vector4(1f, 0.97f, 0.8f, 1f);
        e.GravityModifier = -0.08f;
        e.AngularVelocity = new ParticleRange(-3f, 3f);
        e.Sprite = ParticleSprite.Star;
        e.ColorOverLifetime = ParticleGradient.FadeOut();
        LandmarkObject_Particle sparkles = obj.AddComponent<LandmarkObject_Particle>();
        sparkles.ps = e;
        obj.SetActive(false);
    }

    private static void AddPulse(SceneObject drawn, ColorPulse pulse)
    {
        if (pulse == ColorPulse.PropertyBlock)
        {
            MaterialPropertyBlockSetting block = drawn.AddComponent<MaterialPropertyBlockSetting>();
            block.properties.Add(MaterialPropertyBlock.COLOR + ":Color.0");
            block.Apply();
            drawn.AddComponent<RandomColor>();
        }
        else if (pulse == ColorPulse.Renderer)
        {
            drawn.AddComponent<RandomColorStatic>();
        }
    }

    private static bool IsWalkable(Vector2 centre, float dx, float dz) => IslandShape.Height(centre.X + dx, centre.Y + dz) >= NavPatchLowest;

    private static void AddPiece(SceneObject controller, LandmarkType type, LandmarkPiece piece, LandmarkShowDataSet showData)
    {
        LandmarkObjectCondition[] conditions = piece.Until == ShowOrder.NONE
            ? Array.Empty<LandmarkObjectCondition>()
            : new LandmarkObjectCondition[] { new LandmarkObjectCondition_ShowOrder { showOrder = piece.Until, inequalityType = LandmarkObjectCondition_ShowOrder.InequalityType.SmallerThan } };

        var obj = new SceneObject(piece.Name);
        obj.Transform.SetParent(controller.Transform, false);
        obj.Transform.LocalPosition = piece.Offset;
        obj.Transform.LocalRotation = Rotation.Euler(0f, piece.Yaw, 0f);
        SceneObject drawn = obj;
        if (piece.Motion is IdleMotion motion)
        {
            // the moving part is an object of its own, so the piece's show steps keep their transform
            drawn = new SceneObject(piece.Name + "_Motion");
            drawn.Transform.SetParent(obj.Transform, false);
            drawn.AddComponent<LandmarkIdleMotion>().Motion = motion;
        }
        MeshRenderer renderer = drawn.AddComponent<MeshRenderer>();
        renderer.Mesh = piece.Mesh;
        renderer.Material = piece.Glows ? Glow : Solid;
        AddPulse(drawn, piece.Pulse);
        LandmarkObject landmarkObject = obj.AddComponent<LandmarkObject>();
        landmarkObject.showSequences = showData.GetAll(piece.Show);
        landmarkObject.hideSequences = showData.GetAll(piece.Hide);
        landmarkObject.showDelay = piece.Delay;
        landmarkObject.showConditions = conditions;
        obj.SetActive(false);

        if (piece.Footprint is not Vector3 size)
            return;
        // the footprint has no steps of its own, so it is in place when the look's ground is rebuilt
        var footprint = new SceneObject("Footprint_" + piece.Name);
        footprint.Transform.SetParent(controller.Transform, false);
        footprint.Transform.LocalPosition = piece.Offset;
        footprint.Transform.LocalRotation = Rotation.Euler(0f, piece.Yaw, 0f);
        footprint.AddComponent<NavMeshObstacle>().Size = size;
        footprint.AddComponent<LandmarkObject>().showConditions = conditions;
        footprint.SetActive(false);
    }
}
