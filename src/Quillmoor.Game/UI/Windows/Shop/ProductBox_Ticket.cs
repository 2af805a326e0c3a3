using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>A gold or heart time ticket: its hours, what one pays at today's output, its jewel cost and the tickets held.</summary>
public sealed class ProductBox_Ticket : ProductBox
{
    public SceneObject? m_Notification;
    public Label? m_NameText;
    public Label? m_DescText;
    public Label? m_NotificationText;
    public Label? rewardAmountText;

    private ProductData_Ticket? m_TicketData;

    public override ProductData? Product => m_TicketData;

    public override bool Bind(ProductData product)
    {
        if (product is not ProductData_Ticket ticket)
            return false;
        m_TicketData = ticket;
        isInitialized = false;
        return true;
    }

    protected override void OnInitialize()
    {
        if (m_TicketData == null)
            return;
        string hours = Number(m_TicketData.GetTicketAmount);
        SetParameterAndRefresh(m_NameText, "VALUE", hours);
        SetParameterAndRefresh(m_DescText, "VALUE", hours);
        if (m_PurchaseCostText != null)
            m_PurchaseCostText.Text = Number(m_TicketData.PurchaseCost);
        ShowReward();
        isInitialized = true;
    }

    public override void OnUpdateProductBox()
    {
        base.OnUpdateProductBox();
        if (m_TicketData == null)
            return;
        // what a ticket pays follows the island's income
        ShowReward();
        int held = m_TicketData.RetainedAmount;
        m_Notification?.SetActive(held > 0);
        if (held > 0 && held != _shownHeld && m_NotificationText != null)
        {
            _shownHeld = held;
            m_NotificationText.Text = Number(held);
        }
        m_ToggleButton?.Toggle(held > 0 ? ToggleButtonState.FREE : EnabledIfAffordable(m_TicketData.PurchaseCost));
    }

    private void ShowReward()
    {
        if (rewardAmountText != null && m_TicketData != null)
        {
            // the income moves now and then, not at every refresh
            BigNumber total = m_TicketData.TotalTicketAmount;
            if (_shownAmount is { } shown && shown.Equals(total))
                return;
            _shownAmount = total;
            string amount = IncrementHelper.GetFormattedNumber(total);
            // an island that earns nothing yet still reads as a number
            rewardAmountText.Text = amount.Length == 0 ? "0" : amount;
            CentreReward();
        }
    }

    // the icon (from 8) and the amount (from 60) sit as one pair in the card's middle, whatever the amount's length
    private void CentreReward()
    {
        if (rewardAmountText?.RectTransform.Parent is not { } row)
            return;
        float pairMiddle = (REWARD_ICON_LEFT + REWARD_AMOUNT_LEFT + rewardAmountText.PreferredWidth) / 2f;
        row.AnchoredPosition = new System.Numerics.Vector2(row.SizeDelta.X / 2f - pairMiddle, row.AnchoredPosition.Y);
    }

    public const float REWARD_ICON_LEFT = 8f;
    public const float REWARD_AMOUNT_LEFT = 60f;

    private BigNumber? _shownAmount;
    private int _shownHeld;
}
