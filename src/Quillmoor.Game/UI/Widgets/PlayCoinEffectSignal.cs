using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>Plays the coin effect of a kind, flying from a reference point (NONE: the screen centre) to its HUD counter.</summary>
public sealed class PlayCoinEffectSignal : Signal<PlayCoinEffectSignal, CoinEffectType, UIReferencePointType, float>
{
}
