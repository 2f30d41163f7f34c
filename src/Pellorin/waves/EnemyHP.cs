using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>An enemy's health and shield: takes hits (a shield point absorbs a whole hit), pops and squashes on each, shows its number and picture, and dies at 0.</summary>
public sealed class EnemyHP : EnemyBase
{
    public const string ShieldColorTag = "<color=#37dffeff>";

    public SpriteRenderer? blockSprite;
    public SpriteRenderer? shieldSprite;
    public WorldText? textHealth;
    public ParticleSystem? fxHit;
    public GameObject? fxBoom;
    public EnemyType enemyType;
    public float hpPercentage = 1f;
    public float shieldPercentage;
    public float maxHP;
    public float currentHP;
    public int shield;
    public bool isDie;
    public Enemy? enemy;

    public int CurrentHP => (int)currentHP;
    public float HpPercentage => hpPercentage;

    public void Setup(float _maxHP)
    {
        enemy = GetComponent<Enemy>();
        float hp;
        if (enemyType == EnemyType.S_Diamond)
        {
            shield += (int)(_maxHP / 50f);
            hp = 1f;
        }
        else
        {
            hp = hpPercentage * _maxHP;
        }
        maxHP = currentHP = hp;
        ShowPicture((int)hp);
        if (PlayManager.Instance?.GameMode == GameMode.Extreme) shield += (int)(_maxHP / 150f * shieldPercentage + 1f);
        if (shield > 0)
        {
            SetShieldAlpha(1f);
            ShowShield();
        }
        else
        {
            ShowHealth();
        }
    }

    public void TakeDamage(float damage)
    {
        if (isDie) return;
        HitFx();
        SoundManager.Instance?.PlaySound(SoundList.sound_play_sfx_ball, 1f);
        if (shield >= 1)
        {
            shield--;
            ShowShield();
            if (shield <= 0)
            {
                SetShieldAlpha(0f);
                ShowHealth();
            }
            return;
        }
        currentHP -= damage;
        ShowHealth();
        ShowPicture((int)currentHP);
        if (currentHP > 0f) return;
        if (textHealth is not null) Tweens.Kill(textHealth.transform);
        if (blockSprite is not null) Tweens.Kill(blockSprite.transform);
        isDie = true;
        BoomFx(transform);
        enemy?.OnDie(EnemyDestroyType.Kill);
    }

    /// <summary>The number pops up by a quarter and the block squashes by 5 % for a fifth of a second.</summary>
    public void HitFx()
    {
        if (textHealth is not null)
        {
            var label = textHealth.transform;
            Tweens.Kill(label);
            label.localScale = new Vector3(0.1f);
            Tweens.Scale(label, 0.125f, 0.05f).SetEase(Ease.OutCubic)
                .OnComplete(() => Tweens.Scale(label, 0.1f, 0.05f).SetEase(Ease.OutCubic));
        }
        fxHit?.Play();
        if (blockSprite is not null)
        {
            var block = blockSprite.transform;
            Tweens.Kill(block);
            Tweens.Scale(block, 0.95f, 0.1f).SetEase(Ease.OutCubic)
                .OnComplete(() => Tweens.Scale(block, 1f, 0.1f).SetEase(Ease.OutCirc));
        }
    }

    /// <summary>Leaves an explosion where the enemy died, removed once its particles are done.</summary>
    public void BoomFx(Transform _transform)
    {
        if (fxBoom is null) return;
        var boom = Instantiate(fxBoom, _transform.position);
        var particles = boom.GetComponent<ParticleSystem>() ?? (boom.transform.childCount > 0 ? boom.transform.GetChild(0).gameObject.GetComponent<ParticleSystem>() : null);
        Destroy(boom, particles?.duration ?? 0f);
    }

    /// <summary>The block's picture for its health; the number stays dark on pale blocks and white on deep ones.</summary>
    private void ShowPicture(int health)
    {
        var picture = ChangeSprite(health, enemyType);
        if (blockSprite is not null) blockSprite.sprite = picture;
        if (textHealth is not null) textHealth.color = GameArt.NeedsDarkText(bArr) ? DarkText : Color.white;
    }

    private static readonly Color DarkText = Color.Hex("10141F");

    private void ShowShield()
    {
        if (textHealth is not null) textHealth.text = ShieldTexts.Of(shield);
    }

    private void ShowHealth()
    {
        if (textHealth is not null) textHealth.text = HealthTexts.Of((int)currentHP);
    }

    // Numbers change on every hit; their texts are made once each, so a busy board makes no garbage.
    private static readonly NumberTexts HealthTexts = new("");
    private static readonly NumberTexts ShieldTexts = new(ShieldColorTag);

    /// <summary>The text of each number shown, with a fixed prefix, made on first use and kept.</summary>
    private sealed class NumberTexts(string prefix)
    {
        /// <summary>Numbers up to this are kept; larger ones (rare) are made each time.</summary>
        private const int Kept = 1 << 16;

        private string?[] texts = new string?[256];

        public string Of(int n)
        {
            if (n < 0 || n >= Kept) return prefix + n.ToString(CultureInfo.InvariantCulture);
            if (n >= texts.Length) Array.Resize(ref texts, Math.Min(Kept, Math.Max(n + 1, texts.Length * 2)));
            return texts[n] ??= prefix + n.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void SetShieldAlpha(float alpha)
    {
        if (shieldSprite is not null) shieldSprite.color = shieldSprite.color.WithAlpha(alpha);
    }
}
