/*
 * Draws four backdrops from flat bands and simple shapes and decides which species uses which.
 * SceneryOf turns a species into the one that owns its scenery, and Build creates one hidden entry
 * per owner under the given stage, each through Scenery and its own drawing method. The result of
 * SceneryOf is the key to an entry's animalType, so a type returned there needs an entry in Build.
 * Within a drawing, later shapes lie over earlier ones.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Collection;

/// <summary>
/// Draws the species' own sceneries of the collection animal info popup, each hidden until its
/// entry is shown: the open sea of the whales and dolphins, the swan's lake, the shark's deep water
/// and the manta ray's reef.
/// </summary>
public static class CollectionSceneries
{
    /// <summary>The species whose scenery another borrows: the whales and the dolphin pair use the pink dolphin's open sea.</summary>
    public static AnimalType? SceneryOf(AnimalType type) => type switch
    {
        AnimalType.PACKAGE_HUMPBACK_WHALE or AnimalType.PACKAGE_ALBINO_HUMPBACK_WHALE or AnimalType.SPERM_WHALE
            or AnimalType.TUTORIAL_DOLPHIN_BUDDIES or AnimalType.ADV_PINK_DOLPHIN => AnimalType.ADV_PINK_DOLPHIN,
        AnimalType.PACKAGE_SWAN_1 => AnimalType.PACKAGE_SWAN_1,
        AnimalType.SEASONAL_S_SHARK => AnimalType.SEASONAL_S_SHARK,
        AnimalType.SEASONAL_S_MANTA_RAY => AnimalType.SEASONAL_S_MANTA_RAY,
        _ => null,
    };

    public static List<SpecialAnimalCollectionBackGround> Build(RectTransform stage) => new()
    {
        Scenery(stage, AnimalType.ADV_PINK_DOLPHIN, OpenSea),
        Scenery(stage, AnimalType.PACKAGE_SWAN_1, Lake),
        Scenery(stage, AnimalType.SEASONAL_S_SHARK, DeepWater),
        Scenery(stage, AnimalType.SEASONAL_S_MANTA_RAY, Reef),
    };

    /// <summary>
    /// Gives the drawing method a root stretched over the stage and hides that root afterwards, so
    /// a single switch on the entry's object shows or hides the whole picture.
    /// </summary>
    private static SpecialAnimalCollectionBackGround Scenery(RectTransform stage, AnimalType type, Action<RectTransform> draw)
    {
        RectTransform root = RectTransform.Create("Scenery_" + (int)type, stage).Stretch();
        draw(root);
        root.SceneObject.SetActive(false);
        return new SpecialAnimalCollectionBackGround(type, root.SceneObject);
    }

    private static void OpenSea(RectTransform r)
    {
        Band(r, 0.55f, 1f, "#BFE9FA");
        Band(r, 0f, 0.55f, "#49A9DA");
        for (int i = 0; i < 5; i++)
            WidgetArt.Shape(r, "Wave", new Vector2(-340 + i * 170, 0), new Vector2(130, 22), UiColor.Hex("#E6F7FD"), 11);
        WidgetArt.Disc(r, "Sun", new Vector2(0.5f, 0.5f), new Vector2(300, 280), 110, UiColor.Hex("#FFE38A"));
    }

    private static void Lake(RectTransform r)
    {
        Band(r, 0f, 1f, "#DDF1E4");
        WidgetArt.Shape(r, "Water", new Vector2(0, -200), new Vector2(820, 330), UiColor.Hex("#86CDE6"), 160);
        for (int i = 0; i < 4; i++)
        {
            // Two reeds per side: i of 0 and 1 give x -360 and -320, 2 and 3 give 320 and 360.
            float x = i < 2 ? -360 + i * 40 : 320 + (i - 2) * 40;
            WidgetArt.Shape(r, "Reed", new Vector2(x, -40), new Vector2(16, 200), UiColor.Hex("#6FAF6A"), 8);
            WidgetArt.Shape(r, "Head", new Vector2(x, 60), new Vector2(22, 60), UiColor.Hex("#9A6B45"), 11);
        }
    }

    private static void DeepWater(RectTransform r)
    {
        Band(r, 0f, 1f, "#1E5F93");
        // Must follow the full-height band, which would otherwise cover this lighter upper 40
        // percent.
        Band(r, 0.6f, 1f, "#2F7DB5");
        for (int i = 0; i < 3; i++)
            WidgetArt.Shape(r, "Ray", new Vector2(-220 + i * 220, 220), new Vector2(60, 420), UiColor.Hex("#5FA7D6").WithAlpha(0.35f), 30, -12f);
        // The height repeats every three bubbles and the size alternates between 18 and 28: bubble
        // 4 lands at (190, -160) with size 18.
        for (int i = 0; i < 6; i++)
            WidgetArt.Disc(r, "Bubble", new Vector2(0.5f, 0.5f), new Vector2(-330 + i * 130, -250 + (i % 3) * 90), 18 + (i % 2) * 10, UiColor.Hex("#BFE3F7").WithAlpha(0.7f));
    }

    private static void Reef(RectTransform r)
    {
        Band(r, 0f, 1f, "#4CC3C9");
        Band(r, 0f, 0.22f, "#F1DCA7");
        string[] corals = { "#FF8A80", "#FFB74D", "#BA68C8", "#FF8A80", "#FFB74D" };
        // Heights alternate between 150 and 200. The step of 170 centres exactly five corals, from
        // -340 to 340, so a longer colour array would run off to the right.
        for (int i = 0; i < corals.Length; i++)
            WidgetArt.Shape(r, "Coral", new Vector2(-340 + i * 170, -250), new Vector2(70, 150 + (i % 2) * 50), UiColor.Hex(corals[i]), 35);
    }

    /// <summary>
    /// The range is given in fractions of the parent's height, 0 at the bottom; with a zero
    /// SizeDelta the band fills exactly that slice, whatever the stage size.
    /// </summary>
    private static void Band(RectTransform parent, float from, float to, string hex)
    {
        RectTransform rt = RectTransform.Create("Band", parent);
        rt.AnchorMin = new Vector2(0f, from);
        rt.AnchorMax = new Vector2(1f, to);
        rt.SizeDelta = Vector2.Zero;
        Image img = rt.SceneObject.AddComponent<Image>();
        img.Color = UiColor.Hex(hex);
        img.RaycastTarget = false;
    }
}
