using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.UI.Widgets.Controls;

/// <summary>Plays a sound named by text (a sound type's name or number), when its owner's condition allows.</summary>
public sealed class SoundEffectPlayer : Component
{
    private Func<bool>? playCondition;

    public void SetPlayCondition(Func<bool>? condition) => playCondition = condition;

    public void PlaySound(string? soundName)
    {
        if (string.IsNullOrEmpty(soundName))
            return;
        if (playCondition != null && !playCondition())
            return;
        // a number outside the sound types parses too, so it is checked against the members
        if (Enum.TryParse(soundName, out SoundType type) && Enum.IsDefined(type))
            UISound.Play(type);
    }

    protected override void OnDestroy() => playCondition = null;
}
