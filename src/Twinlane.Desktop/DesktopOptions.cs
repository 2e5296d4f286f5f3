// Command-line options of the desktop host, parsed without touching the window so
// that the parsing can be tested on its own.
using System.Globalization;
using Twinlane.Scenes;

namespace Twinlane.Desktop;

/// <summary>
/// Turns the argument list into an immutable record, or into null and one message for the user.
/// Parse walks the arguments once: a switch reads each option's value and stores it in a new copy
/// of the record, so a repeated option keeps its last value. Combinations are checked only after
/// the loop, because options may come in any order, and the first failure ends the parse. A null
/// property means that the option was not given, and those checks depend on this. Names of files,
/// folders, scenes and panels are stored as typed, without a test that they exist.
/// </summary>
public sealed record DesktopOptions
{
    /// <summary>
    /// Null leaves the choice to the game, except with --import, where Parse fills in the authoring
    /// scene.
    /// </summary>
    public string? Scene { get; init; }
    /// <summary>Run this many frames, then exit; null runs until the window closes.</summary>
    public int? Frames { get; init; }
    /// <summary>Save the last frame as PNG here, then exit.</summary>
    public string? Screenshot { get; init; }
    /// <summary>--shot-at SECONDS: the run ends (and --screenshot is taken) once the song played reaches this time.</summary>
    public float? ShotAt { get; init; }
    /// <summary>
    /// Parse only stores the folder; it sets no environment variable itself.
    /// </summary>
    public string? DataDir { get; init; }
    /// <summary>Window size in pixels; null uses the default portrait window.</summary>
    public (int Width, int Height)? Window { get; init; }
    /// <summary>
    /// Only a flag: Parse neither prints Usage nor stops at it, so a bad argument elsewhere still
    /// makes the whole parse fail.
    /// </summary>
    public bool Help { get; init; }
    /// <summary>--play AUDIO CHART: play this song with this chart on the play field.</summary>
    public (string Audio, string Chart)? Play { get; init; }
    /// <summary>
    /// Parse accepts this only together with Play, Practice or a built-in Song, so a reader of the
    /// record can count on one of them being set.
    /// </summary>
    public bool Autoplay { get; init; }
    /// <summary>--replay FILE: the --play song plays this replay (written by `play --replay-out`) instead of waiting for the player.</summary>
    public string? Replay { get; init; }
    /// <summary>Tempo and runner speed of the --play song (the catalogue's values for it).</summary>
    public int PlayBpm { get; init; } = 120;
    /// <summary>
    /// At least 1, like PlayBpm. Neither is nullable, so the record cannot tell a default from the
    /// same value typed by the user.
    /// </summary>
    public int PlaySpeed { get; init; } = 4;
    /// <summary>--song ID: the pack's song the game opens with (null: the main menu).</summary>
    public int? Song { get; init; }
    /// <summary>--practice ID [--from S] [--to S] [--rate R]: the game opens that song's practice with this section and speed.</summary>
    public int? Practice { get; init; }
    /// <summary>
    /// Seconds of song time, finite and not negative; null when --from was not given, which is
    /// different from an explicit 0.
    /// </summary>
    public float? PracticeFrom { get; init; }
    /// <summary>
    /// When both ends are given, Parse guarantees that this one is greater than PracticeFrom.
    /// </summary>
    public float? PracticeTo { get; init; }
    /// <summary>
    /// One of 0.5, 0.75 or 1. With no null to mean "not given", Parse compares it with the default
    /// 1 instead.
    /// </summary>
    public float PracticeRate { get; init; } = 1f;
    /// <summary>--panel NAME: the menu panel shown once "Gameplay" is open.</summary>
    public string? Panel { get; init; }
    /// <summary>--add-music FILE: the song list opens and adds this file as one of the player's songs.</summary>
    public string? AddMusic { get; init; }
    /// <summary>--import FILE: the song the authoring scene analyses at once.</summary>
    public string? Import { get; init; }
    /// <summary>--content-url URL: the content server for songs past the built-in ones (none: the game serves its own).</summary>
    public string? ContentUrl { get; init; }
    /// <summary>--ads fill|nofill|slow: how the advertisement simulator answers (null: the stored setting, else fill).</summary>
    public Services.AdFill? Ads { get; init; }
    /// <summary>--banner: the advertisement banner shows from the start.</summary>
    public bool Banner { get; init; }
    /// <summary>--show-ad interstitial|rewarded: asks for that advertisement as soon as one is loaded.</summary>
    public Services.AdKind? ShowAd { get; init; }
    /// <summary>--until-menu: exit once the first frame of the menu has been drawn (for first-start measurements).</summary>
    public bool UntilMenu { get; init; }

