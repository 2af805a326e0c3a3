/*
 * Plays the planting scene on tweens, with no input from the player. OnBegin switches the camera
 * handler off and Seeding looks up the scene points, then flies the seed down in a sequence. When
 * the seed lands, Recover starts a second tween that widens the shader's reveal radius, and the
 * end of that tween completes the page. OnEnd gives the camera back and hands the title panel the
 * callback that begins the next page, while OnCancel and OnDestroy kill whichever tween is still
 * running.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Title;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The seed flies down onto the first landmark's ground and the island's look spreads out from it.</summary>
public sealed class TutorialPage_Entry_1_Purify : TutorialPage_Entry
{
    /// <summary>
    /// The reveal starts when the flight ends, so the page completes after about 1.5 + 1.75 = 3.25
    /// seconds.
    /// </summary>
    public const float SEED_FLIGHT_SECONDS = 1.5f;
    public const float REVEAL_SECONDS = 1.75f;
    /// <summary>
    /// The energy page also writes this radius to the shader to show a fully revealed island after
    /// a restart, so both uses must agree.
    /// </summary>
    public const float REVEAL_RADIUS = 30f;

    /// <summary>
    /// The reveal is started from the sequence's callback and is not part of it, so stopping the
    /// page means killing both.
    /// </summary>
    private Sequence? sequence;
    private Tween? reveal;
    private Action? beginNext;

    public TutorialPage_Entry_1_Purify()
        : base(EntryTutorialPhase.PURIFY)
    {
    }

    /// <summary>The reveal's centre while it runs, for the island's shader and for tests.</summary>
    public Vector3 SeedingPoint { get; private set; }

    protected override void OnBegin()
    {
        if (CameraHandler.Instance is { } cam)
            cam.Enabled = false;
        Seeding();
    }

    public void Seeding()
    {
        if (!ReferencePoint.TryGetPoint<ReferencePoint_Spectate>(static p => p.GetLandmarkType == LandmarkType.LANDMARK_0 && p.GetShowOrder == ShowOrder.BASE,
                out ReferencePoint_Spectate? spec) || spec == null)
            return;
        if (LandmarkManager.Instance == null || !LandmarkManager.Instance.TryGetLandmarkPoint(0, out Vector3 anchor))
        {
            Debug.LogError(string.Format("Failed to get landmarkPoint of idx({0})!", 0), "Default");
            return;
        }
        if (!ReferencePoint.TryGetPoint<ReferencePoint_GameObjectTracker>(static p => p.KeyName == GameObjectTrackerKey.OPENING_ACTOR, out ReferencePoint_GameObjectTracker? actor)
            || actor == null)
        {
            Debug.LogError("Tutorial opening actor not found!");
            return;
        }
        Transform? seed = actor.Transform.Find(TutorialOpening.START_SOUL);
        if (seed == null)
        {
            Debug.LogError("Tutorial seed not found!");
            return;
        }
        // X and Z come from the spectate point and the height from the landmark's anchor: (4, 9,
        // 7) and (1, 2, 3) give (4, 2, 7).
        Vector3 seedingPoint = new(spec.Position.X, anchor.Y, spec.Position.Z);
        SeedingPoint = seedingPoint;
        SceneObject actorObj = actor.SceneObject;
        // A tween still moving the seed would compete with the flight for its position.
        Tweens.Kill(seed);
        sequence = Tweens.Sequence()
            .Append(Tweens.To(() => seed.Position, p => seed.Position = p, seedingPoint, SEED_FLIGHT_SECONDS).SetEase(Ease.InBack))
            .AppendCallback(() => Recover(seedingPoint))
            .OnComplete(() =>
            {
                seed.SceneObject.SetActive(false);
                SceneObject.Destroy(actorObj);
            })
            .OnKill(() => sequence = null);
    }

    private void Recover(Vector3 seedingPoint)
    {
        EventManager.TriggerParamEvent(new UpdateLandmarkObjectEventArgs(LandmarkType.LANDMARK_0, ShowOrder.ONE, true));
        FirstLandmark?.CompleteShowBaseSequence();
        CameraManager.Instance?.PlayScanEffect(seedingPoint);
        ShowEffects.CreateSeedingBurst(seedingPoint);
        // This local is the tween's whole state: the getter reads it, and the setter stores each
        // new value before passing it to the shader, from 0 up to 30.
        float radius = 0f;
        reveal = Tweens.To(() => radius, v =>
            {
                radius = v;
                ShaderGlobals.SetFloat(CameraHandler.SHADER_TEXTURE_RADIUS, v);
            }, REVEAL_RADIUS, REVEAL_SECONDS)
            .SetEase(Ease.OutQuad)
            .OnStart(() => ShaderGlobals.SetVector(CameraHandler.SHADER_TEXTURE_POSITION, new Vector4(seedingPoint, 0f)))
            .OnComplete(() => TutorialManagerOf?.CompleteTutorial(this))
            .OnKill(() => reveal = null);
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        // the camera takes the player's gestures again once the island is awake
        if (CameraHandler.Instance is { } cam)
            cam.Enabled = true;
        TutorialHooks.RefreshLandmarkGoldOutputs();
        TogglePanelSignal.Dispatch(ScreenIds.TitlePanel, true, new TitlePanelPropery(beginNext ??= BeginNextEntryPage, showInstructions: true));
        TrackAttribution(2);
    }

    protected override void OnCancel()
    {
        base.OnCancel();
        // A reveal left running would still call CompleteTutorial on a cancelled page.
        sequence?.Kill();
        reveal?.Kill();
        if (CameraHandler.Instance is { } cam)
            cam.Enabled = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        sequence?.Kill();
        reveal?.Kill();
    }
}
