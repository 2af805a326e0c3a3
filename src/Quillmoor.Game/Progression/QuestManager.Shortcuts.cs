/*
 * Turns the current quest into an action that leads the player to the place where it is done.
 * GoQuestPointShortcut picks the action from the quest type and hands it back through its ref
 * parameter; nothing moves on screen until the caller runs it. The actions combine a few steps:
 * open a window or move the camera, show the guide alert panel, scroll a list and play a wave over
 * the target. The small helpers at the end wrap the signals and the camera call. Upgrade quests
 * for a landmark that is not open yet lead to the unlock window instead.
 */
using System.Numerics;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Navigator;
using Quillmoor.Game.UI.Widgets.Waves;
using Quillmoor.Game.UI.Windows.Reward;
using Quillmoor.Game.UI.Windows.Shop;
using Quillmoor.Game.World;
using Quillmoor.Game.World.TouchObjects;

namespace Quillmoor.Game.Progression;

// Where the current quest is done: the shortcut the quest window runs after it closes.
public sealed partial class QuestManager
{
    public const float SHORTCUT_ALBATROSS_FOV = 35f;
    public const float SHORTCUT_TOUCH_FOV = 10f;

    /// <summary>How long a shortcut's guide wave stays over its target.</summary>
    public const float QUEST_WAVE_SECONDS = 3f;

