using Quillmoor.Game.Core.Composition;

namespace Quillmoor.Game.Progression;

/// <summary>Rewards, achievements, growth, quests, attendance and the collection book.</summary>
public sealed class ProgressionRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddManager(ManagerSlot.RewardManager, static () => RewardManager.Instance);
        registrar.AddManager(ManagerSlot.AchievementManager, static () => AchievementManager.Instance);
        registrar.AddManager(ManagerSlot.GrowthManager, static () => GrowthManager.Instance);
        registrar.AddManager(ManagerSlot.QuestManager, static () => QuestManager.Instance);
        registrar.AddManager(ManagerSlot.AttendanceManager, static () => AttendanceManager.Instance);
        registrar.AddManager(ManagerSlot.QMBookManager, static () => QMBookManager.Instance);
    }
}
