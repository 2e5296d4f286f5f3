// What the catalogue says about a song before it is composed: style, tempo, key, length.
namespace Twinlane.Content.Music;

public sealed record SongDefinition(
    int ID,
    string Name,
    string NameSong,
    string NameAuthor,
    Style Style,
    int BPM,
    int TonicMidi,
    Mode Mode,
    int TargetSeconds,
    LeadTimbre Lead,
    int PriceUnlock);
