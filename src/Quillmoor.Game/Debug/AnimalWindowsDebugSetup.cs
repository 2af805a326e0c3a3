/*
 * Prepares a populated session and opens one animal window for a picture, driven by an environment
 * variable. Apply starts a detached routine once per process, which waits for the game, binds the
 * HUD, then seeds landmarks, hearts and cards before it opens the window, so the window finds the
 * data in place. A mode outside the three known ones still seeds the save but opens nothing.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.World;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for pictures of the animal windows: QUILLMOOR_ANIMAL_DEBUG=animals (landmark
/// animals), rare (card animals) or upgrade (the upgrade window with a burst) over a local save
/// with five landmarks, some animals and cards. Off by default.
/// </summary>
public static class AnimalWindowsDebugSetup
{
    public const string VARIABLE = "QUILLMOOR_ANIMAL_DEBUG";

    private static bool s_Started;

    public static void Apply(HudController hud)
    {
        string? mode = Environment.GetEnvironmentVariable(VARIABLE);
        if (string.IsNullOrEmpty(mode) || s_Started)
            return;
        // Set before the routine starts and never cleared, so repeated calls to Apply don't seed
        // twice, even if the routine gives up early.
        s_Started = true;
        Quillmoor.Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(WaitForStart(hud, mode));
    }

    private static System.Collections.IEnumerator WaitForStart(HudController hud, string mode)
    {
        // Waits at most 3600 steps, so the routine ends by itself if the game never finishes
        // initialising.
        for (int i = 0; i < 3600 && !GameManager.IsInitialized; i++)
            yield return null;
        if (!GameManager.IsInitialized)
            yield break;
        hud.Bind();
        TogglePanelSignal.Dispatch(ScreenIds.TitlePanel, false, null);
        LandmarkManager? lm = LandmarkManager.Instance;
        Currency_Gold? gold = DataManager.Instance?.GetCurrencyData<Currency_Gold>();
        Currency_Heart? hearts = DataManager.Instance?.GetCurrencyData<Currency_Heart>();
        if (lm == null || gold == null || hearts == null)
            yield break;
        HudDebugSetup.SeedFiveLandmarks(lm, gold);
        hearts.Add(new BigNumber(900, 1));
        for (int i = 0; i < 4 && i < lm.MainIsleLandmarks.Count; i++)
        {
            LandmarkData_MainIsle l = lm.MainIsleLandmarks[i];
            // Gives the landmarks falling levels: up to 6 upgrades for the first, then 5, 4 and 3.
            // A locked landmark gets none.
            for (int k = 0; k < 6 - i && !l.IsLocked; k++)
                l.UpgradePhase();
        }
        SeedCards();
        hud.Refresh();
        for (int i = 0; i < 30; i++)
            yield return null;
        switch (mode)
        {
            case "animals":
                NavigateToWindowSignal.Dispatch(ScreenIds.AnimalWindow, null);
                break;
            case "rare":
                NavigateToWindowSignal.Dispatch(ScreenIds.AnimalWindow, null);
                for (int i = 0; i < 40; i++)
                    yield return null;
                // The window is looked up 40 steps after the dispatch; if it or its view isn't
                // there by then, the category click is skipped.
                if (UIManager.Instance is { } ui && ui.TryGetWindow(ScreenIds.AnimalWindow, out IWindowController? w) && w is AnimalWindowController aw && aw.View != null)
                    aw.OnCategoryButtonClicked(aw.View.Tabs[1]);
                break;
            case "upgrade":
                NavigateToWindowSignal.Dispatch(ScreenIds.UpgradeWindow, null);
                for (int i = 0; i < 40; i++)
                    yield return null;
                if (UIManager.Instance is { } u && u.TryGetWindow(ScreenIds.UpgradeWindow, out IWindowController? uw) && uw is UpgradeWindowController up && up.UnitBoxes.Count > 0)
                    up.UnitBoxes[0].PlayUpgradeUIEffect();
                break;
        }
    }

    private static void SeedCards()
    {
        AnimalManager? animals = AnimalManager.Instance;
        if (animals == null)
            return;
        int n = 0;
        foreach (AnimalData data in animals.GetAnimalDataArray)
        {
            // Skipped animals don't advance n, so the pattern of card counts runs unbroken over
            // the unlocked card animals.
            if (data is not IRandomBoxAnimalData card || data.IsLocked)
                continue;
            // Mixes large and small counts: n = 0 to 7 gives 12, 2, 3, 12, 1, 2, 12, 4.
            card.AddCard(n % 3 == 0 ? 12 : 1 + n % 4);
            n++;
        }
    }
}
