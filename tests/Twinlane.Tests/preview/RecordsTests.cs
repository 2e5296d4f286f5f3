/*
 * Pins down the text that songs and onsets are saved as: commas part the fields of an onset, #
 * ends an onset and * parts the pieces of a song. OnsetDataTests covers single onsets, lists and
 * packed flag arrays. MusicDataTests covers the whole song, whose sixth piece is an onset list,
 * and the changes SetPitch and SetStartBeatDistance make to it. Expected strings are exact, so a
 * change of field order or number format fails here.
 */
using System.Globalization;
using Twinlane.Preview;

namespace Twinlane.Tests.Preview;

public class OnsetDataTests
{
    /// <summary>
    /// Lists the thirteen saved fields in the order of the text, then the three that are not saved.
    /// Fractions are formatted invariantly so the expected strings hold under any machine's
    /// culture.
    /// </summary>
    static string Fields(OnsetData o) => string.Join(" ", o.frameIndex, o.isOnset, o.isMove, o.isChange, o.isBigChange, o.isLightChange,
        o.isAcuteChange, o.LightWave, o.LightWaveSpeed.ToString(CultureInfo.InvariantCulture), o.LightWaveOffset.ToString(CultureInfo.InvariantCulture),
        o.fastEnviroment, o.isBlankOnset, o.offsetPositionNormalized.ToString(CultureInfo.InvariantCulture), o.isSetup, o.isLeft, o.isRight);

    [Theory]
    // Thirteen fields: all read.
    [InlineData("120,1,0,0,0,0,0,0,1,0,0,0,0,", "120 True False False False False False 0 1 0 0 False 0 False False False")]
    // Eleven fields: no blank mark, no offset.
    [InlineData("7,1,0,0,0,0,0,2,1.5,0.25,3", "7 True False False False False False 2 1.5 0.25 3 False 0 False False False")]
    // Ten fields and a comma: eleven pieces, the last empty reads as 0.
    [InlineData("7,1,0,0,0,0,0,2,1.5,0.25,", "7 True False False False False False 2 1.5 0.25 0 False 0 False False False")]
    // Bad numbers in a long enough text read as 0; a flag is true only for the integer 1.
    [InlineData(" 9 ,2,x,1,0,0,0,y,1e-5,z,0,1,-0.5,", "9 False False True False False False 0 1E-05 0 0 True -0.5 False False False")]
    public void An_onset_reads_from_eleven_to_thirteen_fields(string text, string fields)
    {
        var o = OnsetData.fromString(text);
        Assert.NotNull(o);
        Assert.Equal(fields, Fields(o!));
    }

    [Fact]
    public void Ten_pieces_are_no_onset_and_a_list_skips_them()
    {
        // Eleven pieces are the least that reads, and this text has ten. In the list below it sits
        // between two good onsets and is dropped, and the empty piece after the last # adds
        // nothing.
        Assert.Null(OnsetData.fromString("7,1,0,0,0,0,0,2,1.5,0.25"));
        var list = OnsetData.fromStringList("5,1,0,0,0,0,0,0,1,0,0,0,0,#7,1,0,0,0,0,0,2,1.5,0.25#9,0,1,0,0,0,0,0,1,0,0,0,0,#");
        Assert.Equal([5, 9], list.Select(o => o.frameIndex));
    }

    [Fact]
    public void An_onset_written_and_read_keeps_its_thirteen_fields_but_not_its_marks_of_the_moment()
    {
        var o = new OnsetData
        {
            frameIndex = -3, isOnset = true, isChange = true, isAcuteChange = true, LightWave = (int)LightWave.FastIntersec,
            LightWaveSpeed = 0.01160998f, LightWaveOffset = 1e7f, fastEnviroment = (int)State.Air, isBlankOnset = true,
            offsetPositionNormalized = 0.75f, isSetup = true, isLeft = true, isRight = true,
        };
        var text = o.toString();
        Assert.Equal("-3,1,0,1,0,0,1,4,0.01160998,1E+07,2,1,0.75,", text);
        var back = OnsetData.fromString(text)!;
        Assert.Equal(text, back.toString());
        Assert.False(back.isSetup || back.isLeft || back.isRight);
        // Clone drops the three unsaved marks as well, just as a trip through text does.
        var copy = o.Clone();
        Assert.Equal(text, copy.toString());
        Assert.False(copy.isSetup || copy.isLeft || copy.isRight);
    }

