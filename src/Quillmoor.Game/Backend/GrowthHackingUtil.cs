using System.Globalization;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Backend;

/// <summary>Short labels of landmark progress for analytics and the user table; growth-hacking texts are in Korean for the operators.</summary>
public static class GrowthHackingUtil
{
    public const string TUTORIAL_STAGE_LABEL = "Tutorial";

    private static readonly string[] Letters = BuildLetters();

    /// <summary>The main-isle landmark's letter: 0 is "A", 14 is "O"; other types give their number.</summary>
    /// <summary>A new player watched an advertisement at a point: counted for the growth analytics.</summary>
    public static void OnNewUserAdCountUpdate(AdPointType point) =>
        AnalyticsManager.TrackDesignEvent("GrowthHacking:NewUserAdCount:" + point);

    public static string ConvertMainIsleLandmarkTypeToAlphabet(LandmarkType type)
    {
        int idx = (int)type;
        return idx >= 0 && idx < Letters.Length ? Letters[idx] : idx.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Letter and show order ("C_2"); the tutorial label while the landmark has no look yet.</summary>
    public static string ToLandmarkProgressString(LandmarkData data)
    {
        ShowOrder order = data.CurrentShowOrder;
        if (order == ShowOrder.NONE)
            return TUTORIAL_STAGE_LABEL;
        return ConvertMainIsleLandmarkTypeToAlphabet(data.DataType) + "_" + ((int)order).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string[] BuildLetters()
    {
        var letters = new string[15];
        for (int i = 0; i < letters.Length; i++)
            letters[i] = ((char)('A' + i)).ToString();
        return letters;
    }

    private static TermTable? _korean;

    private static TermTable Korean => _korean ??= TermTable.Load("ko");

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
            return "에러";
        return Korean.Translate(term) + "_" + stage;
    }
}
