/*
 * Runs the rise and set of a sun or moon and tracks the landmark groups in the weather's scene
 * object. Creating the instance finds the body and groups, activation moves the body to its
 * highest position, and the transition out moves it to its lowest. Subclasses supply positions,
 * duration and an optional look.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Camera;

namespace Quillmoor.Game.World.Weather;

/// <summary>
/// A timed weather with a sun or moon that rises over a second and landmark objects of its own
/// (Halloween, crescent, summer, sunset). Its scene object fades out when the body has set and
/// every one of its landmark groups has finished hiding.
/// </summary>
public abstract class WeatherData_SkyBody : WeatherData_TimerBased
{
    [JsonIgnore] protected readonly SkyBodyTransition skyBody = new();
    [JsonIgnore] protected readonly List<LandmarkObjectControllerGroup_WeatherBound> locGroups = new();

    [JsonIgnore] protected abstract Vector3 LowestPosition { get; }
    [JsonIgnore] protected abstract Vector3 HighestPosition { get; }
    [JsonIgnore] protected abstract float TransitionDuration { get; }

    /// <summary>The grading look at activation; null leaves the grading as it is.</summary>
    [JsonIgnore] protected virtual string? ActivationLut => null;

    public Transform? SkyBodyTransform => skyBody.Body;

    public bool IsSkyBodyMoving => skyBody.IsRunning;

    public IReadOnlyList<LandmarkObjectControllerGroup_WeatherBound> LandmarkGroups => locGroups;

    protected override void OnInstanceCreated(SceneObject instance)
    {
        SunImageController? sprite = instance.GetComponentInChildren<SunImageController>(true);
        skyBody.Body = sprite?.Transform;
        // Places the body at its lowest point, so the first activation shows it rising from there.
        if (skyBody.Body != null)
            skyBody.Body.LocalPosition = LowestPosition;
        // Groups from an earlier instance must go first, since IsTransitionFinished waits on the
        // entries of this list.
        locGroups.Clear();
        instance.GetComponentsInChildren(locGroups, includeInactive: true);
        foreach (LandmarkObjectControllerGroup_WeatherBound g in locGroups)
            g.Initialize();
    }

    protected override void StopKindRoutines() => skyBody.Stop();

    protected override void OnActivated()
    {
        base.OnActivated();
        WeatherHost.RefreshLandmarkObjects();
        if (ActivationLut != null)
            ColorGradingController.ChangeColorGradingLUT(ActivationLut, 1f);
        skyBody.MoveTo(HighestPosition, TransitionDuration);
    }

    /// <summary>
    /// The landmark refresh is left out while the scene is changing.
    /// </summary>
    protected override void OnDeactivating()
    {
        if (!WeatherHost.IsSceneChanging)
            WeatherHost.RefreshLandmarkObjects();
    }

    /// <summary>
    /// The movement is dropped before the transition is declared finished, rather than being played
    /// to its end.
    /// </summary>
    protected override void FinishAtSceneChange()
    {
        skyBody.Forget();
        OnFinishTransitionOut();
    }

    protected override void StartTransitionOut() => skyBody.MoveTo(LowestPosition, TransitionDuration);

    /// <summary>
    /// One landmark group still in transition is enough to hold this at false, even when the body
    /// has already set.
    /// </summary>
    public override bool IsTransitionFinished()
    {
        if (skyBody.IsRunning)
            return false;
        foreach (LandmarkObjectControllerGroup_WeatherBound g in locGroups)
            if (g.IsTransitioning)
                return false;
        return base.IsTransitionFinished();
    }

    /// <summary>
    /// Clears both references into the scene object, so later checks do not look at its body or
    /// groups.
    /// </summary>
    protected override void OnInstanceForgotten()
    {
        skyBody.Body = null;
        locGroups.Clear();
    }

    public override void Dispose()
    {
        skyBody.Forget();
        skyBody.Body = null;
        base.Dispose();
    }

    /// <summary>
    /// A null look is valid and means the grading is left alone; an empty string is still passed to
    /// ValidateLook.
    /// </summary>
    protected override string? ValidateLooks() => ActivationLut == null ? null : ValidateLook(ActivationLut);
}
