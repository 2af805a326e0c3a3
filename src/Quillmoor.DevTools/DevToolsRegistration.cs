/*
 * Holds the developer scenes in one fixed table and answers lookups against it. RegisterScenes
 * passes each entry's name and builder to the engine's SceneManager, which must happen before a
 * scene can be opened by its name. Find and IndexOf walk the same table from the front, one giving
 * the entry and the other its position, and DevSceneOption prints the table as its help text. The
 * table is built once, when the class is initialised, and has no setter, so positions stay the
 * same for the whole run.
 */
using Quillmoor.DevTools.Backend;
using Quillmoor.DevTools.CheatPanel;
using Quillmoor.DevTools.Drivers;
using Quillmoor.DevTools.Photo;
using Quillmoor.DevTools.RareBox;
using Quillmoor.DevTools.Render;
using Quillmoor.DevTools.Scenes;
using Quillmoor.DevTools.TestScenes;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.DevTools;

/// <summary>
/// The developer assembly's registration: every developer scene, in the order the scene loader's
/// index counts them, handed to the engine's scene builders.
/// </summary>
public static class DevToolsRegistration
{
    /// <summary>
    /// Position is part of the contract: the first entry, the scene loader, has index 0 and the
    /// landmark phaser index 12. A new entry at the end leaves the existing indexes alone, while
    /// one in the middle shifts those after it. The builder delegate returns nothing, so a Build
    /// method that returns an object, such as LandmarkPhaserScene's, needs a lambda to drop the
    /// result; void ones such as BirdDriverScene's can be passed directly.
    /// </summary>
    public static IReadOnlyList<DevScene> Scenes { get; } = new DevScene[]
    {
        new(SceneLoaderScene.Name, "a button for every developer scene, loaded by its index", scene => SceneLoaderScene.Build(scene)),
        new(ScreenBenchScene.Name, "toggles a test window and a test panel of an overlay frame", scene => ScreenBenchScene.Build(scene)),
        new(FrameTimeMeterScene.Name, "the smoothed frame time", FrameTimeMeterScene.Build),
        new(AnalyticsBenchScene.Name, "sends a design, a valued and a resource event", scene => AnalyticsBenchScene.Build(scene)),
        new(BackButtonBenchScene.Name, "numbered objects the back key closes", scene => BackButtonBenchScene.Build(scene)),
        new(BackendLoginBenchScene.Name, "a guest login and its callback state", scene => BackendLoginBenchScene.Build(scene)),
        new(BackgroundAudioBenchScene.Name, "plays a generated clip for the typed seconds and stops it", scene => BackgroundAudioBenchScene.Build(scene)),
        new(UtilityBenchScene.Name, "notification, full-size and watermark switches and a shared picture", scene => UtilityBenchScene.Build(scene)),
        new(CheatPanelScene.Name, "the cheat panel, which removes itself as it is created", scene => CheatPanelScene.Build(scene)),
        new(BackendTesterScene.Name, "initialises the backend, lists its tables and creates, reads, updates and deletes a row", scene => BackendTesterScene.Build(scene)),
        new(PurchaseTesterScene.Name, "a button per sandbox product; logs each purchase result", scene => PurchaseTesterScene.Build(scene)),
        new(PhotoHashTesterScene.Name, "captures, saves, loads, crops and hashes photo 0 (deletes and overwrites photo files)", scene => PhotoHashTesterScene.Build(scene)),
        new(LandmarkPhaserScene.Name, "steps a test island through its landmark phases (keys 1 and 2)", scene => LandmarkPhaserScene.Build(scene)),
        new(DrawLoadGridScene.Name, "nine templates of rising draw cost, spawned five at a time; shadows toggle", scene => DrawLoadGridScene.Build(scene)),
        new(FreeCameraScene.Name, "a free pan-and-zoom camera over the island", scene => FreeCameraScene.Build(scene)),
        new(ParticleAttractorScene.Name, "particles pulled onto a target as their lives run out", scene => ParticleAttractorScene.Build(scene)),
        new(SoundBenchScene.Name, "the number keys play, delay and remove sounds and step a tap sequence", scene => SoundBenchScene.Build(scene)),
        new(RareBoxSimulatorScene.Name, "opens simulated rare boxes and exports the totals as a CSV", scene => RareBoxSimulatorScene.Build(scene)),
        new(SeaDriversScene.Name, "the island with its sea animals, driven by keys one driver at a time (deploys and owns them)", SeaDriversScene.Build),
        new(BirdDriverScene.Name, "the island with birds on their perches; keys place, fly in and chase off the seagulls", BirdDriverScene.Build),
        new(ImageCompositionScene.Name, "key A makes a photo card of the screen and shows it", scene => ImageCompositionScene.Build(scene)),
        new(LandAnimalDriversScene.Name, "the island's raccoons kept near one spot, their blend on keys 1 and 2; agents readied once a second", LandAnimalDriversScene.Build),
        new(TouchObjectBenchScene.Name, "touch-object spots on level plates; hold on a pickup to remove it, level up opens the next plate", scene => TouchObjectBenchScene.Build(scene)),
        new(AdBenchScene.Name, "loads a rewarded ad; each ad point's button shows once it has loaded", scene => AdBenchScene.Build(scene)),
        new(PurchaseCallbackBenchScene.Name, "a field and the pre-order callback, which changes nothing", scene => PurchaseCallbackBenchScene.Build(scene)),
        new(ShaderBenchScene.Name, "a button toggles the camera's depth texture; a circling marker feeds its position to the shaders", scene => ShaderBenchScene.Build(scene)),
    };

    /// <summary>
    /// Registers only; this loop runs no builder itself. A scene added to the table is picked up
    /// here without another edit.
    /// </summary>
    public static void RegisterScenes()
    {
        // Goes in table order, using the same name that Find and IndexOf compare, so a name means
        // the same scene in all three.
        foreach (DevScene scene in Scenes)
            SceneManager.RegisterBuilder(scene.Name, scene.Build);
    }

    /// <summary>The scene of that name (ordinal), or null.</summary>
    public static DevScene? Find(string name)
    {
        // A linear scan is enough for a table this short, and it makes the earliest entry win if
        // two share a name.
        foreach (DevScene scene in Scenes)
        {
            // Ordinal comparison is case-sensitive and ignores culture: "LandmarkPhaser" matches,
            // "landmarkphaser" does not.
            if (string.Equals(scene.Name, name, StringComparison.Ordinal))
                return scene;
        }
        // An unknown name is an ordinary result rather than an exception, so callers have to test
        // for null.
        return null;
    }

    /// <summary>The index of a scene in <see cref="Scenes"/>, or -1.</summary>
    public static int IndexOf(string name)
    {
        // Same scan and comparison as Find, but counting, because the position is the answer.
        for (int i = 0; i < Scenes.Count; i++)
        {
            if (string.Equals(Scenes[i].Name, name, StringComparison.Ordinal))
                return i;
        }
        // -1 is not a valid position, so check it before indexing Scenes.
        return -1;
    }
}
