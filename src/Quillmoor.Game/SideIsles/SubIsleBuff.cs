namespace Quillmoor.Game.SideIsles;

/// <summary>The kinds of the fog isle's buffs.</summary>
public enum SubIsleBuff
{
    NONE = -1,
    LANDMARK_DEPLOYED = 9,
}
