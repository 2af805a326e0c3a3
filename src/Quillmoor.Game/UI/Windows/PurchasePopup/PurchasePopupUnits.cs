/*
 * Writes purchase data into the parts that PurchasePopupView built: a result after jewels or
 * coupons were bought, a time ticket's offer, or a token pouch's offer. Nothing is kept here
 * between calls, and the units are reused, so each method clears the picture before drawing and
 * sets its texts anew. PaintTicket reports which unit it filled, since a ticket may be for gold or
 * for hearts. Making that unit visible is left to the caller.
 */
using System.Globalization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Shop;
using Quillmoor.Game.UI.Windows.SubIsle;

namespace Quillmoor.Game.UI.Windows.PurchasePopup;

/// <summary>Fills the purchase popup's result, time-ticket and token units; the popup shows the unit afterwards.</summary>
internal static class PurchasePopupUnits
{
    /// <summary>One line for what was bought, one more for each bonus that doubled it; an error shows alone.</summary>
    public static void PaintResult(PurchasePopupView view, PurchaseResultPayload? result, string lineTerm, int amount, int lines, bool coupons)
    {
        ShopPictures.Clear(view.JewelIcon);
        if (coupons)
            ShopPictures.CouponStrips(view.JewelIcon, 3);
        else
            ShopPictures.JewelHeap(view.JewelIcon, 6);
        // A null result is no error: it falls through to the success text, with both bonus flags
        // taken as false.
        if (!string.IsNullOrEmpty(result?.ErrorMessage))
        {
            view.JewelMain.Term = ShopManager.FAILED_HEADER_TERM;
            // The message is used as a localization term, and the parameters are cleared so that a
            // VALUE left by an earlier success isn't carried into it.
            view.JewelDescLocals[0].Term = result.ErrorMessage;
            view.JewelDescLocals[0].ClearParameters();
            view.JewelDescLocals[0].Refresh();
            // The label's parent is the line's plate, so switching that off hides the background
            // and the bonus tag along with the text.
            for (int i = 1; i < view.JewelDescLocals.Length; i++)
                view.JewelDescLocals[i].Transform.Parent!.SceneObject.SetActive(false);
            return;
        }
        view.JewelMain.Term = "Window/Shop/Purchase/Comfirm/Success";
        bool bonus = result?.BonusGranted ?? false, anniversary = result?.AnniversaryBonusGranted ?? false;
        string value = amount.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < view.JewelDescLocals.Length; i++)
        {
            bool shown = i < lines && (i == 0 || (i == 1 ? bonus : anniversary));
            LocalizedLabel line = view.JewelDescLocals[i];
            line.Transform.Parent!.SceneObject.SetActive(shown);
            if (!shown)
                continue;
            line.Term = lineTerm;
            // Each shown line repeats the bought amount instead of a total: 500 with one bonus
            // reads as 500 twice.
            line.SetParameter("VALUE", value);
            line.Refresh();
        }
    }

    /// <summary>The ticket's unit; the kind of unit to show, or null for a product that is no time ticket.</summary>
    public static ProductPopupType? PaintTicket(PurchasePopupView view, ProductData_Ticket ticket)
    {
        PRODUCT_ID_INTERNAL id = ticket.GetProductInternalID;
        // Both range tests rely on the ids of a kind lying together in the enum, from S up to L.
        bool gold = id is >= PRODUCT_ID_INTERNAL.TIME_TICKET_GOLD_S and <= PRODUCT_ID_INTERNAL.TIME_TICKET_GOLD_L;
        bool heart = id is >= PRODUCT_ID_INTERNAL.TIME_TICKET_HEART_S and <= PRODUCT_ID_INTERNAL.TIME_TICKET_HEART_L;
        if (!gold && !heart)
            return null;
        PurchasePopupView.TicketUnitParts unit = gold ? view.GoldTicket : view.HeartTicket;
        // A ticket in stock wins over the price, so the button is free even when the jewels would
        // not suffice.
        unit.Button.Toggle(ticket.RetainedAmount >= 1 ? ToggleButtonState.FREE
            : ticket.IsJewelEnoughToUpgrade ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.CLICKABLE_DISABLED);
        string hours = ticket.GetTicketAmount.ToString(CultureInfo.InvariantCulture);
        unit.Name.SetParameter("VALUE", hours);
        unit.Name.Refresh();
        unit.Desc.SetParameter("VALUE", hours);
        unit.Desc.Refresh();
        unit.Button.UpdateCost(ticket.PurchaseCost.ToString(CultureInfo.InvariantCulture));
        unit.Reward.Text = IncrementHelper.GetFormattedNumber(ticket.TotalTicketAmount);
        ShopPictures.Clear(unit.Picture);
        // The size step is the distance from the kind's smallest id, so an S ticket gives 0.
        ShopPictures.Hourglass(unit.Picture, gold, gold ? id - PRODUCT_ID_INTERNAL.TIME_TICKET_GOLD_S : id - PRODUCT_ID_INTERNAL.TIME_TICKET_HEART_S);
        return gold ? ProductPopupType.GOLD_TICKET : ProductPopupType.HEART_TICKET;
    }

    /// <summary>The token pouch's unit: its amount, its pile and its jewel price, the button off without the jewels.</summary>
    public static void PaintToken(PurchasePopupView view, ProductData_Token token)
    {
        PurchasePopupView.TokenUnitParts unit = view.Token;
        unit.Button.Toggle(token.IsJewelEnoughToPurchase ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.CLICKABLE_DISABLED);
        unit.Name.SetParameter("VALUE", token.GetTokenAmount.ToString(CultureInfo.InvariantCulture));
        unit.Name.Refresh();
        unit.Button.UpdateCost(token.PurchaseCost.ToString(CultureInfo.InvariantCulture));
        ShopPictures.Clear(unit.Picture);
        SubIsleShopWindowView.TokenPile(unit.Picture, token.GetProductInternalID, 1.8f);
    }
}
