namespace Pellorin.Bot;

/// <summary>A way of playing: at each look it names the purchase it wants next, or none; the bot buys it once the gold is there.</summary>
internal abstract class PlayerModel
{
    /// <summary>Called once, when the stage has opened and before the first look.</summary>
    public virtual void Begin(BotScreen screen) { }

    public abstract BotAction? Next(Look look);

    /// <summary>Called after a purchase went through; <paramref name="built"/> is the new tower of a build.</summary>
    public virtual void Bought(BotAction action, TowerWeapon? built) { }

    public static PlayerModel For(BotStrategy strategy, BotScreen screen, int seed) => strategy switch
    {
        BotStrategy.Greedy => new GreedyModel(),
        BotStrategy.None => new NoneModel(),
        BotStrategy.OneTower => new OneTowerModel(),
        BotStrategy.Spread => new SpreadModel(screen),
        BotStrategy.KillZone => new KillZoneModel(screen),
        BotStrategy.Careful => new CarefulModel(),
        BotStrategy.Random => new RandomModel(screen, seed),
        _ => throw new ArgumentOutOfRangeException(nameof(strategy), strategy, "no such player model"),
    };

    /// <summary>Kinds that hurt blocks themselves, as opposed to the slow arm and the buff.</summary>
    public static bool Attacks(WeaponType type) => type is WeaponType.Cannon or WeaponType.Range or WeaponType.Splash or WeaponType.Laser;

    /// <summary>The tower's next level costs this, or none when it stands at its top.</summary>
    public static int? UpgradeCost(TowerWeapon tower) =>
        tower.level + 1 < tower.MaxLevel ? tower.towerTemplate.weapon[tower.level + 1].cost : null;
}
