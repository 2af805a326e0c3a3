using System.Globalization;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Backend;

/// <summary>Short labels of landmark progress for analytics and the user table; growth-hacking texts are in Korean for the operators.</summary>
[StaticCache("the Korean term table read from the shipped data")]
public static class GrowthHackingUtil
{
    public const string TAG = "GrowthHacking";

    /// <summary>The label of the last opened landmark while none is open yet.</summary>
    public const string TUTORIAL_STAGE_LABEL = "튜토리얼 단계";

    public const string ERROR_LABEL = "에러";

    private static readonly string[] Letters = BuildLetters();

    private static TermTable? _korean;

    private static TermTable Korean => _korean ??= TermTable.Load("ko");

    /// <summary>A new player watched an advertisement at a point: counted for the growth analytics.</summary>
    public static void OnNewUserAdCountUpdate(AdPointType point) => StatisticEventInfo.GrowthHacking.OnNewUserAdCountUpdate(point);

    public static string ConvertMainIsleLandmarkTypeToAlphabet(LandmarkType type) => ConvertMainIsleLandmarkTypeToAlphabet((int)type);

    /// <summary>0 is "A", 14 is "O"; any other index logs an error and gives the empty text.</summary>
    public static string ConvertMainIsleLandmarkTypeToAlphabet(int index)
    {
        if (index >= 0 && index < Letters.Length)
            return Letters[index];
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Failed to convert LandmarkType({0}) to alphabet!", index), TAG);
        return string.Empty;
    }

    /// <summary>The landmark's Korean name and look stage; the tutorial label for no landmark.</summary>
    public static string ToLandmarkProgressString(LandmarkData? data) =>
        data == null ? TUTORIAL_STAGE_LABEL : GetLandmarkProgressString((int)data.DataType, (int)data.CurrentShowOrder);

    /// <summary>The landmark's Korean name, "_" and its look stage; "에러" when either is missing.</summary>
    public static string GetLandmarkProgressString(int landmarkIndex, int showOrder)
    {
        string term = "Landmark/Name_" + landmarkIndex.ToString(CultureInfo.InvariantCulture);
        string stage = showOrder switch
        {
            0 => "황폐화 단계",
            1 => "회복 1단계",
            2 => "회복 2단계",
            3 => "회복 3단계",
            4 => "회복 4단계",
            _ => string.Empty,
        };
        if (!Korean.Contains(term) || stage.Length == 0)
            return ERROR_LABEL;
        return Korean.Translate(term) + "_" + stage;
    }

    private static string[] BuildLetters()
    {
        var letters = new string[15];
        for (int i = 0; i < letters.Length; i++)
            letters[i] = ((char)('A' + i)).ToString();
        return letters;
    }
}
