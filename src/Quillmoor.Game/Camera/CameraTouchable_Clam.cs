using Quillmoor.Game.Sound;

namespace Quillmoor.Game.Camera;

/// <summary>The giant clam's box: every tap plays its tap sound, without a cooldown.</summary>
public sealed class CameraTouchable_Clam : CameraTouchable
{
    protected override void PlayTouchSound() => SoundManager.PlaySoundEffect(SoundType.UI_BASE_TAP_SUPPORT_2, 1f);
}
