/*
 * Checks that KoreanUtils resolves a particle marker such as (이)가 by whether the syllable before
 * it ends in a consonant, in plain and in rich text.
 */
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Tests.Core;

public class KoreanUtilsTests
{
    /// <summary>
    /// 곰 ends in a consonant and takes 이; 수 does not and takes 가. A final ㄹ counts as a vowel for
    /// (으)로, a marker at the very start takes the consonant form, and a Latin letter takes the
    /// vowel form.
    /// </summary>
    [Theory]
    [InlineData("철수(이)가 왔다", "철수가 왔다")]
    [InlineData("곰(이)가", "곰이")]
    [InlineData("물(으)로", "물로")]
    [InlineData("산(으)로", "산으로")]
    [InlineData("(은)는 시작", "은 시작")]
    [InlineData("곰(와)과 새(와)과", "곰과 새와")]
    [InlineData("Bob(을)를", "Bob를")]
    [InlineData("곰(이)여 곰(이)라", "곰이여 곰이라")]
    [InlineData("표시 없음", "표시 없음")]
    public void ValidateJosa_picks_the_form_from_the_syllable_before(string src, string expected)
    {
        Assert.Equal(expected, KoreanUtils.ValidateJosa(src));
    }

    /// <summary>
    /// Behind two closing tags the character reached is still a bracket, so the vowel form is used.
    /// </summary>
    [Theory]
    [InlineData("<b>곰</b>(을)를", "<b>곰</b>을")]
    [InlineData("<i><b>곰</b></i>(을)를", "<i><b>곰</b></i>를")]
    [InlineData("<b>물</b>(으)로", "<b>물</b>로")]
    [InlineData("</b>(을)를", "</b>을")]
    [InlineData(">(을)를", ">를")]
    public void ValidateJosaForRichText_skips_exactly_one_tag(string src, string expected)
    {
        Assert.Equal(expected, KoreanUtils.ValidateJosaForRichText(src));
    }

    [Fact]
    public void Final_consonant_tests()
    {
        Assert.True(KoreanUtils.HasJong('곰'));
        Assert.False(KoreanUtils.HasJong('가'));
        Assert.True(KoreanUtils.HasJong('물'));
        Assert.False(KoreanUtils.HasJongExceptRieul('물'));
        Assert.False(KoreanUtils.HasJong('A'));
    }
}
