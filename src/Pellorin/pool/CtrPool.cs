using Pellorin.Platform;

namespace Pellorin;

/// <summary>A scene component that creates its fixed set of pools when it comes to life.</summary>
public sealed class CtrPool : Component
{
    private static readonly SceneSingleton<CtrPool> cache = new();

    public static CtrPool? instance => cache.Get();

    // A pool is made only for the templates a scene hands over.
    [Optional] public GameObject? pBlockGroups;
    [Optional] public GameObject? pBlockDefault;
    [Optional] public GameObject? pBlockAddBall;
    [Optional] public GameObject? pFxBlockHit;
    [Optional] public GameObject? pFxBlockBoom;
    [Optional] public GameObject? pFxBallGet;
    [Optional] public GameObject? pComboEffect;
    [Optional] public GameObject? pRoket;

    protected internal override void Awake()
    {
        Create(pBlockGroups, 10, false, 0);
        Create(pComboEffect, 10, false, 0);
        Create(pBlockDefault, 20, false, 0);
        Create(pBlockAddBall, 8, false, 0);
        Create(pFxBlockHit, 10, false, 0);
        Create(pFxBlockBoom, 5, false, 0);
        Create(pFxBallGet, 3, false, 0);
        Create(pRoket, 1, true, 1);
    }

    private static void Create(GameObject? template, int preLoad, bool limit, int maxCount)
    {
        if (template is not null) PoolManager.CreatePool(template, preLoad, limit, maxCount);
    }
}
