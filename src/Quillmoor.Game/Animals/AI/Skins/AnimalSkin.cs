using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.AI.Skins;

/// <summary>Gives the animal a look each time it is enabled: one of its skin bundles two times in three, else none.</summary>
public sealed class AnimalSkin : Component
{
    public const int APPLY_DRAW_MAX = 65;

    /// <summary>The draws of every animal's look; seedable so a run can be replayed.</summary>
    public static Random Random { get; set; } = new();

    public SkinBundle[]? skinBundles;

    private string[][][]? copiedPaths;

    /// <summary>The bundle worn since the last enable; -1 for none.</summary>
    public int WornBundle { get; private set; } = -1;

    protected override void OnEnable()
    {
        if (copiedPaths != null)
        {
            skinBundles = new SkinBundle[copiedPaths.Length];
            for (int i = 0; i < copiedPaths.Length; i++)
                skinBundles[i] = new SkinBundle(SkinPaths.Resolve(copiedPaths[i], Transform));
            copiedPaths = null;
        }
        if (skinBundles == null || skinBundles.Length == 0)
            return;
        foreach (SkinBundle bundle in skinBundles)
            bundle.SetSkin(false);
        WornBundle = -1;
        if (Random.Next(100) > APPLY_DRAW_MAX)
            return;
        WornBundle = Random.Next(skinBundles.Length);
        skinBundles[WornBundle].SetSkin(true);
    }

    protected override void OnDisable()
    {
        if (skinBundles == null)
            return;
        foreach (SkinBundle bundle in skinBundles)
            bundle.SetSkin(false);
        WornBundle = -1;
    }

    protected override void CloneInto(Component copy)
    {
        if (skinBundles == null)
            return;
        var skin = (AnimalSkin)copy;
        skin.copiedPaths = new string[skinBundles.Length][][];
        for (int i = 0; i < skinBundles.Length; i++)
            skin.copiedPaths[i] = SkinPaths.PathsOf(skinBundles[i].skinObject, Transform);
    }
}
