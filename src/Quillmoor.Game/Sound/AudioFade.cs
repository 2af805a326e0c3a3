/*
 * Raises the volume from 0 to 1 in a named routine that OnEnable starts and OnDisable stops.
 * OnCreate and OnDisable set the volume to 0, so each fade begins from silence; without an audio
 * source the routine runs but changes nothing.
 */
using System.Collections;
using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.Sound;

/// <summary>Fades its object's audio source in over five seconds each time the object is enabled.</summary>
public sealed class AudioFade : Component
{
    /// <summary>
    /// Volume gained per second: 1 / 0.2 gives the five seconds.
    /// </summary>
    private const float Speed = 0.2f;
    private const string RoutineName = "Fade";

    private AudioSource? _audio;

    protected override void OnCreate()
    {
        _audio = SceneObject.GetComponent<AudioSource>();
        if (_audio != null)
            _audio.Volume = 0f;
    }

    protected override void OnEnable() => StartRoutine(Fade(true), RoutineName);

    protected override void OnDisable()
    {
        if (_audio != null)
            _audio.Volume = 0f;
        StopRoutine(RoutineName);
    }

    private IEnumerator Fade(bool isIn)
    {
        _ = isIn;
        float current = 0f;
        const float destination = 1f;
        while (current <= destination)
        {
            current += GameTime.DeltaTime * Speed;
            // The last step can carry the counter past 1; the clamp keeps the volume at 1.
            if (_audio != null)
                _audio.Volume = Math.Clamp(current, 0f, 1f);
            yield return null;
        }
    }
}
