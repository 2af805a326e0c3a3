/*
 * Holds the colours that IslandMeshes gives its shapes and IslandBuilder passes in for tree
 * crowns. They are parsed once and shared, so a change reaches every user: GrassDark, for one,
 * colours both ground patches and part of each bush. Some are scaled or blended where they are
 * used, so the shade on screen can differ from the one written here.
 */
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.World;

/// <summary>The island's warm, soft colours in one place.</summary>
public static class IslandPalette
{
    public static readonly Color32 Sand = Color32.FromHex("#F3DFAE");
    public static readonly Color32 WetSand = Color32.FromHex("#E3C995");
    public static readonly Color32 Seabed = Color32.FromHex("#D9C291");
    public static readonly Color32 Grass = Color32.FromHex("#86BD62");
    public static readonly Color32 GrassLight = Color32.FromHex("#93C66A");
    public static readonly Color32 GrassDark = Color32.FromHex("#78B05A");
    public static readonly Color32 Cliff = Color32.FromHex("#CDB48E");
    public static readonly Color32 Rock = Color32.FromHex("#B3ADA5");
    public static readonly Color32 RockDark = Color32.FromHex("#9A948D");
    public static readonly Color32 Trunk = Color32.FromHex("#9A6A48");
    public static readonly Color32 Leaves = Color32.FromHex("#5BA055");
    public static readonly Color32 LeavesLight = Color32.FromHex("#78B85A");
    public static readonly Color32 Pine = Color32.FromHex("#3F8C5C");
    public static readonly Color32 Blossom = Color32.FromHex("#F2A5B5");
    public static readonly Color32 Flower = Color32.FromHex("#FFF2A8");
    public static readonly Color32 Cloud = Color32.FromHex("#FFFFFF");
    /// <summary>
    /// The faintness comes from the 0.2 alpha in IslandBuilder's shadow material, not from this
    /// colour.
    /// </summary>
    public static readonly Color32 Shadow = Color32.FromHex("#2E3B2A");
}
