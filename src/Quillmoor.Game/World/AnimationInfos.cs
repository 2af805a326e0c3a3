
/*
 * Extends ShowInfos with a clip string, empty until set.
 */
namespace Quillmoor.Game.World;

public sealed class AnimationInfos : ShowInfos
{
    public string m_Clip = string.Empty;
}
