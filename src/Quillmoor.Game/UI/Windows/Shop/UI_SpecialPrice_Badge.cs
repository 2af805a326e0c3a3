using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>
/// The "special price" tag on a package's picture. The green frog's tag is part of the new players'
/// price experiment: it stays away from the new players of the group shown the frog without it.
/// </summary>
public sealed class UI_SpecialPrice_Badge : Component
{
    public PRODUCT_ID_INTERNAL productType = PRODUCT_ID_INTERNAL.NONE;

    /// <summary>The device store the experiment's settings are read from.</summary>
    public KeyValueStore Store { get; set; } = KeyValueStore.Shared;

    /// <summary>A rose tag at the top left of the picture, hidden by its rule as it shows.</summary>
    public static UI_SpecialPrice_Badge Build(RectTransform picture, PRODUCT_ID_INTERNAL id)
    {
        RectTransform tag = RectTransform.Create("SpecialPrice", picture).Place(new Vector2(0f, 1f), new Vector2(-10, 14), new Vector2(210, 60), new Vector2(0f, 1f));
        Image face = tag.SceneObject.AddComponent<Image>();
        face.Color = UiColor.Hex("#E8475F");
        face.CornerRadius = 30f;
        face.RaycastTarget = false;
        Label text = UIStyle.Localized(tag, "Text", "Window/Shop/SpecialPrice", 30, UiColor.White, bold: true);
        text.RectTransform.Stretch(8, 0, 8, 0);
        text.Alignment = UiAlignment.MiddleCenter;
        text.WordWrap = false;
        text.RaycastTarget = false;
        var badge = tag.SceneObject.AddComponent<UI_SpecialPrice_Badge>();
        badge.productType = id;
        return badge;
    }

    /// <summary>Whether the tag shows: all but the green frog's, which new players without the experiment's tag do not see.</summary>
    public bool IsShown =>
        productType != PRODUCT_ID_INTERNAL.PACKAGE_GREEN_FROG
        || Store.GetInt(StatisticEventInfo.GrowthHacking.NEW_USER_KEY) == 0
        || Store.GetInt(StatisticEventInfo.GrowthHacking.FROG_PARITY_KEY) != 0;

    protected override void OnEnable()
    {
        if (!IsShown)
            SceneObject.SetActive(false);
    }
}
