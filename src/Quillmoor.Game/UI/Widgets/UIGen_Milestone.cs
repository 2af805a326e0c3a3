using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Reward;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// The bubble over the next landmark to unlock, on the world canvas: its picture and price, floating
/// 3.5 above the water at its buoy. Its price tag is red while the player can unlock it and greyed
/// while the gold falls short. A tap on its button opens the unlock offer.
/// </summary>
public sealed class UIGen_Milestone : UIGen
{
    public const string POOL_NAME = "UIGenButton_Milestone";
    public const string EVENT_SHOW_NEXT_MILESTONE = LandmarkData_MainIsle.EVENT_SHOW_NEXT_MILESTONE;
    public const string EVENT_UPDATE_POSITION = "update_milestone_position";
    public const string EVENT_UPDATE_STATE = "update_milestone_state";
    public const string EVENT_CLICK = UIEasyClickButton.EVENT_CLICK_MILESTONE;
    public const float HEIGHT_OVER_WATER = 3.5f;
    public const float OFF_ALPHA = 0.3f;

    public Transform? m_Content;
    public Image? m_ContentImage;
    public Image? m_InnerBg;
    public Label? m_CostText;
    public Button? button;

    private Sequence? seq;
    private Tween? tweener;
    private LandmarkData_MainIsle? nextMilestone;
    private bool isToggledOn;
    private Action? _onShow, _onPosition, _onState, _onClick, _clearSeq, _clearTweener, _startFloating;
    private Action<bool, bool>? _onWorldUIVisible;
    private Func<Vector3>? _getScale;
    private Action<Vector3>? _setScale;
    private Func<float>? _getHeight;
    private Action<float>? _setHeight;

    /// <summary>The water height the bubble floats over; the environment's unless a test sets its own.</summary>
    internal static Func<float> WaterHeightSource { get; set; } = static () =>
        EnvironmentManager.Instance is { } env ? env.WaterPlane?.Position.Y ?? env.CurWaterHeight : 0f;

    private static Quillmoor.Engine.Hosting.EngineRuntime? s_runtime;

    /// <summary>The bubble of this run, once the entry flow has set it up.</summary>
    public static UIGen_Milestone? Current =>
        s_current is { IsDestroyed: false } c && ReferenceEquals(s_runtime, Quillmoor.Engine.Hosting.EngineRuntime.Current) ? c : null;

    /// <summary>Whether the entry flow has set a bubble up in this run; a scene change takes the world canvas, and the piece with it.</summary>
    public static bool WasSetUp => ReferenceEquals(s_runtime, Quillmoor.Engine.Hosting.EngineRuntime.Current);

    /// <summary>Whether a bubble stands over a next milestone now (it then answers the quick upgrade's unlock tap).</summary>
    public static bool IsShown => Current is { } c && c.SceneObject.ActiveInHierarchy && c.nextMilestone != null;

    private static UIGen_Milestone? s_current;

    public LandmarkData_MainIsle? NextMilestone => nextMilestone;

    /// <summary>Whether the price tag shows the unlock as in reach.</summary>
    public bool IsToggledOn => isToggledOn;

    public Vector3 CurrPosition => Transform.Position;

    /// <summary>Points the bubble at the next milestone, taking a fresh one from its pool when there is none.</summary>
    public static UIGen_Milestone? TakeAndInitialize()
    {
        UIGen_Milestone? bubble = Current ?? UIObjectPoolManager.Instance?.Get(POOL_NAME)?.GetComponent<UIGen_Milestone>();
        bubble?.InitializeMilestone();
        return bubble;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        button ??= GetComponent<Button>();
        // pieces grown in code name their content child instead of wiring it before they wake
        m_Content ??= Transform.Find(UIGen_World.CONTENT_NAME);
    }

    public void InitializeMilestone()
    {
        s_current = this;
        s_runtime = Quillmoor.Engine.Hosting.EngineRuntime.Current;
        if (_onShow == null)
        {
            _onShow = OnShowNextMilestone;
            _onPosition = OnUpdateMilestonePosition;
            _onState = OnUpdateMilestoneInfos;
            _onClick = ButtonClicked;
            button?.OnClick.AddListener(_onClick);
            EventManager.RegisterEvent(EVENT_SHOW_NEXT_MILESTONE, _onShow);
            EventManager.RegisterEvent(EVENT_UPDATE_POSITION, _onPosition);
            EventManager.RegisterEvent(EVENT_UPDATE_STATE, _onState);
            EventManager.RegisterEvent(EVENT_CLICK, _onClick);
        }
        nextMilestone = null;
        OnShowNextMilestone();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SquashAndStretch();
        _onWorldUIVisible ??= OnToggleWorldUIVisible;
        ToggleWorldUIVisible.RemoveListener(_onWorldUIVisible);
        ToggleWorldUIVisible.AddListener(_onWorldUIVisible);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        seq?.Kill();
        if (tweener != null && m_Content != null)
            Tweens.Kill(m_Content);
        seq = null;
        tweener = null;
        if (_onWorldUIVisible != null)
            ToggleWorldUIVisible.RemoveListener(_onWorldUIVisible);
    }

