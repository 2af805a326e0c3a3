/*
 * Builds the reward window's widgets in its constructor, top to bottom, and keeps those the
 * controller needs as read-only properties. It holds no game state: SubIsleRewardWindowController
 * writes the texts, toggles the buttons and shows or hides the clocks. Each card gives its button
 * and its clock the same spot, so one of them is meant to stand there at a time, and
 * ShowSpecialButtonFace blanks the special button for that purpose.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.Reward;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>
/// The albatross window's screen: a misty sheet whose upper card pays tokens for an advertisement and
/// whose lower card holds the premium pass's daily gift (or its offer), each with its countdown.
/// </summary>
public sealed class SubIsleRewardWindowView
{
    /// <summary>
    /// Has to hold both cards. Measured from the top, the first runs from 190 to 1010 and the
    /// second from 1030 to 1590, which leaves 90 below; a taller card means moving the next one and
    /// raising this.
    /// </summary>
    public const float SHEET_HEIGHT = 1680f;
    private static readonly UiColor Band = UiColor.Hex("#BFD9D4");
    private static readonly UiColor MistSky = UiColor.Hex("#CFE3DF");
    private static readonly UiColor SpecialBack = UiColor.Hex("#FFF3D6");

    public SubIsleRewardWindowView(RectTransform root)
    {
        RectTransform sheet = UIStyle.WindowSheet(root, SHEET_HEIGHT);
        CloseButton = UIStyle.WindowHeader(sheet, Band, "Animal/Name_4004");
        // Finds the label that WindowHeader made by its child names, so renaming Header or Title
        // there breaks this line. The controller needs it to switch the title between the two
        // names.
        TitleText = sheet.SceneObject.Transform.Find("Header")!.Find("Title")!.SceneObject.GetComponent<LocalizedLabel>()!;

        RectTransform normal = UIStyle.CardAt(sheet, "Normal", new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(1000, 820), 44f);
        SubTitleText = UIStyle.Localized(normal, "SubTitle", "Window/SupportIsland/Albatross/Description", 36, UIStyle.Muted);
        SubTitleText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(920, 90), new Vector2(0.5f, 1f));
        SubTitleText.Alignment = UiAlignment.MiddleCenter;
        RectTransform picture = RectTransform.Create("Picture", normal).Place(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(780, 410), new Vector2(0.5f, 1f));
        RewardWindowView.Scene(picture, "Mist", MistSky, bird: true);
        // the token stands on the amount's line (the icon is placed by its lower edge, the amount by its middle)
        CoinImages.Add(SubIsleConsoleRows.TokenIcon(normal, new Vector2(0.5f, 0f), new Vector2(-70, 255 - 42), 84));
        NormalRewardAmount = Amount(normal, "Amount", new Vector2(0, 255));
        NormalRewardButton = ButtonArt.WatchAd<UIToggleButton_WatchRewardedAdWithoutRewardType>(normal, "NormalRewardButton", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(540, 150),
            "Window/Reward/Get", AdPointType.FogRewardToken, 52);
        // 115 is the middle of the button's place: its lower edge is at 40 and it is 150 high, so
        // 40 + 75. Move the two together.
        NormalNextRewardTimerText = Timer(normal, "NormalTimer", new Vector2(0, 115));

        RectTransform special = UIStyle.CardAt(sheet, "Special", new Vector2(0.5f, 1f), new Vector2(0, -1030), new Vector2(1000, 560), 44f);
        Image back = RectTransform.Create("Back", special).Stretch(12, 12, 12, 12).SceneObject.AddComponent<Image>();
        back.Color = SpecialBack;
        back.CornerRadius = 36;
        // Decoration only, so it must not catch taps.
        back.RaycastTarget = false;
        SpecialTitleText = UIStyle.Localized(special, "SpecialTitle", "Animal/Name_5009", 50, SubIsleConsoleRows.MistDark, bold: true);
        SpecialTitleText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(920, 70), new Vector2(0.5f, 1f));
        SpecialTitleText.Alignment = UiAlignment.MiddleCenter;
        SpecialSubTitleText = UIStyle.Text(special, "SpecialSubTitle", 40, UIStyle.Ink, bold: true);
        // Moved 40 to the right of the middle to make room for the token at its left.
        SpecialSubTitleText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(40, -100), new Vector2(800, 64), new Vector2(0.5f, 1f));
        SpecialSubTitleText.Alignment = UiAlignment.MiddleCenter;
        // Here the icon hangs by its upper edge. The line's middle is at -132, that is -100 less
        // half of 64, and half of the icon's 72 is added to centre it there.
        CoinImages.Add(SubIsleConsoleRows.TokenIcon(special, new Vector2(0.5f, 1f), new Vector2(-250, -132 + 36), 72));
        SpecialDescText = UIStyle.Text(special, "SpecialDesc", 34, UIStyle.Muted);
        SpecialDescText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -180), new Vector2(900, 110), new Vector2(0.5f, 1f));
        SpecialDescText.Alignment = UiAlignment.MiddleCenter;
        SpecialRewardButton = ButtonArt.Action<UIToggleButton_Token_SpecialReward>(special, "SpecialRewardButton", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(540, 150), "Common/Invite");
        // The button's own coin picture is hidden because a fog token icon, made below as
        // SpecialCostIcon, stands beside the price instead.
        SpecialRewardButton.m_CoinImg!.SceneObject.SetActive(false);
        // Looked up by the child name Caption, which has to match what ButtonArt.Action builds.
        SpecialPromotionText = SpecialRewardButton.SceneObject.Transform.Find("Caption")!.SceneObject.GetComponent<LocalizedLabel>()!;
        SpecialCost = SpecialRewardButton.m_CostText!;
        SpecialCostIcon = SubIsleConsoleRows.TokenIcon(SpecialRewardButton.SceneObject.GetComponent<RectTransform>()!, new Vector2(0.5f, 0f), new Vector2(-150, 42), 50);
        // CoinImages can be added to here because property initializers run before the
        // constructor's body.
        CoinImages.Add(SpecialCostIcon);
        // The same spot rule as on the upper card: 40 + 75 is the middle of the special button.
        SpecialNextRewardTimerText = Timer(special, "SpecialTimer", new Vector2(0, 115));
    }

    public Button CloseButton { get; }
    public LocalizedLabel TitleText { get; }
    public Label SubTitleText { get; }
    public Label NormalRewardAmount { get; }
    public Label NormalNextRewardTimerText { get; }
    public UIToggleButton_WatchRewardedAdWithoutRewardType NormalRewardButton { get; }
    public Label SpecialTitleText { get; }
    public Label SpecialSubTitleText { get; }
    public Label SpecialDescText { get; }
    public LocalizedLabel SpecialPromotionText { get; }
    public Label SpecialCost { get; }
    public Image SpecialCostIcon { get; }
    public Label SpecialNextRewardTimerText { get; }
    public UIToggleButton_Token_SpecialReward SpecialRewardButton { get; }

    /// <summary>Every picture of the fog token in the window.</summary>
    public List<Image> CoinImages { get; } = new();

    private static Label Amount(RectTransform card, string name, Vector2 pos)
    {
        Label text = UIStyle.Text(card, name, 72, SubIsleConsoleRows.MistDark, bold: true);
        // The pivot is on the left edge, so the amount starts at the given x and grows to the
        // right; its distance to the token stays the same for 5 or 500.
        text.RectTransform.Place(new Vector2(0.5f, 0f), pos, new Vector2(260, 100), new Vector2(0f, 0.5f));
        text.Alignment = UiAlignment.MiddleLeft;
        text.WordWrap = false;
        return text;
    }

    // the wait until the next reward, where its button stands while the button is away
    private static Label Timer(RectTransform card, string name, Vector2 pos)
    {
        Label text = UIStyle.Text(card, name, 56, SubIsleConsoleRows.MistDark, bold: true);
        // The pivot is the middle, so pos is the centre of the text and not its lower edge as with
        // the button.
        text.RectTransform.Place(new Vector2(0.5f, 0f), pos, new Vector2(540, 80), new Vector2(0.5f, 0.5f));
        text.Alignment = UiAlignment.MiddleCenter;
        text.WordWrap = false;
        // Hidden until the controller finds a wait to show.
        text.SceneObject.SetActive(false);
        return text;
    }

    /// <summary>The special button's caption and price show only while it can be pressed.</summary>
    public void ShowSpecialButtonFace(bool caption, bool cost)
    {
        // Three pairs are in use: caption alone for the offer and the invitation, both for a gift
        // that is ready, neither while the clock stands in the button's place. Price and icon
        // switch together, so a number is never left without its token.
        SpecialPromotionText.SceneObject.SetActive(caption);
        SpecialCost.SceneObject.SetActive(cost);
        SpecialCostIcon.SceneObject.SetActive(cost);
    }
}
