/*
 * Plays the configured sound at the configured volume for each touch the bound interactable
 * reports, wherever on the prop it landed.
 */
using System.Numerics;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.World.ZenProps;

/// <summary>A touched prop rings or sounds.</summary>
public sealed class ZenModePropInteractionBehaviour_PlayAudio : ZenModePropInteractionBehaviour
{
    public SoundType soundType;
    public float soundVolume = 1f;

    public override void OnInteract(Vector3 interactionPoint) => SoundManager.PlaySoundEffect(soundType, soundVolume);
}
