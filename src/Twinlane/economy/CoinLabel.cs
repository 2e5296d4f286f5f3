// A coin count for menu headers: follows the wallet's balance (the stored one when no
// wallet is in the scene), so every screen shows the same number.
using System.Globalization;
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Shell;

namespace Twinlane.Economy;

public sealed class CoinLabel : Behaviour
{
    public Label? Text;
    int shown = int.MinValue;

    protected override void Update()
    {
        var wallet = CoinManager.coinmanger;
        int coins = wallet is { IsDestroyed: false } ? wallet.Coin : PlayerPrefs.GetInt(PrefKeys.Coin);
        if (coins == shown || Text == null) return;
        shown = coins;
        Text.text = coins.ToString("N0", CultureInfo.InvariantCulture);
    }
}
