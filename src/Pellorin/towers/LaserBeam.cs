using Pellorin.Platform;

namespace Pellorin;

/// <summary>The laser tower's beam and charge bar: each attack hurts the target at once, lays the beam on it and refills the bar.</summary>
public sealed class LaserBeam : Component, ITowerAttack
{
    /// <summary>Seconds over which the beam fades after a shot.</summary>
    public const float FadeSeconds = 0.6f;

    public LineRenderer beam = null!;
    public GameObject bar = null!;

    // The bar fills until the next shot is due; the beam is laid out from the tower to the target in the tower's own coordinates.
    public void Hit(TowerWeapon tower, Transform target, float damage)
    {
        var charge = bar.transform;
        Tweens.Kill(charge);
        charge.localScale = charge.localScale with { X = 0f };
        Tweens.ScaleX(charge, 1f, tower.Rate).SetEase(Ease.Linear);

        Tweens.Kill(beam);
        beam.color = beam.color.WithAlpha(1f);
        Tweens.Fade(beam, 0f, FadeSeconds).SetEase(Ease.InQuad);
        beam.SetPosition(0, Vector3.Zero);
        beam.SetPosition(1, target.position - tower.transform.position);
        target.GetComponent<EnemyHP>()?.TakeDamage(damage);
    }
}
