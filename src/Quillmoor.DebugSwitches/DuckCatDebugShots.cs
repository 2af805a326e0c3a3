/*
 * Stages one of two duck scenes and stops the game clock at a chosen moment of an animation.
 * Install reads the variable and hooks the end of the game's start-up; the handler then starts
 * Peck or Leap as a detached routine. Each of these waits, generates its animals through Place,
 * aims the camera, poses them with Stand and sets the behaviour going. Both end in HoldWhen, which
 * watches the animator and sets the time scale to 0; nothing here sets it back.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.World;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for pictures: QUILLMOOR_DEBUG_DUCKS=peck sends a duck to the first lotus and
/// holds the picture as its neck dips; =leap puts a black cat behind a duck, starts the bullying and
/// holds the picture at the height of the leap. Use a scratch data folder.
/// </summary>
public static class DuckCatDebugShots
{
    public const string VARIABLE = "QUILLMOOR_DEBUG_DUCKS";

    public static void Install()
    {
        string? shot = Environment.GetEnvironmentVariable(VARIABLE);
        // Unset or any other value, "Peck" included, leaves before subscribing, so in Started
        // whatever is not "peck" must be "leap".
        if (shot is not ("peck" or "leap"))
            return;
        void Started()
        {
            // Unsubscribing first keeps a second raise of the event from starting another shot.
            GameManager.DidCompleteInitialize -= Started;
            WeatherDebugSwitch.CloseStartPopupsSoon();
            EngineRuntime.Current.Routines.StartDetached(shot == "peck" ? Peck() : Leap(), "DuckCatDebugShot");
        }
        GameManager.DidCompleteInitialize += Started;
    }

    /// <summary>
    /// Null when the manager or the animal data is missing, or when the generated animal is not a
    /// T; callers check before posing.
    /// </summary>
    private static T? Place<T>(AnimalType type) where T : AnimalAI_Ground =>
        AnimalManager.Instance?.GetAnimalData(type)?.GenerateAnimal(false, LandmarkType.LANDMARK_2) as T;

    /// <summary>
    /// Moves agent and transform together so the two agree on the position. The facing loses its
    /// height, so a target above or below does not tilt the animal.
    /// </summary>
    private static void Stand(AnimalAI_Ground ai, Vector3 at, Vector3 facing)
    {
        ai.Agent?.Warp(at);
        ai.Transform.Position = at;
        ai.Transform.Rotation = Rotation.LookRotation(new Vector3(facing.X, 0f, facing.Z));
    }

    private static IEnumerator Peck()
    {
        yield return new WaitForSeconds(2f);
        AnimalAI_Ground_2_Duck? duck = Place<AnimalAI_Ground_2_Duck>(AnimalType.DUCK);
        Place<AnimalAI_Ground_2_Duck>(AnimalType.DUCK);
        AnimalWaypoint? wp = null;
        foreach (IWaypoint w in AnimalWaypoint.Waypoints)
        {
            // The index alone is not enough: a usage condition must also name lotus 0. With
            // several matches the last one wins.
            if (w is AnimalWaypoint a && a.m_WaypointIdx == DuckProps.LOTUS_WAYPOINT && a.usageConditions.Exists(c => c is AnimalWaypointUsageCondition_LotusReadyToBloom { m_LotusIndex: 0 }))
                wp = a;
        }
        if (duck == null || wp == null || wp.m_LookTarget == null)
            yield break;
        Vector3 lotus = wp.m_LookTarget.Position;
        Camera.CameraHandler.Instance?.MoveCameraToLookatPoint(lotus + new Vector3(0f, 0.2f, 0f), 4.5f, null, 1f,
            onComplete: static () => ToggleWorldUIVisible.Dispatch(false, false));
        while (!wp.IsTimerReady)
            yield return new WaitForSeconds(0.5f);
        // Posed only after the wait, since the duck may have moved in the meantime.
        Stand(duck, wp.RefPoint, lotus - wp.RefPoint);
        duck.Sequencer?.Run(StateSequenceType.WAYPOINT, DuckProps.LOTUS_WAYPOINT);
        yield return HoldWhen(duck.Animator, AIConstants.HASH_STATE_SPECIFIC_A, 0.12f);
    }

    private static IEnumerator Leap()
    {
        yield return new WaitForSeconds(2f);
        AnimalAI_Ground_2_Duck? duck = Place<AnimalAI_Ground_2_Duck>(AnimalType.DUCK);
        AnimalAI_Ground_3028_BlackCat? cat = Place<AnimalAI_Ground_3028_BlackCat>(AnimalType.SEASONAL_HW_BLACK_CAT);
        LandmarkSite site = Array.Find(LandmarkSites.MainIsle, s => s.Type == LandmarkType.LANDMARK_2);
        if (duck == null || cat == null)
            yield break;
        // an open spot on the side of the ground that faces the camera, the two side by side across it
        Vector2 flat = site.Position;
        List<(Vector2 Centre, float Radius)> taken = LandmarkWaypoints.Footprints(World.Models.LandmarkModels.Build(site.Type), site.Yaw, Scenes.MainIsleScene.LandmarkScale);
        // FreeSpot's result is added to the site's position, so it is used as an offset from it.
        Vector2 spot = flat + LandmarkWaypoints.FreeSpot(Vector2.Normalize(flat), 2.4f, taken, flat);
        var centre = new Vector3(spot.X, IslandShape.Height(spot.X, spot.Y), spot.Y);
        var across = new Vector3(1f, 0f, 0f);
        // Both face +X with the cat 2.0 behind the duck (0.9 + 1.1). The camera's 0.6/0.4
        // weighting looks 0.1 to the duck's side of centre (0.54 - 0.44).
        Vector3 duckAt = centre + across * 0.9f, catAt = centre - across * 1.1f;
        Stand(duck, duckAt, across);
        Stand(cat, catAt, across);
        Camera.CameraHandler.Instance?.MoveCameraToLookatPoint(duckAt * 0.6f + catAt * 0.4f + new Vector3(0f, 0.3f, 0f), 5f, null, 1f,
            onComplete: static () => ToggleWorldUIVisible.Dispatch(false, false));
        yield return new WaitForSeconds(1.5f);
        // Posed again because the animals may have moved while the camera travelled.
        Stand(duck, duckAt, across);
        Stand(cat, catAt, across);
        cat.BullyDuck(duck);
        yield return HoldWhen(cat.Animator, Animator.StringToHash("SpecialSequence_A_Leap"), 0.42f);
    }

    // stops the game's clock at that moment of that state, so the last frame shows it
    private static IEnumerator HoldWhen(Animator? animator, int state, float normalizedTime)
    {
        // Gives up after 1200 frames, about 20 seconds at 60 a second, or at once without an
        // animator; the clock then keeps running.
        for (int i = 0; i < 1200 && animator != null; i++)
        {
            AnimatorStateInfo info = animator.GetCurrentAnimatorStateInfo(0);
            // At or past, not equal, because frames skip values: with 0.42 asked, 0.40 then 0.45
            // holds at 0.45.
            if (info.ShortNameHash == state && info.NormalizedTime >= normalizedTime)
            {
                GameTime.TimeScale = 0f;
                yield break;
            }
            yield return null;
        }
    }
}
