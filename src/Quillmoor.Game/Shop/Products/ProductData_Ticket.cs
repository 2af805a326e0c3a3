/*
 * Turns a time ticket into gold or hearts worth a number of hours of current output. Purchase runs
 * the whole path in order: Consume takes a held ticket or else jewels, GrantRewards pays the
 * output into the wallet, then the sound and the tracking event follow. If Consume fails, an alert
 * is shown and nothing is granted. Held tickets are counted in the store table, and the product id
 * decides between gold and hearts.
 */
using System.Text.Json.Serialization;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Shop.Products;

/// <summary>A gold or heart time ticket: hours of the current output, used from stock or bought with jewels.</summary>
public sealed class ProductData_Ticket : ProductData_NonIAP
{
    [JsonInclude] public int m_PurchaseCost;
    /// <summary>
    /// Hours of output per ticket; fractions are allowed and count in the payout.
    /// </summary>
    [JsonInclude] public double m_TicketAmount;

    [JsonIgnore] public int PurchaseCost => m_PurchaseCost;

    /// <summary>
    /// The cast drops the fraction, so 1.5 hours gives 1 here while the payout still uses 1.5.
    /// </summary>
    [JsonIgnore] public int GetTicketAmount => (int)m_TicketAmount;

    /// <summary>The output per second the ticket multiplies; the live managers' unless a test sets its own.</summary>
    [JsonIgnore] public Func<bool, BigNumber> OutputPerSecond { get; set; } = static gold => gold
        ? ShopNeighbours.Shared.GoldOutputPerSec
        : IdleManager.Instance?.HeartOutputPerSec ?? BigNumber.Identity;

    /// <summary>
    /// Rests on the enum's numeric order: the gold tickets must stay together, with no other id
    /// placed between S and L.
    /// </summary>
    [JsonIgnore] private bool IsGold => m_ProductId_INTERNAL is >= PRODUCT_ID_INTERNAL.TIME_TICKET_GOLD_S and <= PRODUCT_ID_INTERNAL.TIME_TICKET_GOLD_L;

    /// <summary>
    /// One range from the first gold ticket to the last heart ticket, so any id numbered between
    /// them is handled as a ticket, and as a heart ticket if it lies above GOLD_L.
    /// </summary>
    public override bool Handles(PRODUCT_ID_INTERNAL id) => id is >= PRODUCT_ID_INTERNAL.TIME_TICKET_GOLD_S and <= PRODUCT_ID_INTERNAL.TIME_TICKET_HEART_L;

    [JsonIgnore] public override int RetainedAmount => Handles(m_ProductId_INTERNAL) ? storeDataModel?.GetCountOf(CountKey) ?? 0 : InvalidAmount();

    /// <summary>
    /// Looks at jewels only, not at held tickets, and is false when there is no jewel wallet.
    /// </summary>
    [JsonIgnore] public bool IsJewelEnoughToUpgrade => Neighbours.Wallet<Currency_Jewel>()?.HasEnoughAmountAs(m_PurchaseCost) ?? false;

    /// <summary>What one ticket pays now: its hours of output.</summary>
    [JsonIgnore] public BigNumber TotalTicketAmount => Handles(m_ProductId_INTERNAL)
        ? IncrementHelper.Multiply(OutputPerSecond(IsGold), m_TicketAmount * 3600d)
        : BigNumber.Identity;

    private string CountKey => StoreDataModel.Constant.Key.GetKeyOfProductRetainCount((int)m_ProductId_INTERNAL);

    public void AddTicket(int count) => storeDataModel?.AddCountOf(CountKey, count);

    /// <summary>
    /// Does not test the stock itself; Consume calls it only after seeing at least one ticket.
    /// </summary>
    public void ConsumeTicket(int count) => storeDataModel?.AddCountOf(CountKey, -count);

