using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.World;
using Vector3 = System.Numerics.Vector3;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for pictures of the birds in flight: QUILLMOOR_DEBUG_SPECIES=EAGLE places an
/// eagle on its first perch and sends it on its loop out to sea; =GALAH places the galah on the first
/// landmark and touches it. The camera looks at the middle of the flight. Use with QUILLMOOR_DEBUG_LOOKS=final
/// (the galah stays put while the fourth landmark is young), QUILLMOOR_SHOT=island and a scratch data folder.
/// </summary>
public static class SpeciesDebugPictures
{
    public const string VARIABLE = "QUILLMOOR_DEBUG_SPECIES";

    public static void Install()
    {
        if (!Enum.TryParse(Environment.GetEnvironmentVariable(VARIABLE), true, out AnimalType type) || type is not (AnimalType.EAGLE or AnimalType.GALAH))
            return;
        void Apply()
        {
            GameManager.DidCompleteInitialize -= Apply;
            AnimalData? data = AnimalManager.Instance?.GetAnimalData(type);
            if (data?.GenerateAnimal(false, data.HomeLandmark) is not AnimalAI bird)
                return;
            bird.BlockGeneratingHeart(true);
            AnimalArrival.RunDelayed(() => TakeOff(bird), 1f);
        }
        GameManager.DidCompleteInitialize += Apply;
    }

    private static void Look(Vector3 at) => Camera.CameraHandler.Instance?.MoveCameraToLookatPoint(at, 22f, null, 1f);

    private static void TakeOff(AnimalAI bird)
    {
        // the picture is of the bird: back to the main view, past the start's popups
        UI.Framework.NavigateToWindowSignal.Dispatch(null, null);
        switch (bird)
        {
            case AnimalAI_Air_11_Eagle eagle:
                eagle.Sequencer?.Run(StateSequenceType.WAYPOINT, 0);
                Vector3 perch = eagle.Transform.Position;
                Vector3 outward = Vector3.Normalize(new Vector3(perch.X, 0f, perch.Z));
                Look(perch + outward * 7f + Vector3.UnitY * 4f);
                break;
            case AnimalAI_Air_3071_Galah galah:
                galah.OnTouched();
                Look((galah.GetGenPoint(LandmarkType.LANDMARK_0) + galah.GetGenPoint(LandmarkType.LANDMARK_2)) * 0.5f + Vector3.UnitY * 2.5f);
                break;
        }
    }
}
