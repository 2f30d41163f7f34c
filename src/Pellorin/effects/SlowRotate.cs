using Pellorin.Platform;

namespace Pellorin;

/// <summary>Turns its object steadily about the screen's axis; on a slow tower it turns faster while the tower holds a buff.</summary>
public sealed class SlowRotate : Component
{
    /// <summary>Degrees per second; positive turns clockwise on screen.</summary>
    public float rotateSpeed = 200f;
    [Optional] public TowerWeapon? towerWeapon;

    protected internal override void Start()
    {
        if (towerWeapon is null) StartRoutine(OnMoveFollow);
        else StartRoutine(OnMoveTower);
    }

    public void Reverse() => rotateSpeed = -rotateSpeed;

    private IEnumerator OnMoveFollow()
    {
        while (true)
        {
            transform.localAngle -= rotateSpeed * Time.deltaTime;
            yield return null;
        }
    }

    private IEnumerator OnMoveTower()
    {
        while (true)
        {
            transform.localAngle -= rotateSpeed * towerWeapon!.buffAmount * Time.deltaTime;
            yield return null;
        }
    }
}
