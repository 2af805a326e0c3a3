/*
 * Builds the winter isle's HUD top in code and keeps two numbers on it current. OnAwake creates
 * the pills and buttons once and stores the two labels, which Refresh then fills. Refresh runs
 * when the panel's properties are set and on each player-stats signal while the listener is
 * attached. It reads the amounts afresh from the data and animal managers, so the panel holds no
 * counts of its own. The two buttons only play a sound and send a signal, one for an alert and one
 * for the options window.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Alert;

namespace Quillmoor.Game.UI.Windows.PlayerState;

/// <summary>
/// "SubIsleWinterPlayerStatePanel": the winter isle's HUD top while its content is still to come: the
/// jewels, the winter animals owned, a level button that says the content is in preparation, and the options.
/// </summary>
public sealed class SubIsleWinterPlayerStatePanelController : APanelController<PanelProperties>
{
    private static readonly UiColor Frost = UiColor.Hex("#7FA8C9");
    private static readonly UiColor FrostDark = UiColor.Hex("#557E9F");

    /// <summary>
    /// Null until OnAwake has built the view, which is why Refresh checks each label before writing
    /// to it.
    /// </summary>
    private Label? jewelText, animalCountText;
    private Button? levelButton, optionButton;
    /// <summary>
    /// Kept so that RemoveListeners hands back the same delegate that AddListeners registered; a
    /// fresh lambda would not match it.
    /// </summary>
    private Action<int>? onStats;

    public Label? JewelText => jewelText;
    public Label? AnimalCountText => animalCountText;
    public Button? LevelButton => levelButton;
    public Button? OptionButton => optionButton;

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.SUB_ISLE_WINTER;

    protected override void OnAwake()
    {
        RectTransform root = SceneObject.GetComponent<RectTransform>()!.Stretch();
        // The pills share one row: this one starts at x 40 and is 320 wide, so it ends at 360 and
        // leaves a gap of 20 before the animals pill at 380. Widening it means moving the other.
        RectTransform jewels = Pill(root, "Jewels", new Vector2(40, -50), 320);
        WidgetArt.Gem(jewels, "Icon", new Vector2(0f, 0.5f), new Vector2(50, 2), 72);
        jewelText = Amount(jewels);
        RectTransform animals = Pill(root, "Animals", new Vector2(380, -50), 300);
        Paw(WidgetArt.Disc(animals, "Icon", new Vector2(0f, 0.5f), new Vector2(50, 2), 70, Frost).RectTransform);
        animalCountText = Amount(animals);
        levelButton = SubIsleFogHudView.Entry(root, "Level", new Vector2(1f, 1f), new Vector2(-92, -300), "HUD/WinterIsle", Widgets.Hud.UIWidgetType.NONE);
        // The snowflake is drawn on the child named "Disc" that the entry button brings along. If
        // that child were renamed, Find would give null and OnAwake would throw here.
        Snowflake(levelButton.SceneObject.Transform.Find("Disc")!.SceneObject.GetComponent<RectTransform>()!, 80f);
        levelButton.OnClick.AddListener(OnClickLevelButton);
        // in line with the pills, frost blue so its white caption reads
        optionButton = UIStyle.PillButton(root, "Option", new Vector2(1f, 1f), new Vector2(-40, -50), new Vector2(240, 96), Frost, FrostDark, "Window/Option/Title", 38);
        optionButton.OnClick.AddListener(OnClickOptionButton);
    }

    // a white paw print: the pad and three toes
    internal static void Paw(RectTransform disc)
    {
        WidgetArt.Disc(disc, "Pad", new Vector2(0.5f, 0.5f), new Vector2(0, -8), 30, UiColor.White);
        // Toes sit at x -15, 0 and 15; the middle one is lifted by 5, to y 19 against 14 for its
        // neighbours.
        for (int i = 0; i < 3; i++)
            WidgetArt.Disc(disc, "Toe" + i, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 15, 14 + (i == 1 ? 5 : 0)), 13, UiColor.White);
    }

    // three crossed bars with a bright middle
    private static void Snowflake(RectTransform disc, float size)
    {
        // Each bar runs through the centre and out on both sides, so turns of 0, 60 and 120
        // degrees give six arms. At size 80 a bar is 80 long and 11.2 wide, with a corner radius
        // of half its width.
        for (int i = 0; i < 3; i++)
        {
            Image bar = RectTransform.Create("Arm" + i, disc).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.14f, size), new Vector2(0.5f, 0.5f)).SceneObject.AddComponent<Image>();
            bar.Color = Frost;
            bar.CornerRadius = size * 0.07f;
            // The bars lie over the level button, so they must not catch the taps meant for it.
            bar.RaycastTarget = false;
            bar.Transform.LocalRotation = Engine.Mathematics.Rotation.Euler(0, 0, i * 60f);
        }
        WidgetArt.Disc(disc, "Core", new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.3f, UiColor.White);
    }

    private static RectTransform Pill(RectTransform root, string name, Vector2 pos, float width)
    {
        RectTransform pill = RectTransform.Create(name, root).Place(new Vector2(0f, 1f), pos, new Vector2(width, 96), new Vector2(0f, 1f));
        Image face = pill.SceneObject.AddComponent<Image>();
        face.Color = UiColor.White.WithAlpha(0.85f);
        // Half the height of 96, which makes the ends fully round; change the two together.
        face.CornerRadius = 48;
        face.RaycastTarget = false;
        return pill;
    }

    private static Label Amount(RectTransform pill)
    {
        Label text = UIStyle.Text(pill, "Amount", 50, UIStyle.Ink, bold: true);
        text.RectTransform.Stretch(100, 0, 26, 0);
        // Right-aligned on a single line, so a longer number grows leftwards, towards the icon.
        text.Alignment = UiAlignment.MiddleRight;
        text.WordWrap = false;
        return text;
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        // The stat's number is ignored: whichever stat changed, both counts are read again.
        UpdatePlayerStatsSignal.AddListener(onStats ??= _ => Refresh());
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (onStats != null)
            UpdatePlayerStatsSignal.RemoveListener(onStats);
    }

    /// <summary>
    /// Counts may have changed while nothing was listening, so they are read once as the panel is
    /// opened.
    /// </summary>
    protected override void OnPropertiesSet() => Refresh();

    /// <summary>The jewels held and the winter animals owned.</summary>
    public void Refresh()
    {
        if (jewelText != null)
            jewelText.Text = (DataManager.Instance?.GetCurrencyData<Currency_Jewel>()?.RetainedAmount ?? 0).ToString(CultureInfo.InvariantCulture);
        if (animalCountText != null)
            animalCountText.Text = WinterAnimalCount().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Sums AnimalCount over the entries of the winter type and skips the rest: winter entries of 2
    /// and 1 beside another kind's 4 give 3. Without an animal manager the result is 0.
    /// </summary>
    public static int WinterAnimalCount()
    {
        int sum = 0;
        if (AnimalManager.Instance is { } animals)
        {
            foreach (AnimalData data in animals.GetAnimalDataArray)
            {
                if (data is AnimalData_Seasonal_Winter)
                    sum += data.AnimalCount;
            }
        }
        return sum;
    }

    public static void OnClickLevelButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CONTENTS_IN_PREPARATION, string.Empty, string.Empty, AlertPanelProperties.DEFAULT_HIDE_DELAY));
    }

    public static void OnClickOptionButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        NavigateToWindowSignal.Dispatch(ScreenIds.OptionWindow, null);
    }
}
