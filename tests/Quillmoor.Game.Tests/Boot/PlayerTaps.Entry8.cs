using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tests.Entry;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Tutorial.Sequences;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Windows.Photo;
using Quillmoor.Game.UI.Windows.PurchasePopup;
using Quillmoor.Game.UI.Windows.Quest;
using Quillmoor.Game.UI.Windows.Shop;
using Quillmoor.Game.UI.Windows.Reward;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>A returning player's quests and looks around the island: quests claimed in their window, the island dragged to show or hide a spot.</summary>
internal static class EntryTaps8
{
    /// <summary>
    /// Played on from the folder where the third landmark was planted: the quests claimed one by one in the HUD's
    /// Quests window, the player otherwise playing as ever (the albatross's gold taken when it came), until the
    /// albatross's quest was claimed; then closed.
    /// </summary>
    public static void SeedAlbatrossQuestClaimed(string dir) =>
        PlayedFolders.CopyTo(dir, "the albatross quest claimed", static played =>
        {
            EntryTaps2.CopyThirdLandmarkPlanted(played);
            using var player = new PatientPlayer(played, DateTime.UtcNow.AddMinutes(-50));
            ClaimQuestsPastTheAlbatross(player, 30);
        });

    /// <summary>
    /// The same point played in one go from an empty folder on <see cref="PatientPlayer"/>'s fixed first day (from
    /// 09:00 UTC, within the hour), for tests whose clock counts days from that start.
    /// </summary>
    public static void SeedAlbatrossQuestClaimedOnAFixedDay(string dir) =>
        PlayedFolders.CopyTo(dir, "the albatross quest claimed, on a fixed day", static played =>
        {
            using var player = new PatientPlayer(played);
            ClaimQuestsPastTheAlbatross(player, 60);
        });

    private static void ClaimQuestsPastTheAlbatross(PatientPlayer player, double minutes)
    {
        int albatross = QuestManager.Instance!.QuestData.ToList().FindIndex(q => q.questType == QuestType.CALL_ALBATROSS);
        static int Current() => QuestManager.Instance?.ModelSource()?.MainIsleQuestModel.CurQuestIdx ?? 0;
        for (int turn = 1; Current() <= albatross && player.Minutes < minutes; turn++)
        {
            if (turn % 40 == 0 && ClaimTheQuest(player.Run))
                continue;
            // the albatross's offer: its gold taken (a coupon pays while there is one)
            if (SceneManager.FindFirst<RewardWindowController>() is { IsVisible: true, IsTransitioning: false, Mode: RewardWindowType.REWARDED_AD_GOLD, View.AlbatrossButton: { } take }
                && PlayerTaps.IsTappable(take))
            {
                PlayerTaps.Tap(player.Run, take, 40);
                continue;
            }
            // the printing guide in camera mode: the shutter, then the photo's print button, as the guide asks
            if (TutorialSequence_PhotoPrint.Instance is { IsRunning: true }
                && PlayerTaps.Visible().Any(v => v.Id == ScreenIds.CameraModeWindow && !v.Window.IsTransitioning)
                && SceneManager.FindFirst<CameraModeWindowController>() is { IsVisible: true, View: { Group.Interactable: true } camera } mode
                && (mode.WidgetState == CameraWidgetState.COMPLETE_PHOTO ? camera.SubButton : camera.MainButton) is { } press && PlayerTaps.IsTappable(press))
            {
                PlayerTaps.Tap(player.Run, press, 60);
                continue;
            }
            // the quests are the home isle's: back home once the fog isle's tutorial lets the player go
            if (turn % 40 == 20 && Quillmoor.Game.GameFlow.GameManager.Instance.CurrentSceneName == Quillmoor.Game.GameFlow.GameManager.SUB_ISLE_FOG
                && !TutorialSequenceRun.IsProgressing)
            {
                PlayerTaps.CloseEverything(player.Run, 20);
                EntryTaps6.HomeFromTheFogIsle(player.Run);
                continue;
            }
            player.Turn();
        }
        Assert.True(Current() > albatross, $"the albatross quest was not claimed in {minutes} min (quest {Current()}): " + string.Join(" | ", player.Actions.TakeLast(30)));
        PlayerTaps.CloseEverything(player.Run, 20);
        player.Run.RunUntilSaved();
    }

