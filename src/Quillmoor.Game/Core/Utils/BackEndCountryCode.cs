
namespace Quillmoor.Game.Core.Utils;

/// <summary>Country codes the backend stores for a player; the United States is also the fallback.</summary>
public enum BackEndCountryCode
{
    SouthKorea = 1,
    Japan = 2,
    China = 3,
    Taiwan = 4,
    Germany = 5,
    France = 6,
    Spain = 7,
    Portugal = 8,
    Russia = 9,
    Thailand = 10,
    VietNam = 11,
    Indonesia = 12,
    UnitedStates = 55,
}
