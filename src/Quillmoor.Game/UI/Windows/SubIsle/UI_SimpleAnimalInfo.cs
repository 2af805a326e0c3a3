using System.Globalization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals.SubIsle;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Animals;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>One fog animal in the console's header: its picture once one is owned (a padlock until then) and how many the isle holds.</summary>
public sealed class UI_SimpleAnimalInfo : Component
{
    public Image? animalIcon;
    public Label? animalCountText;
    public AnimalData_SubIsle? subIsleData;

    /// <summary>Whether the icon shows the padlock (no animal of the kind owned, or no kind set).</summary>
    public bool ShowsUnlockImage { get; private set; } = true;

    private int paintedOwned = -1;

    public void UpdateUI()
    {
        int owned = subIsleData?.AnimalCount ?? 0;
        if (animalCountText != null)
            animalCountText.Text = owned.ToString(CultureInfo.InvariantCulture);
        bool locked = owned <= 0;
        // repainting rebuilds the picture's parts: only when the owned state flips
        if (animalIcon == null || (paintedOwned >= 0 && (paintedOwned > 0) == !locked))
            return;
        paintedOwned = owned;
        ShowsUnlockImage = locked;
        if (locked || subIsleData == null)
        {
            RemoveChildren(animalIcon.RectTransform);
            animalIcon.Color = UiColor.Hex("#DCE9E7");
            animalIcon.CornerRadius = animalIcon.RectTransform.SizeDelta.X * 0.2f;
            WidgetArt.Padlock(animalIcon.RectTransform, new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, animalIcon.RectTransform.SizeDelta.X * 0.7f);
            return;
        }
        AnimalPortraits.Paint(animalIcon, subIsleData.DataType, subIsleData.GetAnimalRarity);
    }

    private static void RemoveChildren(RectTransform rt)
    {
        for (int c = rt.Transform.Children.Count - 1; c >= 0; c--)
            Quillmoor.Engine.Scenes.SceneObject.DestroyImmediate(rt.Transform.Children[c].SceneObject);
    }
}
