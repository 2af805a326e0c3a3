/*
 * Checks term lookup, fallback between languages, parameter filling, label refresh and loading
 * tables from a folder. LocalizationManager and the log sink are static, so the constructor resets
 * the manager, sends log messages to a list and adds small English and Korean tables. Dispose puts
 * the old sink back and resets the manager again. Tests about missing terms and damaged files read
 * the list to see what was reported.
 */
using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.UI;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other. Tests that replace the
/// process-wide log sink need this, or they would collect each other's messages.
/// </summary>
[Collection("EngineLog")]
public sealed class LocalizationTests : IDisposable
{
    private readonly List<string> _log = new();
    private readonly Action<LogLevel, string> _oldSink;

    private sealed class Nickname : ILocalizationParamsProvider
    {
        /// <summary>
        /// Null tells the manager that this provider does not know the name.
        /// </summary>
        public string? GetParameterValue(string name) => name == "NICKNAME" ? "Mina" : null;
    }

    public LocalizationTests()
    {
        EngineRuntime.StartNew();
        LocalizationManager.Reset();
        _oldSink = EngineLog.Sink;
        EngineLog.Sink = (_, m) => _log.Add(m);
        // OnlyEnglish is left out of the Korean table below, so looking it up in Korean has to
        // fall back.
        LocalizationManager.AddTable("en", new Dictionary<string, string>
        {
            ["Shop/Title"] = "Shop",
            ["Shop/Price"] = "{[AMOUNT]} {[CURRENCY]}",
            ["Currency/Gold"] = "gold",
            ["Greeting"] = "Hello, {[NICKNAME]}!",
            ["OnlyEnglish"] = "English only",
        });
        LocalizationManager.AddTable("ko", new Dictionary<string, string>
        {
            ["Shop/Title"] = "상점",
            ["Shop/Price"] = "{[AMOUNT]} {[CURRENCY]}",
            ["Currency/Gold"] = "골드",
            ["Greeting"] = "안녕하세요, {[NICKNAME]}님!",
        });
    }

    public void Dispose()
    {
        EngineLog.Sink = _oldSink;
        LocalizationManager.Reset();
    }

    [Fact]
    public void LooksTermsUpInTheCurrentLanguageFallingBackToEnglish()
    {
        Assert.Equal("Shop", LocalizationManager.GetTranslation("Shop/Title"));
        LocalizationManager.CurrentLanguage = "ko";
        Assert.Equal("상점", LocalizationManager.GetTranslation("Shop/Title"));
        Assert.Equal("English only", LocalizationManager.GetTranslation("OnlyEnglish"));
        // No table exists for this language at all, so each lookup falls back, and HasTranslation
        // counts a term found that way as present.
        LocalizationManager.CurrentLanguage = "ja";
        Assert.Equal("Shop", LocalizationManager.GetTranslation("Shop/Title"));
        Assert.True(LocalizationManager.HasTranslation("Shop/Title"));
        Assert.False(LocalizationManager.HasTranslation("Nope"));
    }

    [Fact]
    public void AMissingTermShowsItselfAndIsLoggedOnce()
    {
        Assert.Equal("Window/Missing", LocalizationManager.GetTranslation("Window/Missing"));
        Assert.Equal("Window/Missing", LocalizationManager.GetTranslation("Window/Missing"));
        // Both lookups return the term itself, but only the first may log it. A label asking again
        // and again would otherwise flood the log.
        Assert.Single(_log, l => l.Contains("Window/Missing"));
    }

