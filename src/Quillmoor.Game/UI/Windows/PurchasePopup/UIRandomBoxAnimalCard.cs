/*
 * Builds and repaints one fixed-size result card. Create assembles the child objects in code and
 * keeps the ones that change later in the public fields, and Toggle then fills or hides the card
 * through those fields. Create has to run first for anything to be painted, because Toggle skips a
 * field that is still null.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Animals;

namespace Quillmoor.Game.UI.Windows.PurchasePopup;

/// <summary>One result card of a box opening: the species' picture, its cards ("x3"), the epic frame and the level-up mark.</summary>
public sealed class UIRandomBoxAnimalCard : Component
{
    public const float WIDTH = 230f;
    public const float HEIGHT = 300f;

    public SceneObject? epicAnimalFrame;
    public Image? cardImage;
    public Label? cardDescription;
    public SceneObject? levelupMark;

    /// <summary>Shows or hides the card; a shown card paints the species and its texts.</summary>
    public void Toggle(bool toggle, AnimalData? species, string description, bool canLevelup, bool activateFrame)
    {
        // A hidden card returns before any painting, so its old picture and text stay in place
        // until the next Toggle(true) overwrites them.
        SceneObject.SetActive(toggle);
        if (!toggle)
            return;
        // With a null species the previous picture is kept, while the text, frame and level-up
        // mark below still change.
        if (cardImage != null && species != null)
            AnimalPortraits.Paint(cardImage, species.DataType, species.GetAnimalRarity);
        if (cardDescription != null)
            cardDescription.Text = description;
        epicAnimalFrame?.SetActive(activateFrame);
        levelupMark?.SetActive(canLevelup);
    }

    public static UIRandomBoxAnimalCard Create(RectTransform parent, string name)
    {
        RectTransform root = RectTransform.Create(name, parent);
        root.SizeDelta = new Vector2(WIDTH, HEIGHT);
        var card = root.SceneObject.AddComponent<UIRandomBoxAnimalCard>();
        // The frame is made before the face and stretched with -10 on all four sides, so it shows
        // as a rim around the face; swapping the two would let the gold cover it.
        Image frame = UIStyle.Fill(root, "EpicFrame", RandomBoxOpeningView.EpicGold, 34f);
        frame.RectTransform.Stretch(-10, -10, -10, -10);
        card.epicAnimalFrame = frame.SceneObject;
        Image face = UIStyle.Fill(root, "Face", UIStyle.CardInset, 30f);
        face.RectTransform.Stretch();
        card.cardImage = RectTransform.Create("Picture", root).Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(190, 190), new Vector2(0.5f, 1f)).SceneObject.AddComponent<Image>();
        card.cardImage.RaycastTarget = false;
        Label count = UIStyle.Text(root, "Count", 48, UIStyle.Ink, bold: true);
        count.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(WIDTH - 20, 70), new Vector2(0.5f, 0f));
        count.Alignment = UiAlignment.MiddleCenter;
        count.WordWrap = false;
        card.cardDescription = count;
        card.levelupMark = RandomBoxOpeningView.LevelUpBadge(root, new Vector2(0.5f, 1f), new Vector2(0, 10), 36);
        return card;
    }
}
