/*
 * Draws the Valentine shop's pictures from discs, hearts and catalogue images, placing each part
 * as a fraction of the size passed in, so a picture keeps its proportions at another size. Product
 * is the way in for a shop tile: it first asks which animal the product stands for, then sends the
 * event's animals to EventAnimal, other animals to the portrait painter, and the rest to a switch
 * over the product type. Coin stands apart from that path and is also used by the window for its
 * purse and buttons. Nothing is kept between calls, and each call adds new children to its parent.
 */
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
        // The rim is the root of the coin: the chocolate hangs on it and the heart on the
        // chocolate, so moving or hiding the returned image takes the whole coin along. At size 90
        // the chocolate is 73.8 across, which leaves a gold edge of 8.1 all round.
        Image rim = WidgetArt.Disc(parent, name, anchor, pos, size, WidgetArt.Gold);
        Image body = WidgetArt.Disc(rim.RectTransform, "Chocolate", new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.82f, Chocolate);
        Image heart = WidgetArt.HeartIcon(body.RectTransform, "Heart", new Vector2(0.5f, 0.5f), new Vector2(0, -size * 0.02f), size * 0.5f);
        // The heart icon is built from child images in its own colours, so each child is
        // recoloured by hand; a child without an Image is passed over.
        for (int i = 0; i < heart.Transform.ChildCount; i++)
        {
            if (heart.Transform.GetChild(i).SceneObject.GetComponent<Image>() is { } part)
                part.Color = ChocolateDark;
        }
        return rim;
    }

    // the event's own animals, which the portrait painter has no look for
    private static void EventAnimal(Image tile, AnimalType animal, float size)
    {
        RectTransform rt = tile.RectTransform;
        tile.Color = UiColor.Hex("#FDE3EA");
        Vector2 c = new(0.5f, 0.5f);
        if (animal == AnimalType.SQUIRREL)
        {
            UiColor fur = UiColor.Hex("#B5703E");
            // The discs overlap and are added from back to front: the belly must follow the body,
            // and the eye the head, or they would be covered.
            WidgetArt.Disc(rt, "Tail", c, new Vector2(size * 0.2f, size * 0.06f), size * 0.5f, UiColor.Hex("#C98450"));
            WidgetArt.Disc(rt, "Body", c, new Vector2(-size * 0.06f, -size * 0.14f), size * 0.44f, fur);
            WidgetArt.Disc(rt, "Belly", c, new Vector2(-size * 0.08f, -size * 0.18f), size * 0.24f, UiColor.Hex("#F2DCC0"));
            WidgetArt.Disc(rt, "Head", c, new Vector2(-size * 0.08f, size * 0.16f), size * 0.32f, fur);
            WidgetArt.Disc(rt, "EarL", c, new Vector2(-size * 0.19f, size * 0.32f), size * 0.1f, fur);
            WidgetArt.Disc(rt, "EarR", c, new Vector2(size * 0.03f, size * 0.32f), size * 0.1f, fur);
            WidgetArt.Disc(rt, "Eye", c, new Vector2(-size * 0.02f, size * 0.18f), size * 0.05f, UiColor.Hex("#3A2418"));
            return;
        }
        // The young turtle is the same drawing with both sizes and offsets cut to three quarters.
        // At size 100 its shell is 45 across instead of 60, and its head moves in from 34 to 25.5,
        // so the parts still meet.
        float s = animal == AnimalType.BABY_CHOCOLATE_TURTLE ? size * 0.75f : size;
        WidgetArt.Disc(rt, "Head", c, new Vector2(s * 0.34f, -s * 0.06f), s * 0.22f, UiColor.Hex("#C89A6E"));
        WidgetArt.Disc(rt, "Shell", c, new Vector2(-s * 0.04f, 0f), s * 0.6f, UiColor.Hex("#6B4330"));
        WidgetArt.Disc(rt, "Icing", c, new Vector2(-s * 0.04f, s * 0.04f), s * 0.4f, UiColor.Hex("#8A5A40"));
        WidgetArt.HeartIcon(rt, "Heart", c, new Vector2(-s * 0.04f, s * 0.04f), s * 0.24f);
        WidgetArt.Disc(rt, "Eye", c, new Vector2(s * 0.38f, -s * 0.02f), s * 0.05f, UiColor.Hex("#2A1A14"));
    }

    /// <summary>The product's picture on its tile: pearls, the rare box, jewels, the animal or the rose petals.</summary>
    public static void Product(Image tile, EventProductInfo info, float size)
    {
        RectTransform rt = tile.RectTransform;
        // The animal is settled before the product type is looked at, so an animal product never
        // reaches the switch below; only NONE gets that far.
        AnimalType animal = EventProductInfo.AnimalOf(info.ProductType);
        if (animal is AnimalType.CHOCOLATE_TURTLE or AnimalType.BABY_CHOCOLATE_TURTLE or AnimalType.SQUIRREL)
        {
            EventAnimal(tile, animal, size);
            return;
        }
        if (animal != AnimalType.NONE)
        {
            AnimalData? data = AnimalManager.Instance?.GetAnimalData(animal);
            // With no animal manager, or no data for this animal, the portrait is painted with
            // NORMAL rarity rather than left out.
            AnimalPortraits.Paint(tile, animal, data?.m_AnimalRarity ?? AnimalRarity.NORMAL);
            return;
        }
        // A scaler of zero or less counts as 1, so a product without one still shows. At size 200
        // a scaler of 1.2 gives 240. Only the catalogue images use the result; the pearls' shell
        // and the weather keep the plain size.
        float scaled = size * (info.ImageScaler > 0f ? info.ImageScaler : 1f);
        // A product type without a case here leaves the tile with no picture, so a new product
        // that is not an animal needs its own case.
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
