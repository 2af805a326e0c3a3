using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.AI.Navigation;

/// <summary>
/// A place an animal of one species can be sent to. The point keeps the position and rotation it
/// had when created; it is findable by species and index while enabled.
/// </summary>
public sealed class AnimalTeleportPoint : Component, ITeleportPoint
{
    /// <summary>The points of each species, in the order they were enabled.</summary>
    public static readonly Dictionary<int, List<AnimalTeleportPoint>?> TeleportPointsByAnimalType = new();

    public AnimalType m_TargetAnimalType = AnimalType.NONE;
    public int m_TeleportPointIdx;
    public bool m_ShouldLookAlign;

    private int m_TypeIdx;
    private Vector3 m_RefPoint;
    private Quaternion m_LookAlignRot = default;

    public Vector3 RefPoint => m_RefPoint;

    public bool ShouldLookAlign => m_ShouldLookAlign;

    public Quaternion LookAlignRot => m_LookAlignRot;

    public int TeleportPointIdx => m_TeleportPointIdx;

    /// <summary>The first enabled point of the animal's species with that index.</summary>
    public static bool TryGetTeleportPoint(AnimalAI ai, int tpIdx, out AnimalTeleportPoint? tp)
    {
        tp = null;
        if (!TeleportPointsByAnimalType.TryGetValue((int)ai.AnimalType, out List<AnimalTeleportPoint>? list) || list == null)
            return false;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].TeleportPointIdx == tpIdx)
            {
                tp = list[i];
                return true;
            }
        }
        return false;
    }

    /// <summary>Places a point for a species; it is built switched off so its values are set before it registers.</summary>
    public static AnimalTeleportPoint Place(Transform? parent, AnimalType type, int idx, Vector3 position, Quaternion rotation, bool lookAlign)
    {
        var obj = new SceneObject("TeleportPoint_" + (int)type + "_" + idx);
        obj.SetActive(false);
        obj.Transform.SetParent(parent, false);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        AnimalTeleportPoint tp = obj.AddComponent<AnimalTeleportPoint>();
        tp.m_TargetAnimalType = type;
        tp.m_TeleportPointIdx = idx;
        tp.m_ShouldLookAlign = lookAlign;
        obj.SetActive(true);
        return tp;
    }

    // the editor values are set before the point is made live, so the registry entry is taken at the first enable
    private bool created;

    private void Create()
    {
        created = true;
        m_TypeIdx = (int)m_TargetAnimalType;
        m_RefPoint = Transform.Position;
        if (m_ShouldLookAlign)
            m_LookAlignRot = Transform.Rotation;
        if (!TeleportPointsByAnimalType.TryGetValue(m_TypeIdx, out List<AnimalTeleportPoint>? list) || list == null)
            TeleportPointsByAnimalType[m_TypeIdx] = new List<AnimalTeleportPoint>();
    }

    protected override void OnEnable()
    {
        if (!created)
            Create();
        if (TeleportPointsByAnimalType.TryGetValue(m_TypeIdx, out List<AnimalTeleportPoint>? list) && list != null && !list.Contains(this))
            list.Add(this);
    }

    protected override void OnDisable()
    {
        if (TeleportPointsByAnimalType.TryGetValue(m_TypeIdx, out List<AnimalTeleportPoint>? list) && list != null)
            list.Remove(this);
    }

    protected override void CloneInto(Component copy)
    {
        var tp = (AnimalTeleportPoint)copy;
        tp.m_TargetAnimalType = m_TargetAnimalType;
        tp.m_TeleportPointIdx = m_TeleportPointIdx;
        tp.m_ShouldLookAlign = m_ShouldLookAlign;
    }
}
