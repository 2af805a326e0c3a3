namespace Quillmoor.Game.Shop.Events;

/// <summary>The limited-time events whose running time comes from the backend's period chart.</summary>
public enum PeriodicEventType
{
    None = 0,
    Valentine = 1,
    EasterNest = 2,
}
