/*
 * Pins down the text form of a chart, from one tick of 28 comma-ended fields to a whole chart of
 * ticks closed by '#' and ended by '*', plus the shorter flag lists. Tests on single ticks mostly
 * take the constant Example or its object twin ExampleTick, change one piece and compare what the
 * parser or writer gives back. A closing class carries the same text into a ShowBeat on a headless
 * host, where ticks become markers and are written out again.
 */
using System.Globalization;
using Twinlane.Gameplay;
using Twinlane.Platform;

namespace Twinlane.Tests.Gameplay;

public class ControlTickTests
{
    /// <summary>
    /// Piece 0 is the time, 1 the set-up flag, 7 and 12 the left and ball flags of B, and 20 and 21
    /// the right and bomb flags of Y. It must stay equal to what ExampleTick writes, since tests
    /// edit its pieces by index.
    /// </summary>
    const string Example = "12.5,1,0,0,0,0,0,1,0,0,0,0,1,0,0,0,0,0,0,0,1,1,0,0,0,0,0,0,";

    static ControlTick ExampleTick() => new()
    {
        Frameindex = 12.5f, _isSetup = true, _isBLeft = true, _isBBall = true, _isYRight = true, _isYBomb = true,
    };

    /// <summary>
    /// The replacement hits only the time, because "12.5," occurs once in the example. Tick(2)
    /// therefore starts "2,1,0," and keeps the other 27 fields. No '#' is added, so the chart rows
    /// below place the separators themselves.
    /// </summary>
    static string Tick(float time) => ExampleTick().toString().Replace("12.5,", time.ToString("G7", CultureInfo.InvariantCulture) + ",");

    [Fact]
    public void A_setup_tick_with_a_left_ball_and_a_right_bomb_writes_its_28_comma_ended_fields_in_order()
    {
        Assert.Equal(Example, ExampleTick().toString());
    }

    [Fact]
    public void Every_field_survives_a_round_trip_at_its_own_position()
    {
        // Set one field at a time so a swapped position shows up as a mismatch.
        var fields = typeof(ControlTick).GetFields().Where(f => f.Name == "Frameindex" || f.Name.StartsWith('_')).ToArray();
        // The loop takes fields[i] to be piece i of the text, so a field added to the class
        // without a place in the format fails here first.
        Assert.Equal(ControlTick.FieldCount, fields.Length);
        // Starts at 1 because the time, piece 0, has its own tests.
        for (int i = 1; i < fields.Length; i++)
        {
            var t = new ControlTick { Frameindex = 1 };
            // Numbers depend on the position, for example -22 at piece 15, so two swapped length
            // fields cannot pass for each other.
            fields[i].SetValue(t, fields[i].FieldType == typeof(bool) ? true : (object)(-7 - i));
            var text = t.toString();
            var pieces = text.Split(',');
            // The comma after the last field makes Split return a 29th, empty piece.
            Assert.Equal(29, pieces.Length);
            Assert.Equal("", pieces[28]);
            Assert.Equal(fields[i].FieldType == typeof(bool) ? "1" : (-7 - i).ToString(CultureInfo.InvariantCulture), pieces[i]);
            var back = ControlTick.Parse(text)!;
            Assert.Equal(fields[i].GetValue(t), fields[i].GetValue(back));
            Assert.True(t.SameFields(back));
        }
    }

    [Theory]
    [InlineData(12.5f, "12.5")]
    [InlineData(3f, "3")]
    [InlineData(41.866667f, "41.86667")]
    [InlineData(-0.25f, "-0.25")]
    [InlineData(123456.78f, "123456.8")]
    public void Time_is_written_with_at_most_seven_significant_digits(float time, string written)
    {
        // Seven digits can drop part of a float: 123456.78f is written as 123456.8. The value read
        // back is therefore compared with the written text, not with the float that went in.
        var text = new ControlTick { Frameindex = time }.toString();
        Assert.StartsWith(written + ",", text);
        Assert.Equal(float.Parse(written, CultureInfo.InvariantCulture), ControlTick.Parse(text)!.Frameindex);
    }

