/*
 * Gives reward grants their access to the game's managers through one interface. Each member reads
 * the manager's Instance anew on every call and caches nothing, so a manager that appears or is
 * replaced later is picked up. While an Instance is null, the getters answer null.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Events;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Progression;

/// <summary>The reward grants' neighbours in the running game: the managers the root built, each read in one place.</summary>
public sealed class RewardNeighbours : IRewardNeighbours
{
    /// <summary>
    /// Settable, so another implementation can take over for all code that reads Shared; it must
    /// not be set to null.
    /// </summary>
    public static IRewardNeighbours Shared { get; set; } = new RewardNeighbours();

    public T? Wallet<T>() where T : CurrencyData => DataManager.Instance?.GetCurrencyData<T>();

    public LandmarkManager? Landmarks => LandmarkManager.Instance;

    public IdleManager? Idle => IdleManager.Instance;

    public AnimalManager? Animals => AnimalManager.Instance;

    public CameraHandler? Camera => CameraHandler.Instance;

    public WeatherManager? Weather => WeatherManager.Instance;

    public SubIsleData_Fog? FogIsle => SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>();

    public PeriodicEventData_Valentine? Valentine => PeriodicEventManager.Instance?.Valentine;

    /// <summary>
    /// Without a QuestManager the progress is dropped, not kept for later.
    /// </summary>
    public void ProgressQuest(QuestType quest) => QuestManager.Instance?.ProgressQuest(quest);

    public void ProgressAchievement(AchievementType achievement) => AchievementManager.Instance?.ProgressAchievement(achievement);
}
