using System.Globalization;

namespace Quillmoor.Game.Backend;

/// <summary>Texts of the growth-hacking analytics, written in Korean for the operators.</summary>
public static class GrowthHackingUtil
{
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
