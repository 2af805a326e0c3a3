namespace Quillmoor.Game.Boot;

/// <summary>
/// Every seam of the shipped game that is still at a constant default or an empty body. The issue
/// that connects a seam removes its entry here, so this list is the whole of what is left to plug in.
/// </summary>
public static class OpenSeams
{
    public static IReadOnlyList<OpenSeam> All { get; } = new OpenSeam[]
    {
        new("TutorialHooks.IsTutorialComplete for the fog isle's first-visit page", "Tutorial (the fog isle's first-visit sequence)",
            "the first-visit page, whose sequence is not built, counts as complete for the screens, so the fog isle never waits on it; every other entry, newbie and sub page answers from its flag"),
        new("IdleManager.Neighbours (all but the animal and nest questions)", "World and Camera",
            "no heart-buff landmark (the heart rain is the weather manager's; the offline cap, heart output and double-heart chance come from the reward hub)"),
        new("FogFirstVisitStandIn (stand-in)", "Tutorial (the fog isle's first-visit page)",
            "an arrival on a fog isle never seeded pays phase 1's free reward and plays the shrine's seeding show; a visit cut short after that payment seeds the shrine without paying again; the isle's HUD comes once the shrine has its first look"),
    };
}
