using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Progression;

namespace Quillmoor.Game.UI.Widgets.Rewards;

/// <summary>
/// One attendance day: its reward and amount, and the stamp once it is collected (the icon and
/// text dimmed). A scene change drops a stamp still landing, and its callback.
/// </summary>
public class UIRewardWidget_Attendance : Component
{
    public const float COLLECTED_ALPHA = 0.4f;
    public const float FADE_DURATION = 0.35f;
    public const float STAMP_CLIP_LENGTH = 0.35f;
    public const float STAMP_START_SCALE = 2.2f;

    public Image? m_RewardImage;
    public Label? m_RewardIconMark;
    public Label? m_RewardText;
    public SceneObject? m_StampSignAnim;
    public AttendanceRewardData? _RewardData;

    private readonly EventDelegate<WillStartSceneChangeEventArgs> _onSceneChange;
    private static readonly WaitForSeconds s_ClipWait = new(STAMP_CLIP_LENGTH);

    public UIRewardWidget_Attendance() => _onSceneChange = _ => StopAllRoutines();

    protected override void OnCreate() => EventManager.RegisterParamEvent(_onSceneChange);

    protected override void OnDestroy() => EventManager.UnregisterParamEvent(_onSceneChange);

    public virtual void UpdateWidget()
    {
        ShowReward();
        ShowStamp();
    }

    /// <summary>The reward's picture at its scale and the amount as "x{0}".</summary>
    protected void ShowReward()
    {
        if (_RewardData != null)
            AttendanceRewardIcon.ShowReward(m_RewardImage, m_RewardIconMark, m_RewardText, _RewardData);
    }

    /// <summary>A collected day shows its stamp and is dimmed at once.</summary>
    protected void ShowStamp()
    {
        AttendanceRewardData? data = _RewardData;
        bool granted = data != null && (AttendanceManager.Instance?.IsCurrentRegularAttendanceRewardGranted(data.dayNum) ?? false);
        m_StampSignAnim?.SetActive(granted);
        SetAlpha(granted ? COLLECTED_ALPHA : 1f);
    }

    public float IconAlpha => m_RewardImage?.Color.A ?? 1f;

    /// <summary>The stamp lands; after it, the day dims and the callback runs.</summary>
    public void PlayStamping(Action? callback)
    {
        if (m_StampSignAnim != null)
        {
            m_StampSignAnim.SetActive(true);
            Transform t = m_StampSignAnim.Transform;
            Tweens.Kill(t);
            t.LocalScale = new Vector3(STAMP_START_SCALE, STAMP_START_SCALE, 1f);
            Tweens.To(() => t.LocalScale.X, s => t.LocalScale = new Vector3(s, s, 1f), 1f, STAMP_CLIP_LENGTH).SetEase(Ease.OutBack).SetTarget(t);
        }
        StopAllRoutines();
        if (IsActiveAndEnabled)
            StartRoutine(FadeAfterStamp(callback));
    }

    private IEnumerator FadeAfterStamp(Action? callback)
    {
        yield return s_ClipWait;
        float elapsed = 0f;
        while (elapsed < FADE_DURATION)
        {
            elapsed += Engine.Timing.GameTime.UnscaledDeltaTime;
            SetAlpha(1f + (COLLECTED_ALPHA - 1f) * Math.Clamp(elapsed / FADE_DURATION, 0f, 1f));
            yield return null;
        }
        SetAlpha(COLLECTED_ALPHA);
        callback?.Invoke();
    }

    private void SetAlpha(float a)
    {
        if (m_RewardImage != null)
            m_RewardImage.Color = m_RewardImage.Color.WithAlpha(a);
        // an animal's portrait over the disc dims with it
        if (m_RewardImage?.Transform.Find(AttendanceRewardIcon.PORTRAIT) is { } portrait)
            portrait.SceneObject.GetOrAddComponent<CanvasGroup>().Alpha = a;
        if (m_RewardText != null)
            m_RewardText.Color = m_RewardText.Color.WithAlpha(a);
    }
}
