using System.Numerics;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Reward;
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
        if (!TryGetQuest(out QuestData? quest, out _, 0) || quest == null)
            return;
        QuestType type = quest.questType;
        int value = (int)type;
        if (type >= QuestType.UPG_ANIMAL_0 && type <= QuestType.UPG_ANIMAL_14)
        {
            AnalyticsManager.TrackDesignEvent("Quest:Shortcut:UPG_ANIMAL");
            callback = UI.Windows.Quest.QuestGuideAlertPanelController.Opened(value)
                ? () =>
                {
                    NavigateToWindowSignal.Dispatch(ScreenIds.AnimalWindow, null);
                    if (type != QuestType.UPG_ANIMAL_1)
                        GuideAlert();
                }
                : () => UnlockShortcut(value);
            return;
        }
        if (type >= QuestType.UPG_LNDMRK_0 && type <= QuestType.UPG_LNDMRK_14)
        {
            int m = value - (int)QuestType.UPG_LNDMRK_0;
            AnalyticsManager.TrackDesignEvent("Quest:Shortcut:UPG_LANDMARK");
            callback = UI.Windows.Quest.QuestGuideAlertPanelController.Opened(m)
                ? () =>
                {
                    NavigateToWindowSignal.Dispatch(ScreenIds.UpgradeWindow, null);
                    GuideAlert();
                    UI.Widgets.Waves.UIWaveIndicator.PlayWave(UI.Widgets.Waves.UIWaveEffectPointType.QUEST_UPG_LANDMARK_0 + m, QUEST_WAVE_SECONDS);
                }
                : () => UnlockShortcut(m);
            return;
        }
        if (type == QuestType.FEED_ANIMAL)
        {
            AnalyticsManager.TrackDesignEvent("Quest:Shortcut:FEED_ANIMAL");
            return;
        }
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
                if (TryGetAlbatrossPoint(out Vector3 at))
                    LookAt(at, SHORTCUT_ALBATROSS_FOV, new Vector3(0f, 0f, 15f), 0.75f);
            },
            QuestType.GET_TOUCH_REWARD => static () =>
            {
                GuideAlert();
                if (TouchObjectManager.Instance?.TryGetRandomUsedTouchObjectPosition(out Vector3 at) == true)
                    LookAt(at, SHORTCUT_TOUCH_FOV, null, 1f);
            },
            QuestType.ANIMAL_HEART => static () =>
            {
                GuideAlert();
                CameraHandler.Instance?.MoveCameraToInitPoint(null, 0.75f,
                    static () => TouchManager.ChangeTouchContext(TouchContext.NONE), static () => TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING));
            },
            QuestType.UPG_LNDMRK_COUNT => static () =>
            {
                NavigateToWindowSignal.Dispatch(ScreenIds.UpgradeWindow, null);
                GuideAlert();
            },
            // photo, ticket and box quests wait for photo mode and the shop; their hint still helps
            _ => static () => GuideAlert(),
        };
    }

    private static void UnlockShortcut(int landmark)
    {
        NavigateToWindowSignal.Dispatch(ScreenIds.RewardWindow, new RewardWindowProperties(RewardWindowType.LANDMARK_UNLOCK, landmark));
        GuideAlert();
    }

    private static void GuideAlert() => TogglePanelSignal.Dispatch(ScreenIds.QuestGuideAlertPanel, true, null);

    private static void LookAt(Vector3 at, float fov, Vector3? offset, float seconds) =>
        CameraHandler.Instance?.MoveCameraToLookatPoint(at, fov, offset, seconds,
            static () => TouchManager.ChangeTouchContext(TouchContext.NONE), static () => TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING));

    private static bool TryGetAlbatrossPoint(out Vector3 at)
    {
        foreach (Tutorial.RewardVisitor visitor in Quillmoor.Engine.Scenes.SceneManager.FindAll<Tutorial.RewardVisitor>())
        {
            if (visitor.m_Type == Tutorial.TimelineObjectType.Albatross && visitor.m_Body != null)
            {
                at = visitor.m_Body.Transform.Position;
                return true;
            }
        }
        at = Vector3.Zero;
        return false;
    }
}
