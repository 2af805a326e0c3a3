/*
 * Lays out the weather window in code, in two stages. Build makes the fixed frame and an empty
 * scrolling grid, and returns a Parts with the pieces a caller has to fill, colour or listen to.
 * BuildWidget then makes one cell per call under the parent it is given, which has to be the
 * grid's content for the grid to arrange it. SheetHeight turns a count of shown cells into a
 * height but does not touch the sheet, so a caller applies it.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.UI.Windows.Weather;

/// <summary>Builds the weather window (a sheet with a title, the current weather, the random switch and a grid of weather buttons) and its buttons.</summary>
public static class WeatherWindowView
{
    /// <summary>
    /// Shared by the grid, each cell and SheetHeight. A full row takes 4 * 226 + 3 * 18 = 958 units
    /// across, so one more unit of cell width costs four in the row.
    /// </summary>
    public static readonly Vector2 CellSize = new(226f, 300f);

    /// <summary>
    /// References into the tree that Build makes. Build sets each field before it returns; an
    /// instance made anywhere else holds nulls in spite of the types.
    /// </summary>
    public sealed class Parts
    {
        public Button Close = null!;
        public Label SelectedName = null!;
        public Button RandomPlay = null!;
        public Image RandomPlayImage = null!;
        public Image RandomPlayImageBg = null!;
        public Engine.Scenes.SceneObject RandomPlayIndicator = null!;

        /// <summary>The line under the header: how to pick, or, while random play is on, how to pick again.</summary>
        public LocalizedLabel Instructions = null!;
        public ScrollView Scroll = null!;
        public GridLayoutGroup Grid = null!;
        public RectTransform Sheet = null!;
    }

    /// <summary>The sheet's height for this many shown buttons: up to three rows, more scroll.</summary>
    public static float SheetHeight(int shown)
    {
        // Adding 3 before the integer division rounds up to whole rows of four: 4 shown give 7 / 4
        // = 1, and 5 give 8 / 4 = 2. The clamp keeps one row's height for 0 shown. The 4 has to
        // match the grid's ConstraintCount.
        int rows = Math.Clamp((shown + 3) / 4, 1, 3);
        // Each row counts a cell and the grid's vertical gap of 22, so one row gives 520 + 322 +
        // 60 = 902 and three give 1546.
        return 520f + rows * (CellSize.Y + 22f) + 60f;
    }

    public static Parts Build(RectTransform root)
    {
        var parts = new Parts();
        RectTransform sheet = UIStyle.WindowSheet(root, 1560);
        parts.Sheet = sheet;
        parts.Close = UIStyle.WindowHeader(sheet, UiColor.Hex("#BFE3F7"), "Window/Weather/Title");

        Label instructions = UIStyle.Localized(sheet, "Instructions", "Window/Weather/Instructions", 34, UIStyle.Muted);
        instructions.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -215), new Vector2(920, 90), new Vector2(0.5f, 0.5f));
        instructions.Alignment = UiAlignment.MiddleCenter;
        parts.Instructions = instructions.SceneObject.GetComponent<LocalizedLabel>()!;

        RectTransform now = UIStyle.CardAt(sheet, "Now", new Vector2(0f, 1f), new Vector2(40, -300), new Vector2(620, 120), 50f);
        Label caption = UIStyle.Localized(now, "Caption", "Window/Weather/Selected", 28, UIStyle.Muted);
        caption.RectTransform.Stretch(40, 62, 20, 10);
        caption.Alignment = UiAlignment.MiddleLeft;
        caption.WordWrap = false;
        // Starts on the Name_0 text; nothing here looks up the current weather, so a caller has to
        // set it.
        parts.SelectedName = UIStyle.Localized(now, "SelectedName", "Window/Weather/Name_0", 44, UIStyle.Ink, bold: true);
        parts.SelectedName.RectTransform.Stretch(40, 8, 20, 50);
        parts.SelectedName.Alignment = UiAlignment.MiddleLeft;
        parts.SelectedName.WordWrap = false;

        RectTransform random = RectTransform.Create("RandomPlay", sheet).Place(new Vector2(1f, 1f), new Vector2(-40, -300), new Vector2(320, 120), new Vector2(1f, 1f));
        // The lip is the face's shape moved 10 down, so it shows as an edge below it. Neither
        // image gets a colour here; both go out in Parts for a caller to colour.
        parts.RandomPlayImageBg = RectTransform.Create("Lip", random).Stretch(0, -10, 0, 10).SceneObject.AddComponent<Image>();
        parts.RandomPlayImageBg.CornerRadius = 60;
        parts.RandomPlayImageBg.RaycastTarget = false;
        parts.RandomPlayImage = RectTransform.Create("Face", random).Stretch().SceneObject.AddComponent<Image>();
        parts.RandomPlayImage.CornerRadius = 60;
        parts.RandomPlay = random.SceneObject.AddComponent<Button>();
        parts.RandomPlay.TargetGraphic = parts.RandomPlayImage;
        Label label = UIStyle.Localized(random, "Text", "Window/Weather/RandomPlay", 44, UiColor.White, bold: true);
        // The left inset of 104 clears the ring, which ends at 30 + 52 = 82.
        label.RectTransform.Stretch(104, 0, 16, 0);
        label.Alignment = UiAlignment.MiddleLeft;
        label.WordWrap = false;
        RectTransform dotBg = RectTransform.Create("DotBg", random).Place(new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(52, 52), new Vector2(0f, 0.5f));
        Image ring = dotBg.SceneObject.AddComponent<Image>();
        ring.Color = UiColor.White;
        // Half the side as radius turns the square into a circle: 26 for 52, and 15 for the 30
        // wide dot inside it.
        ring.CornerRadius = 26;
        ring.RaycastTarget = false;
        Image dot = RectTransform.Create("Indicator", dotBg).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 30)).SceneObject.AddComponent<Image>();
        dot.Color = UIStyle.Green;
        dot.CornerRadius = 15;
        dot.RaycastTarget = false;
        parts.RandomPlayIndicator = dot.SceneObject;

        RectTransform viewport = RectTransform.Create("Viewport", sheet).Stretch(40, 30, 40, 460);
        viewport.SceneObject.AddComponent<RectMask>();
        // A clear image can still be hit, unlike the decorative images that turn RaycastTarget
        // off, so a drag that starts in a gap between cells has something to land on.
        Image hit = viewport.SceneObject.AddComponent<Image>();
        hit.Color = UiColor.Clear;
        parts.Scroll = viewport.SceneObject.AddComponent<ScrollView>();
        parts.Scroll.Horizontal = false;
        RectTransform content = RectTransform.Create("Content", viewport);
        // Pinned to the viewport's top edge with the pivot at the top, so the content grows
        // downwards and the first row stays put. The zero SizeDelta adds no width, and the height
        // comes from the ContentSizeFitter below.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        parts.Grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        parts.Grid.CellSize = CellSize;
        parts.Grid.Spacing = new Vector2(18f, 22f);
        parts.Grid.Padding = new RectOffset(0, 0, 10, 30);
        parts.Grid.Constraint = GridConstraint.FixedColumnCount;
        parts.Grid.ConstraintCount = 4;
        parts.Grid.ChildAlignment = UiAlignment.UpperCenter;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        parts.Scroll.Content = content;
        return parts;
    }

    /// <summary>A weather button: a card with the weather's picture and name, and for a timed weather a countdown badge.</summary>
    public static UIWidget_Weather BuildWidget(RectTransform parent, WeatherData weather)
    {
        RectTransform cell = RectTransform.Create("Weather_" + weather.GetWeatherType(), parent);
        cell.SizeDelta = CellSize;
        Image lip = RectTransform.Create("Lip", cell).Stretch(0, -8, 0, 8).SceneObject.AddComponent<Image>();
        lip.Color = UIStyle.Shadow;
        lip.CornerRadius = 48;
        lip.RaycastTarget = false;
        Image face = cell.SceneObject.AddComponent<Image>();
        face.CornerRadius = 48;
        Button button = cell.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;

        // The scale below works around the top pivot, so the picture ends 16 + 245 * 0.8 = 212
        // under the cell's top. The name box covers 221 to 291, so the two do not meet.
        RectTransform picture = RectTransform.Create("Picture", cell).Place(new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(250, 245), new Vector2(0.5f, 1f));
        // the pictures are drawn on a 250 tile
        picture.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        WeatherIcons.Draw(picture, weather.GetWeatherType());

        Label name = UIStyle.Localized(cell, "Name", weather.GetNameLocTerm(), 28, UIStyle.Ink, bold: true);
        name.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 44), new Vector2(214, 70), new Vector2(0.5f, 0.5f));
        name.Alignment = UiAlignment.MiddleCenter;

        UIButton_WeatherInfo.AddTo(cell, weather.GetWeatherType());
        // The class of the data picks the class of the widget, and both branches return the shared
        // base type.
        if (weather is WeatherData_TimerBased)
        {
            UIWidget_Weather_TimerBased timed = cell.SceneObject.AddComponent<UIWidget_Weather_TimerBased>();
            RectTransform badge = RectTransform.Create("Timer", cell).Place(new Vector2(1f, 1f), new Vector2(-8, -8), new Vector2(120, 48), new Vector2(1f, 1f));
            Image pill = badge.SceneObject.AddComponent<Image>();
            pill.Color = UiColor.Hex("#5A3E2B").WithAlpha(0.85f);
            pill.CornerRadius = 28;
            pill.RaycastTarget = false;
            Label timer = UIStyle.Text(badge, "Text", 30, UiColor.White, bold: true);
            timer.RectTransform.Stretch();
            timer.Alignment = UiAlignment.MiddleCenter;
            timer.WordWrap = false;
            // These are set after AddComponent has returned, so the widget cannot count on them
            // while it is being added.
            timed.m_TimerText = timer;
            timed.m_TimerBadge = badge.SceneObject;
            timed.weatherButton = button;
            timed.weatherButtonImage = face;
            return timed;
        }
        UIWidget_Weather_Normal normal = cell.SceneObject.AddComponent<UIWidget_Weather_Normal>();
        normal.weatherButton = button;
        normal.weatherButtonImage = face;
        return normal;
    }
}
