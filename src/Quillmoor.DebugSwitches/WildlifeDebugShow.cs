/*
 * Stages one species' behaviour for a picture and then stops the game clock on a chosen pose.
 * Install adds the component when the environment variable parses as an AnimalType, and OnUpdate
 * then works in two phases divided by done. The first waits for the game, picks an animal that
 * gets the waypoint, starts its sequence and aims the camera; the second calls Hold on later
 * frames until the animator reaches the wanted state and time. The set-up hands over through
 * shown, partner and partnerSequence, so when it finds no animal, shown stays null and Hold does
 * nothing.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.GameFlow;

using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Species.Props;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for pictures: QUILLMOOR_DEBUG_BEHAVIOUR=BEAR (WOLF, FOX, RABBIT), with debug
/// animals deployed, sends the nearest animals of the species to their behaviour a moment after
/// start-up and turns the camera onto them.
/// </summary>
public sealed class WildlifeDebugShow : Component
{
    public const string VARIABLE = "QUILLMOOR_DEBUG_BEHAVIOUR";
    private const float StartDelay = 2f;

    private AnimalType species;
    private float waited;
    /// <summary>
    /// Each flag goes from false to true once: start screens cleared, set-up tried, clock stopped.
    /// </summary>
    private bool cleared, done, held;
    private AnimalAI_Ground? shown, partner;
    private int partnerSequence = -1;

    public static void Install()
    {
        if (!Enum.TryParse(Environment.GetEnvironmentVariable(VARIABLE), true, out AnimalType species))
            return;
        new SceneObject("WildlifeDebugShow").AddComponent<WildlifeDebugShow>().species = species;
    }

    protected override void OnUpdate()
    {
        if (done)
        {
            Hold();
            return;
        }
        if (!GameManager.IsInitialized)
            return;
        if (!cleared)
            DelayedDebugShot.ClearStartScreens();
        cleared = true;
        // Counting begins only once the game is initialised, so loading does not use up the delay.
        waited += GameTime.DeltaTime;
        if (waited < StartDelay)
            return;
        // Set before the search, so the set-up is tried once even if it finds no animal and
        // returns early.
        done = true;
        (int sequence, int waypoint, int second) = species switch
        {
            AnimalType.WOLF => (1, WildlifeProps.WAYPOINT_FIRST, (int)OnDemandSequenceType.ZEN_MODE_GREETING),
            AnimalType.BEAR => (2, WildlifeProps.WAYPOINT_FIRST, -1),
            AnimalType.FOX => (2, WildlifeProps.WAYPOINT_FIRST, -1),
            AnimalType.RABBIT => (2, WildlifeProps.WAYPOINT_FIRST, -1),
            _ => (-1, -1, -1),
        };
        SpeciesBehaviourShot.OpenWaypoints(species, waypoint);
        AnimalAI_Ground? first = null, other = null;
        IWaypoint? wp = null;
        foreach (AnimalAI ai in AnimalAI.m_TouchableAnimals)
        {
            if (ai is not AnimalAI_Ground ground || ai.AnimalType != species)
                continue;
            // Once first is set the && short-circuits, so wp keeps the waypoint obtained for that
            // animal.
            if (first == null && AnimalWaypoint.TryGetWaypoint(ground, waypoint, true, out wp))
                first = ground;
            else
                other ??= ground;
        }
        if (first == null || sequence < 0 || wp == null)
            return;
        // the partner is the one nearest the place, so both stand in the picture
        float best = float.MaxValue;
        foreach (AnimalAI ai in AnimalAI.m_TouchableAnimals)
        {
            if (ai is not AnimalAI_Ground ground || ai.AnimalType != species || ReferenceEquals(ai, first))
                continue;
            float d = Vector3.DistanceSquared(ai.Transform.Position, wp.RefPoint);
            if (d < best)
            {
                best = d;
                other = ground;
            }
        }
        first.Sequencer?.Run(StateSequenceType.WAYPOINT, sequence);
        shown = first;
        // Only WOLF has a second sequence; for other species partner stays null and Hold skips the
        // answer.
        partner = second >= 0 ? other : null;
        partnerSequence = second;
        Camera.CameraHandler.Instance?.MoveCameraToLookatPoint(wp.RefPoint + new Vector3(0f, 0.5f, 0f), 7f, null, 1f,
            onComplete: static () => ToggleWorldUIVisible.Dispatch(true, false));
    }

    // the picture holds the moment the behaviour reads best: the world stops there
    private void Hold()
    {
        if (held || shown?.Animator is not { } anim)
            return;
        (int state, float at) = species switch
        {
            AnimalType.WOLF => (Quillmoor.Engine.Animation.Animator.StringToHash("Idle_E"), 0.4f),
            AnimalType.FOX => (Quillmoor.Engine.Animation.Animator.StringToHash("Specific_A"), 0.6f),
            AnimalType.BEAR => (Quillmoor.Engine.Animation.Animator.StringToHash("Specific_A"), 1.25f),
            _ => (Quillmoor.Engine.Animation.Animator.StringToHash("Specific_A"), 0.45f),
        };
        Quillmoor.Engine.Animation.AnimatorStateInfo info = anim.GetCurrentAnimatorStateInfo(0);
        // In another state the clip time says nothing about this pose, so the check is left to a
        // later frame.
        if (info.ShortNameHash != state)
            return;
        if (partner != null)
        {
            // the pack answers as the first wolf lifts its muzzle
            partner.Sequencer?.Run(StateSequenceType.ON_DEMAND, partnerSequence);
            // Cleared so the answer starts once, though this point is reached on each frame until
            // the threshold.
            partner = null;
        }
        // The first frame at or past the threshold is taken: FOX waits at 0.55 and is held at
        // 0.62.
        if (info.NormalizedTime < at)
            return;
        held = true;
        GameTime.TimeScale = 0f;
    }
}
