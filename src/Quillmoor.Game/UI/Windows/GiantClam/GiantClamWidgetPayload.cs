using Quillmoor.Game.Progression;

namespace Quillmoor.Game.UI.Windows.GiantClam;

/// <summary>What a clam card shows: its product and the pearls held.</summary>
public readonly record struct GiantClamWidgetPayload(GiantClamProductInfo productInfo, int retainedCoin);
