using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.Species;
using Props = Quillmoor.Game.Animals.Species.Props;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for pictures of the birds in flight: QUILLMOOR_DEBUG_SPECIES=EAGLE places an
/// eagle on its first perch and sends it on its loop out to sea; =GALAH places the galah on the first
/// landmark and touches it. The camera then orbits the bird. Use with QUILLMOOR_DEBUG_LOOKS=final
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
            if (data == null)
                return;
            // eagles on every perch, so one sits where the loop out to sea starts
            int count = type == AnimalType.EAGLE ? Math.Max(1, data.m_AnimalCount_Max) : 1;
            for (int i = 0; i < count; i++)
            {
                if (data.GenerateAnimal(false, data.HomeLandmark) is not AnimalAI bird)
                    continue;
                bird.BlockGeneratingHeart(true);
                // the sky waypoints open after their first cool-down
                if (bird is not AnimalAI_Air_11_Eagle eagle)
                    AnimalArrival.RunDelayed(() => TakeOff(bird), 4f);
                else if (eagle.IsLocatedAtFlyablePoint(out int perch) && perch == 0)
                    AnimalArrival.RunDelayed(() => TakeOff(bird), Props.EagleWaypoints.COOLDOWN_SECONDS + 2f);
            }
        }
        GameManager.DidCompleteInitialize += Apply;
    }

    private static void TakeOff(AnimalAI bird)
    {
        // the picture is of the bird: back to the main view, past the start's popups
        UI.Framework.NavigateToWindowSignal.Dispatch(null, null);
        switch (bird)
        {
            case AnimalAI_Air_11_Eagle eagle:
                eagle.Sequencer?.Run(StateSequenceType.WAYPOINT, 0);
                AnimalArrival.OrbitCamera(eagle.Transform.Find(AnimalAI_Air_11_Eagle.FLIGHT_NODE) ?? eagle.Transform);
                break;
            case AnimalAI_Air_3071_Galah galah:
                galah.OnTouched();
                AnimalArrival.OrbitCamera(galah.Transform);
                break;
        }
    }
}
