/*
 * Adds random outfits to the seal: OnCreate fetches the bundles, enabling puts one on and
 * disabling takes them all off. The special behaviours come unchanged from the base class.
 */
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Skins;
using Quillmoor.Game.Animals.Models;

namespace Quillmoor.Game.Animals.Species;

/// <summary>The Hawaiian seal: the seal, wearing one of its summer outfits at random each time it comes out.</summary>
[SpeciesClass(AnimalType.SEASONAL_S_HAWAIIAN_SEAL)]
public sealed class AnimalAI_Ground_3041_HawaiianSeal : AnimalAI_Ground_7_Seal
{
    public SkinBundle[]? skinBundles;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Bundles assigned beforehand are kept.
        skinBundles ??= AnimalModelCatalog.DressHawaiianSeal(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (skinBundles is not { Length: > 0 } bundles)
            return;
        // Clearing them all first leaves just the chosen outfit on, whatever was worn before.
        foreach (SkinBundle b in bundles)
            b.SetSkin(false);
        bundles[AIRandom.Range(0, bundles.Length)].SetSkin(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (skinBundles == null)
            return;
        foreach (SkinBundle b in skinBundles)
            b.SetSkin(false);
    }

    protected override Quillmoor.Engine.Scenes.Component CreateClone()
    {
        var copy = (AnimalAI_Ground_3041_HawaiianSeal)base.CreateClone();
        // OnCreate fetches bundles only when this is null, so the copy dresses its own model.
        copy.skinBundles = null;
        return copy;
    }
}
