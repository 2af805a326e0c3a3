using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.World;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for play and pictures until the tutorial and the shop grant the sea animals:
/// QUILLMOOR_DEBUG_SEA_ANIMALS=1 owns the dolphin pod and the manta ray and puts them in the sea once
/// the game has started. With =dolphins the pod mills by the shore and leaps often while the camera
/// looks on; =ray the camera looks at the ray; =arrival gives the pod as newly earned (effect, orbit,
/// popup), =rayarrival the ray; =orcas buys both orca packages and looks at the mother; =shark makes the shark's box due, looks at it and taps it a moment
/// later. QUILLMOOR_DEBUG_SEA_ANIMALS_HOLD=1 then stops the game clock the moment a dolphin or the
/// ray is high in its leap, or the shark has the box in its jaws. Use a scratch data folder: the counts are saved.
/// </summary>
public static class SeaAnimalsDebugDeploy
{
    public const string VARIABLE = "QUILLMOOR_DEBUG_SEA_ANIMALS";
    public const string HOLD_VARIABLE = "QUILLMOOR_DEBUG_SEA_ANIMALS_HOLD";

    public static void Install() => DebugDeployAtStart.Install(VARIABLE, "sea animals", Deploy, Show);

    public static int Deploy(string what)
    {
        if (AnimalManager.Instance is not { } manager)
            return 0;
        switch (what)
        {
            case "arrival":
                manager.AddAnimal(AnimalType.TUTORIAL_DOLPHIN_BUDDIES);
                return 1;
            case "rayarrival":
                manager.AddAnimal(AnimalType.SEASONAL_S_MANTA_RAY);
                return 1;
            case "orcas":
                manager.AddAnimal(AnimalType.PACKAGE_BABY_ORCA);
                manager.AddAnimal(AnimalType.PACKAGE_ORCA);
                return 2;
        }
        int placed = 0;
        foreach (AnimalType type in new[] { AnimalType.TUTORIAL_DOLPHIN_BUDDIES, AnimalType.SEASONAL_S_MANTA_RAY, AnimalType.SEASONAL_S_SHARK })
        {
            if (manager.GetAnimalData(type) is not { } data || SeaAnimals.IsSwimming(type))
                continue;
            manager.AnimalTable?.GeneralAnimalModels.FirstOrDefault(m => m.Idx == (int)type)?.SetCount(1);
            if (data.GenerateAnimal(false, data.HomeLandmark) != null)
                placed++;
        }
        return placed;
    }

    private static void Show(string what)
    {
        if (what == "shark")
        {
            ShowShark();
            return;
        }
        Transform? focus = what switch
        {
            "dolphins" => DolphinBoidsController.Find()?.Transform,
            "ray" => MantaRayController.Find()?.Transform,
            "orcas" => Animals.Special.Orca.OrcaController.Find()?.MotherAgent?.Transform,
            _ => null,
        };
        if (focus == null)
            return;
        if (what == "dolphins" && DolphinBoidsController.Find() is { } pod)
        {
            pod.jumpChance = 100f;
            pod.ChangeBoidState(Animals.Special.Sea.BoidState.Wander);
        }
        ToggleWorldUIVisible.Dispatch(false, false);
        Camera.CameraHandler.Instance?.MoveCameraToLookatPoint(focus.Position, what == "ray" ? 14f : 9f, null, 1f);
        // the ray leaps only on marked stretches: for the picture it leaps once the camera is there
        if (what == "ray")
            GameManager.Behaviour?.Invoke("SeaAnimalsDebugRayLeap", static () =>
            {
                if (MantaRayController.Find()?.Agent is { Jump: { } jump } agent)
                    jump.JumpTowards(agent.Transform.Forward, Animals.Special.Jumps.JumpAnimationPreset.High);
            }, 1.2f);
        if (Environment.GetEnvironmentVariable(HOLD_VARIABLE) == "1")
            Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(HoldAtLeap());
    }

    private static void ShowShark()
    {
        if (SharkController.Instance is not { sharkRewardData: { } reward } shark)
            return;
        Engine.Storage.KeyValueStore.Shared.SetString(Progression.SharkRewardData.KEY_NEXT_REWARD,
            DateTime.UtcNow.AddMinutes(-1).ToString(Progression.SharkRewardData.NEXT_REWARD_FORMAT, System.Globalization.CultureInfo.InvariantCulture));
        reward.DoReset();
        reward.Initialize();
        reward.ShowRewardBox();
        if (reward.RewardBoxInstance is not { } box)
            return;
        Camera.CameraHandler.Instance?.MoveCameraToLookatPoint(box.Transform.Position, 16f, null, 1f);
        // as a player's tap on the box's button
        GameManager.Behaviour?.Invoke("SeaAnimalsDebugSharkBite", () => box.OnClickButton(), 2.5f);
        if (Environment.GetEnvironmentVariable(HOLD_VARIABLE) == "1")
            Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(HoldAtBite(box));
    }

    private static System.Collections.IEnumerator HoldAtBite(World.SharkRewardBox box)
    {
        while (!box.IsDestroyed && box.Transform.Parent?.SceneObject.Name != "RewardBoxPoint")
            yield return null;
        // a few frames into the snatch, the box held high
        for (int i = 0; i < 4; i++)
            yield return null;
        Engine.Timing.GameTime.TimeScale = 0f;
    }

    private static System.Collections.IEnumerator HoldAtLeap()
    {
        // after the camera has arrived, the first animal well up in its leap
        for (int i = 0; i < 90; i++)
            yield return null;
        while (!IsHighInLeap())
            yield return null;
        Engine.Timing.GameTime.TimeScale = 0f;
    }

    private static bool IsHighInLeap()
    {
        float water = NodeGroup.WorldWaterHeight();
        if (DolphinBoidsController.Find() is { } pod)
        {
            foreach (DolphinBoid boid in pod.ActiveBoids)
            {
                if (boid.IsJumping && boid.Position.Y > water + 1.6f)
                    return true;
            }
        }
        return MantaRayController.Find()?.Agent is { IsJumping: true } ray && ray.Transform.Position.Y > water + 1.4f;
    }
}
