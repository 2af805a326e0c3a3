using Quillmoor.Engine.Audio;

namespace Quillmoor.Game.Core.Pooling;

/// <summary>The keyed pool of temporary audio sources.</summary>
public sealed class MiniObjectPool_AudioSource : MiniObjectPool_EmptyObject<AudioSource>
{
}
