using System.Text.Json.Serialization;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>A bird's flight settings: where it may perch, how fast it flies, how long its flock stays away.</summary>
public sealed class BirdAIData
{
    public const int LAST_LANDMARK_BIT = 14;

    public AnimalType m_AnimalType = AnimalType.NONE;
    public FlyableArea m_FlyableArea = FlyableArea.NONE;
    public float[] m_FlySpeedRange = { 0.85f, 1.15f };
    public float m_WaitTime_Out = 10f;

    /// <summary>The landmarks of the area in ascending order; a new list each time.</summary>
    [JsonIgnore]
    public List<LandmarkType> GetLandmarkDestinations
    {
        get
        {
            var list = new List<LandmarkType>();
            for (int bit = 0; bit <= LAST_LANDMARK_BIT; bit++)
            {
                if (((int)m_FlyableArea & (1 << bit)) != 0)
                    list.Add((LandmarkType)bit);
            }
            return list;
        }
    }

    [JsonIgnore] public float FlySpeed => m_FlySpeedRange.Length >= 2 ? BirdRandom.Range(m_FlySpeedRange[0], m_FlySpeedRange[1]) : 1f;

    /// <summary>The fault of the settings, naming the field; null when sound.</summary>
    public string? Check(LandmarkType required)
    {
        if (m_FlyableArea == FlyableArea.NONE || ((int)m_FlyableArea & ~((1 << (LAST_LANDMARK_BIT + 1)) - 1)) != 0)
            return "field _AIData.m_FlyableArea names no landmark";
        if (required is >= LandmarkType.LANDMARK_0 and <= LandmarkType.LANDMARK_14 && ((int)m_FlyableArea & (1 << (int)required)) == 0)
            return $"field _AIData.m_FlyableArea leaves out its unlock landmark {required}";
        if (m_FlySpeedRange.Length != 2 || m_FlySpeedRange[0] <= 0f || m_FlySpeedRange[0] > m_FlySpeedRange[1])
            return "field _AIData.m_FlySpeedRange is not a range of two speeds above 0";
        return m_WaitTime_Out <= 0f ? "field _AIData.m_WaitTime_Out is not above 0" : null;
    }
}
