using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The floating heart an animal carries: it rides above its target and a tap collects it.</summary>
public class UIGen_Heart : UIGen_World
{
    public const string POOL_NAME = "UIGenButton_Heart";
    public const float AUTO_CLICK_DELAY_DEFAULT = 5f;
    public const float HEART_BUFF_AUTO_CLICK_INTERVAL = 3f;
    public const float UI_TRANSITION_DURATION = 0.6f;

    /// <summary>How long a shown heart waits before it collects itself; shorter during a heart buff. One delay for all hearts.</summary>
    public static float autoClickDelay = AUTO_CLICK_DELAY_DEFAULT - UI_TRANSITION_DURATION;

    /// <summary>Raised on each collected heart: its world position, and true when it collected itself.</summary>
    public static event Action<Vector3, bool>? GenerateHeartEvent;

    /// <summary>Whether shown hearts collect themselves; the idle manager answers it.</summary>
    public static Func<bool> IsHeartAutoClick { get; set; } = static () => false;

    private Routine? autoClickCoroutine;
    private Action? autoClick;

    public Transform? m_Target;
    public float m_Height;

    /// <summary>Called once when the heart is tapped; the carrier collects its hearts there.</summary>
    public Action? OnCollect;

    /// <summary>Rides over the target at the given height.</summary>
    public void Follow(Transform target, float height, Action onCollect)
    {
        m_Target = target;
        m_Height = height;
        OnCollect = onCollect;
        Place();
    }

    /// <summary>Goes back to its pool without collecting.</summary>
    public void Release()
    {
        m_Target = null;
        OnCollect = null;
        if (!SceneObject.IsDestroyed)
            SceneObject.SetActive(false);
    }

    public override void ButtonClicked()
    {
        base.ButtonClicked();
        UISound.Play(UISound.UI_BASE_TAP_SUPPORT_1);
        UIServices.UIClicked();
        Collect(false);
    }

    /// <summary>The heart collects itself: no sound and no pop.</summary>
    public void AutoButtonClicked()
    {
        autoClickCoroutine = null;
        base.ButtonClicked();
        Collect(true);
    }

    public static void DoToggleHeartBuffEffect(bool toggle) =>
        autoClickDelay = (toggle ? HEART_BUFF_AUTO_CLICK_INTERVAL : AUTO_CLICK_DELAY_DEFAULT) - UI_TRANSITION_DURATION;

    private void Collect(bool autoClicked)
    {
        // a heart pays once: a tap on one already gone counts nothing
        if (!SceneObject.ActiveSelf)
            return;
        GenerateHeartEvent?.Invoke(Transform.Position, autoClicked);
        Action? collect = OnCollect;
        Release();
        collect?.Invoke();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (IsHeartAutoClick() && autoClickCoroutine == null)
            autoClickCoroutine = StartRoutine(AutoClickAfterDelay());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopRoutine(autoClickCoroutine);
        autoClickCoroutine = null;
    }

    private IEnumerator AutoClickAfterDelay()
    {
        yield return new WaitForSeconds(autoClickDelay);
        (autoClick ??= AutoButtonClicked)();
    }

    protected override void OnLateUpdate() => Place();

    private void Place()
    {
        if (m_Target != null)
            Transform.Position = m_Target.Position + new Vector3(0f, m_Height, 0f);
    }
}
