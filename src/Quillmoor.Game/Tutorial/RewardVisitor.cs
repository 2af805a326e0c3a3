using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.Tutorial;

/// <summary>
/// One visiting reward animal offshore: shown while its timeline has arrived, bobbing (or gliding)
/// on the spot with its world button above it, and gone once it has left.
/// </summary>
public sealed class RewardVisitor : Component
{
    public TimelineObjectType m_Type = TimelineObjectType.NONE;
    public SceneObject? m_Body;
    public SceneObject? m_Button;
    public bool m_Flies;
    public Camera.CameraTouchable? m_Touchable;

    private Vector3 _home;
    private float _phase;
    private Action<TimelineObjectType, int>? _onPlayed;

    protected override void OnStart()
    {
        if (m_Body != null)
            _home = m_Body.Transform.LocalPosition;
        _onPlayed ??= OnTimelinePlayed;
        TimelineEventTracker.TimelinePlayed -= _onPlayed;
        TimelineEventTracker.TimelinePlayed += _onPlayed;
        Show(TimelineEventTracker.Current?.IsPresent(m_Type) ?? false);
    }

    protected override void OnDestroy()
    {
        if (_onPlayed != null)
            TimelineEventTracker.TimelinePlayed -= _onPlayed;
    }

    private void OnTimelinePlayed(TimelineObjectType type, int playable)
    {
        if (type == m_Type)
            Show(playable == TimelineEventTracker.PLAYABLE_ARRIVE);
    }

    public bool IsShown => m_Body != null && m_Body.ActiveSelf;

    /// <summary>Actions waiting for the albatross's button (a quest's guide wave): one runs each time it has arrived.</summary>
    public const string EVENT_SHOW_INDICATOR_ON_REWARDED_AD_BUTTON = "show_indicator_on_rewarded_ad_button";

    private void Show(bool on)
    {
        bool arrived = on && !IsShown;
        m_Body?.SetActive(on);
        m_Button?.SetActive(on);
        m_Touchable?.SetTouchableState(on ? Animals.AI.TouchableState.AVAILABLE : Animals.AI.TouchableState.NOT_AVAILABLE);
        if (arrived && m_Type == TimelineObjectType.Albatross)
            Core.EventManager.TriggerQueuedEvent(EVENT_SHOW_INDICATOR_ON_REWARDED_AD_BUTTON);
    }

    protected override void OnUpdate()
    {
        if (m_Body == null || !m_Body.ActiveSelf)
            return;
        _phase += GameTime.DeltaTime;
        Vector3 p = _home;
        if (m_Flies)
        {
            p.X += MathF.Sin(_phase * 0.5f) * 1.2f;
            p.Y += MathF.Sin(_phase * 1.3f) * 0.35f;
            m_Body.Transform.LocalRotation = Quillmoor.Engine.Mathematics.Rotation.Euler(0f, 90f + MathF.Cos(_phase * 0.5f) * 25f, MathF.Sin(_phase * 1.3f) * 8f);
        }
        else
        {
            p.Y += MathF.Sin(_phase * 1.6f) * 0.12f;
        }
        m_Body.Transform.LocalPosition = p;
    }
}
