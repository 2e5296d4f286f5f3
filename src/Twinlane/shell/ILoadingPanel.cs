// The loading panel as the menu shows it while a song gets ready; the catalogue's
// progress panel is one.
namespace Twinlane.Shell;

public interface ILoadingPanel
{
    /// <summary>Shows the panel with its short progress.</summary>
    void ShowPanel();
}
