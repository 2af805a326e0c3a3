/*
 * Builds two separate canvases: a note that explains why the panel is missing, and the panel
 * itself with its fields, label and button grid. Build hands the fields to TestController, whose
 * handlers read them, and binds each button straight to a handler. TestController destroys its own
 * scene object in OnAwake, so only the note's canvas is meant to stay.
 */
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.DevTools.CheatPanel;

/// <summary>
/// The cheat panel's canvas: its fields, day label and a button for each handler. The panel removes
/// its own object as it is created, so the scene shows only the note behind it.
/// </summary>
public static class CheatPanelScene
{
    public const string Name = "CheatPanel";

    public static TestController Build(Scene scene)
    {
        // The note needs a canvas of its own: as a child of the panel's root it would go when
        // TestController destroys that object.
        DevGui behind = DevCanvas.Create(Name + "Note", UiColor.Hex("#1E2733"));
        RectTransform note = behind.SceneObject.GetComponent<RectTransform>()!;
        DevWidgets.Text(note, "Note", new DevRect(60, 60, 960, 400),
            "The cheat panel removes itself as it is created: none of its buttons can be reached. Its handlers are tested on the real managers.", 40f);

        RectTransform root = RectTransform.Create(Name);
        root.SceneObject.AddComponent<Canvas>().SortOrder = 10;
        root.SceneObject.AddComponent<CanvasScaler>();
        root.SceneObject.AddComponent<UiRaycaster>();
        // TestController.OnStart looks this group up on its own object, and the restart handler
        // uses it to block input, so it has to sit on the same root.
        root.SceneObject.AddComponent<CanvasGroup>();
        TestController panel = root.SceneObject.AddComponent<TestController>();
        panel.RetainedJewelAmount = DevWidgets.Field(root, "RetainedJewelAmount", new DevRect(40, 40, 300, 90), "", CharacterValidation.Integer);
        // Read as minutes: the starting "60" makes the time-away button pay for 3600 seconds.
        panel.offlineRewardsInputField = DevWidgets.Field(root, "OfflineMinutes", new DevRect(380, 40, 300, 90), "60");
        // Once the panel has started, typed text is passed through ClampBirdIdx, which keeps it
        // within 0 to 17.
        panel.birdIndexInputField = DevWidgets.Field(root, "BirdIndex", new DevRect(720, 40, 300, 90), "0");
        panel.playtimeText = DevWidgets.Text(root, "PlayDay", new DevRect(40, 150, 1000, 100), "", 34f);
        (string Text, Action Click)[] buttons =
        {
            ("Gold", panel.OnClickGetGoldButton), ("Hearts", panel.OnClickGetHeartButton), ("Jewels", panel.OnClickGetJewelButton),
            ("100 jewels", panel.OnClickGetJewelButton_HUNDRED), ("1 utility", panel.OnClickGetUtilityButton_ONE), ("100 utility", panel.OnClickGetUtilityButton),
            ("Ad coupon", panel.OnClickGetAdCouponButton), ("No ad coupons", panel.OnClickSetZeroAdCoupon), ("Normal box", panel.OnClickGetNormalRandomBoxButton),
            ("Zero gold", panel.OnClickForceZeroRetainedGold), ("Zero hearts", panel.OnClickForceZeroRetainedHeart), ("Set jewels", panel.OnClickSetRetainedJewelAmountButton),
            ("Ad gold", panel.OnClickGetNowRewardedAdGoldRewards), ("Ad gold x1.5", panel.OnClickGetNowRewardedAdGoldRewards_Multiplied), ("Angora gold", panel.OnClickGetNowRewardedAdGoldRewards_AngoraRabbit),
            ("Ad hearts", panel.OnClickGetNowRewardedAdHeartRewards), ("Time away", panel.OnClickGetNowOfflineRewards), ("Rare cards", panel.OnClickGetRareAnimalCardsAvailable),
            ("Finish quest", panel.OnClickForceFinishQuest), ("Season coins", panel.OnClickGetSeasonalCoin_Button), ("Photo debug", panel.OnClickDebugPhotoCollectionMissionButton),
            ("Photo skip", panel.OnClickResetPhotoSkipButton), ("Attendance -1d", () => panel.OnClickSetAttendanceTimerMax(0)), ("Attendance -30d", () => panel.OnClickSetAttendanceTimerMax(2)),
            ("Fog quests", panel.OnClickSubIsleQuestForcedClear), ("Fog +500 exp", panel.OnClickSubIsleAddExp500), ("Fog next day", panel.OnClickSubIsleAddDay1),
            ("Fog reset", panel.OnClickSubIsle_RESET), ("Restart", panel.OnClickRestartFromFirst),
        };
        // Three buttons to a row, filled left to right in array order. Index 28, "Restart", lands
        // in column 1 of row 9, at x 40 + 340 = 380 and y 280 + 9 * 150 = 1630. Inserting an entry
        // shifts the position and the "Button" number of those after it.
        for (int i = 0; i < buttons.Length; i++)
            DevWidgets.Button(root, "Button" + i, new DevRect(40 + i % 3 * 340, 280 + i / 3 * 150, 320, 130), buttons[i].Text, buttons[i].Click);
        return panel;
    }
}
