using System.Numerics;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.World;

/// <summary>The spawn spot of one species at one landmark, taken while an animal appears on it.</summary>
public sealed class ReferencePoint_AnimalGen : ReferencePoint_Unique<ReferencePoint_AnimalGen>
{
    public const float GEN_OCCUPIED_DEFAULT_DURATION = 10f;
    private const string RESET_INVOKE = "ResetOccupied";

    public int m_AnimalType = -1;
    public LandmarkType m_LandmarkType = LandmarkType.NONE;
    public ShowOrder m_RequiredShowOrder = ShowOrder.NONE;
    public int m_Index;
    public Vector2 m_PosRandOffset_XZ = new(-0.5f, 0.5f);
    public Vector2 m_RotRandOffset_Y = new(90f, 270f);

    public bool IsEmpty { get; private set; } = true;

    public int GetAnimalType => m_AnimalType;
    public LandmarkType GetLandmarkType => m_LandmarkType;
    public ShowOrder RequiredShowOrder => m_RequiredShowOrder;
    public int Index => m_Index;

    /// <summary>A new horizontal offset on every read.</summary>
    public Vector3 PosRandOffset_XZ => new(Draw(m_PosRandOffset_XZ), 0f, Draw(m_PosRandOffset_XZ));

    /// <summary>A new yaw in degrees on every read.</summary>
    public float RotRandOffset_Y => Draw(m_RotRandOffset_Y);

    public override bool IsSame(ReferencePoint_AnimalGen? other) =>
        other != null && other.m_AnimalType == m_AnimalType && other.m_LandmarkType == m_LandmarkType
        && other.m_RequiredShowOrder == m_RequiredShowOrder && other.m_Index == m_Index;

    public void SetOccupied()
    {
        CancelInvoke(RESET_INVOKE);
        IsEmpty = false;
    }

    /// <summary>Taken until the larger of the delay and 0.1 s of game time has passed.</summary>
    public void SetOccupied(float resetDelay)
    {
        IsEmpty = false;
        CancelInvoke(RESET_INVOKE);
        Invoke(RESET_INVOKE, SetEmpty, Math.Max(resetDelay, 0.1f));
    }

    public void SetEmpty() => IsEmpty = true;

    private static float Draw(Vector2 range) => range.X + (float)PointRandom.NextDouble() * (range.Y - range.X);
}
