using Quillmoor.Game.UI.Windows.NamePopup;

namespace Quillmoor.Game.UI.Framework;

/// <summary>Opens the name popup for a reward.</summary>
public sealed class ShowNamePopupSignal : Signal<ShowNamePopupSignal, NamePopupRewardData?, Action?>
{
}
