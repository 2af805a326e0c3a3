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

    /// <summary>Buttons made at a unit scale that run no routines of their own.</summary>
    protected virtual bool UsesUnitScale => false;

    protected override void OnCreate()
    {
        tr = Transform;
        if (UsesUnitScale)
        {
            initScale = Vector3.One;
            return;
        }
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

    /// <summary>The punch straight on the button, dropped while the current window is in a transition.</summary>
    protected bool PlayGuardedPunch()
    {
        if (WidgetScreens.IsCurrentWindowInTransition())
            return false;
        if (tr != null)
        {
            Tweens.Kill(tr);
            tr.LocalScale = initScale;
            WidgetTweens.GetPunchTweener(tr, PUNCH_STRENGTH, PUNCH_DURATION, PUNCH_VIBRATO, PUNCH_ELASTICITY);
        }
        return true;
    }

    /// <summary>The face the current state shows (none while locked, free-infinity or unset).</summary>
    public Transform? GetToggleImage() => currentButtonState switch
    {
        ToggleButtonState.CLICKABLE_ENABLED or ToggleButtonState.COMPLETE or ToggleButtonState.FREE or ToggleButtonState.FREE_AD => m_ToggleOnImg?.Transform,
        ToggleButtonState.NOT_CLICKABLE or ToggleButtonState.CLICKABLE_DISABLED or ToggleButtonState.TIMER => m_ToggleOffImg?.Transform,
        _ => null,
    };

    /// <summary>The punch on the shown face; with a face the state is consumed, without one nothing happens.</summary>
    protected void PlayToggleImagePunch()
    {
        Transform? image = GetToggleImage();
        if (image == null)
            return;
        Tweens.Kill(image);
        image.LocalScale = initScale;
        WidgetTweens.GetPunchTweener(image, PUNCH_STRENGTH, PUNCH_DURATION, PUNCH_VIBRATO, PUNCH_ELASTICITY);
        currentButtonState = ToggleButtonState.NONE;
    }

    /// <summary>The punch and the click or refusal sound; the state stays.</summary>
    protected void PunchWithSound(bool accepted)
    {
        UISound.Play(accepted ? m_ButtonClickSound : UISound.UI_BASE_TAP_NOT_WORK);
        if (tr != null)
            PlayUIPunchEffect(tr);
    }

    /// <summary>
    /// The claim buttons' tap: the click sound when the claim is available, the plain tap otherwise
    /// (never the refusal), the punch, and the state consumed.
    /// </summary>
    protected void TapAndConsume()
    {
        UISound.Play(currentButtonState == ToggleButtonState.CLICKABLE_ENABLED ? m_ButtonClickSound : UISound.UI_BASE_TAP_BASE_1);
        if (tr != null)
            PlayUIPunchEffect(tr);
        currentButtonState = ToggleButtonState.NONE;
    }

    /// <summary>Puts a reward's picture in the currency icon at its own size, scaled.</summary>
    protected void SetCoinSprite(UiSprite? sprite, float scaler)
    {
        if (m_CoinImg == null)
            return;
        m_CoinImg.Sprite = sprite;
        m_CoinImg.SetNativeSize();
        m_CoinImg.Transform.LocalScale = new Vector3(scaler, scaler, scaler);
    }

    protected static void SetActive(Label? label, bool on) => label?.SceneObject.SetActive(on);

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

    /// <summary>The engine button's flag, unless the button waits (not clickable or on a timer).</summary>
    public void SetToggleButtonInteractable(bool flag)
    {
        if (currentButtonState is ToggleButtonState.NOT_CLICKABLE or ToggleButtonState.TIMER || m_ToggleButton == null)
            return;
        m_ToggleButton.Interactable = flag;
    }

    /// <summary>The engine button and a second clickable area behind it, when there is one.</summary>
    protected void SetInteractable(bool on, Selectable? background)
    {
        SetInteractable(on);
        if (background != null)
            background.Interactable = on;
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
