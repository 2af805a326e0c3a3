using System.Collections;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.World;

/// <summary>
/// Shows the turtle's whirlpool the first time the sea landmark 6 reaches its last look, through
/// <see cref="ShowFirstTime"/>, which the boot wiring points at the whirlpool prop.
/// </summary>
public sealed class ShowWhirlpoolFirstTime : Component
{
    public const float SHOW_DELAY = 0.5f;

    private static readonly WaitForSeconds Step = new(0.5f);

    /// <summary>The whirlpool's first show, after a delay in seconds.</summary>
    internal static Action<float>? ShowFirstTime { get; set; }

    private EventDelegate<UpdateLandmarkObjectEventArgs>? handler;

    protected override void OnStart() => StartRoutine(WaitForGame());

    private IEnumerator WaitForGame()
    {
        while (!GameManager.IsInitialized)
            yield return Step;
        if (LandmarkManager.Instance?.IsLandmarkRecovered(LandmarkType.LANDMARK_6, ShowOrder.FOUR) == true)
        {
            SceneObject.Destroy(this);
            yield break;
        }
        handler = OnShowLandmark;
        EventManager.RegisterParamEvent(handler);
    }

    public void OnShowLandmark(UpdateLandmarkObjectEventArgs args)
    {
        if (args.EventLandmarkType != LandmarkType.LANDMARK_6 || args.EventShowOrder != ShowOrder.FOUR || !args.NewlyAdded)
            return;
        ShowFirstTime?.Invoke(SHOW_DELAY);
        SceneObject.Destroy(this);
    }

    protected override void OnDestroy()
    {
        if (handler != null)
            EventManager.UnregisterParamEvent(handler);
    }
}
