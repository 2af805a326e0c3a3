
/*
 * Holds the single flag of a toggle step, on by default.
 */
namespace Quillmoor.Game.World;

public sealed class ToggleInfos : ShowInfos
{
    public bool isToggleOn = true;
}
