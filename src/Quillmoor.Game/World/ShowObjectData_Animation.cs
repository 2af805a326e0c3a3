
/*
 * Carries an animation step's values, handed out as the base ShowInfos.
 */
namespace Quillmoor.Game.World;

public sealed class ShowObjectData_Animation : ShowObjectData
{
    public AnimationInfos infos = new();

    public override ShowInfos GetShowInfos() => infos;
}
