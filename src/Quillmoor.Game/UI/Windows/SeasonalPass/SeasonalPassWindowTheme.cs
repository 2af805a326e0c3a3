/*
 * Holds what sets one season's pass window apart from another, as four ready-made themes whose
 * values are fixed once built. SeasonalPassWindowView takes a theme, reads its colours, terms,
 * period, packages and model while it builds the window, and calls Decorate to draw the seasonal
 * art. A property a theme leaves out keeps the default declared beside it, so Halloween and Winter
 * get no decoration, no extra packages and no gift model. The two private methods draw the art for
 * Spring and Summer.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.ModelImages;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.SeasonalPass;

/// <summary>What differs between the seasons' windows: colours, art, terms, the advertisement and the pass package.</summary>
public sealed class SeasonalPassWindowTheme
{
    public SeasonalPassType Season { get; init; }
    /// <summary>
    /// The view paints this over the whole window at 0.86 alpha, so a little of what lies behind
    /// still shows through.
    /// </summary>
    public UiColor Backdrop { get; init; }
    public UiColor Band { get; init; }
    public UiColor Accent { get; init; }
    public UiColor AccentDark { get; init; }
    public string TitleTerm { get; init; } = string.Empty;
    public string CoinTerm { get; init; } = string.Empty;
    public EventPeriodState Period { get; init; } = EventPeriodState.Nones;
    public AdPointType AdPoint { get; init; }
    public GrantRewardType PassAdReward { get; init; }
    public GrantRewardType RenewAdReward { get; init; }
    public string PassPackageId { get; init; } = string.Empty;
    /// <summary>The season's other packages, shown under the pass card while the shop sells them.</summary>
    public IReadOnlyList<PRODUCT_ID_INTERNAL> PackageIds { get; init; } = Array.Empty<PRODUCT_ID_INTERNAL>();
    /// <summary>The ids of the track's two bar tweens (horizontal count-up, vertical bar).</summary>
    /// <summary>The season's friend shown acting on the special panel.</summary>
    public ModelType GiftModel { get; init; } = ModelType.NONE;
    /// <summary>
    /// Spring and Summer leave both tween ids out and so share the SP_S pair; Halloween and Winter
    /// name their own.
    /// </summary>
    public string ProgressTweenIdH { get; init; } = TweenIds.SP_S_PROGRESS_EFFECT_H;
    public string ProgressTweenIdV { get; init; } = TweenIds.SP_S_PROGRESS_EFFECT_V;
    /// <summary>
    /// Called twice for a window: once with its root and once with the band of the pass card. It
    /// must therefore place its art relative to the transform it receives. The default does
    /// nothing, so the view can call it without a null check.
    /// </summary>
    public Action<RectTransform> Decorate { get; init; } = static _ => { };

    public static readonly SeasonalPassWindowTheme Spring = new()
    {
        Season = SeasonalPassType.SPRING,
        Backdrop = UiColor.Hex("#FFE6EE"),
        Band = UiColor.Hex("#FFD0DF"),
        Accent = UiColor.Hex("#F27BA2"),
        AccentDark = UiColor.Hex("#C94F7A"),
        TitleTerm = "Window/SpringPass/Title",
        CoinTerm = "Window/SpringPass/Coin",
        Period = EventPeriodState.SpringIsland,
        AdPoint = AdPointType.SeasonalPass_Spring,
        PassAdReward = GrantRewardType.REWARDED_AD_SPRING_PASS,
        RenewAdReward = GrantRewardType.REWARDED_AD_SPRING_PASS_RENEW_MISSION,
        PassPackageId = Save.DesignSheet.RowIds.PACKAGE_SEASONAL_PASS_SPRING,
        PackageIds = new[] { PRODUCT_ID_INTERNAL.PACKAGE_BLOSSOM_CAT, PRODUCT_ID_INTERNAL.PACKAGE_AXOLOTL, PRODUCT_ID_INTERNAL.PACKAGE_MEGA_CHERRY_BLOSSOM, PRODUCT_ID_INTERNAL.PACKAGE_MINI_CHERRY_BLOSSOM },
        Decorate = Blossoms,
        GiftModel = ModelType.GALAH,
    };

    public static readonly SeasonalPassWindowTheme Summer = new()
    {
        Season = SeasonalPassType.SUMMER,
        Backdrop = UiColor.Hex("#D8F3FF"),
        Band = UiColor.Hex("#A9E3F7"),
        Accent = UiColor.Hex("#2FA6D6"),
        AccentDark = UiColor.Hex("#1C7AA3"),
        TitleTerm = "Window/SummerPass/Title",
        CoinTerm = "Window/SummerPass/Coin",
        Period = EventPeriodState.SummerIsland,
        AdPoint = AdPointType.SeasonalPass_S,
        PassAdReward = GrantRewardType.REWARDED_AD_SUMMER_PASS,
        RenewAdReward = GrantRewardType.REWARDED_AD_SUMMER_PASS_RENEW_MISSION,
        PassPackageId = Save.DesignSheet.RowIds.PACKAGE_SEASONAL_PASS_SUMMER,
        PackageIds = new[] { PRODUCT_ID_INTERNAL.PACKAGE_SEA_OTTER, PRODUCT_ID_INTERNAL.PACKAGE_SHARK, PRODUCT_ID_INTERNAL.PACKAGE_SUMMER_ANIMALS, PRODUCT_ID_INTERNAL.PACKAGE_SUMMER_WEATHER, PRODUCT_ID_INTERNAL.PACKAGE_MEGA_COCONUT, PRODUCT_ID_INTERNAL.PACKAGE_MINI_COCONUT },
        Decorate = SeaAndSun,
        GiftModel = ModelType.LAND_TURTLE,
    };

    /// <summary>
    /// Sets no PackageIds, so the package tab holds just the pass card, and no Decorate, so the
    /// backdrop and band stay plain. GiftModel stays NONE.
    /// </summary>
    public static readonly SeasonalPassWindowTheme Halloween = new()
    {
        Season = SeasonalPassType.HALLOWEEN,
        Backdrop = UiColor.Hex("#3B2E4F"),
        Band = UiColor.Hex("#FFB35C"),
        Accent = UiColor.Hex("#F28C28"),
        AccentDark = UiColor.Hex("#B85E12"),
        TitleTerm = "Window/HalloweenPass/Title",
        CoinTerm = "Window/HalloweenPass/Coin",
        Period = EventPeriodState.FallIsland,
        AdPoint = AdPointType.SeasonalPass_H,
        PassAdReward = GrantRewardType.REWARDED_AD_HALLOWEEN_PASS,
        RenewAdReward = GrantRewardType.REWARDED_AD_HALLOWEEN_PASS_RENEW_MISSION,
        PassPackageId = Save.DesignSheet.RowIds.PACKAGE_SEASONAL_PASS_HALLOWEEN,
        ProgressTweenIdH = TweenIds.SP_H_PROGRESS_EFFECT_H,
        ProgressTweenIdV = TweenIds.SP_H_PROGRESS_EFFECT_V,
    };

    public static readonly SeasonalPassWindowTheme Winter = new()
    {
        Season = SeasonalPassType.WINTER,
        Backdrop = UiColor.Hex("#E4F0FA"),
        Band = UiColor.Hex("#C6DDF2"),
        Accent = UiColor.Hex("#5F9BD6"),
        AccentDark = UiColor.Hex("#3B6FA6"),
        TitleTerm = "Window/WinterPass/Title",
        CoinTerm = "Window/WinterPass/Coin",
        Period = EventPeriodState.WinterIsland,
        AdPoint = AdPointType.SeasonalPass_W,
        PassAdReward = GrantRewardType.REWARDED_AD_WINTER_PASS,
        RenewAdReward = GrantRewardType.REWARDED_AD_WINTER_PASS_RENEW_MISSION,
        PassPackageId = Save.DesignSheet.RowIds.PACKAGE_SEASONAL_PASS_WINTER,
        ProgressTweenIdH = TweenIds.SP_W_PROGRESS_EFFECT_H,
        ProgressTweenIdV = TweenIds.SP_W_PROGRESS_EFFECT_V,
    };

    // cherry blossoms: five-petal flowers scattered over the backdrop
    private static void Blossoms(RectTransform root)
    {
        // The fixed seed gives the same scatter at each call, so the flowers don't jump when the
        // window is built again. The order of the Next calls matters too: adding one in the loop
        // moves the flowers after it.
        var rng = new Random(7);
        for (int i = 0; i < 14; i++)
        {
            // Offsets run from the centre, and Next leaves out its upper bound: x is -520 to 519
            // and y is -940 to 939, just inside half of the 1080x1920 canvas.
            Vector2 at = new(rng.Next(-520, 520), rng.Next(-940, 940));
            float size = rng.Next(50, 110);
            RectTransform flower = RectTransform.Create("Blossom", root).Place(new Vector2(0.5f, 0.5f), at, new Vector2(size, size));
            for (int k = 0; k < 5; k++)
            {
                // Five petals, 72 degrees apart. Sine drives x and cosine y, so petal 0 points
                // straight up; with size 100, petal 1 sits at about (28.5, 9.3) and is 50 across.
                double a = k * Math.PI * 2 / 5;
                Image petal = WidgetArt.Disc(flower, "Petal", new Vector2(0.5f, 0.5f), new Vector2((float)Math.Sin(a) * size * 0.3f, (float)Math.Cos(a) * size * 0.3f), size * 0.5f, UiColor.Hex("#FFB7CE").WithAlpha(0.55f));
                petal.RaycastTarget = false;
            }
            WidgetArt.Disc(flower, "Heart", new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.22f, UiColor.Hex("#FFE08A").WithAlpha(0.8f));
        }
    }

    // the summer sea: a sun high up and waves along the bottom
    private static void SeaAndSun(RectTransform root)
    {
        Image sun = WidgetArt.Disc(root, "Sun", new Vector2(1f, 1f), new Vector2(-150, -470), 220, UiColor.Hex("#FFD35C").WithAlpha(0.7f));
        sun.RaycastTarget = false;
        for (int i = 0; i < 3; i++)
        {
            // Bottom edges at 60, 170 and 280 with a height of 160 make neighbours overlap by 50.
            // On a 1080-wide canvas the 1300 width runs 110 past each side, more than the corner
            // radius of 80, so the rounded ends stay out of view.
            Image wave = RectTransform.Create("Wave", root).Place(new Vector2(0.5f, 0f), new Vector2(0, 60 + 110 * i), new Vector2(1300, 160), new Vector2(0.5f, 0f)).SceneObject.AddComponent<Image>();
            // Alpha climbs 0.25, 0.37, 0.49, so the higher waves are the denser ones.
            wave.Color = UiColor.Hex("#4FB6E3").WithAlpha(0.25f + 0.12f * i);
            wave.CornerRadius = 80;
            wave.RaycastTarget = false;
        }
    }
}
