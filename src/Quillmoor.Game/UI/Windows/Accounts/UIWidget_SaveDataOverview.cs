/*
 * Builds and drives one card that summarises a save and can be marked as chosen. Build creates the
 * card's objects, gives it the unselected look and wires its buttons, so the card can take
 * subscribers as soon as it is returned. Initialize later writes a payload into the labels without
 * touching the selection. Presses only raise events that carry the card itself; the window answers
 * a select press by calling Activate or Deactivate, which change IsActivated and the look
 * together.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend.Accounts;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.Accounts;

/// <summary>One save's card: furthest landmark, animals, jewels, growth tier, version, save time; select and details buttons.</summary>
public sealed class UIWidget_SaveDataOverview : Component
{
    public static readonly UiColor panelActivatedCol = UiColor.Hex("#E4F6DF");
    public static readonly UiColor panelDeactivatedCol = UIStyle.Card;
    public static readonly UiColor selectButtonActivatedCol = UIStyle.Green;
    public static readonly UiColor selectButtonDeactivatedCol = UIStyle.Muted;

    public Label landmarkProgressOverviewText = null!;
    public Label animalCountText = null!;
    public Label gemCountText = null!;
    public Label growthTierText = null!;
    public Label saveTimeText = null!;
    public Label versionText = null!;
    public Button showLandmarkDetailsButton = null!;
    public Button panelButton = null!;
    public Button selectButton = null!;
    public Image selectButtonImage = null!;
    public Image backgroundPanel = null!;
    public Image landmarkImage = null!;
    public SceneObject selectedIcon = null!;
    public SceneObject selectText = null!;

    private Action? _onSelect;
    private Action? _onDetails;

    /// <summary>
    /// The window works out the chosen save from this flag, so it has to agree with what SetUIState
    /// last showed.
    /// </summary>
    public bool IsActivated { get; private set; }

    public event Action<UIWidget_SaveDataOverview>? ClickShowLandmarkDetailsButtonEvent;

    /// <summary>
    /// Raised by the card's panel and by its select button. The card does not select itself,
    /// because the other card has to be switched off in the same step and only the window knows
    /// both.
    /// </summary>
    public event Action<UIWidget_SaveDataOverview>? ClickSelectButtonEvent;

    public static UIWidget_SaveDataOverview Build(RectTransform parent, string name, string titleTerm, Vector2 position)
    {
        RectTransform card = UIStyle.CardAt(parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(440, 860), 48f);
        var w = card.SceneObject.AddComponent<UIWidget_SaveDataOverview>();
        // Build relies on the names of child objects made by UIStyle: "Face" here and on the
        // select button, and "Text" for its caption. If one were renamed, Find would give null and
        // the next member access would throw.
        w.backgroundPanel = card.Transform.Find("Face")!.SceneObject.GetComponent<Image>()!;
        w.panelButton = card.SceneObject.AddComponent<Button>();
        Label title = UIStyle.Localized(card, "Title", titleTerm, 44, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(400, 70));
        title.Alignment = UiAlignment.MiddleCenter;
        RectTransform picture = RectTransform.Create("LandmarkImage", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(110, 110));
        w.landmarkImage = picture.SceneObject.AddComponent<Image>();
        // The picture has no button of its own; leaving it out of raycasts lets a tap on it land
        // on the card's panelButton.
        w.landmarkImage.RaycastTarget = false;
        w.landmarkProgressOverviewText = Line(card, "Landmark", -250, 40, UIStyle.Teal);
        w.animalCountText = Line(card, "Animals", -315, 38, UIStyle.Ink);
        w.gemCountText = Line(card, "Jewels", -380, 38, UIStyle.Ink);
        w.growthTierText = Line(card, "Growth", -445, 38, UIStyle.Ink);
        w.versionText = Line(card, "Version", -505, 32, UIStyle.Muted);
        // Captions come after the Line calls, since LineCaption replaces the alignment and width
        // that Line sets.
        LineCaption(w.animalCountText, "Window/SaveConflict/Animals");
        LineCaption(w.gemCountText, "Window/SaveConflict/Jewels");
        LineCaption(w.growthTierText, "Window/SaveConflict/Growth");
        w.saveTimeText = Line(card, "SaveTime", -560, 32, UIStyle.Muted);
        // Taller than the 70 that Line gives, because SaveTimeText returns date and time on two
        // lines.
        w.saveTimeText.RectTransform.SizeDelta = new Vector2(400, 110);
        w.showLandmarkDetailsButton = UIStyle.PillButton(card, "Details", new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(340, 90), UIStyle.Teal, UIStyle.Ink, "Window/SaveConflict/Details", 36);
        w.selectButton = UIStyle.PillButton(card, "Select", new Vector2(0.5f, 0f), new Vector2(0, 55), new Vector2(340, 100), UIStyle.Muted, UIStyle.Ink, "Window/SaveConflict/Select", 42);
        w.selectButtonImage = w.selectButton.SceneObject.Transform.Find("Face")!.SceneObject.GetComponent<Image>()!;
        w.selectText = w.selectButton.SceneObject.Transform.Find("Text")!.SceneObject;
        // Lies over the button's own caption; SetUIState shows one of the two and hides the other.
        Label selected = UIStyle.Localized(w.selectButton.SceneObject.GetComponent<RectTransform>()!, "Selected", "Window/SaveConflict/Selected", 42, UiColor.White, bold: true);
        selected.RectTransform.Stretch();
        selected.Alignment = UiAlignment.MiddleCenter;
        w.selectedIcon = selected.SceneObject;
        // Deactivate would return at once here, as IsActivated starts false, so the unselected
        // look is applied directly.
        w.SetUIState(false);
        w.Connect();
        return w;
    }

    public void Initialize(SaveDataOverviewPayload payload)
    {
        // One index picks both picture and name: 3 paints landmark type 3 and reads
        // "Landmark/Name_3".
        LandmarkIcons.Paint(landmarkImage, (LandmarkType)payload.LastLandmarkIdx);
        landmarkProgressOverviewText.Text = LocalizationManager.GetTranslation("Landmark/Name_" + payload.LastLandmarkIdx.ToString(CultureInfo.InvariantCulture));
        // With 12 animals, English shows "12", while a language outside the helper's short list
        // shows "12" followed by the translated unit.
        animalCountText.Text = payload.TotalAnimalCount.ToString(CultureInfo.InvariantCulture) + GetAnimalCountLocString("GlobalParams/ANIMAL_COUNT_UNIT");
        // The helper takes any term, so jewels follow the same language rule as animals.
        gemCountText.Text = payload.TotalGemCount.ToString(CultureInfo.InvariantCulture) + GetAnimalCountLocString("GlobalParams/COUNT");
        growthTierText.Text = "Lv." + payload.GrowthTier.ToString(CultureInfo.InvariantCulture);
        versionText.Text = payload.Version;
        saveTimeText.Text = SaveTimeText(payload.LastSaveUtcDt);
    }

    /// <summary>The date part, a line break and the time part of the language's date template; "-" without a time.</summary>
    public static string SaveTimeText(DateTime? utc)
    {
        if (utc is not { } value)
            return "-";
        // ToLocalTime treats a value of unspecified kind as UTC and leaves one already marked
        // local unchanged.
        DateTime local = value.ToLocalTime();
        // Parameters stay unapplied so that the {[HOUR]} marker is still there to split on.
        string template = LocalizationManager.GetTranslation("GlobalParams/PERIOD_YMDHMS", applyParameters: false);
        int hour = template.IndexOf("{[HOUR]}", StringComparison.Ordinal);
        // Stops one character short of the marker to drop the separator. For "D {[HOUR]}:M" the
        // marker is at 2, so the date is "D" and the time "{[HOUR]}:M". With no marker IndexOf
        // gives -1, the whole template is the date and the time is empty.
        string date = hour > 0 ? template[..(hour - 1)] : template;
        string time = hour >= 0 ? template[hour..] : string.Empty;
        date = Option.OptionSettings.FillDateTemplate(date, local);
        time = Option.OptionSettings.FillDateTemplate(time, local);
        return date + "\n" + time;
    }

    /// <summary>English, Russian and Portuguese show the bare number.</summary>
    public static string GetAnimalCountLocString(string term) =>
        LocalizationManager.CurrentLanguage is "en" or "ru" or "pt" ? string.Empty : LocalizationManager.GetTranslation(term);

    /// <summary>
    /// Calling this on an active card changes nothing; the look is redrawn only when the flag
    /// flips. Deactivate mirrors it.
    /// </summary>
    public void Activate()
    {
        if (IsActivated)
            return;
        IsActivated = true;
        SetUIState(true);
    }

    public void Deactivate()
    {
        if (!IsActivated)
            return;
        IsActivated = false;
        SetUIState(false);
    }

    /// <summary>
    /// Changes the look only. Called alone it leaves IsActivated as it was, and the window's choice
    /// follows that flag, not the colours.
    /// </summary>
    public void SetUIState(bool activated)
    {
        backgroundPanel.Color = activated ? panelActivatedCol : panelDeactivatedCol;
        selectButtonImage.Color = activated ? selectButtonActivatedCol : selectButtonDeactivatedCol;
        selectedIcon.SetActive(activated);
        selectText.SetActive(!activated);
    }

    private void Connect()
    {
        // The event is read at press time, so handlers added after Build are reached, and with
        // none attached the press does nothing. Passing the card lets one handler serve both
        // cards.
        _onSelect = () => ClickSelectButtonEvent?.Invoke(this);
        _onDetails = () => ClickShowLandmarkDetailsButtonEvent?.Invoke(this);
        panelButton.OnClick.AddListener(_onSelect);
        selectButton.OnClick.AddListener(_onSelect);
        showLandmarkDetailsButton.OnClick.AddListener(_onDetails);
    }

    /// <summary>A small caption at the left of a summary line; the number moves to the right.</summary>
    private static void LineCaption(Label line, string term)
    {
        // Number and caption share one box, the number aligned right and the caption stretched
        // over it and aligned left. Going from 400 to 360 wide brings each in by 20.
        line.Alignment = UiAlignment.MiddleRight;
        line.RectTransform.SizeDelta = new Vector2(360, 70);
        Label caption = UIStyle.Localized(line.RectTransform, "Caption", term, 32, UIStyle.Muted);
        caption.RectTransform.Stretch();
        caption.Alignment = UiAlignment.MiddleLeft;
    }

    private static Label Line(RectTransform card, string name, float y, float size, UiColor color)
    {
        // Weight is decided by the object name, so renaming the "Landmark" line would also lose
        // its bold.
        Label label = UIStyle.Text(card, name, size, color, bold: name == "Landmark");
        label.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(400, 70));
        label.Alignment = UiAlignment.MiddleCenter;
        label.WordWrap = true;
        return label;
    }
}
