/*
 * Turns one book mission into a list row and keeps it current. Build makes the object tree with a
 * single target cell, Initialize ties the row to a mission, adds cells as needed and folds a
 * complete one, and UpdateWidgetGroup later repaints the cells that exist. Both filling methods
 * pass each target through ResolveTarget, which looks up collection, weather or prop state and
 * decides what the cell shows; a Hide result switches off the entire row. The fold state lives in
 * the active flag of the contents object, and SetExpanded keeps the arrow and the row's height in
 * step with it.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.UI.Windows.Collection;

/// <summary>
/// A book mission row: a banner with the mission's name, its buff and a completion mark, over one
/// cell per target. Tapping the banner folds or unfolds the targets; complete missions start folded.
/// </summary>
public sealed class UIWidgetGroup_QMBookMission : Component
{
    /// <summary>
    /// A folded row is 176 tall, an expanded one 176 + 236 = 412.
    /// </summary>
    public const float BANNER_HEIGHT = 176f;
    public const float CONTENTS_HEIGHT = 236f;
    public const float ROW_WIDTH = 960f;

    public Label? titleText;
    public Label? buffText;
    public RectTransform? widgetGroupRT;
    public RectTransform? titleBannerRT;
    public RectTransform? contentsRT;
    public Image? bannerImg;
    /// <summary>
    /// Cells are reused by index, so cell k shows target k. Initialize adds to this list but does
    /// not remove from it; cells beyond the mission's targets stay inactive.
    /// </summary>
    public readonly List<UIWidget_QMBookMission_Target> targetWidgets = new();
    public Button? groupButton;
    public SceneObject? checkImg;
    public RectTransform? arrowRT;
    public Label? arrowGlyph;
    private QMBookMissionData? qmBookMissionData;

    public event Action? ButtonClicked;

    /// <summary>
    /// Reads 0 when no mission is set, so check Mission first where the difference matters.
    /// </summary>
    public int Index => qmBookMissionData?.Index ?? 0;

    public bool IsComplete => qmBookMissionData?.IsComplete ?? false;

    /// <summary>
    /// Follows the size that SetExpanded writes, so it changes with folding.
    /// </summary>
    public float WidgetHeight => widgetGroupRT?.SizeDelta.Y ?? 0f;

    /// <summary>
    /// Read straight from the contents object, so there is no separate flag to keep in step.
    /// </summary>
    public bool IsExpanded => contentsRT?.SceneObject.ActiveSelf ?? false;

    public QMBookMissionData? Mission => qmBookMissionData;

    /// <summary>
    /// Drops the subscribers so a destroyed row no longer keeps them reachable.
    /// </summary>
    protected override void OnDestroy() => ButtonClicked = null;

    public void Initialize(QMBookMissionData? mission)
    {
        qmBookMissionData = mission;
        if (mission == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        SetTexts(mission);
        // Start with every cell off: going from a mission with three targets to one with two would
        // otherwise leave the third cell showing the old target.
        foreach (UIWidget_QMBookMission_Target cell in targetWidgets)
            cell.SceneObject.SetActive(false);
        IReadOnlyList<QMBookMissionTargetInfo> targets = mission.TargetInfos;
        for (int k = 0; k < targets.Count; k++)
        {
            // k grows by one each pass, so the list is at most one cell short here and a single
            // Add is enough.
            if (targetWidgets.Count <= k && contentsRT != null)
                targetWidgets.Add(UIWidget_QMBookMission_Target.Build(contentsRT));
            QMBookTargetLook look = ResolveTarget(targets[k]);
            // One target that can't be shown takes the row away, and the cells after it are not
            // filled.
            if (look.Hide)
            {
                SceneObject.SetActive(false);
                return;
            }
            targetWidgets[k].UpdateWidget(targets[k], look);
            targetWidgets[k].SceneObject.SetActive(true);
        }
        PaintCompletion(mission.IsComplete);
        // Only the complete case changes the fold; an incomplete mission leaves the row as it was,
        // which is expanded when fresh from Build.
        if (mission.IsComplete)
            SetExpanded(false);
    }

    /// <summary>Texts, targets, banner and mark again, without new cells or folding.</summary>
    public void UpdateWidgetGroup()
    {
        if (qmBookMissionData is not { } mission)
        {
            SceneObject.SetActive(false);
            return;
        }
        SetTexts(mission);
        IReadOnlyList<QMBookMissionTargetInfo> targets = mission.TargetInfos;
        // Bounded by both counts because this path creates no cells; a target without a cell is
        // skipped rather than indexed out of range.
        for (int k = 0; k < targets.Count && k < targetWidgets.Count; k++)
        {
            QMBookTargetLook look = ResolveTarget(targets[k]);
            if (look.Hide)
            {
                SceneObject.SetActive(false);
                return;
            }
            targetWidgets[k].UpdateWidget(targets[k], look);
        }
        PaintCompletion(mission.IsComplete);
    }

    /// <summary>
    /// Wired to the banner's button in Build. The event goes out after the fold, so a listener that
    /// reads IsExpanded or WidgetHeight gets the new values.
    /// </summary>
    public void OnClickGroupButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        SetExpanded(!IsExpanded);
        ButtonClicked?.Invoke();
    }

    private void SetExpanded(bool expanded)
    {
        // Needs both rects, since changing the contents without the height would leave the row's
        // size out of step with what it shows.
        if (contentsRT == null || widgetGroupRT == null)
            return;
        contentsRT.SceneObject.SetActive(expanded);
        // the arrow turns over: labels are not drawn rotated, so its glyph flips instead
        if (arrowGlyph != null)
            arrowGlyph.Text = expanded ? "^" : "v";
        float height = BANNER_HEIGHT + (expanded ? CONTENTS_HEIGHT : 0f);
        // The height is written twice: SizeDelta is what WidgetHeight reports, and the layout
        // element's preferred height is what a parent layout group goes by. Changing one alone
        // would make them disagree.
        widgetGroupRT.SizeDelta = new Vector2(widgetGroupRT.SizeDelta.X, height);
        if (widgetGroupRT.SceneObject.GetComponent<LayoutElement>() is { } le)
            le.PreferredHeight = height;
    }

    private void SetTexts(QMBookMissionData mission)
    {
        if (titleText != null)
            titleText.Text = mission.GetQMBookMissionNameLocalized;
        if (buffText != null)
            buffText.Text = mission.GetMissionCompletionBuffText();
    }

    private void PaintCompletion(bool complete)
    {
        if (bannerImg != null)
            bannerImg.Color = complete ? HelperManager.COLOR_GREEN_COLLECTION_MISSION_BANNER : HelperManager.WHITE_ALPHA_70_PERC;
        checkImg?.SetActive(complete);
    }

    /// <summary>What one target shows; an unknown rarity, a missing species or weather, or an unknown kind hides the row.</summary>
    public static QMBookTargetLook ResolveTarget(QMBookMissionTargetInfo target)
    {
        switch (target.TargetType)
        {
            case QMBookMissionTargetType.ANIMAL:
            {
                AnimalType species = QMBookMissionData.ResolveSpecies(target.TargetIndex);
                // Checked before the lookup because the rarity is a raw index from the mission's
                // data.
                if (!QMBookManager.IsRarityDefined(target.TargetRarityIndex))
                    return QMBookTargetLook.Hidden;
                AnimalData? data = QMBookManager.FindAnimalData(species, target.TargetRarityIndex);
                if (data == null)
                    return QMBookTargetLook.Hidden;
                // Three outcomes: a count below 1 leaves the target unfulfilled at full grey 1; a
                // count of 1 or more gives 0.9 without the photo and 0 with it. With no
                // QMBookManager instance the photo counts as missing, so the grey is 0.9.
                bool fulfilled = false;
                float grey = 1f;
                if (data.ShowQMBookAnimalCount >= 1)
                {
                    fulfilled = QMBookManager.Instance?.HasTargetPhoto(data.DataType, (int)data.GetAnimalRarity) ?? false;
                    grey = fulfilled ? 0f : 0.9f;
                }
                return new QMBookTargetLook(false, QMBookTargetPicture.Animal, data.DataType, data.GetAnimalRarity, WeatherType.DEFAULT, 1f, fulfilled, grey);
            }
            case QMBookMissionTargetType.WEATHER:
            {
                WeatherData? weather = FindWeather((WeatherType)target.TargetIndex);
                if (weather == null)
                    return QMBookTargetLook.Hidden;
                // Weather is fulfilled once retained: grey 0 then, 0.8 before. The target needs no
                // rarity, so the animal fields hold NONE.
                bool owned = weather.IsRetained;
                return new QMBookTargetLook(false, QMBookTargetPicture.Weather, AnimalType.NONE, AnimalRarity.NONE, weather.GetWeatherType(), 1f, owned, owned ? 0f : 0.8f);
            }
            case QMBookMissionTargetType.PROP:
                // Index 1 is the only prop with a picture. Another index gives Empty, which keeps
                // the row visible with a blank, unfulfilled cell, unlike Hidden.
                if (target.TargetIndex != 1)
                    return QMBookTargetLook.Empty;
                bool has = QMBookManager.HasProp(1);
                return new QMBookTargetLook(false, QMBookTargetPicture.Bamboo, AnimalType.NONE, AnimalRarity.NONE, WeatherType.DEFAULT, 0.9f, has, has ? 0f : 0.8f);
            default:
                return QMBookTargetLook.Hidden;
        }
    }

    /// <summary>
    /// Linear search that returns the first entry of the type. A missing manager and an unlisted
    /// type both give null, which ResolveTarget turns into a hidden row.
    /// </summary>
    private static WeatherData? FindWeather(WeatherType type)
    {
        WeatherManager? weathers = WeatherManager.Instance;
        if (weathers == null)
            return null;
        foreach (WeatherData w in weathers.GetWeatherData())
        {
            if (w.GetWeatherType() == type)
                return w;
        }
        return null;
    }

    /// <summary>
    /// Makes an expanded row with no mission; call Initialize next to fill it. The fields are set
    /// here by hand, so a new element must be assigned to the row before other methods can reach
    /// it.
    /// </summary>
    public static UIWidgetGroup_QMBookMission Build(RectTransform parent)
    {
        RectTransform root = RectTransform.Create("MissionRow", parent);
        root.SizeDelta = new Vector2(ROW_WIDTH, BANNER_HEIGHT + CONTENTS_HEIGHT);
        root.SceneObject.AddComponent<LayoutElement>().PreferredHeight = BANNER_HEIGHT + CONTENTS_HEIGHT;
        UIWidgetGroup_QMBookMission row = root.SceneObject.AddComponent<UIWidgetGroup_QMBookMission>();
        row.widgetGroupRT = root;

        // The banner is 16 shorter than its share of the row, 160 of 176, which leaves a gap above
        // the contents.
        RectTransform banner = RectTransform.Create("Banner", root).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ROW_WIDTH, BANNER_HEIGHT - 16), new Vector2(0.5f, 1f));
        row.titleBannerRT = banner;
        Image face = banner.SceneObject.AddComponent<Image>();
        face.CornerRadius = 40;
        row.bannerImg = face;
        row.groupButton = banner.SceneObject.AddComponent<Button>();
        row.groupButton.TargetGraphic = face;
        row.groupButton.OnClick.AddListener(row.OnClickGroupButton);

        Label title = UIStyle.Text(banner, "Title", 44, UIStyle.Ink, bold: true);
        // The text starts at 40 and is 720 wide, so it ends at 760 of 960 and leaves the right
        // side to the check mark and the arrow.
        title.RectTransform.Place(new Vector2(0f, 1f), new Vector2(40, -22), new Vector2(720, 60), new Vector2(0f, 1f));
        title.Alignment = UiAlignment.MiddleLeft;
        title.WordWrap = false;
        row.titleText = title;
        Label buff = UIStyle.Text(banner, "Buff", 34, UIStyle.Teal, bold: true);
        buff.RectTransform.Place(new Vector2(0f, 0f), new Vector2(40, 22), new Vector2(720, 50), new Vector2(0f, 0f));
        buff.Alignment = UiAlignment.MiddleLeft;
        buff.WordWrap = false;
        row.buffText = buff;

        Image check = WidgetArt.Disc(banner, "Check", new Vector2(1f, 0.5f), new Vector2(-150, 0), 76, UIStyle.GreenDark);
        CheckMark.Draw(check.RectTransform, 76);
        row.checkImg = check.SceneObject;
        RectTransform arrow = RectTransform.Create("Arrow", banner).Place(new Vector2(1f, 0.5f), new Vector2(-60, 0), new Vector2(60, 60));
        Label glyph = UIStyle.Text(arrow, "Glyph", 44, UIStyle.OrangeDark, bold: true);
        // Matches the contents, which start active; SetExpanded writes the same glyph for an
        // expanded row.
        glyph.Text = "^";
        glyph.RectTransform.Stretch();
        glyph.Alignment = UiAlignment.MiddleCenter;
        row.arrowRT = arrow;
        row.arrowGlyph = glyph;

        // Starts 170 below the top and is 216 tall, so it ends at 386 within the 412 of an
        // expanded row.
        RectTransform contents = RectTransform.Create("Contents", root).Place(new Vector2(0.5f, 1f), new Vector2(0, -BANNER_HEIGHT + 6), new Vector2(ROW_WIDTH, CONTENTS_HEIGHT - 20), new Vector2(0.5f, 1f));
        Image well = contents.SceneObject.AddComponent<Image>();
        well.Color = UiColor.White.WithAlpha(0.55f);
        well.CornerRadius = 36;
        // The well is only a background, so it takes no taps itself.
        well.RaycastTarget = false;
        HorizontalLayoutGroup line = contents.SceneObject.AddComponent<HorizontalLayoutGroup>();
        line.Spacing = 20;
        // The 8 above and below leave 216 - 16 = 200, exactly the height of a target cell. Across,
        // 960 - 48 = 912 holds four cells of 200 with gaps of 20 (860).
        line.Padding = new RectOffset(24, 24, 8, 8);
        line.ChildAlignment = UiAlignment.MiddleLeft;
        row.contentsRT = contents;
        row.targetWidgets.Add(UIWidget_QMBookMission_Target.Build(contents));
        return row;
    }
}
