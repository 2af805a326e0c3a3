using Quillmoor.Game.Animals;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop.Events;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Progression;

/// <summary>What the reward grants ask of the rest of the game; each answer is null while its subsystem is not built.</summary>
public interface IRewardNeighbours
{
    /// <summary>The player's wallet of a currency.</summary>
    T? Wallet<T>() where T : CurrencyData;

    /// <summary>The landmarks: the gold output and the growth rates a reward multiplies by.</summary>
    LandmarkManager? Landmarks { get; }

    /// <summary>The heart output and the idle timers (offline time, heart buff).</summary>
    IdleManager? Idle { get; }

    AnimalManager? Animals { get; }

    CameraHandler? Camera { get; }

    WeatherManager? Weather { get; }

    /// <summary>The fog isle's data, for its tokens, sale animals and advertisement reward.</summary>
    SubIsleData_Fog? FogIsle { get; }

    /// <summary>The Valentine event's coins.</summary>
    PeriodicEventData_Valentine? Valentine { get; }

    void ProgressQuest(QuestType quest);

    void ProgressAchievement(AchievementType achievement);
}
