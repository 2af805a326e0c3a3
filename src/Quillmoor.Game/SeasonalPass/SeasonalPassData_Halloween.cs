using Quillmoor.Game.Backend;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.SeasonalPass;

/// <summary>The retired Halloween pass: it never initialises, so every request for it is refused.</summary>
public sealed class SeasonalPassData_Halloween : SeasonalPassData
{
    public const int AD_WAIT_SECONDS = 7200;

    private DateTime nextWatchAdTime;

    public override event Action<int, bool>? UpdatePassDataEvent;

    public override ISeasonalPassModel? GetSeasonalPassModel => null;

    public DateTime NextWatchAdTime => nextWatchAdTime;

    public override void Initialize() { }

    public override void UpdateNextWatchAdTime() => nextWatchAdTime = BackendManager.DateTimeUtcNow.AddSeconds(AD_WAIT_SECONDS);

    public override void TriggerUpdatePassDataEvent(int curPhase, bool isPassPurchased) { }

    protected override void InitializeAchievementData(ISeasonalPassModel model) { }

    public override void DoReset()
    {
        base.DoReset();
        UpdatePassDataEvent = null;
    }

    // keeps the event's accessors used; nothing raises it while the season is retired
    internal bool HasListeners => UpdatePassDataEvent != null;
}
