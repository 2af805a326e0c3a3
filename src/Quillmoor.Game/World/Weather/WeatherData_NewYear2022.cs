/*
 * Moves a sun up on activation and back down on the way out, using one SkyBodyTransition whose
 * body is found in the weather's scene object. The weather counts as finished when the sun has
 * stopped and the base class agrees.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Camera;

namespace Quillmoor.Game.World.Weather;

/// <summary>Fireworks bursting over the sea under a low winter sun.</summary>
public sealed class WeatherData_NewYear2022 : WeatherData
{
    public Vector3 sunLowestPosition;
    public Vector3 sunHighestPosition;
    public float sunTransitionDuration = 1f;

    [JsonIgnore] private readonly SkyBodyTransition sun = new();

    [JsonIgnore] public override WeatherType KindType => WeatherType.NEW_YEAR_2022;

    protected override void OnInstanceCreated(SceneObject instance)
    {
        // Body stays null when the instance has no SunImageController, so the placement below is
        // guarded.
        sun.Body = instance.GetComponentInChildren<SunImageController>(true)?.Transform;
        if (sun.Body != null)
            sun.Body.LocalPosition = sunLowestPosition;
    }

    protected override void StopKindRoutines() => sun.Stop();

    protected override void OnActivated()
    {
        base.OnActivated();
        ColorGradingController.ChangeColorGradingLUT(ColorGradingController.m_DefaultLUT, 1f);
        sun.MoveTo(sunHighestPosition, sunTransitionDuration);
    }

    protected override void StartTransitionOut() => sun.MoveTo(sunLowestPosition, sunTransitionDuration);

    protected override void FinishAtSceneChange()
    {
        sun.Forget();
        OnFinishTransitionOut();
    }

    public override bool IsTransitionFinished() => !sun.IsRunning && base.IsTransitionFinished();

    /// <summary>
    /// Drops the transform together with its instance, so a later move cannot act on a sun from a
    /// forgotten scene object.
    /// </summary>
    protected override void OnInstanceForgotten() => sun.Body = null;
}