    [Fact]
    public void LocalizedLabelFillsParametersAndRefreshesOnLanguageChange()
    {
        var host = new HeadlessHost();
        LocalizationManager.RegisterParamsProvider(new Nickname());
        RectTransform rt = RectTransform.Create("price", UiTestKit.ScreenCanvas().RectTransform);
        Label label = rt.SceneObject.AddComponent<Label>();
        LocalizedLabel price = rt.SceneObject.AddComponent<LocalizedLabel>();
        price.SetParameter("AMOUNT", "1,200");
        // With isTerm the value is itself looked up, so it becomes "gold" here and changes with
        // the language. The plain amount above is inserted as written.
        price.SetParameter("CURRENCY", "Currency/Gold", isTerm: true);
        price.Term = "Shop/Price";
        Assert.Equal("1,200 gold", label.Text);

        RectTransform rt2 = RectTransform.Create("hello", rt);
        Label hello = rt2.SceneObject.AddComponent<Label>();
        // This label sets no parameter of its own, so the nickname has to come from the registered
        // provider.
        rt2.SceneObject.AddComponent<LocalizedLabel>().Term = "Greeting";
        Assert.Equal("Hello, Mina!", hello.Text);

        // Both labels must hold the new text as soon as this returns, since no frame is stepped
        // before the checks.
        LocalizationManager.SetLanguage("ko");
        Assert.Equal("1,200 골드", label.Text);
        Assert.Equal("안녕하세요, Mina님!", hello.Text);
        host.Step();
    }

    [Fact]
    public void LoadsFlatJsonTablesFromAFolder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quillmoor-loc-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, "en.json"), "{ \"Window/Backend/NeedQuitAndRestart\": \"Please restart the game.\" }");
            File.WriteAllText(Path.Combine(dir, "ko.json"), "{ \"Window/Backend/NeedQuitAndRestart\": \"게임을 다시 시작해 주세요.\" }");
            File.WriteAllText(Path.Combine(dir, "broken.json"), "{ not json");
            // The unreadable file is not counted and does not stop the other two from loading. Its
            // name must appear in the log.
            Assert.Equal(2, LocalizationManager.LoadFolder(dir));
            LocalizationManager.SetLanguage("ko");
            Assert.Equal("게임을 다시 시작해 주세요.", LocalizationManager.GetTranslation("Window/Backend/NeedQuitAndRestart"));
            Assert.Contains(_log, l => l.Contains("broken.json"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void ATableCutShortKeepsItsReadableTermsAndTakesTheRestFromTheOtherLanguageWithOneWarning()
    {
        string folder = Directory.CreateTempSubdirectory("qm-terms").FullName;
        try
        {
            var english = new System.Text.StringBuilder("{\n");
            var korean = new System.Text.StringBuilder("{\n");
            for (int i = 0; i < 40; i++)
            {
                english.Append($"  \"Term/{i}\": \"English {i}\",\n");
                korean.Append($"  \"Term/{i}\": \"한국어 {i}\",\n");
            }
            // Cutting the English text in half keeps the early terms and loses the late ones,
            // including Term/39. The Korean text loses its trailing comma and gains a closing
            // brace, so that it is valid JSON.
            File.WriteAllText(Path.Combine(folder, "en.json"), english.ToString()[..(english.Length / 2)]);
            File.WriteAllText(Path.Combine(folder, "ko.json"), korean.ToString().TrimEnd(',', '\n') + "\n}\n");
            // Removes the constructor's tables and any earlier messages, so the single warning
            // checked at the end can only come from this load and its lookups.
            LocalizationManager.Reset();
            _log.Clear();

            // The damaged table still counts as loaded, because some of its terms could be read.
            Assert.Equal(2, LocalizationManager.LoadFolder(folder));
            LocalizationManager.SetLanguage("en");

            Assert.Equal("English 0", LocalizationManager.GetTranslation("Term/0"));
            // English is the current language, so fallback also works away from English when its
            // own table lacks the term.
            Assert.Equal("한국어 39", LocalizationManager.GetTranslation("Term/39"));
            for (int i = 0; i < 40; i++)
                Assert.False(string.IsNullOrEmpty(LocalizationManager.GetTranslation($"Term/{i}")) || LocalizationManager.GetTranslation($"Term/{i}") == $"Term/{i}", $"Term/{i} is blank");
            // One warning covers the whole damaged file. The lookups above add none, although many
            // of them were answered from the other language.
            Assert.Contains("damaged", Assert.Single(_log), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