    /// <summary>
    /// A plain constant, so the option names, defaults and song ranges in it are typed by hand: a
    /// change to the switch or to a default must be repeated here. The indentation of the closing
    /// quotes is cut from each line.
    /// </summary>
    public const string Usage =
        """
        Usage: Twinlane.Desktop [options]
          --scene NAME       scene to open (default: the game's first scene)
          --frames N         run N frames, then exit
          --screenshot FILE  save the last frame as PNG, then exit (after --frames, or after 60 frames)
          --shot-at SECONDS  end (and take the screenshot) once the song being played reaches SECONDS
          --data-dir DIR     folder for saved data (sets TWINLANE_DATA_DIR)
          --window WxH       window size in pixels (default 540x960; F11 toggles full screen)
          --song ID          play song ID of the content pack: 0-4 (built in) directly, 5 and up
                             through the song list's play button (fetched from the content server
                             and cached, as a player's press would)
          --practice ID      open song ID in practice (its panel: the section and the speed), with
                             --from SECONDS, --to SECONDS, --rate 0.5|0.75|1 (default: from the first
                             tick for 20 s, at full speed); with --autoplay the automatic player plays it
          --panel NAME       open the game with this menu panel shown: PanelBeginMainmenu (title),
                             PanelMainmenu, PanelChooseSong (song list), PanelSetting,
                             PanelOffset (calibration), PanelDownloading (loading panel),
                             PanelShop, PanelShopHoisinh (shop: diamonds, revive items),
                             PanelLuckySpin (wheel; PanelLuckySpin:spin starts a free spin),
                             TimeOnline (main page with the online gift),
                             PanelPrizeReward (prize pop-up),
                             PanelLose (the finish page after a sample run of song 0; pays into
                             the data folder like a run)
          --content-url URL  content server for songs 5 and up (HTTPS, ending with "/"; plain
                             HTTP only on loopback). Also TWINLANE_CONTENT_URL or DATA/content-url.txt;
                             none set: the game serves its own songs on a loopback port
          --play AUDIO CHART play a song (Ogg Vorbis, Opus, WAV or MP3, told by content) with a chart file
          --autoplay         let the automatic player steer the balls (with --play, or --song 0-4)
          --replay FILE      watch a replay of the --play song and chart (one `play --replay-out` wrote)
          --import FILE      open the authoring scene on a song file (Ogg Vorbis, Opus, WAV or MP3);
                             with --scene preview, the onset editor
          --add-music FILE   open the song list and add FILE as one of your songs ("Add your music")
          --bpm N, --speed N tempo and runner speed of the --play song (default 120, 4)
          --ads MODE         advertisements: fill, nofill (none ever loads) or slow (they take 8 s)
          --banner           show the advertisement banner from the start
          --show-ad KIND     ask for an advertisement (interstitial or rewarded) once one is loaded
          --until-menu       exit once the menu's first frame is drawn (the log gives the
                             seconds from the start of the process and the peak memory)
          --help             show this text
        """;