    /// <summary>Uses a held ticket, or else pays the jewels.</summary>
    public override bool Consume()
    {
        // Stock goes before jewels: with 2 tickets held, one is used and no jewels are spent.
        if (RetainedAmount >= 1)
        {
            ConsumeTicket(1);
            return true;
        }
        Currency_Jewel? jewels = Neighbours.Wallet<Currency_Jewel>();
        // A missing wallet and too few jewels end the same way, with false and nothing taken.
        if (jewels == null || !jewels.HasEnoughAmountAs(m_PurchaseCost))
            return false;
        jewels.Consume(m_PurchaseCost);
        return true;
    }

    public override void Purchase()
    {
        // Payment comes first, so the reward is given only once a ticket or the jewels have been
        // taken.
        if (!Consume())
        {
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.NEED_JEWEL, string.Empty, string.Empty, AlertPanelProperties.DEFAULT_HIDE_DELAY));
            return;
        }
        GrantRewards();
        SoundManager.PlaySoundEffect(SoundType.UI_EFFECT_PURCHASE_SUCCESS);
        SendTrackingEvent();
    }

    /// <summary>
    /// Takes no payment itself, so a caller other than Purchase must settle that first.
    /// </summary>
    public override bool GrantRewards()
    {
        QuestManager.Instance?.ProgressQuest(QuestType.USE_TIME_TICKET);
        AchievementManager.Instance?.ProgressAchievement(AchievementType.USE_TIME_TICKET);
        SeasonalPassManager.IncreaseMissionValue(SeasonalPassManager.GetCurrentSeason(), SeasonalPassMissionType.USE_TIME_TICKET);
        UpdateProductBoxSignal.Dispatch();
        if (!Handles(m_ProductId_INTERNAL))
        {
            Debug.LogError($"Failed to grantRewards of this product({IdName})!", TAG);
            return false;
        }
        // At 10 gold per second, a 2 hour ticket pays 10 x 2 x 3600 = 72000. The output is read at
        // this moment, not when the ticket was obtained.
        BigNumber amount = TotalTicketAmount;
        if (IsGold)
        {
            PlayCoinEffectSignal.Dispatch(CoinEffectType.GOLD, UIReferencePointType.NONE, 1f);
            Neighbours.Wallet<Currency_Gold>()?.Add(amount);
        }
        else
        {
            PlayCoinEffectSignal.Dispatch(CoinEffectType.HEART, UIReferencePointType.NONE, 1f);
            Neighbours.Wallet<Currency_Heart>()?.Add(amount);
        }
        return true;
    }

    public void SendTrackingEvent()
    {
        // An id outside the six tickets gives null, and then no event is sent.
        string? item = m_ProductId_INTERNAL switch
        {
            PRODUCT_ID_INTERNAL.TIME_TICKET_GOLD_S => "GoldTicket_1",
            PRODUCT_ID_INTERNAL.TIME_TICKET_GOLD_M => "GoldTicket_2",
            PRODUCT_ID_INTERNAL.TIME_TICKET_GOLD_L => "GoldTicket_3",
            PRODUCT_ID_INTERNAL.TIME_TICKET_HEART_S => "HeartTicket_1",
            PRODUCT_ID_INTERNAL.TIME_TICKET_HEART_M => "HeartTicket_2",
            PRODUCT_ID_INTERNAL.TIME_TICKET_HEART_L => "HeartTicket_3",
            _ => null,
        };
        if (item != null)
            AnalyticsManager.TrackResourceEvent(false, StatisticEventInfo.CurrencyType.JEWEL, GetTicketAmount, "AdReward", item);
    }

    /// <summary>
    /// Lets the one-line RetainedAmount log a wrong id and still return a number.
    /// </summary>
    private int InvalidAmount()
    {
        LogInvalidId();
        return 0;
    }

    /// <summary>
    /// The price is checked before the hours, and only the first problem is reported; unlike a
    /// random box, a ticket may not have a price of 0.
    /// </summary>
    protected override string? CheckFields() =>
        base.CheckFields() ?? (m_PurchaseCost <= 0 ? "field 'm_PurchaseCost' must be above 0"
            : m_TicketAmount <= 0 ? "field 'm_TicketAmount' must be above 0" : null);
}
