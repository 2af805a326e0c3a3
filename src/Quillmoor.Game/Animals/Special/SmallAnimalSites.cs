using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Species.Props;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special;

/// <summary>
/// Where the swans and frogs sit on the main isle: a swan pond on the open water off
/// landmarks 0 and 2, and a pond of lily-pad spots for each frog colour off landmark 2 (the frogs
/// swim from spot to spot), the ducks' swimming water by landmark 2, and the baby turtles' anchor on
/// landmark 6. The babies and families stand on the island's usual gen points.
/// </summary>
public static class SmallAnimalSites
{
    public const int FROG_POINTS = 5;
    public const float FROG_RING = 1.1f;

    public static bool PlacesOwnPoints(AnimalType type) => type is AnimalType.PACKAGE_SWAN_1 or AnimalType.PACKAGE_SWAN_2
        or AnimalType.PACKAGE_GREEN_FROG or AnimalType.PACKAGE_RED_FROG or AnimalType.ORANGE_FROG;

    public static SceneObject Build(LandmarkGroundPlan? plan = null)
    {
        var root = new SceneObject("SmallAnimalSites");
        DuckWater.Build(root, plan);
        foreach (LandmarkType landmark in new[] { LandmarkType.LANDMARK_0, LandmarkType.LANDMARK_2 })
        {
            LandmarkSite site = Site(landmark);
            // the swans glide a loop: open water all round them
            Vector2 pond = SeasonalAndPackageSites.NearestWater(Offshore(site, 3.5f, 3.5f), 2.2f);
            SwanPond(root, landmark, pond);
        }
        LandmarkSite frogHome = Site(LandmarkType.LANDMARK_2);
        Vector2 frogPond = SeasonalAndPackageSites.NearestWater(Offshore(frogHome, 2f, 2.2f), 1.7f);
        AnimalType[] frogs = { AnimalType.PACKAGE_GREEN_FROG, AnimalType.PACKAGE_RED_FROG };
        for (int f = 0; f < frogs.Length; f++)
        {
            for (int i = 0; i < FROG_POINTS; i++)
            {
                float a = (f * FROG_POINTS + i) * MathF.Tau / (frogs.Length * FROG_POINTS);
                Point(root, frogs[f], LandmarkType.LANDMARK_2, i, frogPond + new Vector2(MathF.Cos(a), MathF.Sin(a)) * FROG_RING);
            }
        }
        BabyTurtleAnchor(root, Site(LandmarkType.LANDMARK_6));
        return root;
    }

    // the baby turtles wander round the middle of landmark 6's walking ground
    private static void BabyTurtleAnchor(SceneObject root, LandmarkSite site)
    {
        Vector2 at = LandmarkGroundPlan.AnimalGround(site);
        var obj = new SceneObject("BabyTurtleAnchor");
        obj.SetActive(false);
        obj.Transform.SetParent(root.Transform, false);
        obj.Transform.Position = new Vector3(at.X, IslandShape.Height(at.X, at.Y), at.Y);
        ReferencePoint_BabyTurtleAI anchor = obj.AddComponent<ReferencePoint_BabyTurtleAI>();
        anchor.referencePointType = PackageAnimalReferencePointType.BABY_TURTLE_POINT;
        anchor.homeLandmark = LandmarkType.LANDMARK_6;
        anchor.index = 0;
        obj.SetActive(true);
    }

    private static LandmarkSite Site(LandmarkType type) => Array.Find(LandmarkSites.MainIsle, s => s.Type == type);

    // out from the island's middle past the landmark, then along the shore away from the jetty's side
    private static Vector2 Offshore(LandmarkSite site, float outward, float along)
    {
        Vector2 o = site.Position.LengthSquared() > 1e-6f ? Vector2.Normalize(site.Position) : Vector2.UnitX;
        return site.Position + o * outward + new Vector2(o.Y, -o.X) * along;
    }

    private static void SwanPond(SceneObject root, LandmarkType landmark, Vector2 at)
    {
        var obj = new SceneObject("SwanPond_" + (int)landmark);
        obj.SetActive(false);
        obj.Transform.SetParent(root.Transform, false);
        obj.Transform.Position = new Vector3(at.X, SeasonalAndPackageSites.WATER_Y, at.Y);
        ReferencePoint_Swan pond = obj.AddComponent<ReferencePoint_Swan>();
        pond.landmarkType = landmark;
        pond.genPoints.Add(obj.Transform);
        obj.SetActive(true);
    }

    private static void Point(SceneObject root, AnimalType type, LandmarkType landmark, int index, Vector2 at)
    {
        var obj = new SceneObject("AnimalGen_" + (int)type + "_" + (int)landmark + "_" + index);
        obj.SetActive(false);
        obj.Transform.SetParent(root.Transform, false);
        obj.Transform.Position = new Vector3(at.X, SeasonalAndPackageSites.WATER_Y, at.Y);
        ReferencePoint_AnimalGen point = obj.AddComponent<ReferencePoint_AnimalGen>();
        point.m_AnimalType = (int)type;
        point.m_LandmarkType = landmark;
        point.m_Index = index;
        point.m_PosRandOffset_XZ = Vector2.Zero;
        point.m_RotRandOffset_Y = new Vector2(150f, 210f);
        obj.SetActive(true);
    }
}
