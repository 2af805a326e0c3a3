/*
 * Fixes an explicit number for each product, with 0 for none.
 */
namespace Quillmoor.Game.Save.Models;

public enum GoldenFrogProduct
{
    None = 0,
    TOKEN_S = 1,
    GoldTicket_1H = 2,
    HeartTicket_1H = 3,
    EXP_30 = 4,
    Jewel30 = 5,
    Animal_5013 = 6,
}
