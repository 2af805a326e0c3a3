using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.Animals;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>Taps of a returning player for the later-play tests of the animals, world and progression.</summary>
internal static class EntryTaps5
{
    /// <summary>
    /// Opens the animal window from the HUD and taps the lit invitation of <paramref name="type"/>'s row once it can be
    /// tapped, then closes what opened; false when the window, the row or its invitation never came.
    /// </summary>
    public static bool InviteInTheAnimalWindow(GameRun run, AnimalType type, Func<bool> invited, int seconds = 10)
    {
        AnimalWindowController? animals = PlayerTaps.OpenAnimalWindow(run);
        UIUnitBox_Animal? row = animals?.UnitBoxes.SingleOrDefault(b => b.UnitBoxAnimalType == type);
        if (row?.UnlockButton?.m_ToggleButton is not Selectable invite)
            return false;
        if (!StepUntil(run, () => row.UnlockButton.CurrentButtonState == ToggleButtonState.CLICKABLE_ENABLED && PlayerTaps.IsTappable(invite), seconds))
            return false;
        PlayerTaps.Tap(run, invite, 60);
        bool done = StepUntil(run, invited, seconds);
        PlayerTaps.CloseEverything(run, 20);
        return done;
    }

    /// <summary>Plays frames until <paramref name="done"/> or <paramref name="seconds"/> of frames have passed.</summary>
    public static bool StepUntil(GameRun run, Func<bool> done, int seconds)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++)
            run.Host.Step();
        return done();
    }
}
