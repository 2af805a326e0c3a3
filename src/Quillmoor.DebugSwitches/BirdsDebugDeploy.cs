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
/// looks at the hot spring; =perched frames the lighthouse's birds; =rabbit owns the angora rabbit with its
/// wool due and frames it; =mole owns the mole, brings it up holding a reward and frames it; =arrival
/// buys the capybara, so it arrives with its effect, the orbit and its popup; =valentine owns the Valentine exchange's
/// chocolate turtles and squirrel and frames the turtles; =island places them as =1 does and leaves
/// the camera where it is. Use a scratch data folder
/// (with QUILLMOOR_DEBUG_LOOKS=final): the owned counts are written to its save.
/// </summary>
public static class BirdsDebugDeploy
{
    public const string VARIABLE = "QUILLMOOR_DEBUG_BIRDS";
    public const int BIRDS_PER_SPECIES = 2;

    public static void Install() =>
        DebugDeployAtStart.Install(VARIABLE, "birds", static value => (value == "arrival" ? 0 : Deploy(value == "owl")) + Own(value), Show, showAfter: 1f);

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
                if (owlFliesIn && bird is BirdProxy_Timeline owl)
                {
                    owl.FlyIn();
                    s_Focus ??= owl.Transform;
                }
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

    // the animal the camera turns to
    private static Quillmoor.Engine.Scenes.Transform? s_Focus;

    internal static void ResetStaticState() => s_Focus = null;

    // the bought animals the shop will grant: counted on the save, then placed as a returning player's
    private static int Own(string what)
    {
        if (AnimalManager.Instance is not { } manager)
            return 0;
        void Count(AnimalType type) =>
            manager.AnimalTable?.GeneralAnimalModels.FirstOrDefault(m => m.Idx == (int)type)?.SetCount(1);
        switch (what)
        {
            case "rabbit" when manager.GetAnimalData(AnimalType.PACKAGE_ANGORA_RABBIT) is { } rabbit:
                Count(AnimalType.PACKAGE_ANGORA_RABBIT);
                Shop.Products.ProductData_Package.IsAngoraRabbitRetained = true;
                Shop.ShopManager.NextAngoraRabbitRewardTime = DateTime.UtcNow.AddMinutes(-1);
                if (PackageAnimal_AI_AngoraRabbit.Generate(false, rabbit.HomeLandmark) is Animals.AI.AnimalAI ai)
                    s_Focus = ai.Transform;
                return 1;
            case "mole" when manager.GetAnimalData(AnimalType.MOLE) is AnimalData_Package_Mole mole:
                Count(AnimalType.MOLE);
                if (mole.GenerateAnimal(false, LandmarkType.NONE) is PackageAnimal_Animator_Mole m)
                {
                    mole.UpdateTimer(Math.Max(mole.MaxAppearanceTime, mole.MaxRewardTime));
                    s_Focus = m.Transform;
                }
                return 1;
            case "arrival":
                manager.AddAnimal(AnimalType.PACKAGE_CAPYBARA);
                return 1;
            case "valentine":
                // a fresh folder's entry tutorial would take the camera
                if (Tutorial.TutorialManager.Instance is { IsEntryTutorialComplete: false } tutorials)
                {
                    tutorials.SkipAllEntryTutorials(beginLastTutorial: false);
                    tutorials.IsEntryTutorialComplete = true;
                }
                int placed = 0;
                foreach (AnimalType type in new[] { AnimalType.CHOCOLATE_TURTLE, AnimalType.BABY_CHOCOLATE_TURTLE, AnimalType.SQUIRREL })
                {
                    if (manager.GetAnimalData(type) is not { } data)
                        continue;
                    Count(type);
                    if (PackageAnimalSpawn.Generate(false, type, data.HomeLandmark, () => string.Empty) is Animals.AI.AnimalAI walker)
                    {
                        s_Focus ??= walker.Transform;
                        placed++;
                    }
                }
                return placed;
        }
        return 0;
    }

    private static void Show(string what)
    {
        if (what is "arrival" or "island")
            return;
        LandmarkType at = what == "owl" ? LandmarkType.LANDMARK_8 : LandmarkType.LANDMARK_0;
        if (LandmarkManager.Instance is not { } landmarks || !landmarks.TryGetLandmarkPoint((int)at, out Vector3 look))
            return;
        float fov = 14f;
        if (s_Focus != null && what is "rabbit" or "mole" or "owl" or "valentine")
        {
            look = s_Focus.Position;
            fov = what == "mole" ? 18f : 10f;
        }
        else
        {
            // the birds themselves are the picture: no buttons over them
            ToggleWorldUIVisible.Dispatch(false, false);
        }
        Camera.CameraHandler.Instance?.MoveCameraToLookatPoint(look + new Vector3(0f, 1f, 0f), fov, null, 1f);
        if (what == "flock")
            GameManager.Behaviour?.Invoke("BirdsDebugFlock", () =>
            {
                BoidManager.Instance?.ForceFlyOut((int)at);
                HoldAfter(0.7f);
            }, 1.5f);
        if (what == "owl")
            HoldAfter(4.9f);
    }

    // stops the game clock a moment on, so a later screenshot shows the birds mid-flight
    private static void HoldAfter(float seconds) => Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(Hold(seconds));

    private static System.Collections.IEnumerator Hold(float seconds)
    {
        yield return new Engine.Routines.WaitForSeconds(seconds);
        Engine.Timing.GameTime.TimeScale = 0f;
    }
}
