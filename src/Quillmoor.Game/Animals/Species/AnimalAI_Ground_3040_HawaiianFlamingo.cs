using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Skins;
using Quillmoor.Game.Animals.Species.Props;

namespace Quillmoor.Game.Animals.Species;

/// <summary>The Hawaiian flamingo of the summer: it walks like any flamingo and wears one of its summer looks, drawn afresh each time it comes out.</summary>
[SpeciesClass(AnimalType.SEASONAL_S_HAWAIIAN_FLAMINGO)]
public class AnimalAI_Ground_3040_HawaiianFlamingo : AnimalAI_Ground
{
    /// <summary>Its looks; built on its model the first time it comes out unless set before.</summary>
    public SkinBundle[]? skinBundles;

    protected override void OnEnable()
    {
        base.OnEnable();
        skinBundles ??= HawaiianFlamingoSkins.Build(SceneObject);
        if (skinBundles.Length == 0)
            return;
        foreach (SkinBundle bundle in skinBundles)
            bundle.SetSkin(false);
        skinBundles[AIRandom.Range(0, skinBundles.Length)].SetSkin(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (skinBundles == null)
            return;
        foreach (SkinBundle bundle in skinBundles)
            bundle.SetSkin(false);
    }
}
