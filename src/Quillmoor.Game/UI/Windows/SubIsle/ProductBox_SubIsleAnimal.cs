/*
 * Shows one sale offer and carries its purchase from tap to payment. UpdateProductUI stores the
 * offer and draws it, Listen connects the button, and a tap runs OnClickPurchase, which checks the
 * offer again and opens a confirmation popup whose accept callback is Buy. Tokens and animals
 * belong to the fog isle's data; the box keeps just the current offer and its click handler.
 */
using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.SubIsle;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.UI.Windows.PurchaseCheck;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>
/// One of the fog shop's sale animals: name, picture and token price of a sale slot's offer. A buy asks
/// to confirm in the purchase check popup, pays the tokens and adds the animal; an offer without a price is hidden.
/// </summary>
public sealed class ProductBox_SubIsleAnimal : Component
{
    public const string TAG = "SubIsle";

    public Label? titleText;
    public Image? displayImage;
    public UIToggleButton? toggleButton;

    /// <summary>
    /// The offer last passed to UpdateProductUI, kept even when it is not buyable and the box is
    /// hidden.
    /// </summary>
    private SubIsleAnimalProductPayload? productPayload;
    /// <summary>
    /// Keeps the exact delegate that was subscribed, so OnDestroy can remove it, and doubles as the
    /// mark that Listen has already run.
    /// </summary>
    private Action<string>? onClick;

    /// <summary>A sale animal was bought from this box.</summary>
    public event Action? OnClickedPurchaseButton;

    public SubIsleAnimalProductPayload? Payload => productPayload;

    /// <summary>Listens to the buy button once the view has given the box one.</summary>
    public void Listen()
    {
        // Repeated calls are harmless: one handler is attached at most. Without a button nothing
        // is recorded, so Listen can be called again once there is one.
        if (toggleButton == null || onClick != null)
            return;
        toggleButton.ButtonClicked_StringParam += onClick = _ => OnClickPurchase();
    }

    protected override void OnDestroy()
    {
        if (toggleButton != null && onClick != null)
            toggleButton.ButtonClicked_StringParam -= onClick;
    }

    /// <summary>
    /// A null payload fails the pattern, which is why callers may use payload! after this check. A
    /// price of 0 counts as no offer.
    /// </summary>
    private static bool IsBuyable(SubIsleAnimalProductPayload? payload) => payload is { IsPurchased: false, ProductPrice: >= 1 };

    private static SubIsleData_Fog? Fog() => SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>();

    public void UpdateProductUI(SubIsleAnimalProductPayload? payload)
    {
        productPayload = payload;
        if (!IsBuyable(payload))
        {
            SceneObject.SetActive(false);
            return;
        }
        // Without fog data the offer still shows, but as unaffordable.
        bool affordable = Fog()?.HasEnoughCoinAs(payload!.ProductPrice) ?? false;
        toggleButton?.Toggle(affordable ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.CLICKABLE_DISABLED);
        if (titleText != null)
            titleText.Text = payload!.ProductName;
        toggleButton?.UpdateCost(payload!.ProductPrice.ToString(CultureInfo.InvariantCulture));
        if (displayImage != null)
        {
            AnimalPortraits.Paint(displayImage, payload!.ProductAnimal, AnimalRarity.NORMAL);
            // A scaler of 0.9 is drawn at full size and 1.8 at double; the floor turns 0.36, which
            // would give 0.4, into 0.5 so that small animals stay visible.
            float s = Math.Max(0.5f, payload.ProductScaler / 0.9f);
            displayImage.Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
        }
        SceneObject.SetActive(true);
    }

    public void OnClickPurchase()
    {
        // The local copy is captured by the popup's callback, so the confirmed buy uses the offer
        // that was tapped even if the box is given another one meanwhile.
        SubIsleAnimalProductPayload? payload = productPayload;
        if (!IsBuyable(payload))
            return;
        if (Fog() is not { } fog)
        {
            Debug.LogException(new InvalidOperationException("SubIsleData(" + SubIsleType.FOG + ") not found!"));
            return;
        }
        // The balance is read afresh, because the button's state dates from the last
        // UpdateProductUI. Either sign of too few tokens leads to the alert instead of the popup.
        if (!fog.HasEnoughCoinAs(payload!.ProductPrice) || toggleButton?.CurrentButtonState == ToggleButtonState.CLICKABLE_DISABLED)
        {
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, LocalizationManager.GetTranslation("Window/Alert/NeedFoggyToken"), null, 1.5f));
            return;
        }
        if (fog.GetAnimalData(payload.ProductAnimal) is not { } animal)
            return;
        var check = new PurchaseCheckPayload(payload.ProductName, null, PurchaseCoinType.SUBISLE_FOG_COIN, payload.ProductPrice, payload.ProductAnimal);
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.PurchaseCheckPopupWindowController, true,
            new PurchaseCheckPopupWindowProperties(check, () => Buy(fog, animal, payload), null));
    }

    /// <summary>The confirmed buy: tokens out, the animal in, the offer leaves once the species is complete.</summary>
    public void Buy(SubIsleData_Fog fog, AnimalData_SubIsle_Fog animal, SubIsleAnimalProductPayload payload)
    {
        // Payment decides everything after it: if it is refused, the box stays visible, no event
        // is raised and nothing is logged.
        if (!fog.PurchaseSaleAnimal(animal, payload.ProductPrice))
            return;
        if (fog.AdditionalEffectsForCompletedAnimalInvite(animal.DataType))
            SceneObject.SetActive(false);
        // Raised after the purchase and the possible hiding, so listeners see the new token
        // balance and animal count.
        OnClickedPurchaseButton?.Invoke();
        StatisticEventInfo.GrowthHacking.OnFogAddAnimal((int)animal.DataType, animal.DataType.ToString(), animal.AnimalCount, true);
    }
}
