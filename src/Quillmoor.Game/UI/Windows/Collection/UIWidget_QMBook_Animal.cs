/*
 * Shows one species and rarity in the book grid and opens its info window on a tap. Build creates
 * the cell, Bind gives it an identity, and UpdateWidget then sets the collected state and paints.
 * The identity fields serve both the repaint check and the tap, which looks the animal's data up
 * again through QMBookManager. The portrait is repainted only when type, rarity or grey factor
 * changes, while the tile colour is set on each update.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Animals;

namespace Quillmoor.Game.UI.Windows.Collection;

/// <summary>A cell of the book grid: the species' picture on a tile coloured by whether it is collected.</summary>
public sealed class UIWidget_QMBook_Animal : Component
{
    public static readonly Vector2 CELL_SIZE = new(226, 226);
    /// <summary>
    /// Indexed by state: 0 is collected, 1 is not.
    /// </summary>
    public static readonly UiColor[] bgColors = { UiColor.Hex("#FFE9B0"), UiColor.Hex("#E7E1D8") };

    public Image? animalImage;
    public Image? bgImage;
    public Button? widgetButton;
    private AnimalType animalType = AnimalType.NONE;
    private AnimalRarity rarity = AnimalRarity.NONE;
    private bool hasAnimal;

    public AnimalType GetAnimalType => animalType;

    public AnimalRarity GetAnimalRarity => rarity;

    public bool HasAnimal => hasAnimal;

    /// <summary>The grey factor last painted (0 full colour, 1 fully grey).</summary>
    public float GreyFactor { get; private set; } = -1f;

    /// <summary>Set once by the window when the cell is taken for an entry, before it is filled.</summary>
    public void Bind(AnimalType type, AnimalRarity animalRarity)
    {
        animalType = type;
        rarity = animalRarity;
    }

    public void UpdateWidget(AnimalType type, AnimalRarity animalRarity, bool collected, float greyFactor)
    {
        // Must be worked out before the fields below are overwritten, or type and rarity would
        // always compare equal.
        bool repaint = type != animalType || animalRarity != rarity || greyFactor != GreyFactor;
        animalType = type;
        rarity = animalRarity;
        hasAnimal = collected;
        // Outside the repaint check, because collected can change while the grey factor stays the
        // same.
        if (bgImage != null)
            bgImage.Color = bgColors[collected ? 0 : 1];
        if (repaint && animalImage != null)
            AnimalPortraits.Paint(animalImage, type, animalRarity, greyFactor);
        GreyFactor = greyFactor;
    }

    public void OnClickWidgetButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        // Both swan package types open the same entry: PACKAGE_SWAN_2 is looked up as
        // PACKAGE_SWAN_1, and the cell keeps the replaced type.
        if (animalType == AnimalType.PACKAGE_SWAN_2)
            animalType = AnimalType.PACKAGE_SWAN_1;
        AnimalData? data = QMBookManager.FindAnimalData(animalType, (int)rarity);
        // A species without data gets a short alert in place of the info window.
        if (data == null)
        {
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.WILL_UPDATE_SOON, null, null, AlertPanelProperties.DEFAULT_HIDE_DELAY));
            return;
        }
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.CollectionAnimalInfoPopupWindow, true,
            new CollectionAnimalInfoPopupWindowProperties(data.DataType, data.GetAnimalRarity, data.ShowQMBookAnimalCount, true, null));
    }

    public static UIWidget_QMBook_Animal Build(RectTransform parent)
    {
        RectTransform root = RectTransform.Create("BookCell", parent);
        root.SizeDelta = CELL_SIZE;
        Image bg = root.SceneObject.AddComponent<Image>();
        bg.CornerRadius = 36;
        RectTransform pic = RectTransform.Create("Picture", root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(190, 190));
        Image picture = pic.SceneObject.AddComponent<Image>();
        // Lets taps on the picture fall through to the background, which is the button's graphic.
        picture.RaycastTarget = false;
        UIWidget_QMBook_Animal cell = root.SceneObject.AddComponent<UIWidget_QMBook_Animal>();
        cell.bgImage = bg;
        cell.animalImage = picture;
        cell.widgetButton = root.SceneObject.AddComponent<Button>();
        cell.widgetButton.TargetGraphic = bg;
        cell.widgetButton.OnClick.AddListener(cell.OnClickWidgetButton);
        return cell;
    }
}
