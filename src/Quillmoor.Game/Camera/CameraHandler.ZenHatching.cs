using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Camera;

public partial class CameraHandler
{
    // above nest 1 (by landmark 8) at the resting height: leaving that nest the camera stays on its side of the isle
    public static readonly Vector3 HATCHING_RESET_POINT_1 = new(10f, 23.95f, -38.36f);

    /// <summary>What landmark 0's zen interaction is started with; the zen-mode subsystem fills it. Without it the camera floats.</summary>
    internal static Func<CameraHandler, int, bool>? ZenModeInteractionFactory { get; set; }

    private readonly ZenModeActingMode _zen = new();
    private readonly HatchingActingMode _hatching = new();

    /// <summary>What the zen-mode window is opened with (landmark, and the four panel flags); its owner fills it.</summary>
    internal static Func<int, bool, IWindowProperties?> ZenModeWindowProperties { get; set; } = static (_, _) => null;

    /// <summary>What the hatching window is opened with (the nest); its owner fills it.</summary>
    internal static Func<int, IWindowProperties?> HatchingWindowProperties { get; set; } = static _ => null;

    /// <summary>Ends landmark 0's zen interaction when zen mode is left; the zen-mode subsystem fills it.</summary>
    internal static Action<CameraHandler>? DisposeZenModeInteraction { get; set; }

    public void ActivateZenModeInteraction(int zenModeIdx) => ZenModeActingMode.ActivateInteraction(this, zenModeIdx);

    /// <summary>Within zen mode, the faded move to another landmark's view.</summary>
    public void MoveToOtherZenMode(LandmarkType landmarkType) => _zen.MoveToOther(this, landmarkType);

    /// <summary>Within hatching mode, the faded move to another nest; nothing for the current one or one without its flight.</summary>
    public void MoveToHatchingNest(int num) => _hatching.MoveToNest(this, num);

    /// <summary>The idle float while the camera rests in a mode: a slow bob up and down.</summary>
    public void PlayFloating()
    {
        Tweens.Kill(TweenIds.CAM_FLOATING);
        Vector3 basePos = Transform.Position;
        float t = 0f;
        Tweens.To(() => t, v =>
            {
                t = v;
                Transform.Position = basePos + new Vector3(0f, FLOATING_OFFSET * v, 0f);
            }, 1f, FLOATING_INTERVAL)
            .SetEase(Ease.InOutSine).SetLoops(-1, Quillmoor.Engine.Tweening.LoopType.Yoyo).SetId(TweenIds.CAM_FLOATING).SetUpdate(true);
    }

    internal static Quaternion LookFrom(Vector3 from, Vector3 to)
    {
        Vector3 look = to - from;
        return look.LengthSquared() < 1e-8f ? Quaternion.Identity : Rotation.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
    }

    /// <summary>The faded two-stage move within zen or hatching mode: the middle of the way is skipped while the screen is dark.</summary>
    public void PlayMoveTweenInActing(Vector3 curPos, Vector3 targetPos, Quaternion targetRot, float targetFov,
        Action? onFadeOut, Action? onFadeIn, Action? onStart, Action? onComplete)
    {
        if (PanZoom.currentActingType is not (CameraActingType.ZEN_MODE or CameraActingType.HATCHING))
            return;
        string id = PanZoom.currentActingType == CameraActingType.ZEN_MODE ? TweenIds.CAM_MOVE_NEXT_ZEN_MODE : TweenIds.CAM_MOVE_NEXT_NEST;
        Tweens.Kill(TweenIds.CAM_FLOATING);
        Tweens.Kill(TweenIds.CAM_MOVE_NEXT_ZEN_MODE);
        Tweens.Kill(TweenIds.CAM_MOVE_NEXT_NEST);
        Vector3 way = targetPos - curPos;
        Quaternion startRot = Transform.Rotation;
        float startFov = CurrentFieldOfView;
        float first = 0f, second = 0f;
        Sequence seq = Tweens.Sequence();
        seq.Append(Tweens.To(() => first, v =>
        {
            first = v;
            Transform.Position = curPos + way * (0.2f * v);
        }, 1f, 1f).OnStart(onFadeOut));
        seq.Append(Tweens.To(() => second, v =>
        {
            second = v;
            Transform.Position = curPos + way * (0.8f + 0.2f * v);
            Transform.Rotation = Quaternion.Slerp(startRot, targetRot, v);
            SetActingFieldOfView(SpaceMath.LerpUnclamped(startFov, targetFov, v));
        }, 1f, 1f).OnStart(onFadeIn));
        seq.SetId(id).SetUpdate(true).OnStart(onStart).OnComplete(onComplete);
    }
}
