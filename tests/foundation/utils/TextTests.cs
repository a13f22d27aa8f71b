/*
 * Checks the helpers for numbers, dates, keys, byte streams, Unix times, type names and paths.
 * Where the current culture could leak into the result, the call runs inside `Cultures.Under` with
 * a culture whose separators, signs, letter case or calendar would show it. The expected texts are
 * therefore the same on every machine. The tail stream is instead fed seeded random chunks and
 * compared with a plain list of all bytes.
 */
using System.Text;

namespace Bramblewake.Foundation.Tests;

public class TextTests
{
    /// <summary>
    /// Below a thousand, and for negative values, the number is rounded to a whole and grouped.
    /// Without decimals the fraction of 1.999 is dropped, giving 1K, but with one decimal 999.999
    /// rounds up and keeps its K. Billions are the largest unit, hence 2500B.
    /// </summary>
    [Theory]
    [InlineData(-0.3, 0, "0")]
    [InlineData(999.5, 2, "1 000")]
    [InlineData(-1234567, 2, "-1 234 567")]
    [InlineData(1234, 2, "1.23K")]
    [InlineData(1999, 0, "1K")]
    [InlineData(999_999, 1, "1000K")]
    [InlineData(1_500_000, 1, "1.5M")]
    [InlineData(2.5e12, 0, "2500B")]
    public void Short_numbers_count_in_thousands_millions_and_billions(double value, int decimals, string text) =>
        Assert.Equal(text, Cultures.Under("", () => StringUtils.ShortNumberFormat(value, decimals)));

    /// <summary>
    /// The limit of 4 characters includes sign and suffix: 1.29M would take five, so it is cut to
    /// 1.2M. 999 999 rounds up into the next unit, and infinity is not cut at all.
    /// </summary>
    [Theory]
    [InlineData(1234, "1234")]
    [InlineData(12345, "12K")]
    [InlineData(-12345, "-12K")]
    [InlineData(123456, "123K")]
    [InlineData(999_999, "1M")]
    [InlineData(1_294_567, "1.2M")]
    [InlineData(7e12, "7T")]
    [InlineData(double.NegativeInfinity, "-Infinity")]
    public void A_number_is_scaled_and_cut_to_its_length(double value, string text) =>
        Assert.Equal(text, Cultures.Under("", () => StringUtils.NumberFormat(value, 4, 2, true, true, false)));

    /// <summary>
    /// Input and output keep the point as decimal mark even under Russian rules. Whole amounts are
    /// grouped with plain spaces, those with a fraction with no-break spaces.
    /// </summary>
    [Theory]
    [InlineData("1234567", "1 234 567")]
    [InlineData("999.99", "999.99")]
    [InlineData("1234567.89", "1\u00A0234\u00A0567.89")]
    public void Prices_are_grouped_also_where_the_decimal_mark_is_a_comma(string input, string text) =>
        Assert.Equal(text, Cultures.Under("ru-RU", () => StringUtils.CurrencyFormat(input)));

