/*
 * Explains a special weather in a popup opened from a small button on its card. AddTo creates the
 * button and gives it its weather; a click goes through OnClickButton to TryGetTexts, which puts
 * the title and description together from translated pieces, and the result is sent off as a
 * signal that opens the warning popup. HasInfo decides which weathers take part, both when the
 * button is made and when the texts are built.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Warning;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>The weather window's information button: what a special weather brings (music, effects, looks, costumes).</summary>
public sealed class UIButton_WeatherInfo : Component
{
    /// <summary>
    /// The popup lists the names in this order; each number completes a translation key, so 3024
    /// reads "Animal/Name_3024".
    /// </summary>
    public static readonly int[] HalloweenCostumeAnimals = { 3024, 3025, 3026, 3028, 3029 };

    public WeatherType weatherType = WeatherType.DEFAULT;
    public Button? infoButton;

    private Action? _onClick;

    protected override void OnCreate()
    {
        // A button assigned beforehand is kept; otherwise the one on the same object is used.
        infoButton ??= GetComponent<Button>();
        _onClick ??= OnClickButton;
        infoButton?.OnClick.AddListener(_onClick);
    }

    protected override void OnDestroy()
    {
        if (_onClick != null)
            infoButton?.OnClick.RemoveListener(_onClick);
    }

    /// <summary>
    /// A weather added here gets the general lines only; the theme and costume lines in TryGetTexts
    /// are tied to HALLOWEEN separately.
    /// </summary>
    public static bool HasInfo(WeatherType type) => type is WeatherType.SNOW or WeatherType.SUMMER or WeatherType.HALLOWEEN;

    public void OnClickButton()
    {
        // A weather without an explanation, such as the initial DEFAULT, opens nothing.
        if (!TryGetTexts(weatherType, out string title, out string desc))
            return;
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.WarningDetailPopupWindow, true,
            new WarningDetailPopupWindowProperties(WarningPopupType.CUSTOM_INFO, title, desc, null));
    }

    /// <summary>The popup's title and description for a special weather; false for any other weather.</summary>
    public static bool TryGetTexts(WeatherType type, out string title, out string desc)
    {
        // Set first so that a false result still hands back empty strings, not null.
        title = desc = string.Empty;
        if (!HasInfo(type))
            return false;
        string weatherName = Tr("Window/Weather/Name_" + ((int)type).ToString(CultureInfo.InvariantCulture));
        title = Tr("Window/Exclusive/Target/SpecialEffect/Info").Replace("{[TARGET]}", weatherName, StringComparison.Ordinal);
        var sb = new StringBuilder();
        // This line ends with its own break, while the later ones begin with one. That way the
        // text starts without a blank line whether or not the theme line is there: four points for
        // HALLOWEEN, two for the others.
        if (type == WeatherType.HALLOWEEN)
            sb.Append("- ").Append(Target("Window/LandmarkThema/Title")).Append('\n');
        sb.Append("- ").Append(Target("Window/BackGroundMusic/Title"));
        sb.Append("\n- ").Append(Target("Window/BackGroundEffect/Title"));
        if (type == WeatherType.HALLOWEEN)
        {
            sb.Append("\n- ").Append(Tr("Window/Exclusive/Weather/Costume/Info").Replace("{[WEATHER]}", weatherName, StringComparison.Ordinal));
            sb.Append("\n(");
            // Gives one bracketed list with a comma before each name but the first.
            for (int i = 0; i < HalloweenCostumeAnimals.Length; i++)
                sb.Append(i == 0 ? string.Empty : ", ").Append(Tr("Animal/Name_" + HalloweenCostumeAnimals[i].ToString(CultureInfo.InvariantCulture)));
            sb.Append(')');
        }
        sb.Append("\n\n").Append(Tr("Window/Exclusive/Weather/Experience/Info").Replace("{[WEATHER]}", weatherName, StringComparison.Ordinal));
        desc = sb.ToString();
        // Korean particles depend on the sound of the word before them, so they can be settled
        // only once the names are in the text.
        if (LocalizationManager.CurrentLanguage == LocalizationUtil.KO)
            desc = KoreanUtils.ValidateJosa(desc);
        return true;
    }

    /// <summary>
    /// The term is translated before it goes into the sentence; a missing one leaves the sentence
    /// with an empty place.
    /// </summary>
    private static string Target(string term) => Tr("Window/Exclusive/Target").Replace("{[TARGET]}", Tr(term), StringComparison.Ordinal);

    // a missing translation reads as nothing
    private static string Tr(string term) => LocalizationManager.TryGetTranslation(term, out string text) ? text : string.Empty;

    /// <summary>A round "i" button in a weather card's top-left corner, for the weathers that explain themselves.</summary>
    public static UIButton_WeatherInfo? AddTo(RectTransform cell, WeatherType type)
    {
        // Callers get null for a weather with nothing to explain, and the card stays unchanged.
        if (!HasInfo(type))
            return null;
        Image disc = WidgetArt.Disc(cell, "Info", new Vector2(0f, 1f), new Vector2(34, -34), 52, UiColor.Hex("#5A3E2B").WithAlpha(0.85f));
        // The disc is what takes the tap; the letter on top lets touches through to it.
        disc.RaycastTarget = true;
        Label mark = UIStyle.Text(disc.RectTransform, "Mark", 34, UiColor.White, bold: true);
        mark.RectTransform.Stretch();
        mark.Alignment = UiAlignment.MiddleCenter;
        mark.Text = "i";
        mark.RaycastTarget = false;
        // Must come before the component below, whose OnCreate picks up the Button from this
        // object.
        disc.SceneObject.AddComponent<Button>().TargetGraphic = disc;
        var info = disc.SceneObject.AddComponent<UIButton_WeatherInfo>();
        info.weatherType = type;
        return info;
    }
}
