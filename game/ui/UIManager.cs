using System.Globalization;
using System.Numerics;
using Cascade.Animation;
using Cascade.Game.Course;
using Cascade.Game.Flow;
using Cascade.Game.Shop;
using Cascade.Interface;
using Cascade.Rendering;

namespace Cascade.Game.UI;

/// <summary>
/// The screen controller: holds every interface element the game drives and offers one small
/// operation per show, hide or set. It keeps no state of its own; what it shows comes from the
/// shared game state or from the value it is given. Panels are shown by activating them, except the
/// ranking and shop panels, which stay active (their lists keep running) and are shown by scale.
/// </summary>
public sealed partial class UIManager : Behaviour
{
    public SceneObject SpawnCount0 = null!;
    public SceneObject SpawnCount1 = null!;
    public Text FinalSpawnCount = null!;
    public SceneObject TutorialMenu = null!;
    public SceneObject WinMenu = null!;
    public SceneObject LoseMenu = null!;
    public SceneObject RankPanel = null!;
    public Image Stars = null!;
    public Image StarsInWinMenu = null!;
    public Text LevelNumber = null!;
    public Text ScoreNumber = null!;
    /// <summary>The best score of all levels: on the level map.</summary>
    public Text BestScoreNumber = null!;

    /// <summary>The win screen's best score of the level just played.</summary>
    public Text LevelBestNumber = null!;
    public SceneObject FirstX3 = null!;
    public SceneObject FirstGlow = null!;
    public SceneObject FirstSplat = null!;
    public SceneObject EndX3 = null!;
    public SceneObject EndGlow = null!;
    public SceneObject EndSplat = null!;
    public SceneObject Continue = null!;
    public SceneObject StarReward = null!;
    public SceneObject NoThanks = null!;
    public SceneObject RetryBTN = null!;
    public SceneObject SettingBTN = null!;
    public SceneObject SettingPanel = null!;
    public Picture BTNOn = null!;
    public Picture BTNOff = null!;
    public Button HapticBTN = null!;
    public Button SoundBTN = null!;
    public SceneObject RateWindow = null!;
    public SceneObject StartTagText = null!;
    public SceneObject BallsMeter = null!;
    public SceneObject AdIsNotReady = null!;
    public Text StarText = null!;
    public SceneObject BallShopMenu = null!;
    public SceneObject BallShopMenuBTN = null!;
    public SceneObject CupShopMenu = null!;
    public SceneObject CupShopMenuBTN = null!;

    /// <summary>The ready screen's tile that opens the level map, shown and hidden with the shop buttons.</summary>
    public SceneObject LevelMapBTN = null!;
    public List<Picture> CupBTNIMGs = [];
    public List<Picture> BallBTNIMGs = [];
    /// <summary>The lose screen's count of the balls the run brought home.</summary>
    public Text LoseCount = null!;

    /// <summary>The lose screen's title, its line on the run's biggest loss and its line on what to do about it.</summary>
    public Text LoseTitle = null!;
    public Text LoseLoss = null!;
    public Text LoseAdvice = null!;

    /// <summary>The win screen's small line of where the run's balls went.</summary>
    public Text WinSummary = null!;
    public Material Red = null!;
    public Material Green = null!;

    /// <summary>The run's star bar is full at the last star.</summary>
    internal const float FullStarBar = RunRules.ThirdStar;

    protected override void OnStart()
    {
        WinMenu.SetActive(false);
        RankPanelOff();
        LoseMenu.SetActive(false);
    }

    public void AdIsNotReadyShowPanel() => AdIsNotReady.GetComponent<AnimationController>()!.SetTrigger("do");

    public void SetStartTagText(int value) => TextOf(StartTagText).Content = Decimal(value);

    public void TutorialMenuOn() => TutorialMenu.SetActive(true);

    public void TutorialMenuOff() => TutorialMenu.SetActive(false);

    // The game makes no tripled-catch offers; the four offer operations stay for the scene to bind.
    public void FirstX3On() { }

    public void FirstX3Off() { }

    public void EndX3On() { }

    public void EndX3Off() { }

    public void FirstSplatPlay() => FirstSplat.SetActive(true);

    public void EndSplatPlay() => EndSplat.SetActive(true);

    public void WinMenuOn()
    {
        WinMenu.SetActive(true);
        RankPanelOn();
    }

    public void WinMenuOff()
    {
        WinMenu.SetActive(false);
        RankPanelOff();
    }

    public void RankPanelOn() => RankPanel.LocalScale = Vector3.One;

    public void RankPanelOff() => RankPanel.LocalScale = Vector3.Zero;

    /// <summary>Shows the lose screen with the count the run reached.</summary>
    public void LoseMenuOn()
    {
        LoseCount.Content = FinalCountText(GameManager.FinalSpawnCount);
        LoseMenu.SetActive(true);
    }

    public void LOseMenuOff() => LoseMenu.SetActive(false);

    /// <summary>The lose screen says how the run went and what to do next time.</summary>
    public void SetLoseWords(string title, string loss, string advice)
    {
        LoseTitle.Content = title;
        LoseLoss.Content = loss;
        LoseAdvice.Content = advice;
    }

    /// <summary>The win screen's line of where the run's balls went.</summary>
    public void SetWinSummary(string summary) => WinSummary.Content = summary;

