/*
 * Binds one isle animal to a box that shows its portrait, tinted into a silhouette while the
 * animal is locked or none is owned. Initialize stores the data, paints the picture and hooks the
 * button. UpdateUnitBox is for later changes in ownership and compares the new tint factor with
 * the stored one to decide on a repaint. A tap opens the new-animal popup with the name, and
 * OnDestroy unhooks the button.
 */
using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.SubIsle;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Animals;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>One of the isle's animals in its animal window: picture (a dark silhouette until one is owned) and name; a tap shows it.</summary>
public sealed class UIUnitBox_SubIsleAnimal : UIUnitBox
{
    public const float SMALL_SCALE = 0.8f;

    public Label? animalName;
    public Image? animalImage;
    public Button? animalBoxButton;

    /// <summary>The picture's colour effect: 0 none, 1 the full dark silhouette.</summary>
    public float colorFactor;

    public AnimalData_SubIsle? animalData;
    public UiColor displayPopupBgColor = UiColor.FromBytes(186, 222, 222, 255);

    private Action? _onClick;

    /// <summary>
    /// Looks at the count alone, whereas the silhouette also depends on IsLocked, so a locked
    /// animal with a count above zero is true here and still drawn dark.
    /// </summary>
    public bool HasAnimal => animalData != null && animalData.AnimalCount > 0;

    public void Initialize(AnimalData_SubIsle? data)
    {
        if (data == null || isInitialized)
        {
            animalData = null;
            return;
        }
        animalData = data;
        // Must be set before PaintPicture, which reads it to decide on the tint.
        colorFactor = data.IsLocked || data.AnimalCount <= 0 ? 1f : 0f;
        ApplyImageScaler(data.DataType);
        PaintPicture();
        if (animalName != null)
            animalName.Text = GetAnimalName();
        // The delegate is kept in a field so that OnDestroy removes the very one added here.
        if (animalBoxButton != null)
            animalBoxButton.OnClick.AddListener(_onClick ??= OnClickAnimalBoxButton);
        isInitialized = true;
    }

    public void UpdateUnitBox()
    {
        if (animalData == null)
            return;
        float factor = animalData.IsLocked || animalData.AnimalCount <= 0 ? 1f : 0f;
        // Repaints only when the factor flips between 0 and 1. A count going from 1 to 2 leaves it
        // at 0 and the picture alone, while going from 0 to 1 repaints without the tint.
        if (factor != colorFactor)
        {
            colorFactor = factor;
            PaintPicture();
        }
        if (animalName != null)
            animalName.Text = GetAnimalName();
    }

    public string GetAnimalName()
    {
        if (animalData == null)
            return string.Empty;
        // The three baby kinds use a term with a suffix. For an index of 12 the key is NAME_TERM
        // followed by _12, or by _12_Single for those kinds.
        string format = animalData.DataType is AnimalType.SUB_FOG_BABY_PANDA or AnimalType.SUB_FOG_BABY_TIGER or AnimalType.SUB_FOG_BABY_WHITE_TIGER
            ? "{0}_{1}_Single"
            : "{0}_{1}";
        return LocalizationManager.GetTranslation(string.Format(CultureInfo.InvariantCulture, format, AnimalData.NAME_TERM, animalData.DataTypeIdx));
    }

    public void ApplyImageScaler(AnimalType type)
    {
        if (animalImage == null)
            return;
        // The two weasels are drawn at 0.8 of the size in x and y; other kinds get 1, which also
        // resets a scale left from before.
        float s = type is AnimalType.SUB_FOG_WEASEL or AnimalType.SUB_FOG_WHITE_WEASEL ? SMALL_SCALE : 1f;
        animalImage.Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
    }

    public void OnClickAnimalBoxButton()
    {
        // Without data there is no index to open the popup for, so the tap does nothing.
        if (animalData == null)
            return;
        var popup = new NewAnimalPopupData
        {
            titleMainText = string.Empty,
            titleSubText = string.Empty,
            descMainText = GetAnimalName(),
            descSubText = string.Empty,
            bgColor = displayPopupBgColor,
        };
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.NewAnimalPopupWindow, true, new NewAnimalPopupWindowProperties(animalData.DataTypeIdx, -1, null, popup));
    }

    // Owned: the species' picture; not yet: its shape in the dark teal the side isles use for absent animals.
    private void PaintPicture()
    {
        if (animalImage == null || animalData == null)
            return;
        // The portrait is painted first because the tint below blends from the colours found on
        // the image and its children; painting afterwards could overwrite it.
        AnimalPortraits.Paint(animalImage, animalData.DataType, animalData.GetAnimalRarity);
        if (colorFactor <= 0f)
            return;
        UiColor teal = HelperManager.BUTTON_COLOR_ANIMAL_WITHOUT_NOTI;
        // The children's images carry the silhouette's teal, while the image itself gets the paler
        // colour below. At a factor of 1 the blend ends fully on the target colour.
        foreach (Quillmoor.Engine.Scenes.Transform child in animalImage.Transform.Children)
        {
            if (child.SceneObject.GetComponent<Image>() is { } part)
                part.Color = UiColor.Lerp(part.Color, teal, colorFactor);
        }
        animalImage.Color = UiColor.Lerp(animalImage.Color, UiColor.Hex("#DCE9E7"), colorFactor);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onClick != null)
            animalBoxButton?.OnClick.RemoveListener(_onClick);
    }
}
