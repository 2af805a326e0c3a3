
namespace Quillmoor.Game.World;

/// <summary>A named scene object that code outside the scene must reach.</summary>
public sealed class ReferencePoint_GameObjectTracker : ReferencePoint_Unique<ReferencePoint_GameObjectTracker>
{
    public string m_KeyName = string.Empty;
    public int index = -1;

    public string KeyName => m_KeyName;
    public int Index => index;

    public override bool IsSame(ReferencePoint_GameObjectTracker? other) =>
        other != null && other.m_KeyName == m_KeyName && (index == -1 || other.index == index);
}
