/*
 * Fixes the text form of a note, a note array and a whole note set, so that saved text keeps
 * reading back. A note is seven comma-separated fields, an array ends each slot with a slash, and
 * a set is a JSON object that carries both as strings. Reading is lenient for single notes, where
 * a bad piece becomes an empty slot, but a broken set reads as null with a warning.
 */
using System.Globalization;
using System.Text.Json;
using Twinlane.Authoring;
using Twinlane.Platform;
using static Twinlane.Authoring.TpvNoteAnalysic;

namespace Twinlane.Tests.Authoring;

public sealed class NoteTextTests
{
    /// <summary>
    /// Builds a new note on each access, so a test may change one without affecting another.
    /// </summary>
    static Note Big12 => new() { index = 12, strength = 0.53f, previousNote = 10, nextNote = 15, previousBeat = 8, nextBeat = 20, isBigNote = true };

    [Fact]
    public void A_note_writes_seven_fields_with_the_flag_last()
    {
        Assert.Equal("12,0.53,10,15,8,20,1", Big12.toString());
        // The flag's field is left empty rather than dropped when the note is not big; the
        // trailing comma keeps the count at seven.
        var plain = Big12.clone();
        plain.isBigNote = false;
        Assert.Equal("12,0.53,10,15,8,20,", plain.toString());
        Assert.True(Big12.clone().isBigNote);
    }

    [Fact]
    public void Numbers_are_written_with_a_point_whatever_the_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes 0.53 with a comma, which would also split the field in two, since
            // commas separate the fields.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("12,0.53,10,15,8,20,1", Big12.toString());
            Assert.Equal(0.53f, Note.fromString("12,0.53,10,15,8,20,1")!.strength);
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// Results are compared by writing the note out again, so the second text also shows how odd
    /// input is normalised.
    /// </summary>
    public static TheoryData<string, string?> ReadCases => new()
    {
        // text, what it reads as (null: an empty slot)
        { "12,0.53,10,15,8,20,1", "12,0.53,10,15,8,20,1" },
        { "12,0.53,10,15,8,20,", "12,0.53,10,15,8,20," },
        { "12,0.53,10,15,8,20", null },            // six fields
        { "12,0.53,10,15,8,20,1,", null },         // eight
        { "", null },
        { "x,0.5,y,3,4,5,1", "0,0.5,0,3,4,5,1" }, // integers that do not parse read 0
        { "1,0.5,1,1,1,1,2", "1,0.5,1,1,1,1," },  // only 1 marks a big note
        { "1,0.5,1,1,1,1,yes", "1,0.5,1,1,1,1," },
    };

    [Theory, MemberData(nameof(ReadCases))]
    public void Reading_a_note_needs_exactly_seven_fields(string text, string? readsAs) =>
        Assert.Equal(readsAs, Note.fromString(text)?.toString());

    [Fact]
    public void A_note_array_round_trips_with_one_separator_per_slot()
    {
        var notes = new Note?[6];
        notes[1] = Big12.clone();
        // The index is changed to match the slot, as in the arrays the generator fills.
        notes[1]!.index = 1;
        notes[4] = new Note(4, 0.123456789f) { previousNote = 1, nextNote = 4, previousBeat = 0, nextBeat = 5 };
        string text = NotesToString(notes);
        // The slash ends a slot rather than standing between two, so six slots give six slashes
        // and the empty piece after the last one is not a slot. Slot 0 is empty, which is why the
        // text starts with a slash.
        Assert.Equal(6, text.Count(c => c == '/'));
        Assert.StartsWith("/1,0.53,", text);
        var back = StringToNotes(text);
        Assert.Equal(6, back.Length);
        Assert.Equal(notes.Select(n => n?.toString()), back.Select(n => n?.toString()));
        Assert.Equal(0.123456789f, back[4]!.strength); // floats read back exactly
        Assert.Empty(StringToNotes(""));
        Assert.Equal(3, StringToNotes("1,2,3,4,5,6//x/").Length); // a six-field piece is an empty slot
        Assert.All(StringToNotes("1,2,3,4,5,6//x/"), Assert.Null);
    }

    /// <summary>
    /// Holds empty slots, one big note and velocities of very different size, so the round trip
    /// covers each kind of value. The order array shares its notes with the frame array.
    /// </summary>
    static TpvNotes Sample()
    {
        var notes = new Note?[5];
        notes[0] = new Note(0, 0.25f) { previousNote = 0, nextNote = 3, previousBeat = 0, nextBeat = 2 };
        notes[3] = new Note(3, 1f) { previousNote = 0, nextNote = 3, previousBeat = 2, nextBeat = 4, isBigNote = true };
        return new TpvNotes
        {
            notes = notes,
            notesOrderByStrength = TpvNotes.OrderByStrength(notes),
            beats = [false, false, true, false, true],
            frameLength = 1 / 30f,
            totalFrame = 5,
            strengthScale = 812.5f,
            velocity = [0f, 1.5f, 30000.25f, 7f, 0.001f],
        };
    }

    [Fact]
    public void The_note_set_text_holds_five_members_in_order_and_reads_back()
    {
        var set = Sample();
        string text = set.toString();
        using (var doc = JsonDocument.Parse(text))
        {
            Assert.Equal(["frameLength", "strengthScale", "notesString", "beatsString", "velocityString"],
                doc.RootElement.EnumerateObject().Select(p => p.Name));
            // The beats are JSON stored as a string inside the outer JSON, so a reader has to
            // parse twice.
            Assert.Equal("""{"Items":[false,false,true,false,true]}""", doc.RootElement.GetProperty("beatsString").GetString());
        }
        Assert.Contains("\"beatsString\":\"{\\\"Items\\\":[false", text); // the inner object appears escaped
        Assert.Equal(set.notesString, NotesToString(set.notes));

        var back = TpvNotes.fromString(text)!;
        // The frame count is not among the five members, so it reads back as 0; the length of the
        // notes array still gives it.
        Assert.Equal(0, back.totalFrame);
        Assert.Equal(set.frameLength, back.frameLength);
        Assert.Equal(set.strengthScale, back.strengthScale);
        Assert.Equal(set.beats, back.beats);
        Assert.Equal(set.velocity, back.velocity);
        Assert.Equal(set.notes.Select(n => n?.toString()), back.notes.Select(n => n?.toString()));
        // The order is not stored either, but rebuilt from the strengths on reading. It must refer
        // to the same note objects as the frame array, so that a change through one is seen
        // through the other.
        Assert.Equal([3, 0], back.notesOrderByStrength.Take(2).Select(n => n!.index));
        Assert.Same(back.notes[3], back.notesOrderByStrength[0]);
        Assert.Equal(5, back.notesOrderByStrength.Length);
    }

    /// <summary>
    /// The cases fail at different depths: no text, no JSON, an array where an object is expected,
    /// and a sound outer object whose inner beats text is broken.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"frameLength":0.03,"notesString":"/","beatsString":"{broken","velocityString":""}""")]
    public void Text_that_is_not_a_note_set_reads_as_nothing_with_a_warning(string text)
    {
        using var log = Log.Capture();
        Assert.Null(TpvNotes.fromString(text));
        Assert.Single(log.Messages(LogLevel.Warning));
    }
}