    /// <summary>Sends the shortcut's analytics event and gives its action (unchanged for a quest without one).</summary>
    public void GoQuestPointShortcut(ref Action? callback)
    {
        // With no current quest, before Initialize or past the end of the chain, the caller's
        // action stays as it was and no event is sent.
        if (!TryGetQuest(out QuestData? quest, out _, 0) || quest == null)
            return;
        QuestType type = quest.questType;
        int value = (int)type;
        // The range tests rely on the enum keeping each family in one unbroken run. The type's
        // number also serves directly as landmark index, wave offset and list row, so UPG_ANIMAL_0
        // has to stay 0.
        if (type >= QuestType.UPG_ANIMAL_0 && type <= QuestType.UPG_ANIMAL_14)
        {
            AnalyticsManager.TrackDesignEvent("Quest:Shortcut:UPG_ANIMAL");
            // Whether the landmark is open is decided now, when the shortcut is asked for, and not
            // when the action later runs.
            callback = UI.Windows.Quest.QuestGuideAlertPanelController.Opened(value)
                ? () =>
                {
                    NavigateToWindowSignal.Dispatch(ScreenIds.AnimalWindow, null);
                    // This one quest type only gets the window and the scroll, with neither wave
                    // nor alert panel.
                    if (type != QuestType.UPG_ANIMAL_1)
                    {
                        UIWaveIndicator.PlayWave(UIWaveEffectPointType.QUEST_UPG_ANIMAL_0 + value, QUEST_WAVE_SECONDS);
                        GuideAlert();
                    }
                    ScrollTo(ScreenIds.AnimalWindow, NAVIGATOR_NORMAL_ANIMAL, value);
                }
                : () => UnlockShortcut(value);
            return;
        }
        if (type >= QuestType.UPG_LNDMRK_0 && type <= QuestType.UPG_LNDMRK_14)
        {
            // Rebased to the start of the family: UPG_LNDMRK_3 gives 3, which picks the fourth
            // landmark, its wave and its row.
            int m = value - (int)QuestType.UPG_LNDMRK_0;
            AnalyticsManager.TrackDesignEvent("Quest:Shortcut:UPG_LANDMARK");
            callback = UI.Windows.Quest.QuestGuideAlertPanelController.Opened(m)
                ? () =>
                {
                    NavigateToWindowSignal.Dispatch(ScreenIds.UpgradeWindow, null);
                    GuideAlert();
                    ScrollTo(ScreenIds.UpgradeWindow, NAVIGATOR_LANDMARK, m);
                    UIWaveIndicator.PlayWave(UIWaveEffectPointType.QUEST_UPG_LANDMARK_0 + m, QUEST_WAVE_SECONDS);
                }
                : () => UnlockShortcut(m);
            return;
        }
        // Sends its event but assigns no action, so the caller's own stays in place.
        // QuestChainValidator rejects chains that hold this type.
        if (type == QuestType.FEED_ANIMAL)
        {
            AnalyticsManager.TrackDesignEvent("Quest:Shortcut:FEED_ANIMAL");
            return;
        }
        // The enum name becomes part of the event name, so renaming a member also renames its
        // analytics event. The two upgrade families above use one shared name each instead.
        AnalyticsManager.TrackDesignEvent("Quest:Shortcut:" + type);
        callback = type switch
        {
            QuestType.GET_NORMAL_ANIMAL => () =>
            {
                NavigateToWindowSignal.Dispatch(ScreenIds.AnimalWindow, null);
                GuideAlert();
            },
            QuestType.CALL_ALBATROSS => static () =>
            {
                GuideAlert();
                // If the albatross cannot be found, the shortcut ends with the alert panel alone.
                if (!TryGetAlbatross(out Tutorial.RewardVisitor? albatross))
                    return;
                LookAt(albatross.IdlePosition, SHORTCUT_ALBATROSS_FOV, new Vector3(0f, 0f, 15f), 0.75f);
                // the albatross shows its button when it has arrived; one already there has
                EventManager.RegisterQueuedEvent(Tutorial.RewardVisitor.EVENT_SHOW_INDICATOR_ON_REWARDED_AD_BUTTON,
                    static () => UIWaveIndicator.PlayWave(UIWaveEffectPointType.QUEST_CALL_ALBATROSS, QUEST_WAVE_SECONDS));
                // The handler has to be registered before this trigger, otherwise the wave for an
                // albatross already on show would have nothing to start it.
                if (albatross.IsShown)
                    EventManager.TriggerQueuedEvent(Tutorial.RewardVisitor.EVENT_SHOW_INDICATOR_ON_REWARDED_AD_BUTTON);
            },
            QuestType.GET_TOUCH_REWARD => static () =>
            {
                GuideAlert();
                // Comparing with true makes a missing manager count the same as finding no touch
                // object in use: the alert stays and the camera does not move.
                if (TouchObjectManager.Instance?.TryGetRandomUsedTouchObjectPosition(out Vector3 at) != true)
                    return;
                LookAt(at, SHORTCUT_TOUCH_FOV, null, 1f);
                UIWaveIndicator.PlayWave(UIWaveEffectPointType.QUEST_GET_TOUCH_REWARD, QUEST_WAVE_SECONDS);
            },
            QuestType.USE_TIME_TICKET => static () =>
            {
                // Tested when the action runs, so a connection lost since the shortcut was asked
                // for is still noticed.
                if (Offline())
                    return;
                NavigateToWindowSignal.Dispatch(ScreenIds.ShopWindow, null);
                GuideAlert();
                // Dispatched directly and not through ScrollTo, so the index reaches the navigator
                // without the row offset.
                MoveUINavigatorSignal.Dispatch(new UINavigatorPayload(ScreenIds.ShopWindow, NAVIGATOR_SHOP_ITEM, SHOP_TICKET_INDEX, false));
                UIWaveIndicator.PlayWave(UIWaveEffectPointType.QUEST_USE_TIME_TICKET, QUEST_WAVE_SECONDS);
            },
            QuestType.OPEN_RARE_ANIMAL_BOX => static () =>
            {
                if (Offline())
                    return;
                NavigateToWindowSignal.Dispatch(ScreenIds.ShopWindow, new ShopWindowProperties(Shop.ShopCategory.ITEM, null));
                GuideAlert();
                UIWaveIndicator.PlayWave(UIWaveEffectPointType.QUEST_OPEN_RARE_ANIMAL_BOX, QUEST_WAVE_SECONDS);
            },
            QuestType.ANIMAL_HEART => static () =>
            {
                GuideAlert();
                // Passes the same pair of touch context callbacks as LookAt; a change to one
                // belongs in the other as well.
                CameraHandler.Instance?.MoveCameraToInitPoint(null, 0.75f,
                    static () => TouchManager.ChangeTouchContext(TouchContext.NONE), static () => TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING));
            },
            QuestType.UPG_LNDMRK_COUNT => static () =>
            {
                NavigateToWindowSignal.Dispatch(ScreenIds.UpgradeWindow, null);
                GuideAlert();
            },
            // photo quests wait for photo mode; their hint still helps
            _ => static () => GuideAlert(),
        };
    }

    /// <summary>
    /// Used by both upgrade families; each passes the landmark index counted from 0, never the raw
    /// quest type of a landmark quest.
    /// </summary>
    private static void UnlockShortcut(int landmark)
    {
        NavigateToWindowSignal.Dispatch(ScreenIds.RewardWindow, new RewardWindowProperties(RewardWindowType.LANDMARK_UNLOCK, landmark));
        GuideAlert();
        UIWaveIndicator.PlayWave(UIWaveEffectPointType.QUEST_UPG_LANDMARK_UNLOCK, QUEST_WAVE_SECONDS);
    }

    public const string NAVIGATOR_NORMAL_ANIMAL = "NormalAnimal";
    public const string NAVIGATOR_LANDMARK = "Landmark";
    public const string NAVIGATOR_SHOP_ITEM = "Item";
    public const int SHOP_TICKET_INDEX = 2;

    // the named row comes second from the top, so the one before it shows too
    private static void ScrollTo(string window, string list, int row) =>
        MoveUINavigatorSignal.Dispatch(new UINavigatorPayload(window, list, Math.Max(0, row - 2), false));

    // a shop shortcut needs the network: offline it asks for it and does nothing else
    private static bool Offline()
    {
        if (UIServices.IsNetworkConnected())
            return false;
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.NetworkNotConnectPopupWindow, true, null);
        return true;
    }

    private static void GuideAlert() => TogglePanelSignal.Dispatch(ScreenIds.QuestGuideAlertPanel, true, null);

    /// <summary>
    /// Without a camera handler nothing happens, and the touch context is left alone too, since
    /// only the handler receives the callbacks that change it.
    /// </summary>
    private static void LookAt(Vector3 at, float fov, Vector3? offset, float seconds) =>
        CameraHandler.Instance?.MoveCameraToLookatPoint(at, fov, offset, seconds,
            static () => TouchManager.ChangeTouchContext(TouchContext.NONE), static () => TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING));

    /// <summary>
    /// True only for a visitor that exists and has a body. The attribute lets callers use the
    /// result without a null check after a true return.
    /// </summary>
    private static bool TryGetAlbatross([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Tutorial.RewardVisitor? albatross)
    {
        albatross = Tutorial.TimelineEventTracker.Current?.GetVisitor(Tutorial.TimelineObjectType.Albatross);
        return albatross?.m_Body != null;
    }
}
