using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// The result popup that ends a run: grades it with 0 to 3 stars from the share of life left, saves a victory's stars
/// when they are not below the stage's best, and offers home and continue (after a victory) or restart (after a defeat).
/// It starts hidden.
/// </summary>
public sealed class PopupResult : Component
{
    public PlayerHP playerHP = null!;
    public Label textStage = null!;
    public Label textContinue = null!;
    public Label textNeedStar = null!;
    public GameObject iconStar = null!;
    public Button buttonContinue = null!;
    public Image[] star = [];
    [Optional] public PlayerGold? playerGold;
    [Optional] public EnemySpawner? enemySpawner;
    /// <summary>The run's figures under the stars, and the rule the stars follow.</summary>
    [Optional] public Label? textFigures;
    [Optional] public Label? textStarRule;

    public int score;
    public bool isComplete = true;
    public bool isOpen;

    protected internal override void Awake() => gameObject.SetActive(false);

    public void Open()
    {
        SetScore();
        ShowFigures();
        SoundManager.Instance?.PlaySound(SoundList.sound_continue_sfx_default, 1f);
        var play = PlayManager.Instance!;
        int n = play.SelectLevel;
        string number = n.ToString(CultureInfo.InvariantCulture);
        if (isComplete)
        {
            var mode = play.GameMode;
            Time.timeScale = 1f;
            textStage.text = number + " LEVEL\nCOMPLETE !";
            textContinue.text = "CONTINUE";
            if (score >= GameData.GetStar(n - 1, mode)) GameData.SaveData(n - 1, score, mode);
            int needed = n * 4 + 100;
            if (mode == GameMode.Extreme && GameData.TotalStar() < needed)
            {
                iconStar.SetActive(true);
                buttonContinue.interactable = false;
                textNeedStar.text = needed.ToString(CultureInfo.InvariantCulture);
            }
            if (n >= play.HighestLevel) buttonContinue.interactable = false;
        }
        else
        {
            Time.timeScale = 0f;
            textStage.text = number + " LEVEL\nDEFEAT.";
            textContinue.text = "RESTART";
        }
        isOpen = true;
        gameObject.SetActive(true);
        StartRoutine(StarAnimation);
    }

    /// <summary>Three stars from 90 % of life left, two from 60 %, one above nothing; none left is a defeat.</summary>
    public void SetScore()
    {
        score = StarsFor(playerHP.CurrentHP, playerHP.MaxHP);
        if (score == 0) isComplete = false;
    }

    /// <summary>The stars a run earns with this much life left of the most; 0 is a defeat.</summary>
    public static int StarsFor(float life, float maxLife)
    {
        float ratio = life / maxLife;
        if (ratio >= 0.9f) return 3;
        if (ratio >= 0.6f) return 2;
        return ratio > 0f ? 1 : 0;
    }

    private void ShowFigures()
    {
        if (textStarRule is not null) textStarRule.text = ResultFigures.StarRule(playerHP.MaxHP);
        if (textFigures is null) return;
        var game = CtrGame.instance;
        double played = game is { IsWaveStart: true } ? Time.timeAsDouble - game.waveStartTime : 0;
        textFigures.text = ResultFigures.Text(playerHP.CurrentHP, playerGold?.CurrentGold ?? 0, enemySpawner?.killed ?? 0, enemySpawner?.letThrough ?? 0, played);
    }

    public void ClickMain()
    {
        SoundManager.Instance?.PlaySound(SoundList.sound_common_btn_in, 1f);
        GameManager.Instance!.LoadScene(Data.scene_home, false);
    }

    public void ClickContinue()
    {
        SoundManager.Instance?.PlaySound(SoundList.sound_play_sfx_in, 1f);
        SoundManager.Instance?.PlaySound(SoundList.sound_common_btn_in, 1f);
        var play = PlayManager.Instance!;
        if (isComplete) play.SelectLevel++;
        GameManager.Instance!.LoadScene(Data.scene_play, false);
    }

    private IEnumerator StarAnimation()
    {
        yield return new WaitForSeconds(0.05f);
        var gap = new WaitForSeconds(0.7f);
        for (int i = 0; i < score; i++)
        {
            var picture = star[i];
            picture.color = picture.color.WithAlpha(1f);
            Tweens.Scale(picture.transform, 1.5f, 0.5f).SetEase(Ease.OutCubic)
                .OnComplete(() => Tweens.Scale(picture.transform, 1f, 0.5f).SetEase(Ease.OutCubic));
            yield return gap;
        }
    }
}
