using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;

namespace Quillmoor.Game.UI.Windows.Reward;

/// <summary>
/// The gold offer's black albatross pieces: the row offering its free trial (or, once tried, its
/// package) under the description, and the owner's round button over the picture that switches the
/// visiting albatross's look, showing the look it switches to.
/// </summary>
public sealed class BlackAlbatrossRow
{
    public const string TERM_OFFER = "Window/Reward/BlackAlbatross/Offer";
    public const string TERM_TRY = "Window/Reward/BlackAlbatross/Try";
    public const string TERM_SEE = "Window/Reward/BlackAlbatross/See";
    public const string TERM_CHANGE = "Window/Reward/BlackAlbatross/Change";

    private static readonly UiColor RowFace = UiColor.Hex("#E4F1F7");

    public BlackAlbatrossRow(RectTransform content)
    {
        RectTransform row = RectTransform.Create("BlackAlbatrossExperience", content).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -268), new Vector2(780, 120));
        Image face = row.SceneObject.AddComponent<Image>();
        face.Color = RowFace;
        face.CornerRadius = 40;
        face.RaycastTarget = false;
        Panel = row.SceneObject;
        AlbatrossPicture.Draw(row, new Vector2(-322, -8), 0.26f).Paint(true);
        Label offer = UIStyle.Localized(row, "Offer", TERM_OFFER, 32, UIStyle.Ink, bold: true);
        offer.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(136, 0), new Vector2(350, 110), new Vector2(0f, 0.5f));
        offer.Alignment = UiAlignment.MiddleLeft;

        WidgetArt.ActionButtonParts b = WidgetArt.ActionButton(row, "Trial", new Vector2(1f, 0.5f), new Vector2(-16, 4), new Vector2(270, 100), TERM_TRY, pressAndHold: false);
        b.OnFace.Color = UIStyle.Teal;
        b.Coin.SceneObject.SetActive(false);
        b.Cost.SceneObject.SetActive(false);
        b.OffFace.SceneObject.Transform.Parent!.SceneObject.SetActive(false);
        b.Caption.RectTransform.Stretch(8, 8, 8, 12);
        b.Caption.FontSize = 40;
        Label see = UIStyle.Localized(b.Root, "See", TERM_SEE, 40, UiColor.White, bold: true);
        see.RectTransform.Stretch(8, 8, 8, 12);
        see.Alignment = UiAlignment.MiddleCenter;
        see.WordWrap = false;
        see.OutlineColor = b.Caption.OutlineColor;
        see.OutlineWidth = b.Caption.OutlineWidth;
        see.RaycastTarget = false;
        TrialButton = b.Root.SceneObject.AddComponent<UIToggleButton_BlackAlbatrossTrial>();
        TrialButton.m_ToggleButton = b.Button;
        TrialButton.m_TrialText = b.Caption;
        TrialButton.m_DescText = see;
        TrialButton.m_RewardButtonType = RewardButtonType.REWARDED_AD_GOLD_EXPERIENCE;

        // over the picture's top-left corner, clear of the sun
        RectTransform change = RectTransform.Create("ChangeAlbatross", content).Place(new Vector2(0.5f, 1f), new Vector2(-286, -34), new Vector2(136, 136));
        Image rim = change.SceneObject.AddComponent<Image>();
        rim.Color = UIStyle.Teal;
        rim.CornerRadius = 68;
        Image disc = RectTransform.Create("Face", change).Stretch(8, 8, 8, 8).SceneObject.AddComponent<Image>();
        disc.Color = UiColor.White;
        disc.CornerRadius = 60;
        disc.RaycastTarget = false;
        ChangePreview = AlbatrossPicture.Draw(disc.RectTransform, new Vector2(0, 8), 0.22f);
        Label caption = UIStyle.Localized(change, "Caption", TERM_CHANGE, 30, UIStyle.Ink, bold: true);
        caption.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, -30), new Vector2(200, 40));
        caption.Alignment = UiAlignment.MiddleCenter;
        caption.WordWrap = false;
        caption.OutlineColor = UiColor.White;
        caption.OutlineWidth = 3f;
        caption.RaycastTarget = false;
        ChangeButton = change.SceneObject.AddComponent<Button>();
        ChangeButton.TargetGraphic = rim;
        change.SceneObject.SetActive(false);
        Panel.SetActive(false);
    }

    /// <summary>The trial row: shown before the package is bought, once the albatross's quest is behind the player.</summary>
    public Quillmoor.Engine.Scenes.SceneObject Panel { get; }

    public UIToggleButton_BlackAlbatrossTrial TrialButton { get; }

    /// <summary>Shown while the package is owned.</summary>
    public Button ChangeButton { get; }

    /// <summary>The look a tap on the change button gives the albatross.</summary>
    public AlbatrossPicture ChangePreview { get; }
}
