namespace Quillmoor.Game.SideIsles;

/// <summary>Which side isle a piece of side-isle data belongs to.</summary>
public enum SubIsleType
{
    NONE = 0,
    FOG = 1,
    WINTER = 2,
}
