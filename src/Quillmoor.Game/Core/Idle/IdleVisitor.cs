namespace Quillmoor.Game.Core.Idle;

/// <summary>The visitors whose timelines the idle manager plays.</summary>
public enum IdleVisitor
{
    Albatross,
    PinkDolphin,
    SeaOtter,
    HumpbackWhale,
}
