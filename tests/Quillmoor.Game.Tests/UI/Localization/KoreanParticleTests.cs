/*
 * Checks that Korean particles written as a pair, such as (을)를, are reduced to the one form that
 * fits the word before them. The terms come from ko.json: PatternTerms picks those containing a
 * pair, and the theory fills each with sample names. The constructor loads the language, connects
 * the particle rules and switches the static LocalizationManager to Korean, and Dispose switches
 * it back. Other tests check finished sentences, because a missing raw pair alone does not prove
 * that the right form was chosen.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.UI.Localization;

/// <summary>Every Korean term with a paired particle, as a label shows it once its names are filled in.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class KoreanParticleTests : IDisposable
{
    /// <summary>
    /// The escaped brackets match the unresolved pairs literally, so a match in a shown text means
    /// that a particle was left undecided.
    /// </summary>
    private static readonly Regex RawPattern = new(@"\(이\)가|\(와\)과|\(을\)를|\(은\)는|\(아\)야|\(이\)여|\(으\)로|\(이\)라");
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Data", "Localization");
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the language from before
    /// the switch to Korean.
    /// </summary>
    private readonly string _language = LocalizationManager.CurrentLanguage;

    public KoreanParticleTests()
    {
        // xUnit constructs the class anew for each test case, while the loaded languages are
        // static, so the folder is read only when Korean is missing.
        if (!LocalizationManager.HasLanguage("ko"))
            LocalizationManager.LoadFolder(Folder);
        SeamWiring.ConnectLanguageRules();
        LocalizationManager.CurrentLanguage = "ko";
    }

    public void Dispose() => LocalizationManager.CurrentLanguage = _language;

    /// <summary>
    /// The theory's data is gathered without an instance, so the constructor cannot be relied on
    /// and the file is parsed directly. System.Text.Json rejects comments by default, hence the
    /// skip option. Values that are not strings are passed over.
    /// </summary>
    public static TheoryData<string> PatternTerms()
    {
        var terms = new TheoryData<string>();
        var table = (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(Folder, "ko.json")), documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        foreach (KeyValuePair<string, JsonNode?> term in table)
        {
            if (term.Value is JsonValue v && v.TryGetValue(out string? text) && RawPattern.IsMatch(text))
                terms.Add(term.Key);
        }
        return terms;
    }

    /// <summary>
    /// With 55 as the last level the guide names 53. 코인 ends in a consonant, so it takes 으로 and 을
    /// rather than 로 and 를. The Halloween pass yields an empty guide.
    /// </summary>
    [Fact]
    public void ThePassGuideNamesTheLevelTwoBeforeTheLastAndTheGiftTextsParticlesFollowTheirNames()
    {
        string guide = Quillmoor.Game.UI.Windows.SeasonalPass.UIWidget_SeasonalPass_Special.GuideText(Quillmoor.Game.Save.Models.SeasonalPassType.SUMMER, 55);
        Assert.Contains("레벨 53", guide, StringComparison.Ordinal);
        Assert.Contains("조개 코인으로", guide, StringComparison.Ordinal);
        string gift = Quillmoor.Game.UI.Windows.SeasonalPass.UIWidget_SeasonalPass_Special.GiftText(Quillmoor.Game.Save.Models.SeasonalPassType.WINTER);
        Assert.DoesNotMatch(RawPattern, gift);
        Assert.Contains("눈꽃 코인을", gift, StringComparison.Ordinal);
        Assert.Equal(string.Empty, Quillmoor.Game.UI.Windows.SeasonalPass.UIWidget_SeasonalPass_Special.GuideText(Quillmoor.Game.Save.Models.SeasonalPassType.HALLOWEEN, 55));
    }

    // a name that ends in a vowel, one in a consonant, one in ㄹ
    [Theory]
    [MemberData(nameof(PatternTerms))]
    public void ATermWithAParticlePatternKeepsNoRawPatternOnceItsNamesAreIn(string term)
    {
        // The text is fetched with its placeholders intact, so that each name can be filled into
        // the same raw term.
        string raw = LocalizationManager.GetTranslation(term, applyParameters: false);
        foreach (string name in new[] { "풍차", "꽃 정원", "물" })
        {
            string shown = LocalizationManager.ApplyParameters(raw, _ => name);
            Assert.False(RawPattern.IsMatch(shown), $"{term} with {name}: {shown}");
        }
    }

    /// <summary>
    /// The expected name is looked up through OPENING_LANDMARK, so the check follows that constant
    /// if it changes.
    /// </summary>
    [Fact]
    public void TheFogIslesLockHintNamesItsLandmarkWithTheRightParticle()
    {
        string hint = Quillmoor.Game.UI.Windows.SubIsle.SubIsleSelectionWindowController.LandmarkNeedText();
        Assert.DoesNotMatch(RawPattern, hint);
        Assert.Contains(LocalizationManager.GetTranslation("Landmark/Name_" + Quillmoor.Game.UI.Windows.SubIsle.SubIsleSelectionWindowController.OPENING_LANDMARK), hint, StringComparison.Ordinal);
    }

    /// <summary>
    /// 풍차 ends in a vowel and takes 를, 정원 ends in a consonant and takes 을. Comparing the whole
    /// sentence also catches a wrongly chosen form.
    /// </summary>
    [Theory]
    [InlineData("풍차", "먼저 풍차를 열어 주세요")]
    [InlineData("꽃 정원", "먼저 꽃 정원을 열어 주세요")]
    public void TheLandmarkRowsRequirementReadsWithTheRightParticle(string landmark, string expected)
    {
        Assert.Equal(expected, LocalizationManager.ApplyParameters(LocalizationManager.GetTranslation("Window/RequireLandmark", applyParameters: false), _ => landmark));
    }
}
