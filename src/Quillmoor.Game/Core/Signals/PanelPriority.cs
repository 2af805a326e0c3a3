
namespace Quillmoor.Game.Core.Signals;

/// <summary>Decides which parent a panel is placed under, so blockers and toasts draw above the HUD.</summary>
public enum PanelPriority
{
    None = 0,
    Prioritary = 1,
    Tutorial = 2,
    Blocker = 3,
    Alert = 4,
}