    /// <summary>Parses the arguments; on failure returns null and a message for the user.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Stays null up to a successful return; each failing path sets it just before returning
        // null, so a caller can test either the result or the message.
        error = null;
        var o = new DesktopOptions();
        // The index also moves inside the body: Value and --play step over the arguments they
        // consume, and the loop's own i++ then goes on to the next option.
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? inline = null;
            int eq = a.IndexOf('=');
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inline = a[(eq + 1)..];
                a = a[..eq];
            }

            // Fetches the value of the current option, or null when there is none. It may advance
            // i, so a case must call it once and keep the result.
            string? Value()
            {
                // An inline value wins and leaves the next argument alone. An empty one, as in
                // "--scene=", counts as missing and does not fall through to the next argument.
                if (inline != null) return inline.Length > 0 ? inline : null;
                // An argument starting with "--" is taken as the next option, so "--scene
                // --banner" reports a missing name. A single dash is let through: "--shot-at -1"
                // reads "-1", which the range test then refuses. A value that does start with "--"
                // can be given inline.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            // All cases share one scope in C#, which is why the locals and out variables need a
            // different name in each case.
            switch (a)
            {
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                case "--scene":
                    var scene = Value();
                    if (scene == null) { error = "--scene needs a scene name"; return null; }
                    o = o with { Scene = scene };
                    break;
                case "--frames":
                    var f = Value();
                    // NumberStyles.None allows digits only, so "+5", " 5" and "1,000" fail, as
                    // does a number too large for an int. The last test refuses 0.
                    if (f == null || !int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not '{f}'";
                        return null;
                    }
                    o = o with { Frames = n };
                    break;
                case "--screenshot":
                    var file = Value();
                    if (file == null) { error = "--screenshot needs a file name"; return null; }
                    o = o with { Screenshot = file };
                    break;
                case "--shot-at":
                    var at = Value();
                    // The invariant culture keeps "12.5" the same on systems that write a decimal
                    // comma. Float parsing also accepts "NaN" and "Infinity": the negated
                    // comparison catches NaN, for which seconds >= 0 is false, and IsFinite
                    // catches infinity.
                    if (at == null || !float.TryParse(at, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) || !(seconds >= 0) || !float.IsFinite(seconds))
                    {
                        error = $"--shot-at needs a song time in seconds, not '{at}'";
                        return null;
                    }
                    o = o with { ShotAt = seconds };
                    break;
                case "--data-dir":
                    var dir = Value();
                    if (dir == null) { error = "--data-dir needs a folder"; return null; }
                    o = o with { DataDir = dir };
                    break;
                case "--play":
                    // Two values are needed, so this reads ahead itself instead of calling Value.
                    // Both must exist and neither may start with "--"; with --play at index 0, at
                    // least three arguments are required.
                    if (i + 2 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 2].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = "--play needs an audio file and a chart file";
                        return null;
                    }
                    o = o with { Play = (args[i + 1], args[i + 2]) };
                    // Steps over the two file names; without this the loop would report the audio
                    // file as an unknown option.
                    i += 2;
                    break;
                case "--add-music":
                    var own = Value();
                    if (own == null) { error = "--add-music needs a song file"; return null; }
                    // Choosing the panel here also brings the --panel rule below into force, so
                    // --add-music is refused together with --song or --play.
                    o = o with { AddMusic = own, Panel = "PanelChooseSong" };
                    break;
                case "--import":
                    var song = Value();
                    if (song == null) { error = "--import needs a song file"; return null; }
                    o = o with { Import = song };
                    break;
                case "--content-url":
                    var url = Value();
                    if (url == null) { error = "--content-url needs an address such as https://songs.example.com/twinlane/"; return null; }
                    o = o with { ContentUrl = url };
                    break;
                case "--autoplay":
                    o = o with { Autoplay = true };
                    break;
                case "--replay":
                    var replay = Value();
                    if (replay == null) { error = "--replay needs a replay file"; return null; }
                    o = o with { Replay = replay };
                    break;
                case "--song":
                    var id = Value();
                    // Digits only, so a minus sign already fails and no range test is needed.
                    // There is no upper limit here: whether a song with this number exists is not
                    // checked.
                    if (id == null || !int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out int songId))
                    {
                        error = $"--song needs a song number (0 or more), not '{id}'";
                        return null;
                    }
                    o = o with { Song = songId };
                    break;
                case "--practice":
                    var pid = Value();
                    if (pid == null || !int.TryParse(pid, NumberStyles.None, CultureInfo.InvariantCulture, out int practiceId))
                    {
                        error = $"--practice needs a song number (0 or more), not '{pid}'";
                        return null;
                    }
                    o = o with { Practice = practiceId };
                    break;
                case "--from" or "--to":
                    var t = Value();
                    // NaN passes the comparison with 0, since NaN < 0 is false, so it is the
                    // IsFinite test that refuses it.
                    if (t == null || !float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out float secs) || !float.IsFinite(secs) || secs < 0)
                    {
                        // The name in a has lost any "=value" part, so the message names just the
                        // option, --from or --to.
                        error = $"{a} needs a song time in seconds, not '{t}'";
                        return null;
                    }
                    o = a == "--from" ? o with { PracticeFrom = secs } : o with { PracticeTo = secs };
                    break;
                case "--rate":
                    var r = Value();
                    // Compares the text, not the number: "1.0" and "0.50" are refused. A missing
                    // value is null, which matches none of the three.
                    if (r is not ("0.5" or "0.75" or "1"))
                    {
                        error = $"--rate needs 0.5, 0.75 or 1, not '{r}'";
                        return null;
                    }
                    // Cannot fail after the match above. All three rates are exact in binary
                    // floating point, so the later comparison with 1f is reliable.
                    o = o with { PracticeRate = float.Parse(r, CultureInfo.InvariantCulture) };
                    break;
                case "--panel":
                    var panel = Value();
                    if (panel == null) { error = "--panel needs a panel name (see --help)"; return null; }
                    o = o with { Panel = panel };
                    break;
                case "--bpm" or "--speed":
                    var number = Value();
                    // Shared by both options: digits only, and 0 is refused, so tempo and speed
                    // are at least 1.
                    if (number == null || !int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int v) || v < 1)
                    {
                        error = $"{a} needs a whole number of at least 1, not '{number}'";
                        return null;
                    }
                    o = a == "--bpm" ? o with { PlayBpm = v } : o with { PlaySpeed = v };
                    break;
                case "--ads":
                    var mode = Value();
                    // The accepted words are defined by AdFillNames, not here; a new mode also
                    // needs this message and the help text changed.
                    if (!Services.AdFillNames.TryParse(mode, out var fill))
                    {
                        error = $"--ads needs fill, nofill or slow, not '{mode}'";
                        return null;
                    }
                    o = o with { Ads = fill };
                    break;
                case "--show-ad":
                    var kind = Value();
                    if (kind is not ("interstitial" or "rewarded"))
                    {
                        error = $"--show-ad needs interstitial or rewarded, not '{kind}'";
                        return null;
                    }
                    // The match above leaves two words, so "not rewarded" means interstitial. A
                    // third kind must be added here as well as in the pattern, or it would become
                    // Interstitial.
                    o = o with { ShowAd = kind == "rewarded" ? Services.AdKind.Rewarded : Services.AdKind.Interstitial };
                    break;
                case "--banner":
                    o = o with { Banner = true };
                    break;
                case "--until-menu":
                    o = o with { UntilMenu = true };
                    break;
                case "--window":
                    var size = Value();
                    // The pattern both rejects null and unwraps the nullable pair into wh. A
                    // missing value goes through as null and comes back as null.
                    if (ParseSize(size) is not { } wh)
                    {
                        error = $"--window needs a size like 540x960, not '{size}'";
                        return null;
                    }
                    o = o with { Window = wh };
                    break;
                default:
                    // Uses the argument as typed, including any "=value" part. Stray words that no
                    // option consumed also end up here.
                    error = $"unknown option '{args[i]}'";
                    return null;
            }
        }
        if (o.Panel != null && (o.Song != null || o.Play != null)) { error = "--panel opens the menu; leave out --song and --play"; return null; }
        if (o.Import != null)
        {
            // The authoring scene unless the onset editor is asked for.
            if (o.Scene != null && o.Scene != AuthoringScene.Name && o.Scene != PreviewScene.Name) { error = $"--import opens the authoring scene or the onset editor; leave out --scene {o.Scene}"; return null; }
            if (o.Play != null || o.Song != null) { error = "--import opens the authoring scene; it does not go with --play or --song"; return null; }
            // Runs before the checks below on purpose of their tests: from here Scene is set, so
            // --import together with --practice is refused by the rule that --practice takes no
            // scene.
            o = o with { Scene = o.Scene ?? AuthoringScene.Name };
        }
        // Naming the loader scene explicitly is accepted, because that is the scene which leads to
        // the menu.
        if (o.UntilMenu && (o.Song != null || o.Play != null || (o.Scene != null && o.Scene != LoaderScene.Name)))
        {
            error = "--until-menu waits for the menu the game's first scene opens; leave out --song, --play and --scene";
            return null;
        }
        if (o.Song != null && o.Play != null) { error = "--song and --play both choose the song; give one of them"; return null; }
        // Since the rate is compared with its default, "--rate 1" without --practice passes, while
        // "--rate 0.5" without it is refused.
        if (o.Practice == null && (o.PracticeFrom != null || o.PracticeTo != null || o.PracticeRate != 1f))
        {
            error = "--from, --to and --rate choose the practice of --practice ID";
            return null;
        }
        if (o.Practice != null && (o.Song != null || o.Play != null || o.Panel != null || o.Scene != null))
        {
            error = "--practice opens the game on a song's practice; leave out --song, --play, --panel and --scene";
            return null;
        }
        // Tests the order only when both ends are given. Equal times fail too, as the section
        // would be empty: --from 10 --to 10 is refused.
        if (o.PracticeFrom is float f0 && o.PracticeTo is float t0 && t0 <= f0) { error = "--to must come after --from"; return null; }
        // Comparing a null Song gives false, so the negation also covers "no song given". If
        // BuiltInSongs is 5, as the range 0-4 in the help text suggests, song 4 passes and song 5
        // is refused. With --play or --practice the song number is not looked at.
        if (o.Autoplay && o.Play == null && o.Practice == null && !(o.Song < Content.Pack.PackBuilder.BuiltInSongs))
        {
            error = $"--autoplay plays the --play song, a --practice, or a built-in --song (0 to {Content.Pack.PackBuilder.BuiltInSongs - 1})";
            return null;
        }
        // A replay takes the place of the player's input, so it needs a song to run on and cannot
        // share it with the automatic player.
        if (o.Replay != null && (o.Play == null || o.Autoplay)) { error = "--replay plays a recorded run of the --play song; give --play and leave out --autoplay"; return null; }
        if (o.Song != null && o.Scene != null && o.Scene != LoaderScene.Name) { error = $"--song opens the game's first scene; leave out --scene {o.Scene}"; return null; }
        return o;
    }

    /// <summary>
    /// Reads "540x960" as (540, 960), with either case of x. Returns null for anything else, and
    /// the caller words the message.
    /// </summary>
    static (int, int)? ParseSize(string? text)
    {
        if (text == null) return null;
        var parts = text.Split('x', 'X');
        // Exactly one separator is allowed: "540" gives one part and "1x2x3" gives three.
        if (parts.Length != 2) return null;
        // Digits only, so "540 x 960" fails on its spaces and "x960" on its empty first part.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return null;
        // Both limits are inclusive and apply to each side: 100x16384 is accepted, 99x960 is not.
        return w is >= 100 and <= 16384 && h is >= 100 and <= 16384 ? (w, h) : null;
    }
}