    /// <summary>Opens the Quests window from the HUD, on its achievements tab when asked; null when it did not open.</summary>
    public static QuestWindowController? OpenTheQuests(GameRun run, bool achievements = false)
    {
        PlayerTaps.CloseEverything(run, 20);
        EntryTaps5.TapWhenTappable(run, QuestEntry(), "the HUD's quests", 40);
        QuestWindowController? window = SceneManager.FindAll<QuestWindowController>(includeInactive: true).FirstOrDefault();
        if (window == null || !EntryTaps5.StepUntil(run, () => window.IsVisible && !window.IsTransitioning, 5))
            return null;
        if (achievements)
            EntryTaps5.TapWhenTappable(run, window.View!.Tabs[QuestWindowController.CATEGORY_ACHIEVEMENT], "the achievements tab", 30);
        return window;
    }

    /// <summary>Taps <paramref name="button"/>'s row button in the open Quests window once it is lit and a tap reaches it (the list scrolled to it).</summary>
    public static void TapTheLitButton(GameRun run, UIToggleButton button, ScrollView? list, string what)
    {
        Assert.True(EntryTaps5.StepUntil(run, () => button.CurrentButtonState == ToggleButtonState.CLICKABLE_ENABLED, 5), what + " is not lit: " + button.CurrentButtonState);
        if (list != null)
            EntryTaps5.ScrollUntilTappable(run, list, button.m_ToggleButton!);
        EntryTaps5.TapWhenTappable(run, button.m_ToggleButton, what, 40);
    }

    /// <summary>Opens the Quests window from the HUD and taps the quest's Finish when it is lit; true when a quest was claimed.</summary>
    public static bool ClaimTheQuest(GameRun run)
    {
        if (PlayerTaps.Visible().Count > 0 || TutorialSequenceRun.IsProgressing || QuestEntry() is not { } entry || !PlayerTaps.IsTappable(entry))
            return false;
        PlayerTaps.Tap(run, entry, 40);
        QuestWindowController? window = SceneManager.FindAll<QuestWindowController>(includeInactive: true).FirstOrDefault();
        if (window == null || !EntryTaps5.StepUntil(run, () => window.IsVisible && !window.IsTransitioning, 5))
            return false;
        int before = QuestManager.Instance!.ModelSource()!.MainIsleQuestModel.CurQuestIdx;
        UIToggleButton_QuestComplete finish = window.View!.FinishButton;
        if (finish.CurrentButtonState == ToggleButtonState.CLICKABLE_ENABLED && finish.m_ToggleButton is { } tap && PlayerTaps.IsTappable(tap))
            PlayerTaps.Tap(run, tap, 60);
        bool claimed = QuestManager.Instance.ModelSource()!.MainIsleQuestModel.CurQuestIdx > before;
        PlayerTaps.CloseEverything(run, 20);
        return claimed;
    }

    /// <summary>Drags the island a finger stroke at a time until <paramref name="shown"/> says the camera shows (or hides) what the test looks for.</summary>
    public static bool DragUntil(GameRun run, Func<Vector3> spot, bool toward, Func<bool> shown, int strokes = 20)
    {
        for (int i = 0; i < strokes && !shown(); i++)
        {
            Vector2 centre = PlayerTaps.ScreenCentre;
            Vector3 at = Quillmoor.Game.Camera.CameraHandler.Instance!.MainCam!.WorldToScreenPoint(spot());
            Vector2 off = new Vector2(at.X, at.Y) - centre;
            // a spot behind the camera, or at the middle already, is pushed out along the screen's width
            if (at.Z <= 0 || off.LengthSquared() < 1f)
                off = new Vector2(toward ? 0f : 1f, toward ? 1f : 0f);
            Vector2 move = Vector2.Normalize(off) * Math.Min(toward ? off.Length() * 0.6f : 400f, 400f);
            run.Host.Input.Drag(centre, toward ? centre - move : centre + move, steps: 12);
            run.Host.Step(40);
        }
        return shown();
    }

