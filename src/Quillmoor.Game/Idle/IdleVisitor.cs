
namespace Quillmoor.Game.Idle;

/// <summary>The visitors whose timelines the idle manager plays.</summary>
public enum IdleVisitor
{
    Albatross,
    PinkDolphin,
    SeaOtter,
    HumpbackWhale,
}
