/*
 * Numbers the kinds of egg content from zero, with None below them at -1.
 */
namespace Quillmoor.Game.Animals;

/// <summary>What an egg contains.</summary>
public enum EggRewardType
{
    None = -1,
    Bird = 0,
    Jewel = 1,
    Gold = 2,
    Heart = 3,
    Gold_Ticket = 4,
    Heart_Ticket = 5,
    Normal_Box = 6,
    Rare_Box = 7,
}