    /// <summary>
    /// A flag goes by its value as a whole number, so " 1", "01" and "+1" all count as 1. A piece
    /// that is no number, or too large for 32 bits, reads as false and leaves the tick readable,
    /// while a bad time or length rejects the whole tick.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData(" 1", true)]
    [InlineData("01", true)]
    [InlineData("+1", true)]
    [InlineData("0", false)]
    [InlineData("2", false)]
    [InlineData("", false)]
    [InlineData("true", false)]
    [InlineData("-1", false)]
    [InlineData("99999999999", false)]
    public void A_flag_is_true_only_for_the_number_one(string piece, bool expected)
    {
        var p = Example.Split(',');
        p[7] = piece; // _isBLeft
        Assert.Equal(expected, ControlTick.Parse(string.Join(",", p))!._isBLeft);
    }

    [Theory]
    [InlineData(" 12.5 ", 12.5f)]
    [InlineData("+1.25e1", 12.5f)]
    [InlineData("-3", -3f)]
    public void Time_accepts_sign_exponent_and_surrounding_space(string piece, float expected)
    {
        // The slice begins at the first comma, so the piece under test replaces the time and
        // nothing else.
        Assert.Equal(expected, ControlTick.Parse(piece + Example[Example.IndexOf(',')..])!.Frameindex);
    }

    [Theory]
    [InlineData(" -4 ", -4)]
    [InlineData("+12", 12)]
    public void Lengths_accept_sign_and_space(string piece, int expected)
    {
        // Pieces 15 and 26 are the B and Y lengths. Both are set to the same text to show that
        // they follow one number rule.
        var p = Example.Split(',');
        p[15] = piece;
        p[26] = piece;
        var t = ControlTick.Parse(string.Join(",", p))!;
        Assert.Equal(expected, t._BLengthLongBeat);
        Assert.Equal(expected, t._YLengthLongBeat);
    }

    public static TheoryData<string, string> MalformedTicks()
    {
        // The split keeps the empty 29th piece, so joining the array restores the trailing comma.
        // Taking 27 pieces drops the last field together with that comma.
        var p = Example.Split(',');
        // Works on a clone because the rows share p, and a change in place would leak into the
        // rows built after it.
        string With(int i, string v) { var c = (string[])p.Clone(); c[i] = v; return string.Join(",", c); }
        return new()
        {
            { "empty", "" },
            { "27 fields", string.Join(",", p.Take(27)) },
            { "time not a number", With(0, "abc") },
            { "time NaN", With(0, "NaN") },
            { "time infinite", With(0, "Infinity") },
            { "B length not a number", With(15, "x") },
            { "Y length fractional", With(26, "1.5") },
            { "Y length empty", With(26, "") },
        };
    }

    [Theory]
    [MemberData(nameof(MalformedTicks))]
    public void Malformed_tick_reads_as_nothing(string why, string text)
    {
        // Compared by hand rather than with Assert.Null so that a failure prints the name of the
        // row.
        Assert.True(ControlTick.Parse(text) == null, why);
    }

    [Fact]
    public void Exactly_28_fields_without_the_trailing_comma_still_read()
    {
        // Only the last comma goes; the final 0 stays, so the field count is still 28.
        Assert.NotNull(ControlTick.Parse(Example.TrimEnd(',')));
    }

    /// <summary>
    /// A tick counts only once a '#' closes it, so "T1#T2" yields the first tick and reports
    /// nothing malformed. Reading stops at '*' or at the first bad piece, whose index counts from
    /// 0: in "T1#bad#T2#*" that is 1, and T2 is not read. An empty piece between two '#' is bad
    /// too.
    /// </summary>
    [Theory]
    [InlineData(null, new float[0], -1)]
    [InlineData("", new float[0], -1)]
    [InlineData("*", new float[0], -1)]
    [InlineData("T1#T2#*", new[] { 1f, 2f }, -1)]
    [InlineData("T1#T2#", new[] { 1f, 2f }, -1)]
    [InlineData("T1#T2", new[] { 1f }, -1)]
    [InlineData("T1#T2#*\r\n", new[] { 1f, 2f }, -1)]
    [InlineData("T1#*T2#T3#*", new[] { 1f }, -1)]
    [InlineData("T1#bad#T2#*", new[] { 1f }, 1)]
    [InlineData("T1##T2#*", new[] { 1f }, 1)]
    [InlineData("#T1#*", new float[0], 0)]
    public void Chart_reading_follows_the_separators(string? chart, float[] times, int malformedIndex)
    {
        // A null chart stays null through the replacements and so reaches ParseChart as null.
        var text = chart?.Replace("T1", Tick(1)).Replace("T2", Tick(2)).Replace("T3", Tick(3));
        var ticks = ControlTick.ParseChart(text, out int bad);
        Assert.Equal(times, ticks.Select(t => t.Frameindex).ToArray());
        Assert.Equal(malformedIndex, bad);
    }

