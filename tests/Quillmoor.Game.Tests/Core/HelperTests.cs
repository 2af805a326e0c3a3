/*
 * Exercises the helpers that need no running engine: hashing, shuffling, text and dates, line
 * geometry, angles, random ids and layer masks. Each test calls static methods directly, and where
 * chance is involved it asserts only what holds for any draw. Only the layer test has a setup
 * step, because LayerUtil.Initialize has to run before the layer fields are read.
 */
using System.Collections;
using System.Numerics;
using System.Security.Cryptography;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Tests.Core;

public class HelperTests
{
    [Fact]
    public void Md5_in_base64_and_none_for_no_bytes()
    {
        Assert.Null(HelperManager.GetMd5HashInBase64String(Array.Empty<byte>()));
        Assert.Null(HelperManager.GetMd5HashInBase64String(null));
        string hash = HelperManager.GetMd5HashInBase64String("abc"u8.ToArray())!;
        Assert.Equal("kAFQmDzST7DWlj99KOF/cg==", hash);
        // An MD5 digest is 16 bytes, which base64 writes as 22 characters and two of padding.
        Assert.Equal(24, hash.Length);
    }

    [Fact]
    public void ShuffleList_moves_every_element()
    {
        // With two elements, swapping is the only order that moves both, so the result is certain
        // without a seed.
        Assert.Equal(new[] { "b", "a" }, HelperManager.ShuffleList(new List<string> { "a", "b" }));
        var list = Enumerable.Range(0, 20).ToList();
        HelperManager.ShuffleList(list);
        // No value may stay at its own index, which an ordinary shuffle would not ensure. The
        // sorted comparison then shows that nothing was lost or doubled.
        Assert.All(Enumerable.Range(0, 20), i => Assert.NotEqual(i, list[i]));
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
    }

    [Fact]
    public void Shuffle_is_lazy_and_yields_every_element_once()
    {
        Assert.Equal(new[] { "x" }, new[] { "x" }.Shuffle(new Random(1)));
        Assert.Equal(new[] { 1, 2 }, new[] { 1, 2 }.Shuffle(new Random(3)).Order());
        Assert.Empty(EnumerableExtensions.Shuffle(Array.Empty<int>()));
        // The returned sequence is not enumerated here, so the argument checks must run at the
        // call and not at the first element.
        Assert.Equal("source", Assert.Throws<ArgumentNullException>(() => EnumerableExtensions.Shuffle((int[])null!)).ParamName);
        Assert.Equal("rng", Assert.Throws<ArgumentNullException>(() => new[] { 1 }.Shuffle(null!)).ParamName);
    }

    [Fact]
    public void Small_text_and_date_helpers()
    {
        Assert.Equal("Mon", HelperManager.GetDayByDateTime(new DateTime(2024, 1, 1)));
        // The highest index is written first, so a set bit 0 ends up as the last character.
        Assert.Equal("001", HelperManager.ToBitString(new BitArray(new[] { true, false, false })));
        Assert.Equal("abc", HelperManager.RemoveWhitespace(" a\tb\nc "));
        // One day after 1 January 2001 is 24 × 3600 = 86400 seconds, with no zone offset although
        // the date is local.
        Assert.Equal("86400", HelperManager.DateTimeToNSDate(new DateTime(2001, 1, 2, 0, 0, 0, DateTimeKind.Local)));
        Assert.Equal(20, HelperManager.GetConstants(typeof(Quillmoor.Game.Core.Debugging.DebugTag)).Count);
    }

    [Fact]
    public void Line_intersection()
    {
        // Each line is a point and a direction. The second starts at (2, -1) and goes up, so it
        // crosses the x axis at (2, 0). Parallel lines give false and a zero point.
        Assert.True(HelperManager.LineLineIntersection(out Vector3 hit, Vector3.Zero, Vector3.UnitX, new Vector3(2, -1, 0), Vector3.UnitY));
        Assert.Equal(new Vector3(2, 0, 0), hit);
        Assert.False(HelperManager.LineLineIntersection(out hit, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitX));
        Assert.Equal(Vector3.Zero, hit);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    public void SmoothStep(float value, float expected)
    {
        // Inputs outside 0 to 1 are clamped. At 0.5 the usual 3t² - 2t³ gives 0.75 - 0.25 = 0.5.
        Assert.Equal(expected, MathUtil.SmoothStep(value), 5);
    }

    [Fact]
    public void AngleOffAroundAxis_is_signed_degrees()
    {
        // X towards Z about Y counts as positive by default, although X × Z points along -Y;
        // clockwise turns the sign round.
        Assert.Equal(90f, MathUtil.AngleOffAroundAxis(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), 3);
        Assert.Equal(-90f, MathUtil.AngleOffAroundAxis(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, clockwise: true), 3);
    }

    /// <summary>
    /// The member id is the two-digit year and month followed by the product without its fraction:
    /// 26, 12 and 901576.
    /// </summary>
    [Fact]
    public void Random_names_and_member_ids()
    {
        string nickname = Utilities.RandomNickname();
        Assert.Equal(10, nickname.Length);
        Assert.All(nickname, c => Assert.True(char.IsAsciiLetter(c)));

        // 18th, 03:15:22 gives n = 18031522; 0.05 × n = 901576.1
        Assert.Equal("2612901576", Utilities.RandomMemberId(new DateTime(2026, 12, 18, 3, 15, 22), 0.05f));
    }

    [Fact]
    public void Layer_masks_come_from_the_named_layers()
    {
        LayerUtil.Initialize();
        Assert.Equal(1 << LayerUtil.LAYER_UI, LayerUtil.LAYERMASK_UI);
        Assert.Equal((1 << LayerUtil.LAYER_ANIMAL) | (1 << LayerUtil.LAYER_PROP), LayerUtil.LAYERMASK_ORBITMODE_TOUCHABLE);
        Assert.Equal(LayerUtil.NONE, LayerUtil.NameToLayer("NOPE"));
        Assert.NotEqual(LayerUtil.NONE, LayerUtil.SORTING_LAYER_WORLD_UI);
        // Reflection takes in each public field whose name starts with LAYER, so a newly added
        // layer or mask that stays at zero or below fails here without a change to the test.
        foreach (var field in typeof(LayerUtil).GetFields().Where(f => f.Name.StartsWith("LAYER")))
            Assert.True((int)field.GetValue(null)! > 0, field.Name);
    }
}
