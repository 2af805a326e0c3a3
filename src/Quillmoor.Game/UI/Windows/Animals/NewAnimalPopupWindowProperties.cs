using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>Which newcomer the new-animal popup presents (an animal type index and its rarity).</summary>
public sealed class NewAnimalPopupWindowProperties : WindowProperties
{
    public NewAnimalPopupWindowProperties(int animalTypeIdx, int rarity, Action? callback, NewAnimalPopupData? newAnimalPopupData = null) : base(true)
    {
        this.animalTypeIdx = animalTypeIdx;
        this.rarity = rarity;
        this.callback = callback;
        this.newAnimalPopupData = newAnimalPopupData;
    }

    public int animalTypeIdx;
    public int rarity;
    public Action? callback;
    public NewAnimalPopupData? newAnimalPopupData;
}
