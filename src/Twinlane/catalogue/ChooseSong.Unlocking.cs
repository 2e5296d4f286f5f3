// Unlocking a song entry (ChooseSong.cs is the entry): the built-in songs and the player's
// own are always open; the others are bought with diamonds or with a rewarded
// advertisement, and a bought song is saved at once so it stays bought.
using Twinlane.Economy;
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Platform.Web;
using Twinlane.Services;
using Twinlane.Shell;

namespace Twinlane.Catalogue;

public sealed partial class ChooseSong
{
    /// <summary>Built-in songs, and those in the stored unlock list.</summary>
    public static bool IsUnlockedByRule(int id) => id < BuiltInSongs || OwnSongs.IsOwn(id) || IdList.Read(PrefKeys.Songunlock).Contains(id);

    public void Unlock()
    {
        _isUnlocked = true;
        GroupUnLocked?.SetActive(true);
        GroupLock?.SetActive(false);
        DownloadData._instance?.ArraySongLock.Remove(this);
    }

    public void BtnUnlockWithCoin()
    {
        Sound.instance?.PlaySoundBtn();
        int balance = CoinManager.coinmanger?.Coin ?? PlayerPrefs.GetInt(PrefKeys.Coin);
        if (PriceUnlock <= 0) return;
        if (balance < PriceUnlock)
        {
            Engine.Notices.Show(CoinManager.NotEnoughDiamonds, NoticeTone.Problem);
            return;
        }
        if (CoinManager.coinmanger != null) CoinManager.coinmanger.AddCoinForPrice(-PriceUnlock, 0.6f);
        else PlayerPrefs.SetInt(PrefKeys.Coin, balance - PriceUnlock);
        IdList.Add(PrefKeys.Songunlock, ID);
        PlayerPrefs.Save(); // a bought song stays bought, whatever happens next
        Unlock();
        DownloadData._instance?.StopMusic();
        StartSong();
    }

    public void BtnUnlock()
    {
        Sound.instance?.PlaySoundBtn();
        if (Network.InternetReachability == NetworkReachability.NotReachable)
        {
            NoNetwork();
            return;
        }
        Log.Info("ConnectToNetwork");
        bool shown = RewardedAds.Show(new EventList(() =>
        {
            if (IsDestroyed) return;
            IdList.Add(PrefKeys.Songunlock, ID);
            PlayerPrefs.Save();
            Unlock();
            DownloadData._instance?.StopMusic();
            // The advertisement needed the network; the song needs the content server.
            WhenReachable(StartSong);
        }), new EventList());
        if (!shown) RewardedAds.SayNoVideo();
    }
}
