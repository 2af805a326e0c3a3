namespace Quillmoor.Game.Core.Composition;

/// <summary>
/// Where the composition root puts the save framework's start-up step, so the game manager and the
/// registrations that hand its managers to the roster find it without knowing each other.
/// </summary>
public static class SaveStepSlot
{
    /// <summary>The connected step, or null before the root connected one.</summary>
    public static IStartupSaveStep? Current { get; set; }

    public static IStartupSaveStep Connected =>
        Current ?? throw new InvalidOperationException("GameManager.SaveStep is not connected: the game is built by the composition root (Boot/GameRoot)");
}
