using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.World;

/// <summary>The island's warm, soft colours in one place.</summary>
public static class IslandPalette
{
    public static readonly Color32 Sand = Color32.FromHex("#F2DDA6");
    public static readonly Color32 WetSand = Color32.FromHex("#E0C48C");
    public static readonly Color32 Seabed = Color32.FromHex("#D7BD86");
    public static readonly Color32 Grass = Color32.FromHex("#94CC6A");
    public static readonly Color32 GrassLight = Color32.FromHex("#A9D978");
    public static readonly Color32 GrassDark = Color32.FromHex("#79B35A");
    public static readonly Color32 Cliff = Color32.FromHex("#C9B08A");
    public static readonly Color32 Rock = Color32.FromHex("#A8A39C");
    public static readonly Color32 RockDark = Color32.FromHex("#8E8983");
    public static readonly Color32 Trunk = Color32.FromHex("#9A6A48");
    public static readonly Color32 Leaves = Color32.FromHex("#5FA85A");
    public static readonly Color32 LeavesLight = Color32.FromHex("#7DBE5E");
    public static readonly Color32 Pine = Color32.FromHex("#4E9A63");
    public static readonly Color32 Blossom = Color32.FromHex("#F5A7B8");
    public static readonly Color32 Flower = Color32.FromHex("#FFF2A8");
    public static readonly Color32 Cloud = Color32.FromHex("#FFFFFF");
    public static readonly Color32 Shadow = Color32.FromHex("#2E3B2A");
}
