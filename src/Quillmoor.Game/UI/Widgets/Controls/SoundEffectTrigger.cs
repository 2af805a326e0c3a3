using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.UI.Widgets.Controls;

/// <summary>Plays one of a list of sounds by its index (called from animation events); an index outside the list plays nothing.</summary>
public sealed class SoundEffectTrigger : Component
{
    public SoundType[] m_SoundTypes = Array.Empty<SoundType>();

    public void Play(int idx)
    {
        if (idx >= 0 && idx < m_SoundTypes.Length)
            UISound.Play(m_SoundTypes[idx]);
    }
}