    [Fact]
    public void Chart_writes_each_tick_with_hash_and_ends_with_star()
    {
        Assert.Equal("*", ControlTick.ToChartString([]));
        var a = ExampleTick();
        var b = new ControlTick { Frameindex = 3, _isHolding = true, _BLengthLongBeat = 4 };
        var text = ControlTick.ToChartString([a, b]);
        Assert.Equal(a.toString() + "#" + b.toString() + "#*", text);
        var back = ControlTick.ParseChart(text, out _);
        Assert.True(back[0].SameFields(a) && back[1].SameFields(b));
    }

    [Fact]
    public void Decimal_comma_culture_changes_neither_writing_nor_reading()
    {
        // The culture is restored in the finally block, even after a failed assert, so that later
        // code on this thread does not inherit the decimal comma.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("12,5", 12.5f.ToString(CultureInfo.CurrentCulture)); // the culture really is decimal-comma
            Assert.Equal(Example, ExampleTick().toString());
            var ticks = ControlTick.ParseChart(Example + "#*", out _);
            Assert.Equal(12.5f, ticks.Single().Frameindex);
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// A false becomes an empty piece, so true, false, true gives "1,,1". Commas left at the end
    /// are stripped, which is why the number of flags cannot be told from the text and the reader
    /// has to be given it.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, false, true }, "1,,1")]
    [InlineData(new[] { false, false }, "")]
    [InlineData(new[] { true, false, false }, "1")]
    [InlineData(new bool[0], "")]
    public void Flag_list_writes_ones_and_strips_trailing_commas(bool[] values, string expected)
    {
        Assert.Equal(expected, ControlTick.toString(values));
    }

    /// <summary>
    /// Missing pieces are filled with false and pieces past the count are ignored. Only the exact
    /// text "1" is true here: " 1" and "01" are false, although a tick's flag accepts both.
    /// </summary>
    [Theory]
    [InlineData("1,,1", 3, new[] { true, false, true })]
    [InlineData("1", 3, new[] { true, false, false })]
    [InlineData("1,1,1,1", 2, new[] { true, true })]
    [InlineData(" 1,01,true,1", 4, new[] { false, false, false, true })]
    [InlineData("", 0, new bool[0])]
    public void Flag_list_reads_exactly_count_flags(string text, int count, bool[] expected)
    {
        Assert.Equal(expected, ControlTick.fromString(text, count));
    }
}

public class ChartIntoSchedulerTests
{
    [Fact]
    public void Reading_a_chart_appends_markers_to_the_registered_scheduler_and_names_a_malformed_tick()
    {
        var host = new HeadlessHost();
        var go = new GameObject(host.Engine, "ShowBeat");
        var beat = go.AddComponent<ShowBeat>();
        // The static ShowBeat.fromString takes no scheduler, so this one has to be registered
        // before the chart is read.
        host.Engine.Services.Set(beat);
        var t1 = new ControlTick { Frameindex = 4.5f, _isBMid = true, _isBBall = true }.toString();
        var t2 = new ControlTick { Frameindex = 6, _isYLeft = true, _YLengthLongBeat = 3 }.toString();
        using var cap = Log.Capture();
        // The third piece has three fields and ends the reading, so the valid tick after it is
        // dropped. The log counts from one, hence "tick 3" for index 2.
        ShowBeat.fromString(t1 + "#" + t2 + "#" + "1,2,3#" + t1 + "#*");
        Assert.Equal(1, cap.Count("Chart stops at tick 3"));

        var markers = beat.CollectTicks();
        Assert.Equal([4.5f, 6f], markers.Select(m => m.Frameindex).ToArray());
        // A marker's X position is its tick's time.
        Assert.Equal(4.5f, markers[0].Transform.Position.X);
        // Writing back gives just the two ticks that were read, closed again with "#*".
        Assert.Equal(t1 + "#" + t2 + "#*", beat.toString());
    }
}
