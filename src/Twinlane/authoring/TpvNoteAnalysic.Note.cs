// One note candidate of the note generator and its text form: six numbers each
// followed by ",", then "1" for a big note, e.g. "12,0.53,10,15,8,20,1".
using System.Globalization;

namespace Twinlane.Authoring;

public static partial class TpvNoteAnalysic
{
    public sealed class Note
    {
        public int index;
        public float strength;
        public int previousNote;
        public int nextNote;
        public int previousBeat;
        public int nextBeat;
        public bool isBigNote;

        public Note() { }

        public Note(int index, float strength)
        {
            this.index = index;
            this.strength = strength;
        }

        public Note clone() => new()
        {
            index = index, strength = strength, previousNote = previousNote, nextNote = nextNote,
            previousBeat = previousBeat, nextBeat = nextBeat, isBigNote = isBigNote,
        };

        public string toString()
        {
            var c = CultureInfo.InvariantCulture;
            return string.Concat(
                index.ToString(c), ",", strength.ToString(c), ",", previousNote.ToString(c), ",", nextNote.ToString(c), ",",
                previousBeat.ToString(c), ",", nextBeat.ToString(c), ",", isBigNote ? "1" : "");
        }

        public override string ToString() => toString();

        /// <summary>The note of a text; null (an empty slot) unless it has exactly seven fields.</summary>
        public static Note? fromString(string? text)
        {
            if (text == null) return null;
            var f = text.Split(',');
            if (f.Length != 7) return null;
            return new Note
            {
                index = Int(f[0]),
                strength = float.TryParse(f[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 0f,
                previousNote = Int(f[2]),
                nextNote = Int(f[3]),
                previousBeat = Int(f[4]),
                nextBeat = Int(f[5]),
                isBigNote = int.TryParse(f[6], NumberStyles.Integer, CultureInfo.InvariantCulture, out int big) && big == 1,
            };

            static int Int(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
        }
    }

    /// <summary>Every slot's text followed by "/" (just "/" for an empty slot).</summary>
    public static string NotesToString(Note?[] notes)
    {
        var sb = new System.Text.StringBuilder(notes.Length * 4);
        foreach (var n in notes)
        {
            if (n != null) sb.Append(n.toString());
            sb.Append('/');
        }
        return sb.ToString();
    }

    /// <summary>Reads a note array: one slot per "/"-terminated piece.</summary>
    public static Note?[] StringToNotes(string? text)
    {
        if (string.IsNullOrEmpty(text)) return [];
        var pieces = text.Split('/');
        var notes = new Note?[pieces.Length - 1];
        for (int i = 0; i < notes.Length; i++) notes[i] = Note.fromString(pieces[i]);
        return notes;
    }
}
