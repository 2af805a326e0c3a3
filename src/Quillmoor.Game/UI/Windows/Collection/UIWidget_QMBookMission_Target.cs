/*
 * Draws one mission target and answers taps on it. The row decides what to show and hands over a
 * QMBookTargetLook; UpdateWidget stores the target, colours the tile and rebuilds the picture from
 * that look without querying the collection itself. A tap goes back to the stored target and looks
 * its animal up afresh, opening the info window or an alert. Build wires the button to that
 * handler, and the look type with its two fixed values, Hidden and Empty, is the contract between
 * row and cell.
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
using Quillmoor.Game.UI.Windows.Weather;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.UI.Windows.Collection;

/// <summary>One target of a book mission row: its picture, coloured by whether it is fulfilled.</summary>
public sealed class UIWidget_QMBookMission_Target : Component
{
    public static readonly Vector2 CELL_SIZE = new(200, 200);
    /// <summary>
    /// Indexed by state: 0 is fulfilled, 1 is not.
    /// </summary>
    public static readonly UiColor[] bgColors = { UiColor.Hex("#D9F0A8"), UiColor.Hex("#EFE8DE") };

    public Image? bgImage;
    public Image? targetImg;
    public Button? widgetButton;
    private QMBookMissionTargetInfo? targetInfo;

    public QMBookMissionTargetInfo? TargetInfo => targetInfo;

    public bool IsFulfilled { get; private set; }

    public float GreyFactor { get; private set; }

    /// <summary>
    /// A null target switches the cell off and leaves the last IsFulfilled and GreyFactor in place.
    /// Switching a cell on is left to the caller.
    /// </summary>
    public void UpdateWidget(QMBookMissionTargetInfo? target, in QMBookTargetLook look)
    {
        targetInfo = target;
        if (target == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        IsFulfilled = look.Fulfilled;
        GreyFactor = look.Grey;
        if (bgImage != null)
            bgImage.Color = bgColors[look.Fulfilled ? 0 : 1];
        if (targetImg == null)
            return;
        RectTransform rt = targetImg.RectTransform;
        // Earlier icons are child objects, so they must go before a new one is drawn. The loop
        // runs backwards because each removal shifts the later children down, and the removal is
        // immediate so that GreyChildren meets only the new parts.
        for (int c = rt.Transform.Children.Count - 1; c >= 0; c--)
            SceneObject.DestroyImmediate(rt.Transform.Children[c].SceneObject);
        // Clear by default, so a look with picture None shows just the tile.
        targetImg.Color = UiColor.Clear;
        rt.Transform.LocalScale = new Vector3(look.Scale, look.Scale, 1f);
        switch (look.Picture)
        {
            case QMBookTargetPicture.Animal:
                AnimalPortraits.Paint(targetImg, look.Animal, look.Rarity, look.Grey);
                break;
            case QMBookTargetPicture.Weather:
                // The weather icon is drawn in its own colours and greyed afterwards, whereas the
                // animal and bamboo painters take the grey factor directly.
                targetImg.Color = UiColor.White;
                WeatherIcons.Draw(rt, look.Weather);
                if (look.Grey > 0f)
                    GreyChildren(rt);
                break;
            case QMBookTargetPicture.Bamboo:
                DrawBamboo(rt, look.Grey);
                break;
        }
    }

    /// <summary>
    /// The sound plays for any set target, but only animals lead further; a tap on a weather or
    /// prop target ends after the sound.
    /// </summary>
    public void OnClickWidget()
    {
        if (targetInfo == null)
            return;
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        if (targetInfo.TargetType != QMBookMissionTargetType.ANIMAL)
            return;
        AnimalType species = QMBookMissionData.ResolveSpecies(targetInfo.TargetIndex);
        // An undefined rarity ends quietly, while a defined one without data brings up the alert
        // below.
        if (!QMBookManager.IsRarityDefined(targetInfo.TargetRarityIndex))
            return;
        AnimalData? data = QMBookManager.FindAnimalData(species, targetInfo.TargetRarityIndex);
        if (data == null)
        {
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.WILL_UPDATE_SOON, null, null, AlertPanelProperties.DEFAULT_HIDE_DELAY));
            return;
        }
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.CollectionAnimalInfoPopupWindow, true,
            new CollectionAnimalInfoPopupWindowProperties(data.DataType, data.GetAnimalRarity, data.ShowQMBookAnimalCount, false, null));
    }

    /// <summary>
    /// The background image on the root is the button's graphic, and the picture ignores raycasts
    /// so that taps on it reach the button.
    /// </summary>
    public static UIWidget_QMBookMission_Target Build(RectTransform parent)
    {
        RectTransform root = RectTransform.Create("Target", parent);
        root.SizeDelta = CELL_SIZE;
        Image bg = root.SceneObject.AddComponent<Image>();
        bg.CornerRadius = 34;
        RectTransform pic = RectTransform.Create("Picture", root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170, 170));
        Image picture = pic.SceneObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        picture.CornerRadius = 30;
        UIWidget_QMBookMission_Target cell = root.SceneObject.AddComponent<UIWidget_QMBookMission_Target>();
        cell.bgImage = bg;
        cell.targetImg = picture;
        cell.widgetButton = root.SceneObject.AddComponent<Button>();
        cell.widgetButton.TargetGraphic = bg;
        cell.widgetButton.OnClick.AddListener(cell.OnClickWidget);
        return cell;
    }

    /// <summary>
    /// Greys direct children that have an Image, by a fixed 0.8, the same value ResolveTarget gives
    /// for weather not yet retained. Change the two together.
    /// </summary>
    private static void GreyChildren(RectTransform rt)
    {
        for (int c = 0; c < rt.Transform.Children.Count; c++)
        {
            if (rt.Transform.Children[c].SceneObject.GetComponent<Image>() is { } img)
                img.Color = AnimalPortraits.Grey(img.Color, 0.8f);
        }
    }

    // the bamboo prop: three green stalks with their joints
    private static void DrawBamboo(RectTransform rt, float grey)
    {
        UiColor stalk = AnimalPortraits.Grey(UiColor.Hex("#7CC26B"), grey);
        UiColor joint = AnimalPortraits.Grey(UiColor.Hex("#4E8F45"), grey);
        UiColor leaf = AnimalPortraits.Grey(UiColor.Hex("#A6D98C"), grey);
        for (int i = 0; i < 3; i++)
        {
            // Stalks stand at x -40, 0 and 40. The middle one is 94 tall, the outer ones 120, and
            // adding h / 2 to -70 puts all three feet on the same line.
            float x = -40 + i * 40;
            float h = 120 - (i % 2) * 26;
            Part(rt, new Vector2(x, -70 + h / 2f), new Vector2(22, h), stalk, 10);
            // Joints sit at a quarter, half and three quarters of the stalk: for h = 120 at y -40,
            // -10 and 20.
            for (int j = 1; j < 4; j++)
                Part(rt, new Vector2(x, -70 + j * h / 4f), new Vector2(28, 7), joint, 3);
        }
        Part(rt, new Vector2(26, 52), new Vector2(44, 16), leaf, 8);
        Part(rt, new Vector2(-30, 34), new Vector2(40, 14), leaf, 7);
    }

    private static void Part(RectTransform parent, Vector2 pos, Vector2 size, UiColor color, float radius) =>
        WidgetArt.Shape(parent, "Part", pos, size, color, radius);
}

public enum QMBookTargetPicture
{
    None,
    Animal,
    Weather,
    Bamboo,
}

/// <summary>What a mission target shows: its picture, scale, whether it is fulfilled and its grey factor; Hide hides the whole row.</summary>
public readonly record struct QMBookTargetLook(bool Hide, QMBookTargetPicture Picture, AnimalType Animal, AnimalRarity Rarity, WeatherType Weather, float Scale, bool Fulfilled, float Grey)
{
    public static readonly QMBookTargetLook Hidden = new(true, QMBookTargetPicture.None, AnimalType.NONE, AnimalRarity.NONE, WeatherType.DEFAULT, 0f, false, 0f);
    /// <summary>
    /// Differs from Hidden only in Hide being false: the row stays, and the cell has no picture and
    /// scale 0.
    /// </summary>
    public static readonly QMBookTargetLook Empty = new(false, QMBookTargetPicture.None, AnimalType.NONE, AnimalRarity.NONE, WeatherType.DEFAULT, 0f, false, 0f);
}
