using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.Species;

/// <summary>A numbered stepping stone on the way into the bush; number 0 is the bank the crossing starts from.</summary>
public sealed class SpecificBehaviourObject_9_B_SteppingStone : SpecificBehaviourObject
{
    public static readonly Dictionary<int, SpecificBehaviourObject_9_B_SteppingStone> Stones = new();

    private static readonly bool s_Reg = PlaySpeciesStatics.Register();

    public int m_Idx;

    public Transform GetTr() => Transform;

    protected override void OnCreate()
    {
        Join();
    }

    internal void Join() => Stones.TryAdd(m_Idx, this);

    protected override void OnDestroy()
    {
        if (Stones.TryGetValue(m_Idx, out SpecificBehaviourObject_9_B_SteppingStone? mine) && ReferenceEquals(mine, this))
            Stones.Remove(m_Idx);
    }
}
