using System.Numerics;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Special;
using Quillmoor.Game.Animals.Special.Birds;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.World;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for play and pictures until the shop and the eggs place these animals:
/// QUILLMOOR_DEBUG_BIRDS=1 puts two birds of every species on their perches (the owl on its flight)
/// and every bought walking animal on its home landmark once the game has started. With =flock the
/// camera turns to the lighthouse and its flocks take off a second later; =owl flies the owl in and
/// follows it; =perched frames the lighthouse's birds. Use a scratch data folder (with QUILLMOOR_DEBUG_LOOKS=final).
/// </summary>
public static class BirdsDebugDeploy
{
    public const string VARIABLE = "QUILLMOOR_DEBUG_BIRDS";
    public const int BIRDS_PER_SPECIES = 2;

    public static void Install()
    {
        string? value = Environment.GetEnvironmentVariable(VARIABLE);
        if (string.IsNullOrEmpty(value) || value == "0")
            return;
        void Apply()
        {
            GameManager.DidCompleteInitialize -= Apply;
            DelayedDebugShot.ClearStartScreens();
            int placed = Deploy(value == "owl");
            Debug.Log("Debug birds deployed: " + placed.ToString(System.Globalization.CultureInfo.InvariantCulture), AnimalData.TAG);
            GameManager.Behaviour?.Invoke("BirdsDebugShow", () => Show(value), 1f);
        }
        GameManager.DidCompleteInitialize += Apply;
    }

    public static int Deploy(bool owlFliesIn)
    {
        if (AnimalManager.Instance is not { } manager)
            return 0;
        int placed = 0;
        foreach (AnimalData data in manager.GetAnimalDataArray)
        {
            if (data is not AnimalData_Bird)
                continue;
            for (int i = 0; i < BIRDS_PER_SPECIES; i++)
            {
                BirdProxy bird = BirdTemplates.Make(data.DataType);
                if (owlFliesIn && bird is BirdProxy_Timeline)
                    bird.FlyIn();
                else
                    bird.Generate(null);
                placed++;
            }
        }
        foreach (AnimalType type in AnimalModelsOfPackages)
        {
            if (manager.GetAnimalData(type) is { } data && PackageAnimalSpawn.Generate(false, type, data.HomeLandmark, () => string.Empty) != null)
                placed++;
        }
        return placed;
    }

    private static readonly AnimalType[] AnimalModelsOfPackages =
    {
        AnimalType.ALBINO_RACCOON, AnimalType.PACKAGE_CAPYBARA, AnimalType.CHOCOLATE_BROWN_RABBIT, AnimalType.COTTON_CANDY_SHEEP,
        AnimalType.PACKAGE_EARLESS_SEAL, AnimalType.EASTER_TURTLE, AnimalType.NEST_DUCKIE, AnimalType.PACKAGE_REINDEER, AnimalType.PACKAGE_SPECTACLED_BEAR,
    };

    private static void Show(string what)
    {
        LandmarkType at = what == "owl" ? LandmarkType.LANDMARK_8 : LandmarkType.LANDMARK_0;
        if (LandmarkManager.Instance is not { } landmarks || !landmarks.TryGetLandmarkPoint((int)at, out Vector3 look))
            return;
        UI.Framework.ToggleWorldUIVisible.Dispatch(false, false);
        Camera.CameraHandler.Instance?.MoveCameraToLookatPoint(look + new Vector3(0f, 1f, 0f), 14f, null, 1f);
        if (what == "flock")
            GameManager.Behaviour?.Invoke("BirdsDebugFlock", () => BoidManager.Instance?.ForceFlyOut((int)at), 1.5f);
    }
}
