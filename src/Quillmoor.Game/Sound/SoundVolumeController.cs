using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Game.Sound;

/// <summary>Tweens the volume of the audio source on its object; a new call replaces a running fade.</summary>
public sealed class SoundVolumeController : Component
{
    private AudioSource? source;

    public AudioSource? Source => source ??= SceneObject.GetComponent<AudioSource>();

    protected override void OnStart() => source ??= SceneObject.GetComponent<AudioSource>();

    public void SetVolume(float goal, float duration = 0f, Ease ease = Ease.Linear, Action? complete = null)
    {
        AudioSource? audio = Source;
        if (audio == null)
            return;
        // Two fades on one source would both write its volume; the older one is dropped, not completed.
        Tweens.Kill(audio, complete: false);
        if (duration > 0f)
        {
            Tweens.To(() => audio.Volume, v => audio.Volume = v, goal, duration)
                .SetEase(ease)
                .SetTarget(audio)
                .OnComplete(complete);
            return;
        }
        audio.Volume = goal;
        complete?.Invoke();
    }
}
