using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Camera;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tutorial;

/// <summary>
/// A new player's opening: a glowing seed, the "StartSoul" of the "OPENING_ACTOR", drifts down out of the
/// sky towards the first landmark's ground. The seeding page then flies it in and the island wakes from it.
/// </summary>
public static class TutorialOpening
{
    public const string START_SOUL = "StartSoul";
    public const float DURATION = 4f;
    public const float START_HEIGHT = 9f;
    public const float END_HEIGHT = 4f;

    /// <summary>Builds the actor and plays it; <paramref name="onStopped"/> runs when it has played.</summary>
    public static SceneObject Play(Action onStopped)
    {
        ShaderGlobals.SetFloat(CameraHandler.SHADER_TEXTURE_RADIUS, 0f);
        var actor = new SceneObject(GameObjectTrackerKey.OPENING_ACTOR);
        actor.AddComponent<ReferencePoint_GameObjectTracker>().m_KeyName = GameObjectTrackerKey.OPENING_ACTOR;
        SceneObject seed = ShowEffects.CreateSeed();
        seed.Name = START_SOUL;
        seed.Transform.SetParent(actor.Transform, false);
        Vector3 ground = GroundOfFirstLandmark();
        actor.Transform.Position = ground;
        seed.Transform.LocalPosition = new Vector3(0f, START_HEIGHT, 0f);
        Transform s = seed.Transform;
        Tweens.To(() => s.LocalPosition, p => s.LocalPosition = p, new Vector3(0f, END_HEIGHT, 0f), DURATION)
            .SetEase(Ease.InOutSine).SetTarget(s);
        EngineRuntime.Current.Routines.StartDetached(StopAfter(DURATION, onStopped), "TutorialOpening");
        return actor;
    }

    /// <summary>Where the opening seed lands: above the spectate point of the first landmark's base look, at its anchor's height.</summary>
    public static Vector3 GroundOfFirstLandmark()
    {
        Vector3 point = Vector3.Zero;
        if (ReferencePoint.TryGetPoint<ReferencePoint_Spectate>(static p => p.GetLandmarkType == LandmarkType.LANDMARK_0 && p.GetShowOrder == ShowOrder.BASE,
                out ReferencePoint_Spectate? spec) && spec != null)
            point = spec.Position;
        if (LandmarkManager.Instance != null && LandmarkManager.Instance.TryGetLandmarkPoint(0, out Vector3 anchor))
            point.Y = anchor.Y;
        return point;
    }

    private static IEnumerator StopAfter(float seconds, Action onStopped)
    {
        yield return new WaitForSeconds(seconds);
        onStopped();
    }
}
