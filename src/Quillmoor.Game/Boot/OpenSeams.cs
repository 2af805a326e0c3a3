namespace Quillmoor.Game.Boot;

/// <summary>
/// Every seam of the shipped game that is still at a constant default or an empty body. The issue
/// that connects a seam removes its entry here, so this list is the whole of what is left to plug in.
/// </summary>
public static class OpenSeams
{
    public static IReadOnlyList<OpenSeam> All { get; } = new OpenSeam[]
    {
        new("IdleManager.Neighbours (all but the animal and nest questions)", "World and Camera",
            "no heart-buff landmark (the heart rain is the weather manager's; the offline cap, heart output and double-heart chance come from the reward hub)"),
    };
}
