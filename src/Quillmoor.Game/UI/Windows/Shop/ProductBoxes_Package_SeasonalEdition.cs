using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.SeasonalPass;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>The seasonal group: the common refresh, then the current season's last sale day.</summary>
public sealed class ProductBoxes_Package_SeasonalEdition : ProductBoxes_Package
{
    public const string SEASON_END_TERM = "Window/Shop/Package/SeasonAttendance/SeasonEndDate";

    public Label? salePeriodText;

    public override void OnUpdateProductBoxes()
    {
        base.OnUpdateProductBoxes();
        EventPeriodState state = SeasonalPassManager.GetEventPeriodStateByPassType(SeasonalPassManager.GetCurrentSeason());
        if (salePeriodText == null || BackendManager.GetPeriod(state) is not { } period)
            return;
        DateTime last = period.EndLocalTime.AddDays(-1).Date;
        string language = LocalizationManager.CurrentLanguage;
        // written again only when the day or the language changes, so a refresh allocates nothing
        if (last == _shownDay && ReferenceEquals(language, _shownLanguage))
            return;
        _shownDay = last;
        _shownLanguage = language;
        salePeriodText.Text = LocalizationManager.GetTranslation(SEASON_END_TERM)
            .Replace("{[VALUE]}", string.Format(CultureInfo.InvariantCulture, "{0}.{1:D2}.{2:D2}", last.Year, last.Month, last.Day));
    }

    private DateTime _shownDay;
    private string? _shownLanguage;
}
