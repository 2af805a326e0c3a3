/*
 * Builds one line of the rare box's odds list and keeps the figures that go with it. Create lays
 * out the plate, portrait and name under the given list and takes the species' weight from its
 * data. The chance label starts blank and stays so until SetContents hands over a finished text,
 * which Percent can format.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Animals;

namespace Quillmoor.Game.UI.Windows.PurchasePopup;

/// <summary>One species' line of the rare box's odds: its picture, its name and its chance.</summary>
public sealed class ProbabilityRow : Component
{
    public const float HEIGHT = 110f;

    /// <summary>
    /// Null until Create assigns it, so SetContents on a row added as a bare component records the
    /// text but shows nothing.
    /// </summary>
    private Label? _chance;

    public AnimalType Species { get; private set; }

    public string ProbabilityText { get; private set; } = string.Empty;

    /// <summary>The species' weight among the card animals.</summary>
    public int Weight { get; private set; }

    /// <summary>
    /// Expects a figure already on the percent scale, as nothing is multiplied here: 12.5 gives
    /// "12.5000%". The invariant culture keeps the decimal point the same in every locale.
    /// </summary>
    public static string Percent(double value) => value.ToString("0.0000", System.Globalization.CultureInfo.InvariantCulture) + "%";

    public static ProbabilityRow Create(RectTransform list, AnimalData data)
    {
        RectTransform rt = RectTransform.Create("Odds" + data.DataTypeIdx, list);
        rt.SizeDelta = new Vector2(0, HEIGHT);
        rt.SceneObject.AddComponent<LayoutElement>().PreferredHeight = HEIGHT;
        Image face = rt.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.CardInset;
        face.CornerRadius = 40f;
        face.RaycastTarget = false;
        Image tile = RectTransform.Create("Picture", rt).Place(new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(90, 90), new Vector2(0f, 0.5f)).SceneObject.AddComponent<Image>();
        tile.RaycastTarget = false;
        AnimalPortraits.Paint(tile, data.m_DataType, data.GetAnimalRarity);
        Label name = UIStyle.Localized(rt, "Name", data.NameTerm, 38, UIStyle.Ink, bold: true);
        name.RectTransform.Stretch(130, 0, 240, 0);
        name.Alignment = UiAlignment.MiddleLeft;
        name.WordWrap = false;
        var row = rt.SceneObject.AddComponent<ProbabilityRow>();
        row.Species = data.m_DataType;
        // Data that is no card animal weighs 0, and a negative probability is raised to 0, so no
        // row can pull a sum of weights down.
        row.Weight = data is IRandomBoxAnimalData card ? Math.Max(0, card.Probability) : 0;
        row._chance = UIStyle.Text(rt, "Chance", 38, UIStyle.OrangeDark, bold: true);
        row._chance.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(220, 70), new Vector2(1f, 0.5f));
        row._chance.Alignment = UiAlignment.MiddleRight;
        row._chance.WordWrap = false;
        return row;
    }

    public void SetContents(string probability)
    {
        ProbabilityText = probability;
        if (_chance != null)
            _chance.Text = probability;
    }
}
