namespace Quillmoor.Game.Boot;

/// <summary>
/// Every seam of the shipped game that is still at a constant default or an empty body. The issue
/// that connects a seam removes its entry here, so this list is the whole of what is left to plug in.
/// </summary>
public static class OpenSeams
{
    public static IReadOnlyList<OpenSeam> All { get; } = new OpenSeam[]
    {
        new("SaveData.MainIsleLandmarkTypes", "World", "no landmark types: a record rebuilt from its defaults gets its animal entries from the roster only"),
        new("MigrationContext.ActivatedPeriodicEventPeriod", "Backend (event periods)", "no event period: an old save's event items migrate as outside any period"),
        new("TutorialHooks.IsAnniversary", "Backend (event periods)", "never the anniversary: the title shows its plain look"),
        new("UIServices.IsFirstLandmarkUnlocked", "World", "always unlocked: the home return waits only for the entry tutorial"),
    };
}
