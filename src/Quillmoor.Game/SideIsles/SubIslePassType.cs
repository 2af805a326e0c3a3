namespace Quillmoor.Game.SideIsles;

/// <summary>The fog pass's two tracks: the free one and the bought one.</summary>
public enum SubIslePassType
{
    NORMAL = 0,
    PREMIUM = 1,
}
