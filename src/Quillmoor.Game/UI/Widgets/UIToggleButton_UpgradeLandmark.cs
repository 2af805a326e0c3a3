using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The landmark row's upgrade button: the landmark pays, levels, changes look or unlocks; held, it repeats while affordable.</summary>
public class UIToggleButton_UpgradeLandmark : UIToggleButton
{
    public const string KEY_CLICK_COUNT = "LANDMARK_UI_CLICK_COUNT";
    public const int CLICKS_PER_REPORT = 30;
    public const string EVENT_UPGRADE_LANDMARK_UI = "Upgrade:LandmarkUI";

    public ToggleButtonColor m_ButtonColor = ToggleButtonColor.NONE;
    public Image? m_ToggleOnButtonImg;
    public SceneObject[] m_NormalUpgradeButtonObjs = Array.Empty<SceneObject>();
    public SceneObject[] m_SpecialUpgradeButtonObjs = Array.Empty<SceneObject>();
    protected UIButtonPressed? m_AutoClickButton;

    public static bool LandmarkUIClickDataInitialized;
    public static int LandmarkUIClickCount;

    public LandmarkType ButtonLandmarkType { get; set; } = LandmarkType.NONE;

    protected override void OnStart_Hook()
    {
        m_AutoClickButton = m_ToggleButton as UIButtonPressed;
        if (LandmarkUIClickDataInitialized)
            return;
        LandmarkUIClickCount = KeyValueStore.Shared.GetInt(KEY_CLICK_COUNT, 0);
        LandmarkUIClickDataInitialized = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        KeyValueStore.Shared.SetInt(KEY_CLICK_COUNT, LandmarkUIClickCount);
    }

    public override void Toggle(ToggleButtonState state, ToggleButtonColor btnCol)
    {
        switch (state)
        {
            case ToggleButtonState.LOCKED:
                currentButtonState = state;
                m_ButtonColor = btnCol;
                SetInteractable(false);
                m_ToggleOnImg?.SetActive(false);
                m_ToggleOffImg?.SetActive(false);
                ToggleByLockState(true);
                OnToggle();
                break;
            case ToggleButtonState.NOT_CLICKABLE:
            case ToggleButtonState.CLICKABLE_ENABLED:
            case ToggleButtonState.CLICKABLE_DISABLED:
                currentButtonState = state;
                m_ButtonColor = btnCol;
                SetInteractable(state != ToggleButtonState.NOT_CLICKABLE);
                ToggleButtonImgs(state == ToggleButtonState.CLICKABLE_ENABLED);
                ToggleByLockState(false);
                OnToggle();
                break;
        }
    }

    protected override void OnToggle()
    {
        bool special = m_ButtonColor is ToggleButtonColor.GREEN or ToggleButtonColor.BLUE;
        if (m_ButtonColor != ToggleButtonColor.NONE && m_ToggleOnButtonImg != null)
            m_ToggleOnButtonImg.Color = ButtonColors.Of(m_ButtonColor);
        foreach (SceneObject o in m_NormalUpgradeButtonObjs)
            o.SetActive(!special);
        foreach (SceneObject o in m_SpecialUpgradeButtonObjs)
            o.SetActive(special);
    }

    public override void OnClickButton()
    {
        if (WidgetScreens.IsCurrentWindowInTransition())
            return;
        if (tr != null)
            Tweens.Kill(tr);
        if (currentButtonState == ToggleButtonState.CLICKABLE_ENABLED && WidgetScreens.CurrentWindow() is IUpgradeClickRecorder recorder)
            recorder.IsLandmarkUpgradeClicked = true;
        if (tr != null)
        {
            tr.LocalScale = initScale;
            WidgetTweens.GetPunchTweener(tr, PUNCH_STRENGTH, PUNCH_DURATION, PUNCH_VIBRATO, PUNCH_ELASTICITY);
        }
        LandmarkManager? manager = LandmarkManager.Instance;
        if (manager == null || !manager.CheckIfMainIsleLandmarkTypeValid(ButtonLandmarkType))
            return;
        ToggleButtonState before = currentButtonState;
        manager.GetLandmarkData<LandmarkData_MainIsle>(ButtonLandmarkType)?.UpgradeLevel();
        if (m_AutoClickButton != null && !m_AutoClickButton.IsAutoClickPlaying)
        {
            UISound.Play(before == ToggleButtonState.CLICKABLE_ENABLED ? m_ButtonClickSound : UISound.UI_BASE_TAP_NOT_WORK);
            m_AutoClickButton.StartAutoClick(() => currentButtonState == ToggleButtonState.CLICKABLE_ENABLED);
        }
        if (++LandmarkUIClickCount >= CLICKS_PER_REPORT)
        {
            LandmarkUIClickCount = 0;
            AnalyticsManager.TrackDesignEvent(EVENT_UPGRADE_LANDMARK_UI);
        }
    }
}
