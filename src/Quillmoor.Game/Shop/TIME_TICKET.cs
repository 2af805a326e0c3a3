namespace Quillmoor.Game.Shop;

/// <summary>The owned time tickets: gold or hearts worth 1, 6 or 12 hours of output.</summary>
public enum TIME_TICKET
{
    GOLD_1H = 0,
    GOLD_6H = 1,
    GOLD_12H = 2,
    HEART_1H = 3,
    HEART_6H = 4,
    HEART_12H = 5,
}