    [Fact]
    public void Bool_arrays_drop_trailing_commas_and_read_to_the_count_asked()
    {
        // True is written as 1 and false as nothing, giving 1,,1,, and then 1,,1 without the
        // trailing commas. The length is lost that way, so the reader is told the count: 5 fills
        // up with false, 2 cuts the rest off.
        bool[] values = [true, false, true, false, false];
        Assert.Equal("1,,1", OnsetData.toString(values));
        Assert.Equal(values, OnsetData.fromString("1,,1", 5));
        Assert.Equal([true, false], OnsetData.fromString("1,,1", 2));
        Assert.Equal("", OnsetData.toString(new bool[3]));
    }

    [Fact]
    public void Numbers_are_written_with_a_point_under_a_decimal_comma_culture()
    {
        // Under de-DE 2.5 would normally be written 2,5, and its comma would pass for a field
        // separator. The culture is restored in finally so that a failed assertion cannot leave it
        // changed.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var o = new OnsetData { LightWaveSpeed = 2.5f };
            Assert.Equal("0,0,0,0,0,0,0,0,2.5,0,0,0,0,", o.toString());
            Assert.Equal(2.5f, OnsetData.fromString(o.toString())!.LightWaveSpeed);
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }
}

public class MusicDataTests
{
    const string Example = "120*2*0.5*0.01*25800*150,1,0,0,0,0,0,0,1,0,0,0,0,#200,1,1,0,0,0,0,0,1,0,0,0,0,#*";

    [Fact]
    public void The_song_text_reads_and_writes_back_with_its_span_derived()
    {
        var m = MusicData.fromString(Example)!;
        Assert.Equal((120, 2f, 0.5f, 0.01f, 25800), (m.BPM, m.StartBeatDistance, m.StartTime, m.frameLength, m.totalFrame));
        Assert.Equal([150, 200], m.onsets.Select(o => o.frameIndex));
        Assert.True(m.onsets[1].isMove);
        // The text holds no total time; 1.5 is the last onset's 200 × 0.01 = 2 s less the
        // StartTime of 0.5.
        Assert.Equal(1.5f, m.totalTime, 5);
        Assert.Equal(Example, m.toString());
        // Editing an onset of the copy must not reach the source, so Clone has to copy the onsets
        // and not just the list.
        var copy = m.Clone();
        copy.onsets[0].frameIndex = 1;
        Assert.Equal(150, m.onsets[0].frameIndex);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("120*2*0.5*0.01*25800")]
    [InlineData("120*2*0.5*0.01*25800**")]
    public void A_short_text_or_one_without_onsets_is_no_song(string? text) => Assert.Null(MusicData.fromString(text));

    [Theory]
    [InlineData(121, 0.02f, 2f, 242, 0.01f)]
    [InlineData(121, 0.02f, 0.5f, 60, 0.04f)] // 60.5 goes to the even neighbour
    [InlineData(123, 0.02f, 0.5f, 62, 0.04f)] // 61.5 likewise
    public void SetPitch_scales_times_and_rounds_the_tempo_halves_to_even(int bpm, float frameLength, float pitch, int expectedBpm, float expectedFrame)
    {
        // SetPitch changes the object in place and returns it. Times are divided by the pitch and
        // the tempo is multiplied: 0.02 / 0.5 = 0.04, and 121 × 0.5 = 60.5, which rounds to 60.
        var m = new MusicData { BPM = bpm, frameLength = frameLength, StartTime = 1, totalTime = 3, onsets = [new OnsetData()] };
        Assert.Same(m, m.SetPitch(pitch));
        Assert.Equal(expectedBpm, m.BPM);
        Assert.Equal(expectedFrame, m.frameLength, 6);
        Assert.Equal(1 / pitch, m.StartTime, 5);
        Assert.Equal(3 / pitch, m.totalTime, 5);
    }

    [Fact]
    public void SetStartBeatDistance_moves_the_start_before_the_first_onset()
    {
        // The first onset is at 100 × 0.01 = 1 s and two beats at 120 last 1 s, so the start
        // becomes 0. totalTime stays at 7.
        var m = new MusicData { BPM = 120, frameLength = 0.01f, totalTime = 7, onsets = [new OnsetData { frameIndex = 100 }, new OnsetData { frameIndex = 300 }] };
        m.SetStartBeatDistance(2);
        Assert.Equal(0f, m.StartTime, 5);
        Assert.Equal(2f, m.StartBeatDistance);
        Assert.Equal(7f, m.totalTime);
    }
}
