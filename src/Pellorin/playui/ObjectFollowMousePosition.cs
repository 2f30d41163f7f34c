using Pellorin.Platform;

namespace Pellorin;

/// <summary>Keeps its object under the pointer, on the plane z = 0.</summary>
public sealed class ObjectFollowMousePosition : Component
{
    public Camera? mainCamera { get; private set; }

    protected internal override void Awake() => mainCamera = Camera.main;

    protected internal override void Update()
    {
        if (mainCamera is null) return;
        var world = mainCamera.ScreenToWorldPoint(Input.mousePosition);
        transform.position = world with { Z = 0f };
    }
}
