
/*
 * Carries a move step's values, read through the base type's GetShowInfos.
 */
namespace Quillmoor.Game.World;

public sealed class ShowObjectData_Move : ShowObjectData
{
    public MoveInfos infos = new();

    public override ShowInfos GetShowInfos() => infos;
}
