
/*
 * Carries a toggle step's values; m_ShowType is set separately from them.
 */
namespace Quillmoor.Game.World;

public sealed class ShowObjectData_Toggle : ShowObjectData
{
    public ToggleInfos infos = new();

    public override ShowInfos GetShowInfos() => infos;
}
