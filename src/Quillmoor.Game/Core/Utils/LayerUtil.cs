/*
 * Turns layer names into numbers and bit masks, and keeps the common ones in static fields. Two
 * fixed tables hold the names; NameToLayer and NameToSortingLayerID read them, and GetMask builds
 * masks on top of NameToLayer. Initialize fills the fields from those methods and has to run
 * before any field is read. The lookup methods depend only on the tables, so they work before
 * Initialize as well.
 */
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Core.Utils;

/// <summary>
/// Layer numbers by name and the masks made from them (bit n for layer n). The table is the
/// game's layer setup; scene builders put objects on these numbers.
/// </summary>
[StaticCache("the layer numbers looked up once at start-up")]
public static class LayerUtil
{
    /// <summary>
    /// Lies outside the valid layer numbers, so it can't be confused with layer 0, which is
    /// Default. Test for it before shifting by a looked-up number.
    /// </summary>
    public const int NONE = -1;

    /// <summary>
    /// Serves as the table key below, so callers that pass this constant to NameToLayer or GetMask
    /// can't drift from the table's spelling.
    /// </summary>
    public const string SEA_NODE_BLOCK = "SEA_NODE_BLOCK";

    /// <summary>
    /// Names are compared ordinally, so case matters: "Water" is found and "WATER" is not. Each
    /// number must stay within 0..31 to have its own bit in an int mask, and must agree with the
    /// numbers the scene builders use.
    /// </summary>
    private static readonly Dictionary<string, int> s_Layers = new(StringComparer.Ordinal)
    {
        ["Default"] = 0,
        ["Water"] = 4,
        ["UI"] = 5,
        ["WORLD_UI"] = 8,
        ["ANIMAL"] = 9,
        ["ANIMAL_NAVMESH"] = 10,
        ["PROP"] = 11,
        ["MINIGAME"] = 12,
        ["UI_GOLD_COIN_DESTINATION"] = 13,
        ["UI_HEART_COIN_DESTINATION"] = 14,
        ["UI_JEWEL_COIN_DESTINATION"] = 15,
        ["UI_UTILITY_COIN_DESTINATION"] = 16,
        ["UI_SHOP_COIN_DESTINATION"] = 17,
        ["UI_SP_COIN_DESTINATION"] = 18,
        ["UI_SUBISLE_COIN_DESTINATION"] = 19,
        ["UI_PEARL_COIN_DESTINATION"] = 20,
        ["UI_CHOCOLATE_COIN_DESTINATION"] = 21,
        ["UI_MODEL"] = 22,
        // the land as the sea animals' graph sees it: nothing else casts against it
        [SEA_NODE_BLOCK] = 23,
    };

    /// <summary>
    /// A separate numbering from the layers above: WORLD_UI is 1 here but 8 there, so the two kinds
    /// of number can't be exchanged.
    /// </summary>
    private static readonly Dictionary<string, int> s_SortingLayers = new(StringComparer.Ordinal)
    {
        ["Default"] = 0,
        ["WORLD_UI"] = 1,
    };

    /// <summary>
    /// These hold plain layer numbers, not masks. Until Initialize has run they are 0, which reads
    /// as the Default layer rather than as an error.
    /// </summary>
    public static int LAYER_COIN_DESTINATION_GOLD;
    public static int LAYER_COIN_DESTINATION_HEART;
    public static int LAYER_COIN_DESTINATION_JEWEL;
    public static int LAYER_COIN_DESTINATION_UTILITY;
    public static int LAYER_COIN_DESTINATION_SHOP;
    public static int LAYER_COIN_DESTINATION_SP;
    public static int LAYER_COIN_DESTINATION_SUBISLE;
    public static int LAYER_COIN_DESTINATION_PEARL;
    public static int LAYER_COIN_DESTINATION_CHOCOLATE;
    public static int LAYER_UI;
    public static int LAYER_WORLD_UI;
    public static int LAYER_ANIMAL;
    public static int LAYER_WATER;
    public static int LAYER_MINIGAME;
    public static int LAYER_ANIMAL_NAVMESH;
    public static int LAYER_PROP;
    public static int SORTING_LAYER_WORLD_UI;

    /// <summary>
    /// These hold bit masks, with one bit for each layer included. Until Initialize has run they
    /// are 0 and so select no layer.
    /// </summary>
    public static int LAYERMASK_UI;
    public static int LAYERMASK_WORLD_UI;
    public static int LAYERMASK_UI_MODEL;
    public static int LAYERMASK_WATER;
    public static int LAYERMASK_PANMODE_TOUCHABLE;
    public static int LAYERMASK_ORBITMODE_TOUCHABLE;
    public static int LAYERMASK_ANIMAL;
    public static int LAYERMASK_ANIMAL_NAVMESH;
    public static int LAYERMASK_PROP;
    public static int LAYERMASK_RESET_CAM;
    public static int LAYERMASK_ANIMAL_NAVMESH_OR_WATER;
    public static int LAYERMASK_MINIGAME_OR_WORLD_UI;
    public static int LAYERMASK_ZEN_MODE_INTERACTABLE;

