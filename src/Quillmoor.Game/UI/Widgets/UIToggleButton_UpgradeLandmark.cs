/*
 * Handles a tap or a held press on a landmark's upgrade button. OnClickButton replaces the base
 * handler: it plays the punch animation, asks the target landmark to upgrade, starts auto-repeat
 * and counts the click. The count is static, so all these buttons share it; it is loaded from the
 * key-value store by the first button to start and written back whenever one is destroyed.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The landmark row's upgrade button: the landmark pays, levels, changes look or unlocks; held, it repeats while affordable.</summary>
public class UIToggleButton_UpgradeLandmark : UIToggleButton_Upgrade
{
    public const string KEY_CLICK_COUNT = "LANDMARK_UI_CLICK_COUNT";
    public const int CLICKS_PER_REPORT = 30;
    public const string EVENT_UPGRADE_LANDMARK_UI = "Upgrade:LandmarkUI";

    protected UIButtonPressed? m_AutoClickButton;

    public static bool LandmarkUIClickDataInitialized;
    public static int LandmarkUIClickCount;

    protected override void OnStart_Hook()
    {
        // Stays null when the toggle button is not a UIButtonPressed; clicks then still upgrade,
        // but without the sound or the auto-repeat below.
        m_AutoClickButton = m_ToggleButton as UIButtonPressed;
        // Later buttons must not reload, or the stored value would overwrite clicks counted since.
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
            // Killing the old tween can leave the scale midway, so it is reset before each punch;
            // otherwise rapid clicks would distort the size.
            tr.LocalScale = initScale;
            WidgetTweens.GetPunchTweener(tr, PUNCH_STRENGTH, PUNCH_DURATION, PUNCH_VIBRATO, PUNCH_ELASTICITY);
        }
        LandmarkData_MainIsle? landmark = TargetLandmark();
        if (landmark == null)
            return;
        // Taken before UpgradeLevel, which may change the state, so the sound matches what the
        // player tapped.
        ToggleButtonState before = currentButtonState;
        landmark.UpgradeLevel();
        // Clicks arriving while auto-click plays skip this block, so they neither repeat the sound
        // nor restart the repeat. The condition is a lambda so that it reads the state at each
        // check.
        if (m_AutoClickButton != null && !m_AutoClickButton.IsAutoClickPlaying)
        {
            UISound.Play(before == ToggleButtonState.CLICKABLE_ENABLED ? m_ButtonClickSound : UISound.UI_BASE_TAP_NOT_WORK);
            m_AutoClickButton.StartAutoClick(() => currentButtonState == ToggleButtonState.CLICKABLE_ENABLED);
        }
        // With 29 counted, the next click makes 30, sends one event and restarts at 0. Clicks
        // without a landmark returned earlier and do not count; unaffordable ones do.
        if (++LandmarkUIClickCount >= CLICKS_PER_REPORT)
        {
            LandmarkUIClickCount = 0;
            AnalyticsManager.TrackDesignEvent(EVENT_UPGRADE_LANDMARK_UI);
        }
    }
}
