// The musical styles of the catalogue; each picks drums, bass, chords and timbres.
namespace Twinlane.Content.Music;

public enum Style { Synthwave, House, DrumAndBass, Chiptune, LoFi, Trance, Funk, HalfTime }

public enum LeadTimbre { SawLead, SquareLead, ChipPulse, Bell, Pluck, EPiano, Brass }
