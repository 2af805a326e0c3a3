using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for pictures of the birds in flight: QUILLMOOR_DEBUG_SPECIES=EAGLE places an
/// eagle and sends it on the first perch's loop out to sea; =GALAH places the galah on the first
/// landmark and touches it. The camera then orbits the bird, which is held mid-flight for the picture. Use with QUILLMOOR_DEBUG_LOOKS=final
/// (the galah stays put while the fourth landmark is young), QUILLMOOR_SHOT=island and a scratch data folder.
/// </summary>
public static class SpeciesDebugPictures
{
    public const string VARIABLE = "QUILLMOOR_DEBUG_SPECIES";
    private const float HOLD_EAGLE_AT = 6.5f;
    private const float HOLD_GALAH_AT = 2.4f;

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
            AnimalArrival.RunDelayed(() => TakeOff(bird), 4f);
        }
        GameManager.DidCompleteInitialize += Apply;
    }

    private static void TakeOff(AnimalAI bird)
    {
        // the picture is of the bird: back to the main view, past the start's popups
        NavigateToWindowSignal.Dispatch(null, null);
        switch (bird)
        {
            case AnimalAI_Air_11_Eagle eagle:
                // the loop out to sea at once, without waiting for the sky waypoints' first cool-down
                eagle.Move(null);
                AnimalArrival.OrbitCamera(eagle.Transform.Find(AnimalAI_Air_11_Eagle.FLIGHT_NODE) ?? eagle.Transform);
                // held at sea, gliding, so the picture does not depend on the frame it is taken at
                AnimalArrival.RunDelayed(() => { if (eagle.LegacyPlayer != null) eagle.LegacyPlayer.Speed = 0f; }, HOLD_EAGLE_AT);
                break;
            case AnimalAI_Air_3071_Galah galah:
                galah.OnTouched();
                AnimalArrival.OrbitCamera(galah.Transform);
                AnimalArrival.RunDelayed(() => galah.animalDirector?.Pause(), HOLD_GALAH_AT);
                break;
        }
    }
}
