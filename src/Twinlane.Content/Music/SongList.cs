// The songs of the catalogue, by ID. Difficulty of the charts rises with the ID, so styles
// and tempos are spread across the list rather than grouped.
namespace Twinlane.Content.Music;

/// <summary>
/// Builds the fixed catalogue of songs and derives price and runner speed from a song's place in
/// it. Build turns a table of rows into SongDefinition records, using the row index as the ID and
/// Price for the unlock cost. The ID also seeds the random choices of chords, drums and melody, so
/// a row's position affects how its song sounds. Speed uses whole-number division and climbs from 4
/// for IDs 0 to 9 up to 7 at ID 29.
/// </summary>
public static class SongList
{
    const string Studio = "Twinlane Studio";

    /// <summary>
    /// Built once, when the class is first initialised, and then shared by all callers. An entry's
    /// index equals its ID.
    /// </summary>
    public static IReadOnlyList<SongDefinition> All { get; } = Build();

    /// <summary>
    /// Append new rows at the end: inserting or moving one shifts the IDs after it, which changes
    /// the chords, drums, melody, price and speed of those songs. In a row, tempo, tonic and length
    /// are all plain integers, so swapping them still compiles. The length is a target only;
    /// Composer.PlanSections rounds it to groups of four bars and keeps the song between about 60
    /// and 120 seconds.
    /// </summary>
    static List<SongDefinition> Build()
    {
        // (name, title, author, style, bpm, tonic, mode, seconds, lead)
        (string, string, string, Style, int, int, Mode, int, LeadTimbre)[] rows =
        [
            ("neon_drive", "Neon Drive", Studio, Style.Synthwave, 100, 57, Mode.Minor, 72, LeadTimbre.SawLead),
            ("rainy_window", "Rainy Window", "The Cassette Quartet", Style.LoFi, 84, 53, Mode.Major, 66, LeadTimbre.Bell),
            ("sunset_terrace", "Sunset Terrace", Studio, Style.House, 122, 55, Mode.Minor, 76, LeadTimbre.Pluck),
            ("pixel_hero", "Pixel Hero", "8-Bit Brigade", Style.Chiptune, 140, 60, Mode.Major, 64, LeadTimbre.ChipPulse),
            ("velvet_groove", "Velvet Groove", "Twinlane Rhythm Section", Style.Funk, 104, 52, Mode.Dorian, 78, LeadTimbre.Brass),
            ("starlight_run", "Starlight Run", Studio, Style.Trance, 138, 50, Mode.Minor, 86, LeadTimbre.SawLead),
            ("slow_motion", "Slow Motion", "Low Light Trio", Style.HalfTime, 86, 49, Mode.Minor, 80, LeadTimbre.Bell),
            ("circuit_breaker", "Circuit Breaker", "Night Shift Ensemble", Style.DrumAndBass, 172, 54, Mode.Minor, 90, LeadTimbre.SquareLead),
            ("midnight_arcade", "Midnight Arcade", Studio, Style.Synthwave, 112, 52, Mode.Minor, 84, LeadTimbre.SquareLead),
            ("coffee_steam", "Coffee Steam", "The Cassette Quartet", Style.LoFi, 88, 58, Mode.Major, 70, LeadTimbre.EPiano),
            ("disco_lights", "Disco Lights", "Twinlane Rhythm Section", Style.House, 124, 57, Mode.Mixolydian, 88, LeadTimbre.Brass),
            ("dungeon_quest", "Dungeon Quest", "8-Bit Brigade", Style.Chiptune, 150, 50, Mode.HarmonicMinor, 76, LeadTimbre.ChipPulse),
            ("street_parade", "Street Parade", "Twinlane Rhythm Section", Style.Funk, 110, 55, Mode.Mixolydian, 92, LeadTimbre.Brass),
            ("aurora_gate", "Aurora Gate", Studio, Style.Trance, 140, 59, Mode.Minor, 100, LeadTimbre.Pluck),
            ("heavy_steps", "Heavy Steps", "Low Light Trio", Style.HalfTime, 80, 53, Mode.Minor, 84, LeadTimbre.SawLead),
            ("liquid_motion", "Liquid Motion", "Night Shift Ensemble", Style.DrumAndBass, 174, 57, Mode.Minor, 96, LeadTimbre.Bell),
            ("chrome_horizon", "Chrome Horizon", Studio, Style.Synthwave, 118, 54, Mode.Minor, 98, LeadTimbre.SawLead),
            ("paper_lanterns", "Paper Lanterns", "The Cassette Quartet", Style.LoFi, 90, 50, Mode.Dorian, 74, LeadTimbre.Bell),
            ("warehouse_nine", "Warehouse Nine", Studio, Style.House, 126, 48, Mode.Minor, 104, LeadTimbre.SquareLead),
            ("boss_rush", "Boss Rush", "8-Bit Brigade", Style.Chiptune, 160, 52, Mode.Minor, 82, LeadTimbre.ChipPulse),
            ("funky_elevator", "Funky Elevator", "Twinlane Rhythm Section", Style.Funk, 114, 48, Mode.Dorian, 96, LeadTimbre.Pluck),
            ("hyperspace", "Hyperspace", Studio, Style.Trance, 142, 55, Mode.Minor, 110, LeadTimbre.SawLead),
            ("deep_canyon", "Deep Canyon", "Low Light Trio", Style.HalfTime, 84, 56, Mode.Minor, 88, LeadTimbre.Bell),
            ("rapid_current", "Rapid Current", "Night Shift Ensemble", Style.DrumAndBass, 170, 52, Mode.Minor, 108, LeadTimbre.SquareLead),
            ("night_runner", "Night Runner", Studio, Style.Synthwave, 108, 50, Mode.Minor, 100, LeadTimbre.Brass),
            ("late_train", "Late Train", "The Cassette Quartet", Style.LoFi, 82, 57, Mode.Minor, 78, LeadTimbre.EPiano),
            ("club_sunrise", "Club Sunrise", Studio, Style.House, 128, 53, Mode.Major, 112, LeadTimbre.Pluck),
            ("final_level", "Final Level", "8-Bit Brigade", Style.Chiptune, 168, 57, Mode.Minor, 94, LeadTimbre.ChipPulse),
            ("thunder_drive", "Thunder Drive", "Night Shift Ensemble", Style.DrumAndBass, 175, 50, Mode.Minor, 116, LeadTimbre.SawLead),
            ("event_horizon", "Event Horizon", Studio, Style.Trance, 145, 49, Mode.Minor, 118, LeadTimbre.SawLead),
        ];
        var list = new List<SongDefinition>(rows.Length);
        for (int id = 0; id < rows.Length; id++)
        {
            // Names are bound by position, so this list must keep the order of the tuple type
            // above.
            var (name, title, author, style, bpm, tonic, mode, seconds, lead) = rows[id];
            list.Add(new SongDefinition(id, name, title, author, style, bpm, tonic, mode, seconds, lead, Price(id)));
        }
        return list;
    }

    /// <summary>Songs 0-4 are free; a few cost nothing but can only be won or watched for; the rest rise with difficulty.</summary>
    internal static int Price(int id)
    {
        if (id < 5) return 0;
        // These return the same 0 as the free songs, so the price alone cannot tell the two groups
        // apart.
        if (id is 9 or 17 or 24) return 0;
        // A straight line from 100 at ID 5 to 1500 at ID 29; 24 is the distance between those IDs.
        // A longer catalogue would carry on past 1500 unless the divisor changes too.
        double p = 100 + (id - 5) / 24.0 * 1400;
        // Rounds to a multiple of 50: ID 6 gives 158.3 and becomes 150. Math.Round sends exact
        // halves to the even neighbour, so ID 8 goes up from 275 to 300 while ID 14 goes down from
        // 625 to 600.
        return (int)(Math.Round(p / 50) * 50);
    }

    /// <summary>Runner speed in scene units per second: faster for the harder songs.</summary>
    public static int Speed(int id) => 4 + id * 3 / 29;
}
