using Quillmoor.Engine.UI;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>A returning player's single landmark taps, for tests that watch what one tap sets off.</summary>
internal static class EntryTaps10
{
    /// <summary>
    /// One tap on the planting or level button of <paramref name="type"/> in the HUD's landmark list, once the island's gold pays for it
    /// (waits in frames of 0.2 s, up to <paramref name="waitSeconds"/> of game time); what the tap opens stays open.
    /// False when the row never lit.
    /// </summary>
    public static bool UpgradeOnceInTheList(GameRun run, LandmarkType type, int waitSeconds = 900)
    {
        float frame = run.Host.FrameSeconds;
        for (double waited = 0; waited < waitSeconds; waited += 5)
        {
            if (Row(run, type) is { m_ToggleButton: Selectable tap, CurrentButtonState: ToggleButtonState.CLICKABLE_ENABLED } row)
            {
                // a row below the fold is brought up by a drag of the list
                if (!PlayerTaps.IsTappable(tap) && row.SceneObject.GetComponentInParent<ScrollView>() is { } page)
                    EntryTaps5.ScrollUntilTappable(run, page, tap);
                if (PlayerTaps.IsTappable(tap))
                {
                    PlayerTaps.Tap(run, tap, 2);
                    return true;
                }
            }
            // too little gold: the list closed, the gold over the landmarks tapped, and a wait
            PlayerTaps.CloseEverything(run, 20);
            CollectGold(run);
            run.Host.FrameSeconds = 0.2f;
            run.Host.Step(25);
            run.Host.FrameSeconds = frame;
        }
        return false;
    }

    /// <summary>Taps the gold waiting over each open landmark, dragging the island to bring it into reach.</summary>
    public static void CollectGold(GameRun run)
    {
        LandmarkManager landmarks = LandmarkManager.Instance!;
        foreach (LandmarkData_MainIsle landmark in landmarks.MainIsleLandmarks)
        {
            if (landmark is { IsLocked: false, goldGenButton: { SceneObject.ActiveInHierarchy: true, IsVisible: true, IsInteractable: true } gold }
                && EntryTaps9.PanUntilTappable(run, gold, 6))
                PlayerTaps.Tap(run, gold, 10);
        }
    }

    // the row's button in the list on screen, the list opened from the HUD when it is not in front
    private static UIToggleButton? Row(GameRun run, LandmarkType type)
    {
        if (EntryTaps5.OpenUpgradeWindow(run) is not { } list)
            return null;
        // a landmark still to plant shows its planting button, an open one its level button
        UIUnitBox_Landmark? row = list.UnitBoxes.FirstOrDefault(b => b.m_UnitData?.m_DataType == type);
        return row?.m_UnitData is { IsLocked: true } ? row.UnlockButton : row?.UpgradeButton;
    }
}
