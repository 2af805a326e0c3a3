namespace Quillmoor.Game.Animals.Models;

/// <summary>The Halloween black wolf: the wolf's body in a coat of night with amber eyes and a mane.</summary>
public static partial class AnimalModelCatalog
{
    private static (AnimalShape, AnimalCoat) BlackWolfLook => (Wolf with { Scale = 1.25f }, AnimalCoat.Of("#1E1F24", "#3A3C44", "#F2A93B", "#5A3C6E", AnimalMark.Mane));
}
