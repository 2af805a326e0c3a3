namespace Quillmoor.Engine.UI;

/// <summary>
/// The font every label uses unless told otherwise, the metrics layout measures with, and the
/// characters in use (so the window host loads exactly those glyphs).
/// </summary>
public static class UiFonts
{
    private static readonly HashSet<int> Used = new();
    private static IFontMetrics _metrics = new ApproximateFontMetrics();

    /// <summary>The shipped font in the game's data folder.</summary>
    public static UiFont Default { get; set; } = FromFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Fonts"));

    public static IFontMetrics Metrics
    {
        get => _metrics;
        set { _metrics = value; MetricsChanged?.Invoke(); }
    }

    /// <summary>Bumped whenever a character not seen before is used.</summary>
    public static int UsedVersion { get; private set; }

    public static event Action? MetricsChanged;

    public static UiFont FromFolder(string folder) =>
        new("NanumGothic", Path.Combine(folder, "NanumGothic.ttf"), Path.Combine(folder, "NanumGothicBold.ttf"));

    /// <summary>
    /// Checks that both files of <paramref name="font"/> exist and are not empty. On failure
    /// <paramref name="error"/> is one line naming the file.
    /// </summary>
    public static bool Validate(UiFont font, out string? error)
    {
        foreach (string path in new[] { font.RegularPath, font.BoldPath })
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                error = $"UI font file is missing: {path}";
                return false;
            }
            if (info.Length == 0)
            {
                error = $"UI font file is empty: {path}";
                return false;
            }
        }
        error = null;
        return true;
    }

    /// <summary>Throws with one clear line when the default font cannot be used; for the start of a run.</summary>
    public static void RequireDefault()
    {
        if (!Validate(Default, out string? error))
            throw new InvalidOperationException(error);
    }

    /// <summary>Notes the characters of <paramref name="text"/> as in use.</summary>
    public static void NoteText(ReadOnlySpan<char> text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            if (cp >= 32 && Used.Add(cp))
                UsedVersion++;
        }
    }

    /// <summary>Copies the characters in use into <paramref name="results"/>.</summary>
    public static void GetUsedCodepoints(List<int> results)
    {
        results.Clear();
        results.AddRange(Used);
    }

    internal static void Reset()
    {
        _metrics = new ApproximateFontMetrics();
    }
}