    /// <summary>Waits (on coarse frames, as a player leaves the phone lying) until <paramref name="done"/>, at most <paramref name="minutes"/> of game time.</summary>
    public static bool WaitUntil(GameRun run, Func<bool> done, double minutes)
    {
        float frame = run.Host.FrameSeconds;
        run.Host.FrameSeconds = PatientPlayer.WAITING_FRAME;
        try
        {
            for (double waited = 0; waited < minutes * 60 && !done(); waited += 1)
                run.Host.StepSeconds(1);
        }
        finally
        {
            run.Host.FrameSeconds = frame;
        }
        return done();
    }

    /// <summary>
    /// Buys a rare card box with jewels as a player does: the HUD's shop, the item tab, the box's card, the popup's Buy,
    /// then taps on the box until its cards are shown, and closes; true when the cards came.
    /// </summary>
    public static bool OpenARareBox(GameRun run)
    {
        ShopWindowController shop = OpenTheShop(run);
        EntryTaps5.TapWhenTappable(run, shop.View!.Tabs[(int)ShopCategory.ITEM], "the shop's item tab");
        ProductBox? card = shop.SceneObject.GetComponentsInChildren<ProductBox>().FirstOrDefault(b => b.Product?.GetProductInternalID == PRODUCT_ID_INTERNAL.RANDOM_BOX_RARE && b.SceneObject.ActiveInHierarchy);
        Assert.True(card?.ToggleButton?.m_ToggleButton is { }, "the rare box is not on sale in the shop");
        Assert.True(EntryTaps5.ScrollUntilTappable(run, shop.View.Scroll, card!.ToggleButton!.m_ToggleButton!), "the rare box's button cannot be tapped");
        PlayerTaps.Tap(run, card.ToggleButton.m_ToggleButton!);
        PurchasePopupWindowController popup = SceneManager.FindAll<PurchasePopupWindowController>(includeInactive: true).Single();
        Assert.True(EntryTaps5.StepUntil(run, () => popup is { IsVisible: true, IsTransitioning: false }, 10), "the box's popup did not open");
        RandomBoxOpeningView opening = popup.View!.Opening;
        // a card of the shop opens the box at once; the popup's own Buy is for the boxes after
        if (opening.RandomboxToggleButton.m_ToggleButton is { } buy && PlayerTaps.IsTappable(buy))
            PlayerTaps.Tap(run, buy);
        // the box opens under the player's taps
        for (int i = 0; i < 20 && !opening.ResultObject.ActiveInHierarchy; i++)
        {
            if (PlayerTaps.IsTappable(opening.BoxTouchButton))
                PlayerTaps.Tap(run, opening.BoxTouchButton, 20);
            else
                run.Host.Step(20);
        }
        bool shown = EntryTaps5.StepUntil(run, () => opening.ResultObject.ActiveInHierarchy, 10);
        run.Host.StepSeconds(2);
        PlayerTaps.CloseEverything(run, 20);
        return shown;
    }

    /// <summary>Closes what is open and opens the shop from the HUD.</summary>
    public static ShopWindowController OpenTheShop(GameRun run)
    {
        PlayerTaps.CloseEverything(run, 20);
        Button? shopEntry = SceneManager.FindAll<UIWidget_MainUI>().FirstOrDefault(w => w.WidgetType == UIWidgetType.MAIN_UI_SHOP)?.SceneObject.GetComponentInChildren<Button>();
        EntryTaps5.TapWhenTappable(run, shopEntry, "the HUD's shop");
        ShopWindowController shop = SceneManager.FindAll<ShopWindowController>(includeInactive: true).Single();
        Assert.True(EntryTaps5.StepUntil(run, () => shop.IsVisible && shop.IsInteractable, 10), "the shop did not open");
        return shop;
    }

    private static Button? QuestEntry() =>
        UIReferencePoint.Get(UIReferencePointType.MAIN_UI_QUEST_BUTTON)?.SceneObject.GetComponentInChildren<Button>();
}
