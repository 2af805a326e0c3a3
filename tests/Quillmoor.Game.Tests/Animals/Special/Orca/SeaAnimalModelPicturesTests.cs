/*
 * Looks up each sea model type in UI3DModelInfos and checks that UIModelStage resolves the model
 * name found there, at normal rarity, to the species' own model.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.UI.ModelImages;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special.Orca;

public sealed class SeaAnimalModelPicturesTests
{
    [Theory]
    [InlineData(ModelType.BABY_ORCA, "BabyOrca")]
    [InlineData(ModelType.ORCA, "Orca")]
    [InlineData(ModelType.ORCA_PROMOTION, "Orca")]
    [InlineData(ModelType.SHARK, "Shark")]
    [InlineData(ModelType.SHARK_PACKAGE, "Shark")]
    [InlineData(ModelType.MANTA_RAY, "MantaRay")]
    public void TheSeaSpeciesPicturesShowTheirOwnModels(ModelType type, string model)
    {
        string name = UI3DModelInfos.Shared!.Find(type)!.model;
        // A null from ModelFor fails here as a mismatch instead of throwing.
        Assert.Equal(model, UIModelStage.ModelFor(name, AnimalRarity.NORMAL)?.Name);
    }
}
