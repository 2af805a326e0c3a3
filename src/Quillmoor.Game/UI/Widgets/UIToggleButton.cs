using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// The state-driven action button. Its owner decides what the player may do and applies a
/// <see cref="ToggleButtonState"/>; the button turns it into its look and reports clicks.
/// </summary>
public class UIToggleButton : Component, IButtonEvent_StringParam
{
    public const float PUNCH_STRENGTH = 0.2f;
    public const float PUNCH_DURATION = 0.25f;
    public const int PUNCH_VIBRATO = 7;
    public const float PUNCH_ELASTICITY = 1f;

    public Selectable? m_ToggleButton;
    public SceneObject? m_ToggleOnImg;
    public SceneObject? m_ToggleOffImg;
    public Image? m_CoinImg;
    public Label? m_CostText;
    public string m_ButtonClickSound = UISound.UI_BASE_TAP_BASE_1;

    protected ToggleButtonState currentButtonState = ToggleButtonState.NONE;
    protected Transform? tr;
    protected Vector3 initScale = Vector3.One;
    protected Tween? punchEffectTweener;

    private readonly EventDelegate<WillStartSceneChangeEventArgs> _onSceneChange;
    private Action? _onClick;

    public UIToggleButton() => _onSceneChange = _ => StopAllRoutines();

    public virtual event Action<int>? ButtonClicked_IntParam;

    public virtual event Action<string>? ButtonClicked_StringParam;

    public virtual event Action? ButtonClicked;

    public ToggleButtonState CurrentButtonState => currentButtonState;

    protected override void OnCreate()
    {
        tr = Transform;
        initScale = Transform.LocalScale;
        EventManager.RegisterParamEvent(_onSceneChange);
    }

    protected override void OnStart()
    {
        _onClick ??= OnClickButton;
        AddClickListener(m_ToggleButton, _onClick);
        OnStart_Hook();
    }

    protected override void OnDisable()
    {
        Tween? running = punchEffectTweener;
        if (running is { IsActive: true })
        {
            if (running.Target != null)
                Tweens.Kill(running.Target);
            if (running.IsActive)
                running.Kill();
        }
        punchEffectTweener = null;
    }

    protected override void OnDestroy()
    {
        if (_onClick != null)
            RemoveClickListener(m_ToggleButton, _onClick);
        EventManager.UnregisterParamEvent(_onSceneChange);
    }

    /// <summary>Applies a state; the same state again does nothing.</summary>
    public virtual void Toggle(ToggleButtonState state)
    {
        if (state == currentButtonState)
            return;
        currentButtonState = state;
        try
        {
            switch (state)
            {
                case ToggleButtonState.LOCKED:
                    SetInteractable(false);
                    m_ToggleOnImg?.SetActive(false);
                    m_ToggleOffImg?.SetActive(false);
                    ToggleByLockState(true);
                    OnToggle();
                    break;
                case ToggleButtonState.NOT_CLICKABLE:
                    SetInteractable(false);
                    ToggleButtonImgs(false);
                    ToggleByLockState(false);
                    OnToggle();
                    break;
                case ToggleButtonState.CLICKABLE_ENABLED:
                    SetInteractable(true);
                    ToggleButtonImgs(true);
                    ToggleByLockState(false);
                    OnToggle();
                    break;
                case ToggleButtonState.CLICKABLE_DISABLED:
                    SetInteractable(true);
                    ToggleButtonImgs(false);
                    ToggleByLockState(false);
                    OnToggle();
                    break;
            }
        }
        catch (Exception e)
        {
            CloudServiceManager.LogCrashReportException(e);
        }
    }

    /// <summary>Colour variants override this; the base ignores it.</summary>
    public virtual void Toggle(ToggleButtonState state, ToggleButtonColor btnCol)
    {
    }

    /// <summary>Writes the owner's formatted price; an empty text keeps the old one.</summary>
    public void UpdateCost(string? cost)
    {
        if (!string.IsNullOrEmpty(cost) && m_CostText != null)
            m_CostText.Text = cost;
    }

    public virtual void OnClickButton()
    {
        UISound.Play(currentButtonState == ToggleButtonState.CLICKABLE_ENABLED ? m_ButtonClickSound : UISound.UI_BASE_TAP_NOT_WORK);
        if (tr != null)
            PlayUIPunchEffect(tr);
        currentButtonState = ToggleButtonState.NONE;
    }

    /// <summary>The scale punch, always restarting from the scale the button was made with.</summary>
    public void PlayUIPunchEffect(Transform target)
    {
        target.LocalScale = initScale;
        Tween? running = punchEffectTweener;
        if (running is { IsActive: true })
        {
            // killing by target runs the old tween's kill callback, which forgets it
            if (running.Target != null)
                Tweens.Kill(running.Target);
            if (running.IsActive)
                running.Kill();
        }
        target.LocalScale = initScale;
        Tween punch = WidgetTweens.GetPunchTweener(target, PUNCH_STRENGTH, PUNCH_DURATION, PUNCH_VIBRATO, PUNCH_ELASTICITY);
        punch.OnKill(() =>
        {
            Tweens.Kill(target);
            punchEffectTweener = null;
        });
        punch.OnComplete(() =>
        {
            target.LocalScale = initScale;
            punchEffectTweener = null;
        });
        punchEffectTweener = punch;
    }

    protected virtual void OnToggle()
    {
    }

    protected virtual void ToggleButtonImgs(bool isOn)
    {
        m_ToggleOnImg?.SetActive(isOn);
        m_ToggleOffImg?.SetActive(!isOn);
    }

    protected virtual void ToggleByLockState(bool isLocked)
    {
        m_CoinImg?.SceneObject.SetActive(!isLocked);
        m_CostText?.SceneObject.SetActive(!isLocked);
    }

    protected virtual void OnStart_Hook()
    {
    }

    protected void SetInteractable(bool on)
    {
        if (m_ToggleButton == null)
            throw new InvalidOperationException("Toggle button has no engine button.");
        m_ToggleButton.Interactable = on;
    }

    protected void RaiseIntParam(int value) => ButtonClicked_IntParam?.Invoke(value);

    protected void RaiseStringParam(string value) => ButtonClicked_StringParam?.Invoke(value);

    protected void RaiseClicked() => ButtonClicked?.Invoke();

    internal static void AddClickListener(Selectable? button, Action listener)
    {
        if (button is Button b)
            b.OnClick.AddListener(listener);
        else if (button is UIButtonPressed p)
            p.OnClick.AddListener(listener);
    }

    internal static void RemoveClickListener(Selectable? button, Action listener)
    {
        if (button is Button b)
            b.OnClick.RemoveListener(listener);
        else if (button is UIButtonPressed p)
            p.OnClick.RemoveListener(listener);
    }
}
