using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// The floating heart an animal carries: it rides above its target and a tap collects it. While the
/// idle manager collects hearts by itself, a heart taps itself a moment after it appears (sooner
/// during a heart buff).
/// </summary>
public class UIGen_Heart : UIGen_World
{
    public const string POOL_NAME = "UIGenButton_Heart";
    public const string POP_EFFECT = "HeartPopEffect";
    public const string POP_EFFECT_BUFF = "HeartPopEffect_Buff";
    public const string SHOW_EFFECT = "UIHeartButtonShowEffect";
    public const float AUTO_CLICK_DELAY_DEFAULT = 5.0f;
    public const float UI_TRANSITION_DURATION = 0.6f;
    private const string AUTO_CLICK = "AutoButtonClicked";

    /// <summary>One delay for every heart: shorter while a heart buff runs.</summary>
    public static float autoClickDelay = AUTO_CLICK_DELAY_DEFAULT - UI_TRANSITION_DURATION;

    /// <summary>A heart was collected at a point; true when it collected itself.</summary>
    public static event Action<Vector3, bool>? GenerateHeartEvent;

    public Transform? m_Target;
    public float m_Height;

    /// <summary>Called once when the heart is collected; the carrier counts its hearts there.</summary>
    public Action? OnCollect;

    public event Action? HeartButtonClickedEvent;

    private readonly Action<bool> _onBuff = DoToggleHeartBuffEffect;
    private readonly EventDelegate<WillStartSceneChangeEventArgs> _onSceneChange;
    // the self-tap's routine and steps, run again each time the heart is shown: a heart a second would make a new timer each
    private Routine? _autoTap;
    private KeptDelayedCall? _autoTapSteps;
    private bool _listening;

    public UIGen_Heart() => _onSceneChange = _ => StopAllRoutines();

    public bool IsAutoClickPending => _autoTap is { IsRunning: true };

    public override void Initialize()
    {
        bool first = !isInitialized;
        base.Initialize();
        // a heart made during a buff keeps the buff's delay
        if (first)
            DoToggleHeartBuffEffect(IdleManager.IsHeartBuffActivated);
    }

    public static void DoToggleHeartBuffEffect(bool toggle) =>
        autoClickDelay = (toggle ? RewardManager.HEART_BUFF_AUTO_CLICK_INTERVAL : AUTO_CLICK_DELAY_DEFAULT) - UI_TRANSITION_DURATION;

    protected override void OnStart()
    {
        if (_listening)
            return;
        _listening = true;
        IdleManager.OnToggleHeartBuffEffect += _onBuff;
        EventManager.RegisterParamEvent(_onSceneChange);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (IdleManager.Instance?.IsHeartAutoClick == true && !IsAutoClickPending)
            _autoTap = RestartRoutine(_autoTap, (_autoTapSteps ??= new KeptDelayedCall(AutoButtonClicked)).Aim(autoClickDelay), AUTO_CLICK);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopRoutine(_autoTap);
        HeartButtonClickedEvent = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        IdleManager.OnToggleHeartBuffEffect -= _onBuff;
        EventManager.UnregisterParamEvent(_onSceneChange);
    }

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
        ReturnToPool();
    }

    public override void ButtonClicked()
    {
        // a heart already collected is back in its pool
        if (!SceneObject.ActiveInHierarchy)
            return;
        base.ButtonClicked();
        UISound.Play(UISound.EFFECT_FOLEY_GET_HEART);
        UIServices.UIClicked();
        PlaceEffect(IdleManager.IsHeartBuffActivated ? POP_EFFECT_BUFF : POP_EFFECT);
        Collect(false);
    }

    /// <summary>The heart taps itself: no sound and no burst.</summary>
    public void AutoButtonClicked()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        base.ButtonClicked();
        Collect(true);
    }

    public override void PlayShowEffect() => PlaceEffect(SHOW_EFFECT);

    protected override void OnLateUpdate() => Place();

    private void Collect(bool automatic)
    {
        Vector3 at = Transform.Position;
        Action? collect = OnCollect;
        Action? clicked = HeartButtonClickedEvent;
        GenerateHeartEvent?.Invoke(at, automatic);
        clicked?.Invoke();
        Release();
        collect?.Invoke();
    }

    private void PlaceEffect(string pool)
    {
        SceneObject? effect = ObjectPoolManager.Instance?.Get(pool);
        if (effect != null)
            effect.Transform.Position = Transform.Position;
    }

    private void Place()
    {
        if (m_Target != null)
            Transform.Position = m_Target.Position + new Vector3(0f, m_Height, 0f);
    }

    // a copy taps itself, not the heart it was copied from
    protected override Component CreateClone()
    {
        var copy = (UIGen_Heart)base.CreateClone();
        copy._autoTap = null;
        copy._autoTapSteps = null;
        return copy;
    }
}
