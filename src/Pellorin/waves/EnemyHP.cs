using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>An enemy's health and shield: takes hits (a shield point absorbs a whole hit), pops and squashes on each, shows its number and picture, and dies at 0.</summary>
public sealed class EnemyHP : EnemyBase
{
    public static readonly string ShieldColorTag = $"<color=#{RichTextHex(Palette.Shield)}>";

    public SpriteRenderer blockSprite = null!;
    public SpriteRenderer shieldSprite = null!;
    public WorldText textHealth = null!;
    public ParticleSystem fxHit = null!;
    [Optional] public GameObject? fxBoom;
    /// <summary>The kind's name, which the spawner finds its template by.</summary>
    public string kind = "";
    /// <summary>From its kind: the wave's health goes into the shield and the block starts at 1.</summary>
    public bool healthToShield;
    /// <summary>The block's silhouette, from its kind: which picture set its health steps through.</summary>
    public BlockShape shape;
    public float hpPercentage = 1f;
    public float shieldPercentage;
    public float maxHP;
    public float currentHP;
    public int shield;
    public bool isDie;
    public Enemy? enemy { get; private set; }
    [NonSerialized] private Action? labelBack;
    [NonSerialized] private Action? blockBack;

    // Made as the enemy is, not at its first hit: a busy board hits a few new enemies every frame.
    protected internal override void Awake()
    {
        labelBack = LabelBack;
        blockBack = BlockBack;
    }

    public int CurrentHP => (int)currentHP;

    /// <summary>The figure a health shows: truncated, but a living block never reads 0, or it would look dead while it still costs a life.</summary>
    public static int ShownHealth(float health)
    {
        int truncated = (int)health;
        return health > 0f && truncated < 1 ? 1 : truncated;
    }
    public float HpPercentage => hpPercentage;

    public void Setup(float _maxHP)
    {
        enemy = GetComponent<Enemy>();
        float hp = StartHealth(healthToShield, hpPercentage, _maxHP);
        shield = StartShield(shield, healthToShield, shieldPercentage, _maxHP, PlayManager.Instance?.GameMode == GameMode.Extreme);
        maxHP = currentHP = hp;
        ShowPicture((int)hp);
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
        Tweens.Kill(textHealth.transform);
        Tweens.Kill(blockSprite.transform);
        isDie = true;
        BoomFx(transform);
        enemy?.OnDie(EnemyDestroyType.Kill);
    }

    /// <summary>The number pops up by a quarter and the block squashes by 5 % for a fifth of a second.</summary>
    /// <remarks>The block rests at scale 1; a kind's size sits on a parent, so the squash is the same for every kind.</remarks>
    public void HitFx()
    {
        var label = textHealth.transform;
        Tweens.Kill(label);
        label.localScale = new Vector3(0.1f);
        Tweens.Scale(label, 0.125f, 0.05f).SetEase(Ease.OutCubic).OnComplete(labelBack!);
        fxHit.Play();
        var block = blockSprite.transform;
        Tweens.Kill(block);
        Tweens.Scale(block, 0.95f, 0.1f).SetEase(Ease.OutCubic).OnComplete(blockBack!);
    }

    // The returns are made once per enemy, and tweens reuse their storage, so a hit makes no garbage.
    private void LabelBack() => Tweens.Scale(textHealth.transform, 0.1f, 0.05f).SetEase(Ease.OutCubic);

    private void BlockBack() => Tweens.Scale(blockSprite.transform, 1f, 0.1f).SetEase(Ease.OutCirc);

    // Shield points stop at the most an int holds: a large authored shield must not wrap round to none.
    private static int Plus(int shield, int added) => (int)Math.Min(int.MaxValue, (long)shield + added);

    /// <summary>The health an enemy of the kind starts with for a wave's health: a kind that turns it into shield always starts at 1.</summary>
    public static float StartHealth(bool healthToShield, float hpPercentage, float waveHealth) =>
        healthToShield ? 1f : hpPercentage * waveHealth;

    /// <summary>
    /// The shield points an enemy of the kind starts with for a wave's health: its authored points, the wave's health
    /// in fifties for a kind that turns it into shield, and in Extreme a share of it in hundred-and-fifties plus one.
    /// </summary>
    public static int StartShield(int authored, bool healthToShield, float shieldPercentage, float waveHealth, bool extreme)
    {
        int shield = authored;
        if (healthToShield) shield = Plus(shield, (int)(waveHealth / 50f));
        if (extreme) shield = Plus(shield, (int)(waveHealth / 150f * shieldPercentage + 1f));
        return shield;
    }

    /// <summary>Leaves an explosion where the enemy died, removed once its particles are done.</summary>
    public void BoomFx(Transform _transform)
    {
        if (fxBoom is null) return;
        var boom = Recycler.Take(fxBoom, _transform.position, 0f, out bool reused);
        var particles = boom.GetComponent<ParticleSystem>() ?? (boom.transform.childCount > 0 ? boom.transform.GetChild(0).gameObject.GetComponent<ParticleSystem>() : null);
        // A new copy played as it woke; a reused one plays again here.
        if (reused && particles is { playOnAwake: true }) particles.Play();
        Recycler.Return(boom, particles?.duration ?? 0f);
    }

    /// <summary>The block's picture for its health; the number stays dark on pale blocks and light on deep ones.</summary>
    private void ShowPicture(int health)
    {
        var picture = ChangeSprite(health, shape);
        blockSprite.sprite = picture;
        textHealth.color = GameArt.NumberColor(bArr);
    }

    /// <summary>A colour as a rich-text colour tag's hex digits, alpha included.</summary>
    internal static string RichTextHex(Color c) =>
        string.Concat(new[] { c.r, c.g, c.b, c.a }.Select(v => ((int)MathF.Round(v * 255f)).ToString("x2", CultureInfo.InvariantCulture)));

    // Numbers change on every hit: the label draws their digits without making a text, so a busy board makes no garbage.
    private void ShowShield()
    {
        textHealth.SetNumber(ShieldColorTag, shield);
    }

    private void ShowHealth()
    {
        textHealth.SetNumber("", ShownHealth(currentHP));
    }

    private void SetShieldAlpha(float alpha)
    {
        shieldSprite.color = shieldSprite.color.WithAlpha(alpha);
    }
}
