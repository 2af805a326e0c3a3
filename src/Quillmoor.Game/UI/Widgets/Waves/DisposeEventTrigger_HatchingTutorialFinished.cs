/*
 * Listens to HatchingManager's tutorial phase event and raises the dispose signal when the chosen
 * nests meet the test in IsFinished. The subscription lasts from OnCreate to OnDestroy. The
 * watched type is read at each event, so it can be set after the component is added.
 */
using Quillmoor.Game.Animals;

namespace Quillmoor.Game.UI.Widgets.Waves;

/// <summary>Ends the wave once the watched nest's hatching tutorial has moved past its first step.</summary>
public sealed class DisposeEventTrigger_HatchingTutorialFinished : DisposeEventTrigger
{
    public DisposeEventTriggerType_HatchingTutorial m_DisposeType = DisposeEventTriggerType_HatchingTutorial.NONE;
    private Action? onPhase;

    public DisposeEventTriggerType_HatchingTutorial DisposeType { get => m_DisposeType; set => m_DisposeType = value; }

    protected override void OnCreate() => HatchingManager.UpdateTutorialPhaseEvent += onPhase ??= OnUpdateTutorialPhase;

    /// <summary>
    /// The event is static and would keep this trigger reachable after its object is gone, so the
    /// handler must be removed.
    /// </summary>
    protected override void OnDestroy()
    {
        if (onPhase != null)
            HatchingManager.UpdateTutorialPhaseEvent -= onPhase;
        base.OnDestroy();
    }

    private void OnUpdateTutorialPhase()
    {
        // Without a manager instance the event is ignored. Phases are passed as ints so that
        // IsFinished stays a pure function of its arguments.
        if (HatchingManager.Instance is { } hm
            && IsFinished(m_DisposeType, hm.IsHatchingUnlocked(NestType.First), (int)hm.GetTutorialPhase(NestType.First), hm.IsHatchingUnlocked(NestType.Second), (int)hm.GetTutorialPhase(NestType.Second)))
            Raise();
    }

    /// <summary>Whether the watched nests (unlocked ones only) have left their first tutorial phase.</summary>
    public static bool IsFinished(DisposeEventTriggerType_HatchingTutorial type, bool firstUnlocked, int firstPhase, bool secondUnlocked, int secondPhase) => type switch
    {
        DisposeEventTriggerType_HatchingTutorial.FIRST => firstUnlocked && firstPhase >= 1,
        DisposeEventTriggerType_HatchingTutorial.SECOND => secondUnlocked && secondPhase >= 1,
        DisposeEventTriggerType_HatchingTutorial.ALL => firstUnlocked && firstPhase >= 1 && (!secondUnlocked || secondPhase >= 1),
        _ => false,
    };
}
