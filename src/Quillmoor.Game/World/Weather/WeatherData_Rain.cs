/*
 * Plays a looping ambient sound while the rain is active, through a temporary audio source found
 * by a fixed key. Activation fills and starts the source; Deactivate removes it under the same
 * key.
 */
using System.Text.Json.Serialization;
using Quillmoor.Engine.Audio;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.World.Weather;

/// <summary>Rain streaks under grey cloud, with a soft rain loop.</summary>
public sealed class WeatherData_Rain : WeatherData
{
    public const string TEMP_AUDIO_KEY = "RAIN";

    public SoundType m_AmbientSoundType = SoundType.AMBIENT_WEATHER_RAIN_SOFT;

    [JsonIgnore] public override WeatherType KindType => WeatherType.RAIN;

    protected override void OnActivated()
    {
        base.OnActivated();
        ColorGradingController.ChangeColorGradingLUT(ColorGradingController.m_DefaultLUT, 1f);
        // A missing sound group, source or clip leaves the rain silent; the grading is already set
        // by then.
        if (!SoundManager.TryGetSoundGroup(m_AmbientSoundType, out SoundGroup? group) || group == null)
            return;
        AudioSource? source = SoundManager.GetTemporaryAudioSource(TEMP_AUDIO_KEY);
        AudioClip? clip = group.GetClip();
        if (source == null || clip == null)
            return;
        source.OutputAudioMixerGroup = group.outputGroup;
        source.Clip = clip;
        source.Volume = 0.5f;
        source.Loop = true;
        source.Play();
    }

    public override void Deactivate()
    {
        // The removal is skipped for a weather that was not initialized, but base.Deactivate runs
        // in either case.
        if (isInitialized)
            SoundManager.RemoveTemporaryAudioSource(TEMP_AUDIO_KEY, 3f, true);
        base.Deactivate();
    }
}
