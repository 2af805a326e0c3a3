/*
 * Stages a local save for one chosen animal screen and then opens that screen. Apply hands the
 * mode to AfterStart, a routine that unlocks landmarks, adds hearts and cards, waits for the shows
 * and popups this sets off, and only then branches on the mode. The helpers are routines too and
 * are yielded to in turn, so each step finishes before the next begins. Waits are counted in
 * frames, and windows are looked up again after each wait because they open some frames after the
 * signal that asks for them.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.UI.Windows.Hatching;
using Quillmoor.Game.World;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for pictures of the animal windows: QUILLMOOR_ANIMAL_DEBUG=animals (landmark
/// animals), rare (card animals), book, missions, bookinfo (the collection book), bookorca, bookmole (the orca's or the mole's page as owned), inventory, highlight (the welcome teaser), upgrade (the upgrade window with a burst), hatching, stroking,
/// warm, opened or birds (the hatching window at the first nest), heart (the rabbit and the fox on a young
/// island, a heart over the fox) over a local save
/// with five landmarks, some animals and cards. Off by default.
/// </summary>
public static class AnimalWindowsDebugSetup
{
    public const string VARIABLE = "QUILLMOOR_ANIMAL_DEBUG";

    /// <summary>
    /// Passed by reference to StartOnce, so the guard lives in this class and ResetStaticState can
    /// clear it to let Apply start again in the same process.
    /// </summary>
    private static bool s_Started;

    internal static void ResetStaticState() => s_Started = false;

    public static void Apply(HudController hud) => DebugSwitchStartup.StartOnce(VARIABLE, ref s_Started, mode => AfterStart(hud, mode));

    /// <summary>
    /// The order matters: seeding sets off shows and popups, and these must be gone before the
    /// switch opens a window, or they would cover it. A mode the switch doesn't know still seeds
    /// the save and closes the greetings, but opens nothing.
    /// </summary>
    private static System.Collections.IEnumerator AfterStart(HudController hud, string mode)
    {
        hud.Bind();
        TogglePanelSignal.Dispatch(ScreenIds.TitlePanel, false, null);
        LandmarkManager? lm = LandmarkManager.Instance;
        Currency_Gold? gold = DataManager.Instance?.GetCurrencyData<Currency_Gold>();
        Currency_Heart? hearts = DataManager.Instance?.GetCurrencyData<Currency_Heart>();
        // Without the landmarks or either currency there is nothing to seed, so the routine ends
        // here, with the HUD bound and the title panel already dismissed.
        if (lm == null || gold == null || hearts == null)
            yield break;
        // These modes need no more than the first three landmarks, which are unlocked straight in
        // the save's model. The others, highlight among them, take the fuller island of five.
        bool hatching = mode is "heart" or "hatching" or "tutorial" or "name" or "arrival" or "nests" or "stroking" or "warm" or "opened" or "birds" or "birdinfo" or "chances" or "upgrade" or "newanimal";
        if (hatching)
            OpenThreeLandmarks(lm, gold);
        else
            HudDebugSetup.SeedFiveLandmarks(lm, gold);
        hearts.Add(new BigNumber(900, 1));
        // the planting shows of the landmarks just opened play out before their animals arrive
        yield return LandmarkShowsDebugWait.UntilNoShowRuns();
        // Earlier landmarks get more phases, so the lists show different stages: the first is
        // upgraded 6 times, then 5, 4 and 3. A locked landmark is passed over by the inner loop's
        // condition.
        for (int i = 0; i < 4 && i < lm.MainIsleLandmarks.Count && mode is "animals" or "rare" or "info" or "book" or "missions" or "bookinfo" or "bookorca" or "bookmole" or "inventory"; i++)
        {
            LandmarkData_MainIsle l = lm.MainIsleLandmarks[i];
            for (int k = 0; k < 6 - i && !l.IsLocked; k++)
                l.UpgradePhase();
        }
        SeedCards();
        // The cards and phases were changed behind the HUD, so it is told to read its values
        // again.
        hud.Refresh();
        // a fresh player is greeted by the attendance popup; the pictures are of what comes after it
        yield return CloseAttendance(900);
        // The phase upgrades above can bring in animals with name popups and start new landmark
        // shows, so both are waited out again, with 60 more frames to settle.
        yield return CloseNamePopups(900);
        yield return LandmarkShowsDebugWait.UntilNoShowRuns();
        for (int i = 0; i < 60; i++)
            yield return null;
        switch (mode)
        {
            case "animals":
                NavigateToWindowSignal.Dispatch(ScreenIds.AnimalWindow, null);
                break;
            case "info":
                NavigateToWindowSignal.Dispatch(ScreenIds.AnimalWindow, null);
                for (int i = 0; i < 40; i++)
                    yield return null;
                // The popup opens over the animal window, which has had 40 frames to come up. It
                // needs the second landmark as its context, so with fewer than two landmarks only
                // the window is shown.
                if (AnimalManager.Instance?.GetAnimalData(AnimalType.FOX, AnimalRarity.NORMAL) is { } fox && lm.MainIsleLandmarks.Count > 1)
                    NavigateToPopupWindowSignal.Dispatch(ScreenIds.AnimalInfoPopupWindow, true, new AnimalInfoPopupWindowProperties(fox, lm.MainIsleLandmarks[1]));
                break;
            case "rare":
                NavigateToWindowSignal.Dispatch(ScreenIds.AnimalWindow, null);
                for (int i = 0; i < 40; i++)
                    yield return null;
                // The tab is changed through the window's own click handler, so the list follows
                // as it would for a player. If the window or its view isn't there yet, the first
                // tab simply stays.
                if (UIManager.Instance is { } ui && ui.TryGetWindow(ScreenIds.AnimalWindow, out IWindowController? w) && w is AnimalWindowController aw && aw.View != null)
                    aw.OnCategoryButtonClicked(aw.View.Tabs[1]);
                break;
            case "hatching":
            case "nests":
            case "stroking":
            case "warm":
            case "opened":
            case "birds":
            case "birdinfo":
            case "chances":
            case "tutorial":
                yield return Hatching(mode);
                break;
            case "highlight":
                yield return LeaveTitle();
                NavigateToPopupWindowSignal.Dispatch(ScreenIds.HighlightRewardPopupWindow, true, new HighlightRewardPopupWindowProperties(
                    HighlightRewardTeaser.DataFor(Quillmoor.Game.Progression.AttendanceRewardType.WELCOME_FINAL_REWARD, 2, second: false), null));
                break;
            case "inventory":
                yield return LeaveTitle();
                NavigateToWindowSignal.Dispatch(ScreenIds.NewAnimalInventoryWindow,
                    new Quillmoor.Game.UI.Windows.Inventory.AnimalInventoryWindowProperties(LandmarkType.LANDMARK_0, null));
                break;
            case "book":
            case "missions":
            case "bookinfo":
            case "bookorca":
            case "bookmole":
                yield return Book(mode);
                break;
            case "heart":
                yield return FirstAnimals(lm);
                break;
            case "newanimal":
                // The popup is fed its properties directly; no duck is added to the save for it.
                NavigateToPopupWindowSignal.Dispatch(ScreenIds.NewAnimalPopupWindow, true, new NewAnimalPopupWindowProperties((int)AnimalType.DUCK, 0, null));
                break;
            case "name":
                yield return LeaveTitle();
                yield return NamePopups();
                break;
            case "arrival":
                yield return LeaveTitle();
                yield return Arrivals();
                break;
            case "upgrade":
                NavigateToWindowSignal.Dispatch(ScreenIds.UpgradeWindow, null);
                for (int i = 0; i < 40; i++)
                    yield return null;
                // Only the burst is played on the first box. No upgrade is bought, so the levels
                // shown stay as seeded.
                if (UIManager.Instance is { } u && u.TryGetWindow(ScreenIds.UpgradeWindow, out IWindowController? uw) && uw is UpgradeWindowController up && up.UnitBoxes.Count > 0)
                    up.UnitBoxes[0].PlayUpgradeUIEffect();
                break;
        }
    }

    // the lighthouse's rabbit and the windmill's fox move in; the fox shows a heart with the HUD over the island
    private static System.Collections.IEnumerator FirstAnimals(LandmarkManager lm)
    {
        lm.MainIsleLandmarks[0].UpgradePhase();
        // The first arrival's popups are cleared before the second landmark is upgraded, so the
        // two animals' popups don't queue up together.
        yield return CloseNamePopups(600);
        lm.MainIsleLandmarks[1].UpgradePhase();
        yield return CloseNamePopups(600);
        NavigateToWindowSignal.Dispatch(null, null);
        for (int i = 0; i < 120; i++)
            yield return null;
        // The fox exists only if the upgrade above really brought it in. One that already carries
        // a heart is left alone.
        if (AnimalManager.Instance?.GetActivatedInfoDict.TryGetValue(AnimalType.FOX, out List<AnimalActivationInfo>? foxes) == true
            && foxes.Count > 0 && foxes[0].inventoryAnimal is Quillmoor.Game.Animals.AI.AnimalAI fox && !fox.HasHeart)
        {
            fox.ActivateHeart();
            fox.ToggleHeartButton(true);
        }
    }

    // the fox's name popup, shown again and again so any frame has its title before the fade
    private static System.Collections.IEnumerator NamePopups()
    {
        // Each round takes 45 frames shown and 8 to close, so the popup keeps coming back for
        // about 5300 frames and then stops.
        for (int n = 0; n < 100; n++)
        {
            ShowNamePopupSignal.Dispatch(new NamePopupRewardData(NamePopupType.NEW_ANIMAL, (int)AnimalType.FOX,
                new List<RewardWidgetData> { new(null, "5") }), null);
            for (int i = 0; i < 45; i++)
                yield return null;
            if (UIManager.Instance is { } ui && ui.TryGetWindow(ScreenIds.NamePopupWindow, out IWindowController? popup)
                && popup is Quillmoor.Game.UI.Windows.NamePopup.NamePopupWindowController name)
                name.OnClickClose();
            for (int i = 0; i < 8; i++)
                yield return null;
        }
    }

    // arrival bursts one after another in front of the camera, so any frame shows one
    private static System.Collections.IEnumerator Arrivals()
    {
        for (int n = 0; n < 200; n++)
        {
            // The camera is read anew for each burst, so the next one still lands 12 units ahead
            // after the camera has moved or been replaced.
            if (Quillmoor.Engine.Rendering.Camera.Main is { } cam)
            {
                System.Numerics.Vector3 at = cam.Transform.Position + cam.Transform.Forward * 12f;
                // Even rounds show the normal burst and odd rounds the rare one, 40 frames apart.
                GenerateAnimal.Create(at).Play(n % 2 == 0 ? AnimalRarity.NORMAL : AnimalRarity.RARE, null, 2f);
            }
            for (int i = 0; i < 40; i++)
                yield return null;
        }
    }

    // the collection book over the seeded island; "missions" shows its second tab, "bookinfo" the fox's page
    private static System.Collections.IEnumerator Book(string mode)
    {
        // missions complete at a start: the seeded animals count as at the next one
        if (Quillmoor.Game.Progression.QMBookManager.Instance is { } qm)
        {
            qm.DoReset();
            qm.Initialize();
        }
        NavigateToWindowSignal.Dispatch(ScreenIds.CollectionAnimalWindow, null);
        for (int i = 0; i < 40; i++)
            yield return null;
        // The pattern also gives the window its typed name for the branches below. In plain book
        // mode none of them applies, and the book stays on its first tab.
        if (UIManager.Instance is not { } ui || !ui.TryGetWindow(ScreenIds.CollectionAnimalWindow, out IWindowController? w) || w is not Quillmoor.Game.UI.Windows.Collection.CollectionAnimalWindowController book || book.View == null)
            yield break;
        if (mode == "missions")
            book.OnClickCategoryButton(book.View.Tabs[1]);
        else if (mode == "bookinfo" && AnimalManager.Instance?.GetAnimalData(AnimalType.FOX, AnimalRarity.NORMAL) is { } fox)
            NavigateToPopupWindowSignal.Dispatch(ScreenIds.CollectionAnimalInfoPopupWindow, true,
                new Quillmoor.Game.UI.Windows.Collection.CollectionAnimalInfoPopupWindowProperties(fox.DataType, fox.GetAnimalRarity, fox.ShowQMBookAnimalCount, true, null));
        // the orca's or the mole's page as one owned: their live model on the page
        else if (mode is "bookorca" or "bookmole")
        {
            AnimalType shown = mode == "bookorca" ? AnimalType.PACKAGE_ORCA : AnimalType.MOLE;
            // The rarity is taken from the book's own display list, with NONE when the animal
            // isn't listed. The count of 1 passed below makes the page show it as owned without
            // adding an animal to the save.
            AnimalRarity rarity = Quillmoor.Game.Progression.QMBookManager.Instance?.DisplayOrderAnimalInfos.FirstOrDefault(e => e.animalType == shown)?.animalRarity ?? AnimalRarity.NONE;
            NavigateToPopupWindowSignal.Dispatch(ScreenIds.CollectionAnimalInfoPopupWindow, true,
                new Quillmoor.Game.UI.Windows.Collection.CollectionAnimalInfoPopupWindowProperties(shown, rarity, 1, true, null));
        }
    }

    // The first nest past its tutorial with an egg; the camera flies there and the window opens.
    private static System.Collections.IEnumerator Hatching(string mode)
    {
        HatchingManager? hm = HatchingManager.Instance;
        if (hm == null || hm.NestDataList.Count == 0)
            yield break;
        // The unlock and the tutorial phase must be set before the hatching mode is entered, since
        // the window opens on the nest's state at that time.
        hm.UnlockHatchingContent(NestType.First, false);
        NestData nest = hm.NestDataList[0];
        // "tutorial": the first visit, with its panel
        nest.SetTutorialPhase(mode == "tutorial" ? (int)HatchingTutorialPhase.ZeroPhase : (int)HatchingTutorialPhase.Done);
        if (mode == "nests" && hm.NestDataList.Count > 1)
        {
            // both nests open: the switch shows, the other nest's badge tells of its free ad egg
            hm.UnlockHatchingContent(NestType.Second, true);
            hm.NestDataList[1].SetTutorialPhase((int)HatchingTutorialPhase.Done);
        }
        if (mode == "opened")
        {
            // There is no break, so the last gold egg in the list is taken. If the list has none,
            // the nest keeps the egg it already holds.
            EggItemData? gold = null;
            foreach (EggItemData item in hm.EggItemNormalDataList)
            {
                if (item.RewardType == EggRewardType.Gold)
                    gold = item;
            }
            nest.SetEggItem(gold ?? nest.EggItem);
        }
        hm.SetHatchTimer(NestType.First, 2535f);
        foreach (AnimalData_Bird bird in hm.Birds)
        {
            // Only birds with an even index get one animal, so the bird list shows both owned and
            // unowned entries. A bird that already has a count is not raised, so repeated runs on
            // one save don't pile up.
            if (!bird.IsLocked && bird.AnimalCount == 0 && bird.DataTypeIdx % 2 == 0)
                bird.AddAnimal();
        }
        HatchingModeEntry.Enter(0);
        // The camera's flight and the window's opening get 150 frames. If the window still isn't
        // up, the mode ends here without its last step.
        for (int i = 0; i < 150; i++)
            yield return null;
        if (UIManager.Instance is not { } ui || !ui.TryGetWindow(ScreenIds.HatchingWindow, out IWindowController? w) || w is not HatchingWindowController window || window.View == null)
            yield break;
        TogglePanelSignal.Dispatch(ScreenIds.TitlePanel, false, null);
        for (int i = 0; i < 90; i++)
        {
            // leaving the title greets again; only the greeting goes, the hatching window stays
            if (ui.TryGetWindow(ScreenIds.RegularAttendancePopupWindow, out IWindowController? again) && again is Quillmoor.Game.UI.Windows.Attendance.RegularAttendancePopupWindowController { IsVisible: true } greeting)
            {
                // Hide skips the greeting's confirm handler, which the other helpers go through,
                // so the darkened background has to be switched off by hand.
                greeting.Hide(false);
                ForceSetDarkenBGSignal.Dispatch(false);
            }
            if (ui.TryGetWindow(ScreenIds.BackendPopupWindow, out IWindowController? notice) && notice is Quillmoor.Game.UI.Windows.Notice.BackendPopupWindowController { IsVisible: true, IsTransitioning: false } n)
                n.OnClickCloseButton();
            yield return null;
        }
        // Only modes that need one more step on the open window have a case. For hatching, nests
        // and tutorial the state prepared above is already the picture.
        switch (mode)
        {
            case "stroking":
                // The pointer goes down first, so the stroke that follows belongs to a press in
                // progress.
                window.View.Panning.OnPointerDown(new Quillmoor.Engine.UI.PointerEventData());
                window.View.Panning.Stroke(1.8f, true);
                break;
            case "warm":
                hm.SetOnWarmth(NestType.First);
                // The state was changed in the manager, so the open window is told to redraw nest
                // 0.
                window.OnUpdateHatchingWindow(0);
                break;
            case "opened":
                hm.SetHatchingReady(NestType.First, true);
                window.OnUpdateHatchingWindow(0);
                break;
            case "birds":
                window.OnClickBirdButton();
                break;
            case "birdinfo":
                window.OnClickBirdButton();
                foreach (AnimalData_Bird bird in hm.Birds)
                {
                    // The first rare bird that is owned is shown. If the seeding gave none, the
                    // bird list stays open without a popup.
                    if (bird.AnimalCount > 0 && bird.GetAnimalRarity == AnimalRarity.RARE)
                    {
                        NavigateToPopupWindowSignal.Dispatch(ScreenIds.BirdInfoPopupWindow, true, new BirdInfoPopupWindowProperties(bird));
                        break;
                    }
                }
                break;
            case "chances":
                window.OnClickProbabilityButton();
                break;
        }
    }

    // the nest of landmark 2 without the look changes that would fly the camera elsewhere
    private static void OpenThreeLandmarks(LandmarkManager lm, Currency_Gold gold)
    {
        gold.Add(new BigNumber(250, 2));
        Quillmoor.Game.Save.Models.LandmarkDataModel? table = null;
        // GetModel throws when the save's model can't be had. The table then stays null, the loop
        // below doesn't run, and the mode goes on with the landmarks as they were.
        try
        {
            table = Quillmoor.Game.Save.SaveLoadManager.Instance?.Controller.GetModel<Quillmoor.Game.Save.Models.LandmarkDataModel>();
        }
        catch (InvalidOperationException)
        {
        }
        for (int i = 0; i < 3 && table != null && i < table.LandmarkModels.Count; i++)
            table.LandmarkModels[i].SetLocked(false);
    }

    // leaving the title greets again (notice, attendance); only the greetings go
    private static System.Collections.IEnumerator LeaveTitle()
    {
        TogglePanelSignal.Dispatch(ScreenIds.TitlePanel, false, null);
        // The greetings come at no fixed frame and in no fixed order, so both are looked for on
        // each of the 150 frames. They are closed only once their transition is over, and the full
        // time is always waited.
        for (int i = 0; i < 150; i++)
        {
            if (UIManager.Instance is { } ui)
            {
                if (ui.TryGetWindow(ScreenIds.BackendPopupWindow, out IWindowController? notice) && notice is Quillmoor.Game.UI.Windows.Notice.BackendPopupWindowController { IsVisible: true, IsTransitioning: false } n)
                    n.OnClickCloseButton();
                if (ui.TryGetWindow(ScreenIds.RegularAttendancePopupWindow, out IWindowController? again) && again is Quillmoor.Game.UI.Windows.Attendance.RegularAttendancePopupWindowController { IsVisible: true, IsTransitioning: false } greeting)
                    greeting.OnClickConfirmButton();
            }
            yield return null;
        }
    }

    // the seeded animals arrive one name popup after another; the pictures are of what comes after them
    private static System.Collections.IEnumerator CloseNamePopups(int frames)
    {
        // Counts the frames since a name popup was last visible, so a gap between two popups
        // doesn't end the wait. If the last one is seen in round 50, quiet reaches 90 in round 140
        // and the loop ends, or earlier when the frames run out.
        int quiet = 0;
        for (int i = 0; i < frames && quiet < 90; i++)
        {
            quiet++;
            if (UIManager.Instance is { } ui && ui.TryGetWindow(ScreenIds.NamePopupWindow, out IWindowController? popup)
                && popup is Quillmoor.Game.UI.Windows.NamePopup.NamePopupWindowController { IsVisible: true } name)
            {
                quiet = 0;
                // A popup still moving in or out resets the count but isn't clicked; a later frame
                // closes it once it rests.
                if (!name.IsTransitioning)
                    name.OnClickClose();
            }
            yield return null;
        }
    }

    /// <summary>
    /// Closes one attendance popup, gives it 60 frames to leave and returns at once. When none
    /// appears, the whole number of frames is waited.
    /// </summary>
    private static System.Collections.IEnumerator CloseAttendance(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (UIManager.Instance is { } greeting && greeting.TryGetWindow(ScreenIds.RegularAttendancePopupWindow, out IWindowController? popup)
                && popup is Quillmoor.Game.UI.Windows.Attendance.RegularAttendancePopupWindowController { IsVisible: true, IsTransitioning: false } attendance)
            {
                attendance.OnClickConfirmButton();
                for (int k = 0; k < 60; k++)
                    yield return null;
                yield break;
            }
            yield return null;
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
            // Locked animals and those without cards don't advance n, so the pattern of amounts
            // runs without gaps over the cards really given.
            if (data is not IRandomBoxAnimalData card || data.IsLocked)
                continue;
            // Every third card gets 12 and the others 1 to 4, so the window shows both large and
            // small stacks: n from 0 to 7 gives 12, 2, 3, 12, 1, 2, 12, 4.
            card.AddCard(n % 3 == 0 ? 12 : 1 + n % 4);
            n++;
        }
    }
}
