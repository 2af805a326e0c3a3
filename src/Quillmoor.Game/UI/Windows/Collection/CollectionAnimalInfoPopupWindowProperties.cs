/*
 * Carries one book entry, the paging choice and a callback into the popup. The fields are shared
 * state, not a snapshot: the controller overwrites species, rarity and count when paging, and
 * empties species, count and callback on closing.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Collection;

/// <summary>Opens the collection animal info popup on one book entry.</summary>
public sealed class CollectionAnimalInfoPopupWindowProperties : WindowProperties
{
    public CollectionAnimalInfoPopupWindowProperties(AnimalType animalType, AnimalRarity rarity, int animalCount, bool showPageBtn, Action? callback)
        : base(suppressPrefabProperties: true)
    {
        animalTypeIdx = (int)animalType;
        animalRarity = rarity;
        this.animalCount = animalCount;
        this.showPageBtn = showPageBtn;
        this.callback = callback;
    }

    public int animalTypeIdx;
    public int animalCount;
    public AnimalRarity animalRarity;
    public Action? callback;
    public bool showPageBtn;
}
