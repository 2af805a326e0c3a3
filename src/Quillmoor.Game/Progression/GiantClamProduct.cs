namespace Quillmoor.Game.Progression;

/// <summary>What the giant clam sells for pearls; 5 to 10 are animals sold only in their season.</summary>
public enum GiantClamProduct
{
    None = 0,
    GoldTicket_6H = 1,
    HeartTicket_6H = 2,
    Jewel_70 = 3,
    Rare_Box_1 = 4,
    Animal_3053 = 5,
    Animal_3054 = 6,
    Animal_3065 = 7,
    Animal_3066 = 8,
    Animal_3080 = 9,
    Animal_3081 = 10,
    Normal_Box_1 = 11,
}
