namespace Quillmoor.Game.Core.Composition;

/// <summary>The managers the start-up initialises by name at fixed points, in the order reset and quit walk them.</summary>
public enum IndependentManagerSlot
{
    SaveLoadManager,
    EventManager,
    SoundManager,
    UIManager,
    TutorialManager,
}
