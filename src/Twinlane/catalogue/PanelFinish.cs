// The end-of-run panel: showing it settles the run once (coins into the wallet,
// best score, the song marked completed) and offers a replay. Here the part a
// run needs; suggestions and record rows come with the catalogue.
using System.Globalization;
using Twinlane.Economy;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Shell;

namespace Twinlane.Catalogue;

public sealed class PanelFinish : Behaviour
{
    public Label? LabelPoint, LabelCoin, LabelBestScore, LabelNameSong, LabelAuthorSong;
    public GameObject? GroupBtn;
    public int BestScore;
    public float IndexCoin;

    protected override void OnEnable()
    {
        var gc = GameControl.instance;
        if (gc == null) return;
        if (gc.CurrentRound > 0 && gc.Star == 0)
        {
            // Died in a faster round before its first crown: show the round completed before.
            gc.CurrentRound -= 1;
            gc.Star = 3;
        }
        if (LabelNameSong != null) LabelNameSong.text = gc.NameSong;
        if (LabelAuthorSong != null) LabelAuthorSong.text = gc.AuthorSong;

        IndexCoin = gc.CoinCollect;
        var completed = IdList.Read(PrefKeys.SongComplete);
        if (!completed.Contains(gc.CurrentIDSong))
        {
            IdList.Add(PrefKeys.SongComplete, gc.CurrentIDSong);
            IndexCoin += 50;
        }
        IndexCoin *= PlayerPrefs.GetInt(PrefKeys.DoubleGold);

        string key = PrefKeys.BestScore(gc.CurrentIDSong);
        int stored = PlayerPrefs.GetInt(key);
        if (stored < gc.Point)
        {
            BestScore = gc.Point;
            PlayerPrefs.SetInt(key, BestScore);
        }
        else BestScore = stored;
        if (LabelBestScore != null) LabelBestScore.text = "[10FFFF]Best: [FFFFFF]" + BestScore.ToString(CultureInfo.InvariantCulture);
        if (LabelPoint != null) LabelPoint.text = gc.Point.ToString(CultureInfo.InvariantCulture);
        if (LabelCoin != null) LabelCoin.text = ((int)IndexCoin).ToString(CultureInfo.InvariantCulture);

        gc.ListEnemy.Clear();
        var wallet = CoinManager.coinmanger;
        if (wallet != null) wallet.AddCoinForPrice((int)IndexCoin, 0.5f);
        else PlayerPrefs.SetInt(PrefKeys.Coin, PlayerPrefs.GetInt(PrefKeys.Coin) + (int)IndexCoin);
        GroupBtn?.SetActive(true);

        if (gc.MusicControl != null) GameObject.Destroy(gc.MusicControl.GameObject);
        gc.MusicControl = null;
    }

    public void BtnRestart()
    {
        GameControl.instance?.Restartgame();
        InvokeRealtime(() => GameObject.SetActive(false), 0.5f);
    }
}
