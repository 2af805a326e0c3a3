using System.Numerics;

namespace Quillmoor.Game.World;

/// <summary>A landing spot of the golden-frog game: the frog hides at the anchor and jumps up onto its landing point.</summary>
public sealed class ReferencePoint_MiniGame_GoldenFrog : ReferencePoint_General<ReferencePoint_MiniGame_GoldenFrog>
{
    public enum LandingPointType
    {
        NONE = -1,
        GROUND = 0,
        WATER = 1,
        ROCK = 2,
    }

    public LandingPointType m_LandingPointType = LandingPointType.NONE;
    public int m_Index;

    /// <summary>Where the frog lands, relative to the anchor.</summary>
    public Vector3 m_LandingOffset = new(0f, 0.6f, 0f);

    public LandingPointType GetLandingPointType => m_LandingPointType;

    public int Index => m_Index;

    public Vector3 LandingPoint => Position + m_LandingOffset;

    public Vector3 ParticleStartPosition => LandingPoint;

    public bool IsEmpty { get; private set; } = true;

    public void SetOccupied() => IsEmpty = false;

    public void SetEmpty() => IsEmpty = true;
}
