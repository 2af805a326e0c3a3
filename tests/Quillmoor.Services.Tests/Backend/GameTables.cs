using System.Runtime.CompilerServices;
using Quillmoor.Services.Backend;

namespace Quillmoor.Services.Tests.Backend;

/// <summary>The tables the game registers with the backend at start, registered here for the service's own tests.</summary>
internal static class GameTables
{
    public static readonly string[] SaveTables =
    {
        "UserData", "IdleData", "ResourceData", "AdData", "HatchingData", "TutorialData", "LandmarkData", "AnimalData",
        "SubIsleData", "MiniGameData", "StoreData", "AchievementData", "PropData", "AttendanceData", "WeatherData", "SeasonalPassData",
    };

    public static readonly string[] Others = { "GameData", "SCAchieve" };

    [ModuleInitializer]
    internal static void Register()
    {
        BackendTables.Register(SaveTables);
        BackendTables.Register(Others);
    }
}
