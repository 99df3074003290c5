/*
 * Pins down how the typed getters on BinMap convert numbers, when they fall back to the given
 * default and when they throw, together with the helpers that add pairs and copy a map to a
 * dictionary. The getter tests share one read-only sample map; the tests that add entries build
 * their own.
 */
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Persistence;

public class HashtableExtensionsTests
{
    private static readonly BinMap Map = new()
    {
        { "i", 7 },
        { "f", -2.9f },
        { "d", 3.9 },
        { "l", 1L << 40 },
        { "s", "text" },
        { "c", BinValue.Of(new BinColor32(10, 20, 30, 40)) },
    };

    [Theory]
    [InlineData("i", 7f)]
    [InlineData("f", -2.9f)]
    [InlineData("d", 3.9f)]
    [InlineData("l", 99f)]
    [InlineData("s", 99f)]
    [InlineData("absent", 99f)]
    public void GetFloat_converts_int32_and_floats_only(string key, float expected)
    {
        // The default 99 tells a fallback from a conversion: Int64 and string entries give 99 just
        // as an absent key does.
        Assert.Equal(expected, Map.GetFloat(key, 99f));
    }

    [Theory]
    [InlineData("i", 7, 7L)]
    [InlineData("f", -2, -2L)]
    [InlineData("d", 3, 3L)]
    [InlineData("absent", 99, 99L)]
    public void GetInt_and_GetLong_truncate_floats_toward_zero(string key, int expectedInt, long expectedLong)
    {
        // Truncation, not rounding or flooring: -2.9 gives -2 and 3.9 gives 3.
        Assert.Equal(expectedInt, Map.GetInt(key, 99));
        Assert.Equal(expectedLong, Map.GetLong(key, 99));
    }

    [Fact]
    public void GetLong_widens_int64_but_GetInt_refuses_it_and_both_refuse_strings()
    {
        Assert.Equal(1L << 40, Map.GetLong("l", 0));
        // Unlike GetFloat, the integer getters throw on a kind they do not accept; the default
        // serves only for an absent key here.
        Assert.Throws<InvalidCastException>(() => Map.GetInt("l", 0));
        Assert.Throws<InvalidCastException>(() => Map.GetInt("s", 0));
        Assert.Throws<InvalidCastException>(() => Map.GetLong("s", 0));
    }

    [Fact]
    public void GetColor32_replaces_the_alpha_with_the_opacity()
    {
        // 0.5 * 255 is 127.5, which is cut to 127; the stored alpha of 40 plays no part.
        Assert.Equal(new BinColor32(10, 20, 30, 127), Map.GetColor32("c", default, 0.5f));
        // "s" holds text, so the default colour is used, and its alpha of 0 is replaced too.
        Assert.Equal(new BinColor32(1, 1, 1, 255), Map.GetColor32("s", new BinColor32(1, 1, 1, 0), 1f));
    }

    [Fact]
    public void AddValue_refuses_an_existing_key_and_AddValues_ignores_a_trailing_odd_item()
    {
        var map = new BinMap().AddValue("a", 1);
        Assert.Throws<ArgumentException>(() => map.AddValue("a", 2));
        map.AddValues("b", 2, "c", 3, "dangling");
        Assert.Equal(["a", "b", "c"], map.Keys.Select(k => k.AsString()));
    }

    [Fact]
    public void ToDictionary_keys_by_text_form()
    {
        var map = new BinMap { { "name", 1 }, { 5, "five" }, { true, 0 } };
        var dictionary = map.ToDictionary();
        // Keys of different kinds become text, so the number 5 is found under "5" and the boolean
        // under "True".
        Assert.Equal(["name", "5", "True"], dictionary.Keys);
        Assert.Equal("five", dictionary["5"].AsString());
    }
}
