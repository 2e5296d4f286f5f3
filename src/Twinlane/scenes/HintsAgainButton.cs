// The settings' "Show play tips again": clears the one-time hints, so each shows the next
// time its object comes, and says so on the button until the panel is opened again.
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Shell;

namespace Twinlane.Scenes;

public sealed class HintsAgainButton : Behaviour
{
    public const string Idle = "Show play tips again", Done = "Tips will show again";
    public Label? Text;

    protected override void OnEnable()
    {
        if (Text != null) Text.text = FirstMeetHints.Shown().Count == 0 ? Done : Idle;
    }

    public void Press()
    {
        Sound.instance?.PlaySoundBtn();
        FirstMeetHints.ShowAgain();
        if (Text != null) Text.text = Done;
    }
}
