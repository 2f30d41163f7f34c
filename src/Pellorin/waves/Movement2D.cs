using Pellorin.Platform;

namespace Pellorin;

/// <summary>Moves its object every frame along a direction at a speed in world units per second of game time.</summary>
public sealed class Movement2D : Component
{
    public float moveSpeed;
    public Vector3 moveDirection;
    public float baseMoveSpeed;

    public float MoveSpeed
    {
        get => moveSpeed;
        set => moveSpeed = Math.Max(0f, value);
    }

    protected internal override void Awake() => baseMoveSpeed = moveSpeed;

    protected internal override void Update() => transform.position += moveDirection * moveSpeed * Time.deltaTime;

    public void MoveTo(Vector3 direction) => moveDirection = direction;

    public void ResetMoveSpeed() => moveSpeed = baseMoveSpeed;
}
