namespace Quillmoor.Game.Shop.Events;

/// <summary>What the Valentine event sells for its chocolate coins.</summary>
public enum PeriodicEventProduct
{
    None = 0,
    Pearl_50 = 1,
    RareBox = 2,
    Jewel500 = 3,
    Animal_3032 = 4,
    Animal_3035 = 5,
    Animal_3062 = 6,
    Animal_3063 = 7,
    RoseWeather = 8,
    Animal_3064 = 9,
}
