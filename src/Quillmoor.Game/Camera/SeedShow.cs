using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;
using Ray = Quillmoor.Engine.Rendering.Ray;

namespace Quillmoor.Game.Camera;

/// <summary>
/// The planting of a new landmark for <see cref="CameraHandler"/>: the seed made above the view, sinking, dropped onto
/// the landmark, the effects where it lands, and the show's finish that clears it.
/// </summary>
internal sealed class SeedShow
{
    private readonly CameraHandler _owner;
    private Transform? seed;

    internal SeedShow(CameraHandler owner) => _owner = owner;

    /// <summary>The seed of the planting show in progress; none between shows.</summary>
    public Transform? Seed => seed;

    /// <summary>Creates the seed above the view over the landmark and lets it sink to 65 % of the screen height.</summary>
    public void Generate(ReferencePoint_Spectate specPoint)
    {
        DestroySeed();
        seed = ShowEffects.CreateSeed().Transform;
        Vector3 f = specPoint.Position;
        if (_owner.MainCam == null || !RayToFocusPlane(new Vector2(0.5f, 1f), f, out Ray top, out float dTop) || !RayToFocusPlane(new Vector2(0.5f, 0.65f), f, out Ray low, out float dLow))
        {
            Debug.LogError("Failed to GenerateSeed becasue raycast failed!", "Camera");
            seed.Position = f;
            return;
        }
        seed.Position = new Vector3(f.X, top.Origin.Y + top.Direction.Y * dTop + 2f, f.Z);
        Transform s = seed;
        Tweens.To(() => s.Position, p => s.Position = p, new Vector3(f.X, low.Origin.Y + low.Direction.Y * dLow, f.Z), CameraHandler.SEED_SINK_SECONDS)
            .SetEase(Ease.InOutSine).SetTarget(s);
    }

    private bool RayToFocusPlane(Vector2 viewport, Vector3 focus, out Ray ray, out float distance)
    {
        ray = _owner.MainCam!.ViewportPointToRay(viewport);
        distance = 0f;
        var normal = new Vector3(0f, 0f, -1f);
        float denom = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(denom) < 1e-6f)
            return false;
        distance = Vector3.Dot(focus - ray.Origin, normal) / denom;
        return distance > 0f;
    }

    /// <summary>Drops the seed onto the landmark; the SEEDING step ends when it lands (or at once without a landmark point).</summary>
    public void Drop(int idx, ReferencePoint_Spectate specPoint)
    {
        Vector3 f = specPoint.Position;
        if (LandmarkManager.Instance == null || !LandmarkManager.Instance.TryGetLandmarkPoint(idx, out Vector3 anchor))
        {
            Debug.LogError(string.Format("Failed to get landmarkPoint of idx({0})!", idx), "Camera");
            // the completion then skips its effects and clears the seed
            CameraHandler.ReportStep(ShowLandmarkSequenceType.SEEDING);
            return;
        }
        if (seed == null)
        {
            CameraHandler.ReportStep(ShowLandmarkSequenceType.SEEDING);
            return;
        }
        Transform s = seed;
        Tweens.Kill(s);
        Tweens.To(() => s.Position, p => s.Position = p, new Vector3(f.X, anchor.Y, f.Z), CameraHandler.SEED_DROP_SECONDS)
            .SetEase(Ease.InBack).SetTarget(s)
            .OnComplete(static () => CameraHandler.ReportStep(ShowLandmarkSequenceType.SEEDING));
    }

    /// <summary>The planting's finish at the landmark: scan ring, green spreading from it and sparkles.</summary>
    public void PlayCompleteEffects(ReferencePoint_Spectate specPoint, int idx)
    {
        if (LandmarkManager.Instance == null || !LandmarkManager.Instance.TryGetLandmarkPoint(idx, out Vector3 anchor))
        {
            Debug.LogError(string.Format("Failed to get landmarkPoint of idx({0})!", idx), "Camera");
            return;
        }
        var target = new Vector3(specPoint.Position.X, anchor.Y, specPoint.Position.Z);
        CameraManager.Instance?.PlayScanEffect(target);
        PlayTwoTextScanEffect(target);
        ShowEffects.CreateSeedingBurst(target);
    }

    /// <summary>The lit shader's reveal: fresh green spreading from the point to a radius of 30 over 2 s.</summary>
    public void PlayTwoTextScanEffect(Vector3 seedingPoint)
    {
        Tweens.Kill(CameraHandler.TWEEN_TWO_TEX_SCAN_SEEDING);
        float radius = 0f;
        Tweens.To(() => radius, v =>
            {
                radius = v;
                ShaderGlobals.SetFloat(CameraHandler.SHADER_TEXTURE_RADIUS, v);
            }, CameraHandler.TWO_TEX_SCAN_RADIUS, 2f)
            .SetEase(Ease.OutQuad).SetId(CameraHandler.TWEEN_TWO_TEX_SCAN_SEEDING)
            .OnStart(() => ShaderGlobals.SetVector(CameraHandler.SHADER_TEXTURE_POSITION, new Vector4(seedingPoint, 0f)));
    }

    private void DestroySeed()
    {
        if (seed == null)
            return;
        Tweens.Kill(seed);
        if (!seed.SceneObject.IsDestroyed)
            SceneObject.Destroy(seed.SceneObject);
        seed = null;
    }

    public void CompleteMainIsleShow(int idx, int subIdx, ReferencePoint_Spectate specPoint)
    {
        CameraHandler.MusicBack(2f);
        if (subIdx != 0)
        {
            ShowNamePopups.ShowLandmark(idx, subIdx);
            return;
        }
        if (seed != null)
            PlayCompleteEffects(specPoint, idx);
        ShowNamePopups.ShowLandmark(idx, 1);
        EventManager.TriggerParamEvent(new ToggleMilestoneBuoyEventArgs(true, null));
        LandmarkData? data = LandmarkManager.Instance?.GetLandmarkData<LandmarkData>((LandmarkType)idx);
        if (data != null && data.CurrentShowOrder == ShowOrder.BASE)
            data.CompleteShowBaseSequence();
        EventManager.TriggerParamEvent(new UpdateLandmarkObjectEventArgs((LandmarkType)idx, ShowOrder.ONE, true));
        DestroySeed();
    }

    public void CompleteSubIsleShow(int idx, int subIdx, ReferencePoint_Spectate specPoint)
    {
        CameraHandler.MusicBack(1f);
        LandmarkManager.Instance?.GetLandmarkData<LandmarkData>(LandmarkType.LANDMARK_SUB_FOG)?.CompleteShowBaseSequence();
        if (subIdx == 0)
        {
            if (seed != null)
                PlayCompleteEffects(specPoint, idx);
            EventManager.TriggerParamEvent(new UpdateLandmarkObjectEventArgs((LandmarkType)idx, ShowOrder.ONE, true));
            DestroySeed();
        }
        ShowNamePopups.ShowSubIsleLandmark(subIdx);
    }
}
