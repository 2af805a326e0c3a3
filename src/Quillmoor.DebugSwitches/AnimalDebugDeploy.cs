using System.Globalization;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for pictures and measurements: QUILLMOOR_DEBUG_ANIMALS=150 puts up to that many
/// animals of the drawn species on the spawn points of their home landmarks once the game has started
/// (with QUILLMOOR_DEBUG_LOOKS=final every landmark is open); the first of each species carries a heart and
/// one of them the photo mission. QUILLMOOR_DEBUG_ANIMALS_LOOK=camera turns the camera close onto the photo
/// animal; a species name (RABBIT) gives the mission to the nearest of that species and looks closer; sleep (or sleep-FOX)
/// lays the walker nearest the camera (of that species) and its neighbours down for a nap and looks close. Use a scratch data folder.
/// </summary>
public static class AnimalDebugDeploy
{
    public const string VARIABLE = "QUILLMOOR_DEBUG_ANIMALS";
    public const string LOOK_VARIABLE = "QUILLMOOR_DEBUG_ANIMALS_LOOK";
    private const int HeartsShown = 15;

    public static void Install()
    {
        string? value = Environment.GetEnvironmentVariable(VARIABLE);
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int count) || count <= 0)
            return;
        void Apply()
        {
            GameManager.DidCompleteInitialize -= Apply;
            // deployed outside the log call: a release build compiles the log, and its arguments, away
            int placed = Deploy(count);
            // a returning player's animals are placed before the start compacts the heap: so are these
            Engine.Hosting.EngineRuntime.Current.RequestHeapCompaction();
            Debug.Log("Debug animals deployed: " + placed.ToString(CultureInfo.InvariantCulture), AnimalData.TAG);
            ShowPhotoMission();
        }
        GameManager.DidCompleteInitialize += Apply;
    }

    // the walker nearest the camera takes the photo mission, so nothing stands between the camera button and the picture
    private static void ShowPhotoMission()
    {
        AnimalManager? manager = AnimalManager.Instance;
        Camera.CameraHandler? camera = Camera.CameraHandler.Instance;
        if (manager == null || manager.CurrentCameraAnimal != null || camera == null)
            return;
        string? look = Environment.GetEnvironmentVariable(LOOK_VARIABLE);
        bool sleep = look != null && look.StartsWith("sleep", StringComparison.Ordinal);
        if (sleep)
            look = look!.Length > 6 ? look[6..] : string.Empty; // "sleep-FOX": that species' nearest walker
        bool bySpecies = Enum.TryParse(look, true, out AnimalType species) && look != "camera";
        AnimalAI? nearest = null;
        float best = float.MaxValue;
        foreach (AnimalAI ai in AnimalAI.m_TouchableAnimals)
        {
            float d = System.Numerics.Vector3.DistanceSquared(ai.Transform.Position, camera.Transform.Position);
            if (ai is AnimalAI_Ground && !ai.HasHeart && d < best && (!bySpecies || ai.AnimalType == species))
            {
                best = d;
                nearest = ai;
            }
        }
        if (nearest == null)
            return;
        if (sleep)
        {
            Sleep(nearest, camera);
            return;
        }
        manager.CurrentCameraAnimal = nearest;
        nearest.ActivateCameraMission();
        nearest.ToggleCameraButton(true);
        if (look == "camera" || bySpecies)
            camera.MoveCameraToLookatPoint(nearest.Transform.Position + new System.Numerics.Vector3(0f, 0.6f, 0f), bySpecies ? 7f : 12f, null, 1f,
                onComplete: static () => ToggleWorldUIVisible.Dispatch(true, false));
    }

    // the walker nearest the camera and its neighbours lie down for their nap, and the camera comes close;
    // the day's notice is closed first, so the picture shows the sleepers
    private static void Sleep(AnimalAI nearest, Camera.CameraHandler camera) =>
        Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(SleepAfterNotice(nearest, camera));

    private static System.Collections.IEnumerator SleepAfterNotice(AnimalAI nearest, Camera.CameraHandler camera)
    {
        for (int i = 0; i < 120; i++)
        {
            if (UI.Framework.UIManager.Instance is { } ui && ui.TryGetWindow(ScreenIds.BackendPopupWindow, out UI.Framework.IWindowController? notice)
                && notice is UI.Windows.Notice.BackendPopupWindowController { IsVisible: true, IsTransitioning: false } n)
                n.OnClickCloseButton();
            yield return null;
        }
        foreach (AnimalAI ai in AnimalAI.m_TouchableAnimals)
        {
            if (ai is AnimalAI_Ground && System.Numerics.Vector3.Distance(ai.Transform.Position, nearest.Transform.Position) < 4f)
                ai.Sequencer?.Run(Animals.AI.Sequencing.StateSequenceType.ON_DEMAND, (int)Animals.AI.Sequencing.OnDemandSequenceType.SLEEP);
        }
        camera.MoveCameraToLookatPoint(nearest.Transform.Position + new System.Numerics.Vector3(0f, 0.3f, 0f), 8f, null, 1f,
            onComplete: static () => ToggleWorldUIVisible.Dispatch(true, false));
    }

    /// <summary>
    /// Places animals round-robin over the species until the count is reached or no spawn point is left,
    /// and owns them, so their hearts pay out as an owned animal's; returns how many stand.
    /// </summary>
    public static int Deploy(int count)
    {
        AnimalManager? manager = AnimalManager.Instance;
        if (manager == null)
            return 0;
        var standing = new Dictionary<AnimalType, int>();
        int placed = 0;
        bool any = true;
        while (placed < count && any)
        {
            any = false;
            foreach (AnimalType type in AnimalModelCatalog.MainSpecies)
            {
                AnimalData? data = manager.GetAnimalData(type);
                if (data == null || placed >= count)
                    continue;
                IAnimal? animal = data.GenerateAnimal(false, data.HomeLandmark);
                if (animal == null)
                    continue;
                // the first round carries hearts, so a picture shows them without waiting for the idle timer
                if (placed < HeartsShown && animal is IHeartProvider carrier)
                    carrier.ActivateHeart();
                standing[type] = standing.GetValueOrDefault(type) + 1;
                placed++;
                any = true;
            }
        }
        Own(manager, standing);
        return placed;
    }

    /// <summary>One more animal of the species on its home landmark, owned; false when it cannot stand.</summary>
    public static bool DeployOne(AnimalType type)
    {
        AnimalManager? manager = AnimalManager.Instance;
        if (manager?.GetAnimalData(type)?.GenerateAnimal(false) == null)
            return false;
        int standing = 0;
        foreach (AnimalAI ai in Engine.Scenes.SceneManager.FindAll<AnimalAI>())
        {
            if (ai.AnimalType == type)
                standing++;
        }
        Own(manager, new Dictionary<AnimalType, int> { [type] = standing });
        return true;
    }

    // an unowned animal's heart is worth nothing and fails to add: the save counts at least the animals standing
    private static void Own(AnimalManager manager, Dictionary<AnimalType, int> standing)
    {
        foreach ((AnimalType type, int n) in standing)
        {
            if (manager.AnimalTable?.GeneralAnimalModels.FirstOrDefault(m => m.Idx == (int)type) is { } model && model.Count < n)
                model.SetCount(n);
        }
        manager.InitializeCardAnimalMultiplier();
        manager.UpdateBirdEffectMultiplier();
    }
}
