// One onset of a song with the marks a chart author set on it, and its text form: thirteen
// comma-terminated fields ("120,1,0,0,0,0,0,0,1,0,0,0,0,"); lists join records with "#".
using System.Text;

namespace Twinlane.Preview;

public enum LightWave { None = 0, Stop = 1, SlowParallel = 2, MediumParallel = 3, FastIntersec = 4 }

public enum State { None = 0, Stop = 1, Air = 2, Fast = 3 }

public sealed class OnsetData
{
    public int frameIndex;
    public bool isOnset, isMove, isChange, isBigChange, isLightChange, isAcuteChange;
    public bool isSetup, isLeft, isRight;
    public int LightWave;
    public float LightWaveSpeed, LightWaveOffset;
    public int fastEnviroment;
    public bool isBlankOnset;
    public float offsetPositionNormalized;

    public OnsetData() { }

    /// <summary>The record of an onset marker: its marks and frame; the light wave only when the preview uses light waves.</summary>
    public OnsetData(OnsetPreviewOnsetController marker)
    {
        frameIndex = marker.Frame;
        isOnset = marker.isBigNote;
        isMove = marker.isMove; isChange = marker.isChange; isBigChange = marker.isBigChange;
        isLightChange = marker.isLightChange; isAcuteChange = marker.isAcuteChange;
        isSetup = marker.isSetup; isLeft = marker.isLeft; isRight = marker.isRight;
        LightWave = marker.main is { useWaveLight: true } ? (int)marker.lightWave : 0;
        LightWaveSpeed = marker.lightWaveSpeed; LightWaveOffset = marker.lightWaveOffset;
        fastEnviroment = (int)marker.fastEnviroment;
        isBlankOnset = marker.isBlankOnset;
        offsetPositionNormalized = marker.offsetPositionNormalized;
    }

    /// <summary>A copy of the thirteen fields of the text form; the setup and side marks are not copied.</summary>
    public OnsetData Clone() => new()
    {
        frameIndex = frameIndex, isOnset = isOnset, isMove = isMove, isChange = isChange, isBigChange = isBigChange,
        isLightChange = isLightChange, isAcuteChange = isAcuteChange, LightWave = LightWave, LightWaveSpeed = LightWaveSpeed,
        LightWaveOffset = LightWaveOffset, fastEnviroment = fastEnviroment, isBlankOnset = isBlankOnset,
        offsetPositionNormalized = offsetPositionNormalized,
    };

    public string toString()
    {
        var sb = new StringBuilder(48);
        Append(sb);
        return sb.ToString();
    }

    public override string ToString() => toString();

    void Append(StringBuilder sb)
    {
        foreach (var piece in new[]
        {
            RecordText.Int(frameIndex), RecordText.Flag(isOnset), RecordText.Flag(isMove), RecordText.Flag(isChange),
            RecordText.Flag(isBigChange), RecordText.Flag(isLightChange), RecordText.Flag(isAcuteChange), RecordText.Int(LightWave),
            RecordText.Real(LightWaveSpeed), RecordText.Real(LightWaveOffset), RecordText.Int(fastEnviroment),
            RecordText.Flag(isBlankOnset), RecordText.Real(offsetPositionNormalized),
        })
            sb.Append(piece).Append(',');
    }

    /// <summary>One record from its text; null for fewer than eleven pieces. The last two fields may be missing.</summary>
    public static OnsetData? fromString(string? str)
    {
        if (str == null) return null;
        var p = str.Split(',');
        if (p.Length < 11) return null;
        return new OnsetData
        {
            frameIndex = RecordText.ReadInt(p[0]),
            isOnset = RecordText.ReadFlag(p[1]),
            isMove = RecordText.ReadFlag(p[2]),
            isChange = RecordText.ReadFlag(p[3]),
            isBigChange = RecordText.ReadFlag(p[4]),
            isLightChange = RecordText.ReadFlag(p[5]),
            isAcuteChange = RecordText.ReadFlag(p[6]),
            LightWave = RecordText.ReadInt(p[7]),
            LightWaveSpeed = RecordText.ReadReal(p[8]),
            LightWaveOffset = RecordText.ReadReal(p[9]),
            fastEnviroment = RecordText.ReadInt(p[10]),
            isBlankOnset = p.Length >= 12 && RecordText.ReadFlag(p[11]),
            offsetPositionNormalized = p.Length >= 13 ? RecordText.ReadReal(p[12]) : 0f,
        };
    }

    public static string toString(IReadOnlyList<OnsetData> listOnsetData)
    {
        var sb = new StringBuilder(listOnsetData.Count * 32);
        foreach (var o in listOnsetData)
        {
            o.Append(sb);
            sb.Append('#');
        }
        return sb.ToString();
    }

    /// <summary>The records of a list text, in order; pieces that are no record are skipped.</summary>
    public static OnsetData[] fromStringList(string? str)
    {
        if (string.IsNullOrEmpty(str)) return [];
        var list = new List<OnsetData>();
        foreach (var piece in str.Split('#'))
            if (fromString(piece) is { } o) list.Add(o);
        return [.. list];
    }

    /// <summary>"1," for each true value and "," for each false one, trailing commas removed.</summary>
    public static string toString(bool[] values)
    {
        var sb = new StringBuilder(values.Length * 2);
        foreach (var v in values) sb.Append(v ? "1," : ",");
        return sb.ToString().TrimEnd(',');
    }

    /// <summary>Exactly <paramref name="count"/> values; value i is true when piece i is exactly "1".</summary>
    public static bool[] fromString(string? str, int count)
    {
        var result = new bool[Math.Max(0, count)];
        var p = (str ?? "").Split(',');
        for (int i = 0; i < result.Length && i < p.Length; i++) result[i] = p[i] == "1";
        return result;
    }
}
