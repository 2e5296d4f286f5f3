// One song the loader can hand to the play field: its files and its catalogue values.
namespace Twinlane.Shell;

public sealed record PlayableSong(int ID, string Name, string Title, string Author, int BPM, int Speed, float TimeAudio, string AudioPath, string ChartPath);
