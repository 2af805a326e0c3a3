using Quillmoor.Game.Animals;

namespace Quillmoor.Game.Shop;

/// <summary>The package offers that follow a new animal's arrival popup; the work is <see cref="NewAnimalOffers"/>'.</summary>
public partial class ShopManager
{
    [System.Text.Json.Serialization.JsonIgnore] private NewAnimalOffers? _newAnimalOffers;

    private NewAnimalOffers NewAnimalOffers => _newAnimalOffers ??= new NewAnimalOffers(this);

    /// <summary>
    /// After the arrival popup of a species: the duckling and spectacled bear packages after the first
    /// duck or bear, the seal after an odd turtle, the capybara after a second llama on, the baby panda
    /// and tiger after their fog parents. A sale window already running only starts again, without a popup.
    /// </summary>
    public void OnShowNewAnimalPopupWindow(AnimalType type, int animalCount) => NewAnimalOffers.OnArrivalPopup(type, animalCount);
}
