using Quillmoor.Game.Core.Pooling;

namespace Quillmoor.Game.Core.Signals;

/// <summary>Plays the coin effect of a kind, flying from a reference point (NONE: the screen centre) to its HUD counter.</summary>
public sealed class PlayCoinEffectSignal : Signal<PlayCoinEffectSignal, CoinEffectType, UIReferencePointType, float>
{
}
