namespace Quillmoor.Game.Shop;

/// <summary>The limited-time periodic events.</summary>
public enum PeriodicEventType
{
    NONE = -1,
    VALENTINE = 0,
}
