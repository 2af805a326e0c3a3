using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.World;

/// <summary>
/// A landmark's objects that a weather brings (pumpkins, lanterns, parasols). It binds only while
/// its weather is current, stages nothing at once and follows the look events without completion
/// events or navigation bakes.
/// </summary>
public abstract class LandmarkObjectControllerGroup_WeatherBound : LandmarkObjectControllerGroup
{
    private EventDelegate<UpdateLandmarkObjectEventArgs>? weatherToggleHandler;

    /// <summary>Whether the group may bind under this current weather.</summary>
    protected abstract bool IsBoundWeather(WeatherType current);

    public override void Initialize()
    {
        if (IsInitialized || !IsBoundWeather(WeatherManager.Instance?.CurWeather ?? WeatherType.DEFAULT))
            return;
        IsInitialized = true;
        landmarkData ??= LandmarkManager.Instance?.GetLandmarkData<LandmarkData>(landmarkType);
        weatherToggleHandler ??= OnToggleLandmark;
        EventManager.RegisterParamEvent(weatherToggleHandler);
    }

    public override void OnToggleLandmark(UpdateLandmarkObjectEventArgs args)
    {
        if (args.EventLandmarkType != GetLandmarkType())
            return;
        if (!IsShowOrderValidForThisGroup(args.EventShowOrder))
        {
            Debug.Log($"ShowOrder({args.EventShowOrder}) is not valid!", LandmarkManager.TAG);
            return;
        }
        foreach (LandmarkObjectController c in landmarkObjectControllers)
            c.UpdateLandmarkObjects(args.EventShowOrder, false, null);
    }

    protected override void OnDestroyGroup()
    {
        if (weatherToggleHandler != null)
            EventManager.UnregisterParamEvent(weatherToggleHandler);
        base.OnDestroyGroup();
    }
}