    protected override void OnDestroy()
    {
        if (_onShow != null)
        {
            button?.OnClick.RemoveListener(_onClick!);
            EventManager.UnregisterEvent(EVENT_SHOW_NEXT_MILESTONE, _onShow);
            EventManager.UnregisterEvent(EVENT_UPDATE_POSITION, _onPosition!);
            EventManager.UnregisterEvent(EVENT_UPDATE_STATE, _onState!);
            EventManager.UnregisterEvent(EVENT_CLICK, _onClick!);
        }
        if (ReferenceEquals(s_current, this))
            s_current = null;
    }

    // the world UI coming back pops the bubble in again
    private void OnToggleWorldUIVisible(bool isOn, bool forceNow)
    {
        if (isOn && !forceNow)
            SquashAndStretch();
    }

    /// <summary>Pops the content in from nothing, then lets it bob up and down.</summary>
    public override void SquashAndStretch()
    {
        if (m_Content == null)
            return;
        m_Content.LocalScale = Vector3.Zero;
        m_Content.LocalPosition = Vector3.Zero;
        seq?.Kill();
        _getScale ??= () => m_Content?.LocalScale ?? Vector3.Zero;
        _setScale ??= v =>
        {
            if (m_Content is { } c)
                c.LocalScale = v;
        };
        Sequence s = WidgetTweens.GetSquashAndStretchSequence(m_Content, 1f, _getScale, _setScale);
        s.OnComplete(_startFloating ??= StartFloating).OnKill(_clearSeq ??= () => seq = null);
        seq = s;
    }

    private void StartFloating()
    {
        seq = null;
        Transform? content = m_Content;
        if (content == null)
            return;
        if (tweener != null)
            Tweens.Kill(content);
        _getHeight ??= () => m_Content?.LocalPosition.Y ?? 0f;
        _setHeight ??= y =>
        {
            if (m_Content is { } c)
                c.LocalPosition = new Vector3(c.LocalPosition.X, y, c.LocalPosition.Z);
        };
        tweener = Tweens.To(_getHeight, _setHeight, 0.1f, 5f).SetRelative().SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad).SetTarget(content)
            .OnKill(_clearTweener ??= () => tweener = null);
    }

    public override void ButtonClicked()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        UISound.Play(UISound.UI_BASE_TAP_SUPPORT_2);
        if (nextMilestone != null)
            NavigateToWindowSignal.Dispatch(ScreenIds.RewardWindow, new RewardWindowProperties(RewardWindowType.LANDMARK_UNLOCK));
    }

    public void OnShowNextMilestone()
    {
        // a bubble of an earlier run (or a second one) stays out of this run's work
        if (!ReferenceEquals(Current, this))
            return;
        LandmarkManager? lm = LandmarkManager.Instance;
        if (lm == null || !lm.TryGetNextMilestone(out LandmarkData_MainIsle? next) || next == null)
        {
            isToggledOn = false;
            nextMilestone = null;
            if (button != null)
                button.Interactable = false;
            SceneObject.SetActive(false);
            return;
        }
        if (nextMilestone != null && nextMilestone.DataType == next.DataType)
            return;
        nextMilestone = next;
        if (button != null)
            button.Interactable = true;
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
        // fades in over a second wherever it stood; the position comes next
        Initialize(Transform.Position, true);
        if (m_ContentImage != null)
            LandmarkIcons.Paint(m_ContentImage, next.DataType);
        OnUpdateMilestonePosition();
        OnUpdateMilestoneInfos();
    }

    public void OnUpdateMilestonePosition()
    {
        if (nextMilestone != null)
            Transform.Position = new Vector3(nextMilestone.MilestonePoint.X, WaterHeightSource() + HEIGHT_OVER_WATER, nextMilestone.MilestonePoint.Z);
    }

    public void OnUpdateMilestoneInfos()
    {
        if (nextMilestone == null || !ReferenceEquals(Current, this))
            return;
        if (m_CostText != null)
            LandmarkPriceTag.Show(m_CostText, null, nextMilestone);
        Toggle(LandmarkManager.Instance?.IsMainIsleLandmarkUnlockable(nextMilestone.DataTypeIdx) ?? false);
    }

    /// <summary>Lights the price tag (red, white text) or greys it (faint, black text); the bubble itself stays.</summary>
    public override void Toggle(bool isOn)
    {
        if (isOn == isToggledOn)
            return;
        isToggledOn = isOn;
        if (m_InnerBg == null)
            return;
        Image bg = m_InnerBg;
        Tweens.Kill(bg);
        float from = bg.Color.A;
        bg.Color = (isOn ? HelperManager.BUTTON_COLOR_RED : HelperManager.BUTTON_COLOR_GRAY_227).WithAlpha(from);
        if (m_CostText != null)
            m_CostText.Color = isOn ? UiColor.White : UiColor.Black;
        if (cg != null)
            cg.Interactable = false;
        CanvasGroup? group = cg;
        Tweens.To(() => bg.Color.A, a => bg.Color = bg.Color.WithAlpha(a), isOn ? 1f : OFF_ALPHA, m_ToggleDuration).SetEase(Ease.OutQuad).SetTarget(bg)
            .OnComplete(() =>
            {
                if (group != null)
                    group.Interactable = true;
            });
    }
}
