namespace Quillmoor.DevTools.RareBox;

/// <summary>The rare box's four tiers: the animal type numbers of each and the weight of one animal of the tier.</summary>
public static class RareBoxTiers
{
    public static readonly uint[] _tierProb = { 78571429, 42500000, 14444444, 5909091 };

    public static readonly int[] _tier_1_animalID = { 0, 1, 2, 3, 4, 5, 6 };
    public static readonly int[] _tier_2_animalID = { 7, 8, 9, 10, 11, 12 };
    public static readonly int[] _tier_3_animalID = { 3074, 3075, 3076, 3077, 3078, 3079, 3080, 3081, 3082 };
    public static readonly int[] _tier_4_animalID = { 2002, 2003, 2004, 2005, 2006, 2007, 2000, 2001, 2008, 2009, 2010 };

    public static readonly int[][] Tiers = { _tier_1_animalID, _tier_2_animalID, _tier_3_animalID, _tier_4_animalID };

    /// <summary>Weights of the three draw sizes: small, medium, large.</summary>
    public static readonly uint[] DrawWeights = { 60, 30, 10 };
}
