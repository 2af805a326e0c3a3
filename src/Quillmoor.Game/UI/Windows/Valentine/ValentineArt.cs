using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core;
using Quillmoor.Game.Shop.Events;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.UI.Windows.Weather;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.UI.Windows.Valentine;

/// <summary>The Valentine shop's pictures, drawn in code: the chocolate coin and each product's picture.</summary>
public static class ValentineArt
{
    public static readonly UiColor Chocolate = UiColor.Hex("#8A5234");
    public static readonly UiColor ChocolateDark = UiColor.Hex("#5E341F");
    public static readonly UiColor Rose = UiColor.Hex("#F2A7C0");
    public static readonly UiColor RoseDark = UiColor.Hex("#D9668E");

    /// <summary>A round chocolate coin wrapped in foil, a heart pressed into it.</summary>
    public static Image Coin(RectTransform parent, string name, Vector2 anchor, Vector2 pos, float size)
    {
        Image rim = WidgetArt.Disc(parent, name, anchor, pos, size, WidgetArt.Gold);
        Image body = WidgetArt.Disc(rim.RectTransform, "Chocolate", new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.82f, Chocolate);
        Image heart = WidgetArt.HeartIcon(body.RectTransform, "Heart", new Vector2(0.5f, 0.5f), new Vector2(0, -size * 0.02f), size * 0.5f);
        for (int i = 0; i < heart.Transform.ChildCount; i++)
        {
            if (heart.Transform.GetChild(i).SceneObject.GetComponent<Image>() is { } part)
                part.Color = ChocolateDark;
        }
        return rim;
    }

    /// <summary>The product's picture on its tile: pearls, the rare box, jewels, the animal or the rose petals.</summary>
    public static void Product(Image tile, EventProductInfo info, float size)
    {
        RectTransform rt = tile.RectTransform;
        AnimalType animal = EventProductInfo.AnimalOf(info.ProductType);
        if (animal != AnimalType.NONE)
        {
            AnimalData? data = AnimalManager.Instance?.GetAnimalData(animal);
            AnimalPortraits.Paint(tile, animal, data?.m_AnimalRarity ?? AnimalRarity.NORMAL);
            return;
        }
        float scaled = size * (info.ImageScaler > 0f ? info.ImageScaler : 1f);
        switch (info.ProductType)
        {
            case PeriodicEventProduct.Pearl_50:
                // pale pearls on an open shell, so they stand out on the pink tile
                WidgetArt.Disc(rt, "Shell", new Vector2(0.5f, 0.5f), new Vector2(0, -size * 0.06f), size * 0.92f, UiColor.Hex("#9FC3E6"));
                CatalogueImage.Draw(rt, AssetReferenceManager.PEARL_L_IMG, new Vector2(0.5f, 0.5f), Vector2.Zero, scaled);
                break;
            case PeriodicEventProduct.RareBox:
                CatalogueImage.Draw(rt, AssetReferenceManager.RANDOM_BOX_B_TYPE_IMG, new Vector2(0.5f, 0.5f), Vector2.Zero, scaled);
                break;
            case PeriodicEventProduct.Jewel500:
                CatalogueImage.Draw(rt, AssetReferenceManager.JEWEL_04_IMG, new Vector2(0.5f, 0.5f), Vector2.Zero, scaled);
                break;
            case PeriodicEventProduct.RoseWeather:
                RectTransform sky = RectTransform.Create("Weather", rt).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
                WeatherIcons.Draw(sky, WeatherType.VALENTINE);
                break;
        }
    }
}
