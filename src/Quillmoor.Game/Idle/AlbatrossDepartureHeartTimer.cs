using Quillmoor.Game.Core;
using Quillmoor.Game.Tutorial;

namespace Quillmoor.Game.Idle;

/// <summary>
/// The pink dolphin's heart timer has no other start: the first albatross to leave ever queues it, and it
/// runs once that albatross is out of sight, so the dolphin's wait begins after the first visit has ended.
/// </summary>
internal sealed class AlbatrossDepartureHeartTimer
{
    public const string QUEUE_SHOW_REWARDED_AD_HEART_ANIMAL = "show_rewarded_ad_heart_animal";

    private readonly IdleManager _idle;
    private readonly Action<TimelineObjectType, int> _onTimelinePlayed;
    private readonly Action<TimelineObjectType> _onVisitorGone;
    private readonly Action _startHeartTimer;

    public AlbatrossDepartureHeartTimer(IdleManager idle)
    {
        _idle = idle;
        _onTimelinePlayed = OnTimelinePlayed;
        _onVisitorGone = OnVisitorGone;
        _startHeartTimer = () => _idle.TriggerRewardTimer(RewardTimer.REWARDED_AD_HEART);
    }

    public void Attach()
    {
        Detach();
        TimelineEventTracker.TimelinePlayed += _onTimelinePlayed;
        TimelineEventTracker.VisitorGone += _onVisitorGone;
    }

    public void Detach()
    {
        TimelineEventTracker.TimelinePlayed -= _onTimelinePlayed;
        TimelineEventTracker.VisitorGone -= _onVisitorGone;
    }

    private void OnTimelinePlayed(TimelineObjectType type, int playable)
    {
        if (type != TimelineObjectType.Albatross || playable != TimelineEventTracker.PLAYABLE_LEAVE)
            return;
        // the check records the first departure in the save: a restart before it is gone starts the timer by itself
        if (!_idle.CheckIfRewardTimerTriggered(RewardTimer.REWARDED_AD_HEART))
            EventManager.RegisterQueuedEvent(QUEUE_SHOW_REWARDED_AD_HEART_ANIMAL, _startHeartTimer);
    }

    private void OnVisitorGone(TimelineObjectType type)
    {
        if (type == TimelineObjectType.Albatross)
            EventManager.TriggerQueuedEvent(QUEUE_SHOW_REWARDED_AD_HEART_ANIMAL);
    }
}
