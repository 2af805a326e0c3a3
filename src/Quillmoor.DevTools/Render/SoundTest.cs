/*
 * Maps number keys to sound manager calls so each kind of playback can be tried by hand. OnStart
 * readies the manager and the tap sequence, OnUpdate polls the keys, and Press performs the action
 * and records it.
 */
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Sound;

namespace Quillmoor.DevTools.Render;

/// <summary>The sound bench on the number keys: a mixer snapshot, delayed and temporary effects, their removal and a tap sequence.</summary>
public sealed class SoundTest : Component
{
    public SoundManager? _SoundManager;
    public SoundSequence? m_SoundSequence;

    /// <summary>The last key's action, for the on-screen line.</summary>
    public string LastAction { get; private set; } = "";

    protected override void OnStart()
    {
        // A manager assigned beforehand is kept; otherwise the shared instance is used.
        _SoundManager ??= SoundManager.Instance;
        _SoundManager?.Initialize();
        m_SoundSequence = new SoundSequence(new List<SoundType> { SoundType.UI_BASE_TAP_BASE_2_1, SoundType.UI_BASE_TAP_BASE_2_3, SoundType.UI_BASE_TAP_BASE_2_5 });
    }

    protected override void OnUpdate()
    {
        for (int k = 1; k <= 9; k++)
        {
            // Adding k to Alpha0 gives the digit's key, so k = 4 tests the 4 key.
            if (InputState.GetKeyDown(Key.Alpha0 + k))
                Press(k);
        }
    }

    public void Press(int key)
    {
        switch (key)
        {
            case 1: SoundManager.TransitionToSnapshot(AudioMixerSnapShotType.BGM_WEATHER_FINE, 2f); break;
            case 4: SoundManager.PlaySoundEffectDelayed(SoundType.UI_EFFECT_ZOOM_IN, 2f, 1f, false); break;
            case 5: SoundManager.PlaySoundEffect(SoundType.UI_EFFECT_ZOOM_OUT, 1f, false, useTempAudio: true); break;
            // Removal goes by the sound type's name: key 6 names the sound of key 4, and key 7
            // that of key 5.
            case 6: SoundManager.RemoveTemporaryAudioSource(nameof(SoundType.UI_EFFECT_ZOOM_IN), 1f, false); break;
            case 7: SoundManager.RemoveTemporaryAudioSource(nameof(SoundType.UI_EFFECT_ZOOM_OUT), 1f, false); break;
            case 8: m_SoundSequence?.Play(); break;
            case 9: m_SoundSequence?.Reset(); break;
            // Keys without a case, such as 2 and 3, return here and leave LastAction as it was.
            default: return;
        }
        LastAction = "key " + key;
    }
}
