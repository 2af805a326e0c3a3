using Quillmoor.Game.Shop.Events;

namespace Quillmoor.Game.UI.Windows.Valentine;

/// <summary>What a Valentine card shows: its product and the chocolate coins held.</summary>
public readonly record struct ValentineWidgetPayload(EventProductInfo productInfo, int retainedEventCoin);
