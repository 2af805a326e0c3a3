namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>The shop's side of the gold-package offer made when the upgrade window closes.</summary>
public interface IGoldPackagePromotion
{
    /// <summary>A limited-package offer timer already runs.</summary>
    bool IsLimitedPackageTimerRunning { get; }

    /// <summary>The gold package's promotion reset time has passed.</summary>
    bool IsPromotionResetTimeValid { get; }

    /// <summary>Starts the offer: the timer, the sale window, the popup and the next reset time (2 days on).</summary>
    void Offer();
}
