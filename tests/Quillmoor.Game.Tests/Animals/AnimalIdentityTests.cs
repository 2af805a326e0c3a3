/*
 * Pins the names and numbers derived from an animal's type and rarity: pool names, type strings,
 * inventory keys and name terms, plus one range check on the type number. The functions are called
 * directly with no scene or fixture, and each row is an independent case.
 */
using Quillmoor.Game.Animals;

namespace Quillmoor.Game.Tests.Animals;

public class AnimalIdentityTests
{
    /// <summary>
    /// The rare suffix appears for type 5 but not for 2004, so rarity alone does not decide the
    /// name. The cast 7 is no named rarity and must not throw.
    /// </summary>
    [Theory]
    [InlineData(AnimalType.WOLF, AnimalRarity.NORMAL, "Animal_5")]
    [InlineData(AnimalType.WOLF, AnimalRarity.RARE, "Animal_5_Rare")]
    [InlineData(AnimalType.GRIZZLY_BEAR, AnimalRarity.RARE, "Animal_2004")]
    [InlineData(AnimalType.EPIC_FLAMINGO, AnimalRarity.EPIC, "Animal_2000")]
    [InlineData(AnimalType.PACKAGE_BABY_RABBIT, AnimalRarity.NONE, "Animal_3000_Package")]
    [InlineData(AnimalType.MOLE, (AnimalRarity)7, "")]
    public void PoolNamesFollowTypeAndRarity(AnimalType type, AnimalRarity rarity, string expected) =>
        Assert.Equal(expected, AnimalData.GetAnimalObjectPoolName(type, rarity));

    /// <summary>
    /// Exactly two numbers joined by one underscore are accepted. On failure, null included, both
    /// results are -1, so a half-read type never leaks out.
    /// </summary>
    [Theory]
    [InlineData("3_1", true, 3, 1)]
    [InlineData("3", false, -1, -1)]
    [InlineData("3_1_2", false, -1, -1)]
    [InlineData("a_1", false, -1, -1)]
    [InlineData("", false, -1, -1)]
    [InlineData(null, false, -1, -1)]
    public void TypeStringsReadAsTypeAndRarity(string? text, bool ok, int type, int rarity)
    {
        Assert.Equal(ok, AnimalManager.TryParseAnimalTypeString(text, out AnimalType t, out AnimalRarity r));
        Assert.Equal(type, (int)t);
        Assert.Equal(rarity, (int)r);
    }

    /// <summary>
    /// A rare animal's key is its type plus 500, as in 3 + 500 = 503, but 2004 keeps its own
    /// number, and so do the other rarities shown.
    /// </summary>
    [Theory]
    [InlineData(3, AnimalRarity.RARE, 503)]
    [InlineData(2004, AnimalRarity.RARE, 2004)]
    [InlineData(3, AnimalRarity.EPIC, 3)]
    [InlineData(3, AnimalRarity.NORMAL, 3)]
    public void InventoryKeysKeepRareVariantsApart(int type, AnimalRarity rarity, int key) =>
        Assert.Equal(key, AnimalManager.GetReplaceInventoryAnimalIdx(type, rarity));

    [Theory]
    [InlineData(3, AnimalRarity.RARE, "Animal/Name_3_1")]
    [InlineData(0, AnimalRarity.NORMAL, "Animal/Name_0_0")]
    [InlineData(3015, AnimalRarity.NONE, "Animal/Name_3015")]
    [InlineData(1009, AnimalRarity.EPIC, "Animal/Name_1009")]
    public void NameTermsCarryTheRarityBelowOneHundred(int type, AnimalRarity rarity, string term) =>
        Assert.Equal(term, AnimalData.NameTermOf(type, rarity));

    /// <summary>
    /// 1009 is the last number accepted and 1010 the first refused above it; 999 shows that the
    /// range is bounded below too.
    /// </summary>
    [Theory]
    [InlineData(1009, true)]
    [InlineData(1010, false)]
    [InlineData(999, false)]
    public void NonLandmarkAnimalsAreTheBirdsUpToTheOwl(int type, bool expected) => Assert.Equal(expected, AnimalManager.IsNonLandmarkAnimal(type));

    [Fact]
    public void TypeStringOfARareWolfIsItsNumberAndRarity()
    {
        // No rarity is assigned here, so the 1 in "5_1" must come from AnimalData_Rare itself. The
        // package below sets NONE and gets the bare number.
        var rare = new AnimalData_Rare { m_DataType = AnimalType.WOLF };
        var package = new AnimalData_Package { m_DataType = AnimalType.PACKAGE_BABY_FOX, m_AnimalRarity = AnimalRarity.NONE };
        Assert.Equal("5_1", rare.GetAnimalTypeString());
        Assert.Equal("3001", package.GetAnimalTypeString());
    }
}
