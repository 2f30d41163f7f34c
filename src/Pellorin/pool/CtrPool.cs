using Pellorin.Platform;

namespace Pellorin;

/// <summary>A scene component that creates its fixed set of pools when it comes to life.</summary>
public sealed class CtrPool : Component
{
    private static readonly SceneSingleton<CtrPool> cache = new();

    public static CtrPool? instance => cache.Get();

    public GameObject? pBlockGroups;
    public GameObject? pBlockDefault;
    public GameObject? pBlockAddBall;
    public GameObject? pFxBlockHit;
    public GameObject? pFxBlockBoom;
    public GameObject? pFxBallGet;
    public GameObject? pComboEffect;
    public GameObject? pRoket;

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
