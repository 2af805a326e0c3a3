using Quillmoor.Engine.Storage;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.Camera;

/// <summary>The whale's box: a tap only sounds, in the voice of the whale skin the player has.</summary>
public sealed class CameraTouchable_Whale : CameraTouchable
{
    public const string WHALE_SKIN_IDX = "WHALE_SKIN_IDX";

    public override void OnTouched() => PlayTouchSound();

    protected override void PlayTouchSound() => PlayWithCooldown(KeyValueStore.Shared.GetInt(WHALE_SKIN_IDX, 0) switch
    {
        1 => SoundType.ANIMAL_REACTION_ALBINO_HUMPBACK_WHALE,
        2 => SoundType.ANIMAL_REACTION_SPERM_WHALE,
        _ => SoundType.ANIMAL_REACTION_HUMPBACK_WHALE,
    }, 1f);
}