    /// <summary>
    /// 3907 is 3600 + 5 * 60 + 7. Division and remainder in C# both keep the sign, so -65 splits
    /// into -1 and -5, and "-5" already fills two places.
    /// </summary>
    [Theory]
    [InlineData(5, "0:05")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "1:00:00")]
    [InlineData(3907, "1:05:07")]
    [InlineData(-65, "-1:-5")]
    public void A_clock_pads_every_part_after_its_first(int seconds, string text) =>
        Assert.Equal(text, Cultures.Under("sv-SE", () => StringUtils.DateFormatHoursMinutesSecundes(seconds)));

    [Theory]
    [InlineData("SummonEquipmentItems", "summon_equipment_items")]
    [InlineData("AreaOfEffect", "area_of_effect")]
    [InlineData("UIRoot", "ui_root")]
    [InlineData("ABC", "abc")]
    public void Text_keys_are_the_same_under_a_Turkish_culture(string name, string key) =>
        Assert.Equal(key, Cultures.Under("tr-TR", name.ToSnakeCase));

    /// <summary>
    /// The Persian culture has its own calendar, so a date formatted by it would show another year.
    /// The second case has milliseconds without a time: they follow the date after a space, without
    /// their point.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "0999-03-05 07:08:09.045 -5")]
    [InlineData(true, false, true, "0999-03-05 045 -5")]
    [InlineData(false, true, false, "07:08:09 -5")]
    public void Dates_and_integers_are_appended_in_one_form_under_any_culture(
        bool date,
        bool time,
        bool milliseconds,
        string text
    ) =>
        Assert.Equal(
            text,
            Cultures.Under("fa-IR", () =>
                new StringBuilder()
                    .AppendDate(new(999, 3, 5, 7, 8, 9, 45), date, time, milliseconds, '-', ' ', ':', '.')
                    .Append(' ')
                    .AppendInt(-5)
                    .ToString()
            )
        );

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(10)]
    public void A_tail_stream_always_holds_the_last_bytes_written(int capacity)
    {
        var (random, stream, all) = (new Random(1), new TailMemoryStream(capacity), new List<byte>());
        for (var i = 0; i < 300; i++)
        {
            // The first three chunks have at most 3 bytes, later ones up to 13, so a capacity of
            // 10 meets empty and short writes as well as single writes longer than itself.
            var chunk = new byte[random.Next(i < 3 ? 4 : 14)];
            random.NextBytes(chunk);
            stream.Write(chunk, 0, chunk.Length);
            all.AddRange(chunk);

            var kept = new byte[stream.Length];
            // Reading must not use up the bytes, because the next round again expects the last
            // ones of everything written.
            Assert.Equal(kept.Length, stream.Read(kept, 0, kept.Length));
            Assert.Equal(all.TakeLast(capacity), kept);
            Assert.Equal(all.Count - kept.Length, stream.BytesSkipped);
        }
    }

    [Fact]
    public void Cutting_to_a_byte_budget_never_splits_a_character()
    {
        // The euro sign takes 3 bytes, so with the a it needs 4 and is dropped whole; the emoji
        // takes 4 and just fits into 5. A lone surrogate is removed even when there is room.
        Assert.Equal("a", UnicodeUtils.ValidateStringForUtf8("a€", 3));
        Assert.Equal("a😀", UnicodeUtils.ValidateStringForUtf8("a😀b", 5));
        Assert.Equal("ab", UnicodeUtils.ValidateStringForUtf8("ab\uD83D", 99));
    }

    [Fact]
    public void Unix_times_round_towards_the_past_and_agree_between_local_and_UTC()
    {
        var moment = 1_700_000_000.5.FromUnixTimestamp();

        // Half a second before the epoch gives -1; cutting off the fraction would give 0.
        Assert.Equal(-1, DateTime.UnixEpoch.AddSeconds(-0.5).ToUnixTimestamp());
        Assert.Equal(1_700_000_000_500, moment.ToLocalTime().ToUnixTimestampMilliseconds());
        Assert.Equal(DateTimeKind.Utc, 0L.AsUnixTime().Kind);
    }

    [Fact]
    public void Types_are_named_as_in_source_code() =>
        Assert.Equal("Dictionary<string, List<int>>", typeof(Dictionary<string, List<int>>).ReadableName());

    [Fact]
    public void Paths_are_joined_and_related_with_single_slashes()
    {
        Assert.Equal("a/b/c/d", PathUtils.Normalize(@"a\b//c///d"));
        // A part that starts with a slash discards what came before it, and null or empty parts
        // are skipped.
        Assert.Equal("/b/c", PathUtils.Combine("a", null, "/b", "", "c"));
        Assert.Equal("dir.txt", PathUtils.ReplaceExtension("dir.old/file", ".txt"));

        using var folder = new TemporaryFolder();
        Assert.Equal("../b/c.png", PathUtils.MakeRelative(folder["a"], folder["b/c.png"]));
        // Folder b is never created, so the search climbs to the nearest folder that exists.
        Assert.Equal(folder.Path, PathUtils.GetExistingDirectoryName(folder["b/c.png"]));
    }
}
