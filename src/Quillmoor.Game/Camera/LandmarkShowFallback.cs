using System.Collections;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Core;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Camera;

/// <summary>
/// Stages a landmark look when no camera show can play it: the objects of the new look appear with
/// their own tweens, and an opening (BASE) completes so the landmark reaches its first look.
/// </summary>
public static class LandmarkShowFallback
{
    /// <summary>How long an opening waits for its base objects before it completes anyway.</summary>
    public const float BASE_SHOW_TIMEOUT = 3f;

    /// <summary>Starts staging; the caller's own state changes (the new show order) land first.</summary>
    public static bool Play(LandmarkType type, ShowOrder order, Action? onComplete = null)
    {
        if (type == LandmarkType.NONE || order < ShowOrder.BASE)
            return false;
        EngineRuntime.Current.Routines.StartDetached(Stage(type, order, onComplete), "LandmarkShowFallback");
        return true;
    }

    private static IEnumerator Stage(LandmarkType type, ShowOrder order, Action? onComplete)
    {
        // the request comes before the landmark stores its new look, and the objects read that look
        yield return null;
        // the camera brings the landmark into view, so a new look never appears off the screen
        if (LandmarkManager.Instance?.GetLandmarkData<LandmarkData>(type) is { } changed)
            CameraHandler.Instance?.GlideToLookAt(changed.LandmarkPoint);
        if (order != ShowOrder.BASE)
        {
            EventManager.TriggerParamEvent(new UpdateLandmarkObjectEventArgs(type, order, true));
            // landmark 0 has no second look of its own: its show goes on to the third
            if (type == LandmarkType.LANDMARK_0 && order == ShowOrder.TWO)
                EventManager.TriggerParamEvent(new UpdateLandmarkObjectEventArgs(type, ShowOrder.THREE, true));
            ShowMilestoneBuoy(type);
            onComplete?.Invoke();
            yield break;
        }
        bool baseShown = false;
        Action<LandmarkType, ShowOrder, bool> onShown = (t, o, _) => baseShown |= t == type && o == ShowOrder.BASE;
        LandmarkObjectControllerGroup.CompleteShowLandmarkEvent += onShown;
        EventManager.TriggerParamEvent(new UpdateLandmarkObjectEventArgs(type, ShowOrder.BASE, true));
        float waited = 0f;
        while (!baseShown && waited < BASE_SHOW_TIMEOUT)
        {
            waited += GameTime.DeltaTime;
            yield return null;
        }
        LandmarkObjectControllerGroup.CompleteShowLandmarkEvent -= onShown;
        LandmarkData? data = LandmarkManager.Instance?.GetLandmarkData<LandmarkData>(type);
        if (data != null && data.CurrentShowOrder == ShowOrder.BASE)
        {
            data.CompleteShowBaseSequence();
            EventManager.TriggerParamEvent(new UpdateLandmarkObjectEventArgs(type, ShowOrder.ONE, true));
        }
        ShowMilestoneBuoy(type);
        onComplete?.Invoke();
    }

    // a camera show hides the buoy and shows it at the next site when a main-isle show ends
    private static void ShowMilestoneBuoy(LandmarkType type)
    {
        if (LandmarkManager.Instance?.CheckIfMainIsleLandmarkTypeValid((int)type) == true)
            EventManager.TriggerParamEvent(new ToggleMilestoneBuoyEventArgs(true, null));
    }
}
