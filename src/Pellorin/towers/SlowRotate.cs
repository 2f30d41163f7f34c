using Pellorin.Platform;

namespace Pellorin;

/// <summary>Turns its object steadily about the screen's axis; on a slow tower it turns faster while the tower holds a buff.</summary>
public sealed class SlowRotate : Component
{
    /// <summary>Degrees per second; positive turns clockwise on screen.</summary>
    public float rotateSpeed = 200f;
    /// <summary>The tower whose buff quickens the turn; none on a preview, which turns at its plain speed.</summary>
    [Optional] public TowerWeapon? towerWeapon;

    protected internal override void Start() => StartRoutine(Turn);

    public void Reverse() => rotateSpeed = -rotateSpeed;

    private IEnumerator Turn()
    {
        while (true)
        {
            transform.localAngle -= rotateSpeed * (towerWeapon?.buffAmount ?? 1f) * Time.deltaTime;
            yield return null;
        }
    }
}
