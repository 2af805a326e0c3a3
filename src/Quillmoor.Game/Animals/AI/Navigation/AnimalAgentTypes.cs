using Quillmoor.Engine.Navigation;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.AI.Navigation;

/// <summary>
/// One navigation agent type per body size: small animals slip between things a bear walks round.
/// A species' size comes from its model's height; each landmark's ground is built for the sizes
/// of the species that live there.
/// </summary>
public static class AnimalAgentTypes
{
    public enum BodySize
    {
        Small = 0,
        Medium = 1,
        Large = 2,
    }

    private static readonly (string Name, float Radius, float Height)[] Sizes =
    {
        ("Animal_Small", 0.18f, 0.5f),
        ("Animal_Medium", 0.26f, 0.9f),
        ("Animal_Large", 0.38f, 1.4f),
    };

    public static BodySize SizeOf(AnimalType type)
    {
        float height = AnimalModelCatalog.HeightOf(type) ?? 0.7f;
        return height < 0.5f ? BodySize.Small : height < 0.95f ? BodySize.Medium : BodySize.Large;
    }

    /// <summary>The agent type of a body size, registered with the navigation settings on first use.</summary>
    public static int IdOf(BodySize size)
    {
        (string name, float radius, float height) = Sizes[(int)size];
        int id = NavSettings.GetAgentTypeIDByName(name);
        return id >= 0 ? id : NavSettings.CreateSettings(name, radius, height, 0.4f, 55f).AgentTypeID;
    }

    public static int IdOf(AnimalType type) => IdOf(SizeOf(type));

    public static NavAgentSettings SettingsOf(AnimalType type) => NavSettings.GetSettingsByID(IdOf(type))!;

    /// <summary>The agent types of the walkers that stand at a landmark; the medium one when none is known.</summary>
    public static List<int> ForLandmark(LandmarkType landmark, IReadOnlyList<AnimalData>? species)
    {
        var ids = new List<int>(3);
        if (species != null)
        {
            foreach (AnimalData data in species)
            {
                if (AnimalPools.PoolNameOf(data).Length == 0 || !StandsAt(data, landmark))
                    continue;
                int id = IdOf(data.DataType);
                if (!ids.Contains(id))
                    ids.Add(id);
            }
        }
        if (ids.Count == 0)
            ids.Add(IdOf(BodySize.Medium));
        return ids;
    }

    private static bool StandsAt(AnimalData data, LandmarkType landmark)
    {
        foreach (LandmarkType l in AnimalSpawnPoints.LandmarksOf(data))
            if (l == landmark)
                return true;
        return false;
    }
}