    /// <summary>The layer number of a name, or <see cref="NONE"/>.</summary>
    public static int NameToLayer(string layerName) =>
        s_Layers.TryGetValue(layerName, out int layer) ? layer : NONE;

    /// <summary>The sorting layer id of a name, or <see cref="NONE"/>.</summary>
    public static int NameToSortingLayerID(string sortingLayerName) =>
        s_SortingLayers.TryGetValue(sortingLayerName, out int id) ? id : NONE;

    /// <summary>A mask with the bit of every named layer set; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        // Starts with no bits, so an empty name list gives 0. Repeated names are harmless because
        // the bits are combined with OR.
        int mask = 0;
        foreach (string name in layerNames)
        {
            int layer = NameToLayer(name);
            // The test is needed because C# uses only the low five bits of the shift count: 1 <<
            // -1 would set bit 31 instead of nothing.
            if (layer != NONE)
                mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>
    /// Repeating the call assigns the same values again, since the tables don't change. A misspelt
    /// name here would not throw: a number field would become NONE and a mask would lack that bit.
    /// </summary>
    public static void Initialize()
    {
        LAYER_COIN_DESTINATION_GOLD = NameToLayer("UI_GOLD_COIN_DESTINATION");
        LAYER_COIN_DESTINATION_HEART = NameToLayer("UI_HEART_COIN_DESTINATION");
        LAYER_COIN_DESTINATION_JEWEL = NameToLayer("UI_JEWEL_COIN_DESTINATION");
        LAYER_COIN_DESTINATION_UTILITY = NameToLayer("UI_UTILITY_COIN_DESTINATION");
        LAYER_COIN_DESTINATION_SHOP = NameToLayer("UI_SHOP_COIN_DESTINATION");
        LAYER_COIN_DESTINATION_SP = NameToLayer("UI_SP_COIN_DESTINATION");
        LAYER_COIN_DESTINATION_SUBISLE = NameToLayer("UI_SUBISLE_COIN_DESTINATION");
        LAYER_COIN_DESTINATION_PEARL = NameToLayer("UI_PEARL_COIN_DESTINATION");
        LAYER_COIN_DESTINATION_CHOCOLATE = NameToLayer("UI_CHOCOLATE_COIN_DESTINATION");
        LAYER_UI = NameToLayer("UI");
        LAYER_WORLD_UI = NameToLayer("WORLD_UI");
        LAYER_ANIMAL = NameToLayer("ANIMAL");
        LAYER_WATER = NameToLayer("Water");
        LAYER_MINIGAME = NameToLayer("MINIGAME");
        LAYER_ANIMAL_NAVMESH = NameToLayer("ANIMAL_NAVMESH");
        LAYER_PROP = NameToLayer("PROP");
        // Comes from the sorting layer table, so it is 1, unlike LAYER_WORLD_UI, which is 8.
        SORTING_LAYER_WORLD_UI = NameToSortingLayerID("WORLD_UI");

        LAYERMASK_UI = GetMask("UI");
        LAYERMASK_WORLD_UI = GetMask("WORLD_UI");
        LAYERMASK_UI_MODEL = GetMask("UI_MODEL");
        LAYERMASK_WATER = GetMask("Water");
        // Bits 9, 11 and 8 give 512 + 2048 + 256 = 2816. The orbit mask below leaves out WORLD_UI
        // and is 2560.
        LAYERMASK_PANMODE_TOUCHABLE = GetMask("ANIMAL", "PROP", "WORLD_UI");
        LAYERMASK_ORBITMODE_TOUCHABLE = GetMask("ANIMAL", "PROP");
        LAYERMASK_ANIMAL = GetMask("ANIMAL");
        LAYERMASK_ANIMAL_NAVMESH = GetMask("ANIMAL_NAVMESH");
        LAYERMASK_PROP = GetMask("PROP");
        // Bits 4, 10 and 11 give 16 + 1024 + 2048 = 3088.
        LAYERMASK_RESET_CAM = GetMask("Water", "ANIMAL_NAVMESH", "PROP");
        LAYERMASK_ANIMAL_NAVMESH_OR_WATER = GetMask("Water", "ANIMAL_NAVMESH");
        LAYERMASK_MINIGAME_OR_WORLD_UI = GetMask("WORLD_UI", "MINIGAME");
        // Has the same value as LAYERMASK_PANMODE_TOUCHABLE but is built separately, so either can
        // change without the other.
        LAYERMASK_ZEN_MODE_INTERACTABLE = GetMask("ANIMAL", "PROP", "WORLD_UI");
    }
}
