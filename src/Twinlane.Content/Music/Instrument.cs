// The voices a score can ask for.
namespace Twinlane.Content.Music;

public enum Instrument { Kick, Snare, Clap, ClosedHat, OpenHat, Crash, Tom, Riser, Bass, Pad, Stab, Arp, Lead }
