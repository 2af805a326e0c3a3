using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.World.Weather;

/// <summary>A sun or moon of a weather: rises to its highest point and sinks to its lowest, linearly over a duration.</summary>
public sealed class SkyBodyTransition
{
    private Routine? handle;

    public Transform? Body { get; set; }

    public bool IsRunning => WeatherRoutine.IsRunning(handle);

    public void MoveTo(Vector3 target, float duration)
    {
        Stop();
        if (Body != null)
            handle = WeatherRoutine.Start(Move(Body, target, duration));
    }

    public void Stop() => WeatherRoutine.Stop(ref handle);

    /// <summary>Forgets the routine without stopping it (the runner already did).</summary>
    public void Forget() => handle = null;

    private IEnumerator Move(Transform body, Vector3 target, float duration)
    {
        Vector3 start = body.LocalPosition;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += GameTime.DeltaTime;
            float t = Math.Clamp(elapsed / duration, 0f, 1f);
            if (!body.SceneObject.IsDestroyed)
                body.LocalPosition = KeepX(body, start + (target - start) * t);
            yield return null;
        }
        if (!body.SceneObject.IsDestroyed)
            body.LocalPosition = KeepX(body, target);
        handle = null;
    }

    // the sideways place belongs to the camera follower when there is one
    private static Vector3 KeepX(Transform body, Vector3 p) =>
        body.SceneObject.GetComponent<SunImageController>() is { HasCamera: true } ? new Vector3(body.LocalPosition.X, p.Y, p.Z) : p;
}
