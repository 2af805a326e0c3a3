
namespace Quillmoor.Game.World;

/// <summary>One step of a landmark object's appearance; the step is chosen by <see cref="m_ShowType"/>, not by the kind.</summary>
public abstract class ShowObjectData
{
    public ShowType m_ShowType = ShowType.NONE;

    public ShowType GetShowType => m_ShowType;

    public abstract ShowInfos GetShowInfos();
}
