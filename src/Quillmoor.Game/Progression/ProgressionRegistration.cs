/*
 * Pairs each progression manager with its ManagerSlot and passes the pairs to the registrar.
 * Register does nothing beyond these calls and keeps no state, so the registrar decides what
 * becomes of the managers.
 */
using Quillmoor.Game.Core.Composition;

namespace Quillmoor.Game.Progression;

/// <summary>Rewards, achievements, growth, quests, attendance and the collection book.</summary>
public sealed class ProgressionRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddManager<RewardManager>(ManagerSlot.RewardManager);
        registrar.AddManager<AchievementManager>(ManagerSlot.AchievementManager);
        registrar.AddManager<GrowthManager>(ManagerSlot.GrowthManager);
        registrar.AddManager<QuestManager>(ManagerSlot.QuestManager);
        registrar.AddManager<AttendanceManager>(ManagerSlot.AttendanceManager);
        registrar.AddManager<QMBookManager>(ManagerSlot.QMBookManager);
    }
}
