/*
 * Pins the exact text that saved game values take and how that text reads back. Timestamps, en-US
 * dates and store keys must come out the same on any device, while boost records, device dates and
 * price mantissas follow the device culture. Tests where the culture matters set it through a
 * DeviceCulture.Use scope, and those that go through storage make their own MemoryStore, so no
 * saved value passes between them. Most follow one path: build a value, write it, compare the
 * text, parse it back and compare again. Malformed or missing text has to give false rather than
 * an exception.
 */
using System.Globalization;
using Grimstay.Engine;
using Grimstay.Game;

namespace Grimstay.Tests.Core;

public sealed class SavedStateTests
{
    /// <summary>
    /// French suits these tests because it writes the day before the month, uses a 24-hour clock
    /// and has a decimal comma, so text that wrongly follows the device differs visibly from en-US
    /// text.
    /// </summary>
    private static readonly CultureInfo French = CultureInfo.GetCultureInfo("fr-FR");

    /// <summary>
    /// The edges of the range matter here. The first instant of year 1 has zero ticks and gives
    /// exactly 4611686018427387904, DateTime.MaxValue gives 7767064994427387903, and the value with
    /// one extra tick shows that nothing is rounded to seconds or milliseconds.
    /// </summary>
    public static TheoryData<DateTime> Instants => new()
    {
        new DateTime(2026, 12, 17, 21, 41, 1, 0, DateTimeKind.Utc),
        new DateTime(2026, 3, 7, 0, 0, 0, DateTimeKind.Utc).AddTicks(1),
        new DateTime(1, 1, 1, 0, 0, 0, DateTimeKind.Utc),
        DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc),
    };

    [Theory]
    [MemberData(nameof(Instants))]
    public void A_timestamp_is_the_decimal_binary_form_and_reads_back_as_the_same_UTC_instant(DateTime instant)
    {
        var text = BinaryTimestamp.ToText(instant);

        Assert.Equal(instant.ToBinary().ToString(CultureInfo.InvariantCulture), text);
        // The added number is 2 to the power 62, the bit ToBinary sets for a UTC value. Tick
        // counts stay below that bit, so adding it equals setting it.
        Assert.Equal((instant.Ticks + 4611686018427387904L).ToString(CultureInfo.InvariantCulture), text);
        Assert.True(BinaryTimestamp.TryParse(text, out var back));
        Assert.Equal(instant.Ticks, back.Ticks);
        // DateTime equality compares ticks and ignores Kind, so a value read back as local or
        // unspecified would pass the tick check and has to be caught here.
        Assert.Equal(DateTimeKind.Utc, back.Kind);
    }

    [Fact]
    public void A_timestamp_in_the_store_survives_a_French_device()
    {
        using var store = new MemoryStore();
        var instant = new DateTime(2026, 12, 17, 21, 41, 1, DateTimeKind.Utc);
        // Only the write happens under French. The read below runs after the scope has ended, so
        // the stored text can't depend on reader and writer sharing a culture.
        using (DeviceCulture.Use(French)) store.SetTimestamp(SaveKeys.DateStop, instant);

        Assert.DoesNotContain(store.GetString(SaveKeys.DateStop), c => !char.IsAsciiDigit(c));
        Assert.True(store.TryGetTimestamp(SaveKeys.DateStop, out var back));
        Assert.Equal(instant, back);
        // Nothing was stored under this key, and a missing key must report false just as
        // unreadable text does.
        Assert.False(store.TryGetTimestamp(SaveKeys.PubEndFloor(1), out _));
    }

    /// <summary>
    /// Several rows would pass a looser parser. The one with a leading plus holds a valid number,
    /// the one with spaces is that number grouped, and 9223372036854775807 fits a long but its
    /// ticks lie beyond year 9999.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("garbage")]
    [InlineData("-5")]
    [InlineData("+4611686018427387904")]
    [InlineData("4611686018427387904.5")]
    [InlineData("4 611 686 018 427 387 904")]
    [InlineData("99999999999999999999")]
    [InlineData("4611686018427387903999")]
    [InlineData("7767064994427387904")] // one tick past the end of year 9999
    [InlineData("9223372036854775807")]
    public void A_malformed_timestamp_is_absent_rather_than_an_error(string text)
    {
        Assert.False(BinaryTimestamp.TryParse(text, out _));

        using var store = new MemoryStore();
        store.SetString(SaveKeys.DateStop, text);
        Assert.False(store.TryGetTimestamp(SaveKeys.DateStop, out _));
    }

    /// <summary>
    /// The rows cover the 12-hour clock: hour 0 is written as 12 AM, 12:30 stays 12 PM and 21
    /// becomes 9 PM. Month, day and hour carry no leading zero, but minutes and seconds do.
    /// </summary>
    [Theory]
    [InlineData(2026, 3, 7, 21, 5, 1, "3/7/2026 9:05:01 PM")]
    [InlineData(2026, 12, 17, 0, 0, 9, "12/17/2026 12:00:09 AM")]
    [InlineData(2026, 1, 1, 12, 30, 0, "1/1/2026 12:30:00 PM")]
    [InlineData(2027, 10, 31, 9, 59, 59, "10/31/2027 9:59:59 AM")]
    public void An_EnUs_date_is_written_with_a_plain_space_whatever_the_device_and_reads_back(
        int year, int month, int day, int hour, int minute, int second, string expected)
    {
        var instant = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Utc);

        foreach (var culture in new[] { French, CultureInfo.GetCultureInfo("en-US"), CultureInfo.GetCultureInfo("ja-JP") })
        {
            using (DeviceCulture.Use(culture))
            {
                var text = EnUsDate.ToText(instant);
                Assert.Equal(expected, text);
                Assert.True(EnUsDate.TryParse(text, out var back));
                Assert.Equal(instant, back);
                Assert.Equal(DateTimeKind.Utc, back.Kind);
            }
        }
    }

    /// <summary>
    /// Reading is more lenient than writing: a narrow or ordinary no-break space before PM, padded
    /// digits and outer blanks are all accepted, even on a French device.
    /// </summary>
    [Theory]
    [InlineData("3/7/2026 9:05:01\u202FPM")]
    [InlineData("3/7/2026 9:05:01\u00A0PM")]
    [InlineData("03/07/2026 09:05:01 PM")]
    [InlineData(" 3/7/2026 9:05:01 PM ")]
    public void Older_forms_of_the_EnUs_date_read_as_the_same_instant(string text)
    {
        using (DeviceCulture.Use(French))
        {
            Assert.True(EnUsDate.TryParse(text, out var back));
            Assert.Equal(new DateTime(2026, 3, 7, 21, 5, 1, DateTimeKind.Utc), back);
        }
    }

    [Fact]
    public void The_runtimes_own_EnUs_general_text_reads_back()
    {
        var instant = new DateTime(2026, 3, 7, 21, 5, 1, DateTimeKind.Utc);
        // The character before PM depends on the culture data the runtime uses, so the test only
        // asks that the text can be read and doesn't spell it out.
        var icu = instant.ToString("G", CultureInfo.GetCultureInfo("en-US"));

        Assert.True(EnUsDate.TryParse(icu, out var back));
        Assert.Equal(instant, back);
    }

    [Fact]
    public void A_level_up_timer_written_on_a_French_device_is_still_EnUs_text()
    {
        using var store = new MemoryStore();
        var end = new DateTime(2026, 3, 8, 1, 33, 49, DateTimeKind.Utc);
        using (DeviceCulture.Use(French))
        {
            store.SetEnUsDate(SaveKeys.LvlUpTimerFloor(2), end);
            // The key is written out literally, so this line checks both the stored text and the
            // name it is stored under.
            Assert.Equal("3/8/2026 1:33:49 AM", store.GetString("LvlUpTimer.Floor2"));
            Assert.True(store.TryGetEnUsDate(SaveKeys.LvlUpTimerFloor(2), out var back));
            Assert.Equal(end, back);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("17/12/2026 21:41:01")] // a French text: there is no 17th month
    [InlineData("3/7/2026")]
    public void A_text_that_is_not_an_EnUs_date_is_absent(string text)
    {
        using var store = new MemoryStore();
        store.SetString(SaveKeys.StartDay, text);
        Assert.False(store.TryGetEnUsDate(SaveKeys.StartDay, out _));
        Assert.False(store.TryGetEnUsDate(SaveKeys.LvlUpTimerFloor(9), out _));
    }

    [Theory]
    [InlineData("fr-FR")]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("nl-NL")] // dates written 7-3-2026
    [InlineData("sv-SE")] // dates written 2026-03-07
    [InlineData("ja-JP")]
    public void A_vial_boost_record_reads_back_on_the_device_that_wrote_it(string cultureName)
    {
        // Day 8 and month 3 could each pass for the other, so a reader that swapped them would
        // return 3 August and fail the comparison instead of failing to parse.
        var end = new DateTime(2026, 3, 8, 9, 5, 1, DateTimeKind.Utc);
        using (DeviceCulture.Use(CultureInfo.GetCultureInfo(cultureName)))
        {
            var text = new BoostRecord(10, end).ToString();

            // Only the prefix is fixed, since the date after it varies by culture. Dutch and
            // Swedish dates contain dashes themselves, so the parser can't treat every dash as a
            // field separator.
            Assert.StartsWith("X10-", text, StringComparison.Ordinal);
            Assert.True(BoostRecord.TryParse(text, out var back));
            Assert.Equal(10, back.Multiplier);
            Assert.Equal(end, back.EndUtc);
            Assert.Equal(DateTimeKind.Utc, back.EndUtc.Kind);
            Assert.True(DeviceDate.TryParse(DeviceDate.ToText(end), out var date));
            Assert.Equal(end, date);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("X10")]
    [InlineData("X-3/7/2026 9:05:01 PM")]
    [InlineData("Xten-3/7/2026 9:05:01 PM")]
    [InlineData("X10-someday")]
    public void A_malformed_vial_boost_record_is_absent(string? text)
    {
        // Under en-US the date in the "X-" and "Xten-" rows is well formed, which leaves the
        // multiplier as the reason for refusal.
        using (DeviceCulture.Use(CultureInfo.GetCultureInfo("en-US")))
            Assert.False(BoostRecord.TryParse(text, out _));
    }

    [Theory]
    [InlineData("25_0_5", 25f, 0, 5)]
    [InlineData("3_2_100", 3f, 2, 100)]
    [InlineData("37_2_20", 37f, 2, 20)]
    [InlineData("12_5_41_extra", 12f, 5, 41)]
    public void A_price_record_splits_into_mantissa_column_and_gem_price(string text, float mantissa, int column, int gems)
    {
        Assert.True(PriceRecord.TryParse(text, out var record));
        Assert.Equal(new PriceRecord(mantissa, column, gems), record);
        // Fields after the third are ignored on reading and not kept, so the row ending in "extra"
        // can't write back its own text. The mantissas are whole numbers, so the decimal separator
        // of the current culture plays no part.
        if (!text.EndsWith("extra", StringComparison.Ordinal)) Assert.Equal(text, record.ToString());
    }

    [Fact]
    public void A_price_record_with_a_fractional_mantissa_uses_the_device_separator_and_reads_back()
    {
        using (DeviceCulture.Use(French))
        {
            var text = new PriceRecord(2.5f, 3, 7).ToString();
            // The comma is harmless because fields are split on underscores: "2,5_3_7" still gives
            // 2,5 then 3 then 7.
            Assert.Equal("2,5_3_7", text);
            Assert.True(PriceRecord.TryParse(text, out var back));
            Assert.Equal(2.5f, back.Mantissa);
        }
    }

    /// <summary>
    /// All three fields are required, and an empty last one counts as malformed. The runtime's
    /// float parser accepts "NaN", so a successful parse isn't enough to accept a mantissa.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("25")]
    [InlineData("25_0")]
    [InlineData("a_0_5")]
    [InlineData("25_x_5")]
    [InlineData("25_0_")]
    [InlineData("NaN_0_5")]
    public void A_malformed_price_record_is_refused(string? text) => Assert.False(PriceRecord.TryParse(text, out _));

    /// <summary>
    /// The price stays text, so "0  " must keep its trailing blanks for the record to write back
    /// unchanged. The fifth field is text as well, even when it reads "false".
    /// </summary>
    [Theory]
    [InlineData("true-Rouge-0  -os-false-0", true, "Rouge", "0  ", "os", "false", 0f)]
    [InlineData("false-Vert-200 K-os-false-0", false, "Vert", "200 K", "os", "false", 0f)]
    [InlineData("false-Noir-15-gemme-all-10", false, "Noir", "15", "gemme", "all", 10f)]
    [InlineData("false-Witch-1000-gemme-Witch-20", false, "Witch", "1000", "gemme", "Witch", 20f)]
    public void An_outfit_record_has_six_fields_and_writes_back_the_same_text(
        string text, bool owned, string name, string price, string currency, string target, float bonus)
    {
        Assert.True(OutfitRecord.TryParse(text, out var record));
        Assert.Equal(new OutfitRecord(owned, name, price, currency, target, bonus), record);
        Assert.Equal(text, record.ToString());
    }

    /// <summary>
    /// The owned flag must be lowercase "true" or "false". The runtime's bool parser ignores case
    /// and its ToString writes "True", so neither matches this format by itself.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("true-Rouge")]
    [InlineData("yes-Rouge-0  -os-false-0")]
    [InlineData("True-Rouge-0  -os-false-0")]
    [InlineData("true-Rouge-0  -os-false-lots")]
    public void A_malformed_outfit_record_is_refused(string text) => Assert.False(OutfitRecord.TryParse(text, out _));

    /// <summary>
    /// Adjacent separators aren't merged: "a--c" has an empty field 1 and "c" at index 2. Callers
    /// can't tell an empty field from a missing one, since both give an empty string.
    /// </summary>
    [Theory]
    [InlineData(null, 0, "")]
    [InlineData("a-b-c", 2, "c")]
    [InlineData("a-b-c", 3, "")]
    [InlineData("a-b-c", -1, "")]
    [InlineData("a--c", 1, "")]
    public void A_record_field_past_the_end_is_empty(string? text, int index, string expected) =>
        Assert.Equal(expected, SavedRecord.Field(text, '-', index));

    [Fact]
    public void Discovery_flags_are_oui_and_non()
    {
        Assert.Equal("oui", OuiNon.Of(true));
        Assert.Equal("non", OuiNon.Of(false));
        Assert.True(OuiNon.IsOui("oui"));
        // The match is case-sensitive, and whatever isn't exactly "oui" counts as not discovered.
        Assert.False(OuiNon.IsOui("Oui"));
        Assert.False(OuiNon.IsOui(""));
    }

    /// <summary>
    /// Dots, colons and word order follow no single pattern, so each key is spelled out. A changed
    /// key would no longer find values saved under the old one. Keys with several numbers use
    /// different ones, such as 11 and 5, so swapped arguments show up.
    /// </summary>
    public static TheoryData<string, string> Keys => new()
    {
        { SaveKeys.LvlFloor(12), "LvlFloor12" },
        { SaveKeys.LvlUpTimerFloor(3), "LvlUpTimer.Floor3" },
        { SaveKeys.BoostFloor(4), "BoostFloor.4" },
        { SaveKeys.BoostFloorName(4), "BoostFloor.4.name" },
        { SaveKeys.PubEndFloor(10), "PubEndFloor10" },
        { SaveKeys.LvlStaff("Menagere", 2), "LvlMenagere.Floor2" },
        { SaveKeys.ChambreLvl(2, 3), "Chambre2.3.Lvl" },
        { SaveKeys.Peuple(2, 3), "2.3:peuple" },
        { SaveKeys.Repair(11, 5), "11.5:repair" },
        { SaveKeys.Cleaning(11, 5), "11.5:cleaning" },
        { SaveKeys.PubEndRoom(1, 4), "PubEndRoom1.4" },
        { SaveKeys.MeubleLvl(2, 3, 4), "Chambre2.3.Meuble4.Lvl" },
        { SaveKeys.Discovered("Zombie", "Chil"), "ZombieChilDiscovered" },
        { SaveKeys.Prix("Reparateur"), "PrixReparateur" },
        { SaveKeys.PrixMeuble("Witch"), "PrixMeubleWitch" },
        { SaveKeys.Bonus("Squel"), "BonusSquel" },
        { SaveKeys.Tenue("Jaune"), "TenueJaune" },
        { SaveKeys.nbrFragment("Witch"), "nbrFragmentWitch" },
        { SaveKeys.nbrFragmentToUnlock("Witch"), "nbrFragmentWitchToUnlock" },
        { SaveKeys.nbrInvitation("Zombie"), "nbrInvitationZombie" },
        { SaveKeys.nbrInvitationMax("Zombie"), "nbrInvitationMaxZombie" },
        { SaveKeys.Quete(2, "nbrLvlRoom"), "Quete2nbrLvlRoom" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Keys_join_fixed_words_with_plain_numbers(string built, string expected) => Assert.Equal(expected, built);
}