    /// <summary>The level just won, as the player counts it (from 1), without overflowing at the largest level number.</summary>
    public void SetLevelNumber() => LevelNumber.Content = ((long)GameManager.Level + 1).ToString(CultureInfo.InvariantCulture);

    public void SetScoreNumber() => ScoreNumber.Content = Decimal(GameManager.Score);

    public void SetBestScoreNumber() => BestScoreNumber.Content = Decimal(GameManager.BestScore);

    /// <summary>The win screen's best of the level just played.</summary>
    public void SetLevelBestNumber(int best) => LevelBestNumber.Content = Decimal(best);

    public void ContinueOn() => Continue.SetActive(true);

    public void RetryBTNOn() => RetryBTN.SetActive(true);

    public void RetryBTNOff() => RetryBTN.SetActive(false);

    public void SettingBTNOn()
    {
        SettingBTN.SetActive(true);
        BallShopMenuBTN.SetActive(true);
        CupShopMenuBTN.SetActive(true);
        LevelMapBTN.SetActive(true);
    }

    public void SettingBTNOff()
    {
        SettingBTN.SetActive(false);
        BallShopMenuBTN.SetActive(false);
        CupShopMenuBTN.SetActive(false);
        LevelMapBTN.SetActive(false);
    }

    public void SettingPanelOn() => SettingPanel.SetActive(true);

    public void SettingPanelOff() => SettingPanel.SetActive(false);

    public void HapticBTNOn() => HapticBTN.GetComponent<Image>()!.Picture = BTNOn;

    public void HapticBTNOff() => HapticBTN.GetComponent<Image>()!.Picture = BTNOff;

    public void SoundBTNOn() => SoundBTN.GetComponent<Image>()!.Picture = BTNOn;

    public void SoundBTNOff() => SoundBTN.GetComponent<Image>()!.Picture = BTNOff;

    public void SetStarText() => StarText.Content = Decimal(GameManager.StarCount);

    /// <summary>The start spawner's counter shows the balls it still has to release.</summary>
    public void SetSpawnCount0() => TextOf(SpawnCount0).Content = Decimal(BallSpawner0.SpawnCount);

    /// <summary>The end spawner's counter shows the balls it has caught and not yet released.</summary>
    public void SetSpawnCount1() => TextOf(SpawnCount1).Content = Decimal(BallSpawner1.SpawnCount);

    public void BallsMeterOn() => BallsMeter.SetActive(true);

    public void BallsMeterOff() => BallsMeter.SetActive(false);

    /// <summary>The final count out of the winning count, the run's star bar, and the win screen's bar at each star's exact count.</summary>
    public void SetFinalSpawnCount()
    {
        int count = GameManager.FinalSpawnCount;
        FinalSpawnCount.Content = FinalCountText(count);
        Stars.FillAmount = count / FullStarBar;
        switch (count)
        {
            case RunRules.FirstStar: StarsInWinMenu.FillAmount = 0.333f; break;
            case RunRules.SecondStar: StarsInWinMenu.FillAmount = 0.666f; break;
            case RunRules.ThirdStar: StarsInWinMenu.FillAmount = 1f; break;
        }
    }

    /// <summary>
    /// How the final count reads: the count out of the next star mark it has not passed, so it reads
    /// out of the balls that win until the level is won, then out of the next star; past the last
    /// star, the count alone.
    /// </summary>
    internal static string FinalCountText(int count)
    {
        foreach (int mark in RunRules.StarMarks)
            if (count <= mark) return $"{Decimal(count)} / {Decimal(mark)}";
        return Decimal(count);
    }

    /// <summary>The cup-shop button shows the picture of cup skin <paramref name="value"/>.</summary>
    public void SetCupShopBTNIMG(int value) => CupShopMenuBTN.GetChild(0).GetComponent<Image>()!.Picture = CupBTNIMGs[value];

    /// <summary>The ball-shop button shows the picture of ball skin <paramref name="value"/>.</summary>
    public void SetBallShopBTNIMG(int value) => BallShopMenuBTN.GetChild(0).GetComponent<Image>()!.Picture = BallBTNIMGs[value];

    /// <summary>Opens the ball shop at the selected skin, over the hint (hidden for the rest of the scene), closing the cup shop.</summary>
    public void BallShopMenuOn()
    {
        TutorialMenu.SetActive(false);
        CupShopMenuOff();
        Scene.FindObjectOfType<DisplayAndSelectBallModels>()!.GoToSelectedBall();
        BallShopMenu.LocalScale = Vector3.One;
    }

    public void BallShopMenuOff() => BallShopMenu.LocalScale = Vector3.Zero;

    /// <summary>Opens the cup shop at the selected skin, over the hint (hidden for the rest of the scene), closing the ball shop.</summary>
    public void CupShopMenuOn()
    {
        TutorialMenu.SetActive(false);
        BallShopMenuOff();
        Scene.FindObjectOfType<DisplayAndSelectCupModels>()!.GoToSelectedCup();
        CupShopMenu.LocalScale = Vector3.One;
    }

    public void CupShopMenuOff() => CupShopMenu.LocalScale = Vector3.Zero;

    private static Text TextOf(SceneObject holder) => holder.GetComponent<Text>()!;

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
