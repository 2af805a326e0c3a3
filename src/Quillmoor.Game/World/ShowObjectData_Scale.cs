
/*
 * Carries a scale step's values, which base-type callers receive as ShowInfos.
 */
namespace Quillmoor.Game.World;

public sealed class ShowObjectData_Scale : ShowObjectData
{
    public ScaleInfos infos = new();

    public override ShowInfos GetShowInfos() => infos;
}
