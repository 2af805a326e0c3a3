/*
 * Plays the promotion scenes around the babies and drives the parents' actor from creation to
 * removal. StartOrcaParentPromotionActing sets the progress flag, idles the babies and makes the
 * actor deep under water, then starts two waiting routines: one turns the babies to the actor once
 * they play idle, the other starts the show once the home screen is up. Acting then runs in
 * sequence: swim up, leap, dive, remove. The shared flag isPromotionActingProgressing blocks a
 * second start and tells the babies when to stop looking, so it has to be cleared on the way out.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.Special.Jumps;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Sound;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Orca;

// the two scenes the package popup plays: the promotional babies leave, or a parent surfaces, leaps before the babies and dives
public sealed partial class OrcaController
{
    public const float ACTING_FOV = 16.5f;
    public const float ACTING_CAMERA_SECONDS = 0.75f;
    public const float ACTOR_TURN = 50f;
    public const float ACTOR_SURFACE_DEPTH = 2f;
    public const float SPLASH_DOWN_DELAY = 2.5f;

    private Routine? forceBabyOnIdleStateForPromotionActingCoroutine;
    /// <summary>
    /// Made once and reused for the babies: it captures only the controller and reads the flag
    /// afresh on each call.
    /// </summary>
    private Func<bool>? actingEnded;

    /// <summary>The actor of the parents' promotion while it swims, for tests and pictures.</summary>
    public SceneObject? PromotionActor { get; private set; }

    /// <summary>
    /// The purchase is checked when the home screen shows, not at the call, so a purchase made in
    /// between keeps the babies here.
    /// </summary>
    public void ExitOrcaBabyPromotion() => StartRoutine(HelperManager.GetInvoker_Conditional(IsUIDefaultNow, () =>
    {
        if (PackageAnimal_AI_Orca.IsBabyPurchased)
            return;
        ChangeAgentStateAll<OrcaAgent_Baby>(OrcaAgentState.Follow, null);
        OrcaHook?.TriggerNextOrcaBabyPromotion();
    }), "OrcaExitBabyPromotion");

    private static readonly Func<bool> IsUIDefaultNow = static () => HomeScreen.IsShown();

    /// <summary>The acting point: the first child of the babies' generation point off landmark 6 (5 while 6 is locked).</summary>
    public static Transform? ActingPoint()
    {
        // A missing landmark manager counts as locked, so landmark 5 is chosen then too.
        LandmarkType at = LandmarkManager.Instance?.IsLandmarkLocked(LandmarkType.LANDMARK_6) ?? true ? LandmarkType.LANDMARK_5 : LandmarkType.LANDMARK_6;
        int type = (int)AnimalType.PACKAGE_BABY_ORCA;
        if (!ReferencePoint.TryGetPoint<ReferencePoint_AnimalGen>(p => p.m_AnimalType == type && p.m_LandmarkType == at, out ReferencePoint_AnimalGen? point) || point == null)
            return null;
        // A point without a child gives null, which the caller logs before giving up.
        return point.Transform.ChildCount > 0 ? point.Transform.Children[0] : null;
    }

    public void StartOrcaParentPromotionActing()
    {
        try
        {
            Transform? acting = ActingPoint();
            if (acting == null)
            {
                Debug.LogError("Orca promotion actingPoint not found!", AnimalData.TAG);
                return;
            }
            // The scene needs bought babies that are swimming, parents not yet bought and no scene
            // already in progress.
            if (!PackageAnimal_AI_Orca.IsBabyPurchased || PackageAnimal_AI_Orca.IsParentPurchased || orcaAgent_Babys.Count == 0 || isPromotionActingProgressing)
                return;
            isPromotionActingProgressing = true;
            isPromotionActingPlayed = true;
            ChangeAgentStateAll<OrcaAgent_Baby>(OrcaAgentState.Idle, null);
            Vector3 jumpDir = acting.Forward;
            Vector3 p = acting.Position;
            float water = NodeGroup.WorldWaterHeight();
            // Starts behind and below the acting point. With the point at (10, 0, 20), forward (0,
            // 0, 1) and water at 0, the actor starts at (10, -30, 15), facing up and forward.
            var at = new Vector3(p.X - jumpDir.X * PROMOTION_ACTOR_GENPOS_BACKWARD_OFFSET, water - PROMOTION_ACTOR_GENPOS_DOWNWARD_OFFSET, p.Z - jumpDir.Z * PROMOTION_ACTOR_GENPOS_BACKWARD_OFFSET);
            Vector3 face = SeaRandom.Normalize(p - at);
            SceneObject actor = OrcaBodies.CreatePromotionActor(at, face == Vector3.Zero ? Quaternion.Identity : Rotation.LookRotation(face, Vector3.UnitY));
            PromotionActor = actor;
            StopRoutine(forceBabyOnIdleStateForPromotionActingCoroutine);
            // A copy, so both waiting routines work on the same babies even if the registry
            // changes meanwhile.
            OrcaAgent_Baby[] babies = orcaAgent_Babys.ToArray();
            forceBabyOnIdleStateForPromotionActingCoroutine = StartRoutine(HelperManager.GetInvoker_Conditional(() => PackageAnimal_AI_Orca.AllPlayIdle(babies), () =>
            {
                // The actor may be gone before the babies reach their idle, and then there is
                // nothing to look at.
                if (actor.IsDestroyed)
                    return;
                foreach (OrcaAgent_Baby baby in babies)
                    baby.LookAtPromotionActingObject(actor.Transform, actingEnded ??= () => !isPromotionActingProgressing);
            }), "OrcaActingBabyLook");
            StartRoutine(HelperManager.GetInvoker_Conditional(IsUIDefaultNow, () =>
            {
                // The parents may have been bought during the wait; the actor then leaves without
                // its show.
                if (PackageAnimal_AI_Orca.IsParentPurchased)
                {
                    StartRoutine(RemoveActor(actor), "OrcaActingRemove");
                    return;
                }
                Vector3 look = Vector3.Zero;
                for (int i = 0; i < babies.Length; i++)
                    look += babies[i].Position;
                CameraHandler.Instance?.MoveCameraToLookatPoint(look / 3f, ACTING_FOV, null, ACTING_CAMERA_SECONDS, null, null);
                StartRoutine(Acting(actor, p, jumpDir), "OrcaActing");
            }), "OrcaActingStart");
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
    }

    /// <summary>
    /// Clears the flag, which ends the babies' look, and stops the routine that still waits to
    /// start it. An actor already swimming goes on to its own removal.
    /// </summary>
    public void DisposeOrcaParentPromotionActing()
    {
        isPromotionActingProgressing = false;
        StopRoutine(forceBabyOnIdleStateForPromotionActingCoroutine);
        forceBabyOnIdleStateForPromotionActingCoroutine = null;
    }

    private IEnumerator Acting(SceneObject actor, Vector3 point, Vector3 jumpDir)
    {
        SoundManager.PlaySoundEffect(SoundType.ANIMAL_ORCA_PROMOTION_PREPARATION, 1f, false, false);
        Transform t = actor.Transform;
        var target = new Vector3(point.X, NodeGroup.WorldWaterHeight() - ACTOR_SURFACE_DEPTH, point.Z);
        yield return SwimActor(t, target);
        if (actor.GetComponent<OrcaJump>() is { } jump)
        {
            jump.JumpTowards(jumpDir, JumpAnimationPreset.Special_1);
            SoundManager.PlaySoundEffect(SoundType.ANIMAL_ORCA_SPLASH_UP, 1f, true, false);
            // The splash down runs on a timer of its own, 2.5 seconds after the leap begins, and
            // does not wait for the leap to end.
            StartRoutine(HelperManager.GetInvoker_Delayed(static () => SoundManager.PlaySoundEffect(SoundType.ANIMAL_ORCA_SPLASH_DOWN, 1f, true, false), SPLASH_DOWN_DELAY), "OrcaActingSplash");
            // The dive must wait for the leap, or both would move the actor at once.
            while (jump.IsJumping && !actor.IsDestroyed)
                yield return null;
        }
        Vector3 f = t.Forward;
        // Aims 5 units ahead on the level and 30 down: from the origin facing (0, 0, 1) the target
        // is (0, -30, 5).
        yield return SwimActor(t, t.Position + new Vector3(f.X, 0f, f.Z) * 5f + new Vector3(0f, -30f, 0f));
        yield return RemoveActor(actor);
    }

    /// <summary>
    /// Moves along the actor's own forward while turning it towards the target, so the path curves.
    /// It ends within half a unit (0.25 squared) or when the actor is destroyed.
    /// </summary>
    private IEnumerator SwimActor(Transform t, Vector3 target)
    {
        float speed = orcaParentMovementData.PromotionActorMoveSpeed;
        while (!t.SceneObject.IsDestroyed && Vector3.DistanceSquared(t.Position, target) > 0.25f)
        {
            float dt = GameTime.DeltaTime;
            Vector3 d = SeaRandom.Normalize(target - t.Position);
            // A zero direction has no look rotation, so the old one is kept for that frame.
            if (d != Vector3.Zero)
                t.Rotation = Rotation.RotateTowards(t.Rotation, Rotation.LookRotation(d, Vector3.UnitY), ACTOR_TURN * dt);
            t.Position += t.Forward * (speed * dt);
            yield return null;
        }
    }

    private IEnumerator RemoveActor(SceneObject actor)
    {
        // Cleared before the frame's wait, so the babies can let go of the actor before it is
        // destroyed.
        isPromotionActingProgressing = false;
        if (actor.GetComponentInChildren<SpineBend>(true) is { } bend)
            SceneObject.Destroy(bend);
        yield return null;
        SceneObject.Destroy(actor);
        // Cleared only if it still names this actor, so a later actor keeps its reference.
        if (PromotionActor == actor)
            PromotionActor = null;
    }
}
