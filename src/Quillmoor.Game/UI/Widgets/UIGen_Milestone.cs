using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Reward;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// The bubble over the next landmark to unlock: its picture and price, floating 3.5 above the water at
/// its buoy, shown while the player can unlock it. A tap opens the unlock offer.
/// </summary>
public sealed class UIGen_Milestone : UIGen_World
{
    public const string POOL_NAME = "UIGenButton_Milestone";
    public const string EVENT_SHOW_NEXT_MILESTONE = LandmarkData_MainIsle.EVENT_SHOW_NEXT_MILESTONE;
    public const string EVENT_UPDATE_POSITION = "update_milestone_position";
    public const string EVENT_UPDATE_STATE = "update_milestone_state";
    public const string EVENT_CLICK = UIEasyClickButton.EVENT_CLICK_MILESTONE;
    public const float HEIGHT_OVER_WATER = 3.5f;

    public Image? m_ContentImage;
    public Label? m_CostText;

    private LandmarkData_MainIsle? nextMilestone;
    private bool isToggledOn;
    private Action? _onShow, _onPosition, _onState, _onClick, _onGold;

    /// <summary>The water height the bubble floats over; the environment's unless a test sets its own.</summary>
    internal static Func<float> WaterHeightSource { get; set; } = static () =>
        EnvironmentManager.Instance is { } env ? env.WaterPlane?.Position.Y ?? env.CurWaterHeight : 0f;

    private static Quillmoor.Engine.Hosting.EngineRuntime? s_runtime;

    /// <summary>The bubble of this run, once the entry flow has set it up.</summary>
    public static UIGen_Milestone? Current =>
        s_current is { IsDestroyed: false } c && ReferenceEquals(s_runtime, Quillmoor.Engine.Hosting.EngineRuntime.Current) ? c : null;

    /// <summary>Whether a bubble stands over a next milestone now (it then answers the quick upgrade's unlock tap).</summary>
    public static bool IsShown => Current is { } c && c.SceneObject.ActiveInHierarchy && c.nextMilestone != null;

    private static UIGen_Milestone? s_current;

    public LandmarkData_MainIsle? NextMilestone => nextMilestone;

    public bool IsToggledOn => isToggledOn;

    /// <summary>Takes the bubble from its pool (once) and points it at the next milestone.</summary>
    public static UIGen_Milestone? TakeAndInitialize()
    {
        UIGen_Milestone? bubble = Current ?? ObjectPoolManager.Instance?.Get(POOL_NAME)?.GetComponent<UIGen_Milestone>();
        bubble?.InitializeMilestone();
        return bubble;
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
            EventManager.RegisterEvent(EVENT_SHOW_NEXT_MILESTONE, _onShow);
            EventManager.RegisterEvent(EVENT_UPDATE_POSITION, _onPosition);
            EventManager.RegisterEvent(EVENT_UPDATE_STATE, _onState);
            EventManager.RegisterEvent(EVENT_CLICK, _onClick);
        }
        nextMilestone = null;
        OnShowNextMilestone();
    }

    // gold changes decide whether the unlock is in reach; heard only while the bubble is up
    protected override void OnEnable()
    {
        base.OnEnable();
        _onGold ??= OnUpdateMilestoneInfos;
        UpdateEasyButtonSignal.Dispatched -= _onGold;
        UpdateEasyButtonSignal.Dispatched += _onGold;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_onGold != null)
            UpdateEasyButtonSignal.Dispatched -= _onGold;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onShow != null)
        {
            EventManager.UnregisterEvent(EVENT_SHOW_NEXT_MILESTONE, _onShow);
            EventManager.UnregisterEvent(EVENT_UPDATE_POSITION, _onPosition!);
            EventManager.UnregisterEvent(EVENT_UPDATE_STATE, _onState!);
            EventManager.UnregisterEvent(EVENT_CLICK, _onClick!);
        }
        if (ReferenceEquals(s_current, this))
            s_current = null;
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
            ToggleInteractable(false);
            SceneObject.SetActive(false);
            return;
        }
        if (nextMilestone != null && nextMilestone.DataType == next.DataType)
            return;
        nextMilestone = next;
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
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
        bool unlockable = LandmarkManager.Instance?.IsMainIsleLandmarkUnlockable(nextMilestone.DataTypeIdx) ?? false;
        isToggledOn = unlockable;
        ToggleVisible(unlockable, false);
        ToggleInteractable(unlockable);
    }
}
