
namespace Quillmoor.Game.Core.Signals;

/// <summary>Opens the name popup for a reward.</summary>
public sealed class ShowNamePopupSignal : Signal<ShowNamePopupSignal, NamePopupRewardData?, Action?>
{
}
