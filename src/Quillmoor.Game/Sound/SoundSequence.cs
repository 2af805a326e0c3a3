
namespace Quillmoor.Game.Sound;

/// <summary>Plays a set of sounds in shuffled order, never the previous one twice in a row; always starts with the first tap.</summary>
public sealed class SoundSequence
{
    private readonly List<SoundType> sounds = new();
    private readonly List<SoundType> soundsReady = new();
    private SoundType prevSound = SoundType.NONE;

    public SoundSequence(List<SoundType>? soundTypes)
    {
        if (soundTypes == null)
            return;
        sounds.AddRange(soundTypes);
        soundsReady.AddRange(soundTypes);
    }

    public SoundType PrevSound => prevSound;

    /// <summary>Plays the next sound and returns it; NONE when nothing can play.</summary>
    public SoundType Play()
    {
        if (soundsReady.Count == 0)
            return SoundType.NONE;
        SoundType sound;
        if (prevSound == SoundType.NONE)
        {
            sound = SoundType.UI_BASE_TAP_BASE_2_1;
            soundsReady.Remove(sound);
        }
        else
        {
            int index = SoundRandom.Shared.Next(soundsReady.Count);
            sound = soundsReady[index];
            soundsReady.RemoveAt(index);
            soundsReady.Add(prevSound);
        }
        prevSound = sound;
        SoundManager.PlaySoundEffect(sound);
        return sound;
    }

    public void Reset()
    {
        if (sounds.Count == 0)
            return;
        prevSound = SoundType.NONE;
        soundsReady.Clear();
        soundsReady.AddRange(sounds);
    }
}
