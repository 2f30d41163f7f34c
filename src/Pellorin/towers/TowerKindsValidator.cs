using System.Globalization;

namespace Pellorin;

/// <summary>Checks that the tower kinds as read make a playable set: one rule per idea, each reporting on the line it blames.</summary>
public static class TowerKindsValidator
{
    /// <summary>The weapons a tower can carry: every one but None.</summary>
    public static readonly IReadOnlyList<WeaponType> TowerWeapons = Enum.GetValues<WeaponType>().Where(w => w != WeaponType.None).ToArray();

    private static readonly Action<IReadOnlyList<TowerKindSource>, bool, ContentProblems>[] Rules =
    [
        EveryWeaponOnce,
        EveryLetterOnce,
        EveryKindHasItsArt,
        AttackersHaveAShot,
        ShotsHaveAnAttack,
        AtLeastOneLevel,
        EachLevel(CostAboveZero),
        EachLevel(AttackersHaveARate),
        EachLevel(AttackersWaitLongEnough),
        EachLevel(RangeAboveZero),
        EachLevel(RangeWithinTheBoard),
        EachLevel(SaleBelowWhatWasPaid),
        EachLevel(NeverWorseThanTheLevelBelow),
        EachLevel(SlowTowersSlow),
        EachLevel(SlowTakesAtMostAllSpeed),
        EachLevel(BuffTowersBuff),
        EachLevel(BuffAtMostDoubles),
    ];

    /// <summary>Reports every fault of the kinds; <paramref name="allRead"/> is false when some block could not be read, and then no weapon is called missing.</summary>
    public static void Check(IReadOnlyList<TowerKindSource> kinds, ContentProblems problems, bool allRead)
    {
        foreach (var rule in Rules) rule(kinds, allRead, problems);
    }

    private static void EveryWeaponOnce(IReadOnlyList<TowerKindSource> kinds, bool allRead, ContentProblems problems)
    {
        var firstOn = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var source in kinds)
        {
            var key = source.kind.key;
            if (firstOn.TryGetValue(key, out int first))
                problems.Add(source.line, $"a second {key} tower (the first is on line {first}); each kind has one tower block, and a second kind of a weapon names its own 'key'");
            else
                firstOn[key] = source.line;
        }
        if (!allRead) return;
        foreach (var weapon in TowerWeapons.Where(w => !kinds.Any(k => k.kind.weaponType == w)))
            problems.Add(1, $"no {weapon} tower; every weapon needs its tower block");
    }

    // A map letter places one kind; two kinds sharing it would leave the maps to guess.
    private static void EveryLetterOnce(IReadOnlyList<TowerKindSource> kinds, bool allRead, ContentProblems problems)
    {
        var firstOn = new Dictionary<char, TowerKindSource>();
        foreach (var source in kinds)
        {
            if (source.kind.letter is not { } letter) continue;
            if (firstOn.TryGetValue(letter, out var first))
                problems.Add(source.line, $"the {source.kind.key} tower takes the letter '{letter}' of the {first.kind.key} tower (line {first.line}); each kind's letter is its own");
            else
                firstOn[letter] = source;
        }
    }

    private static void EveryKindHasItsArt(IReadOnlyList<TowerKindSource> kinds, bool allRead, ContentProblems problems)
    {
        foreach (var source in kinds.Where(k => TowerLooks.Find(k.kind.art) is null))
            problems.Add(source.line, $"the {source.kind.key} tower has no art '{source.kind.art}'; name a tower look in its 'art' field, or add the look to the tower art");
    }

    private static void AttackersHaveAShot(IReadOnlyList<TowerKindSource> kinds, bool allRead, ContentProblems problems)
    {
        foreach (var source in kinds.Where(k => k.kind.attack != TowerAttack.None && k.kind.shot is null))
            problems.Add(source.line, $"the {source.kind.key} tower attacks but has no shot; give it 'shot' and one of {string.Join(", ", TowerBehaviours.Words(TowerSlot.Shot))}");
    }

    // Only the attack fires a shot, so a shot on a kind that does not attack would be built and never used.
    private static void ShotsHaveAnAttack(IReadOnlyList<TowerKindSource> kinds, bool allRead, ContentProblems problems)
    {
        foreach (var source in kinds.Where(k => k.kind.attack == TowerAttack.None && k.kind.shot is not null))
            problems.Add(source.line, $"the {source.kind.key} tower has the shot {source.kind.shot!.word} but no attack to fire it; give it 'attack' and Target or All, or 'shot None'");
    }

    // The first level's cost is the build price, so a kind without levels cannot be built.
    private static void AtLeastOneLevel(IReadOnlyList<TowerKindSource> kinds, bool allRead, ContentProblems problems)
    {
        foreach (var source in kinds.Where(k => k.kind.weapon.Length == 0))
            problems.Add(source.levelsLine, $"the {source.kind.key} tower's levels table has no rows; it needs at least level 1, whose cost is the build price");
    }

    /// <summary>One level as a rule sees it: the kind, the level's index, and the report of a fault on that level's row.</summary>
    private readonly record struct Level(TowerKind kind, int index, Action<string> fault)
    {
        public Weapon figures => kind.weapon[index];

        public string name => $"{kind.key} level {index + 1}";
    }

    private static Action<IReadOnlyList<TowerKindSource>, bool, ContentProblems> EachLevel(Action<Level> rule) => (kinds, _, problems) =>
    {
        foreach (var source in kinds)
            for (int i = 0; i < source.kind.weapon.Length; i++)
            {
                int line = source.levelLines[i];
                rule(new Level(source.kind, i, message => problems.Add(line, message)));
            }
    };

    private static void CostAboveZero(Level level)
    {
        string price = level.index == 0 ? "build price" : "upgrade price";
        if (level.figures.cost <= 0) level.fault($"{level.name}: cost is its {price} and must be above 0, found {level.figures.cost}");
    }

    private static void AttackersHaveARate(Level level)
    {
        if (level.kind.attack != TowerAttack.None && level.figures.rate <= 0)
            level.fault($"{level.name}: rate, the seconds between two attacks, must be above 0, found {N(level.figures.rate)}");
    }

    /// <summary>The shortest wait between two attacks. A board full of towers attacking faster, each shot a picture in flight, is more than a frame can draw.</summary>
    public const float MinRate = 0.2f;

    /// <summary>The largest buff: it at most doubles the attack rate, so a buffed tower still waits half the shortest rate.</summary>
    public const float MaxBuff = 1f;

    private static void AttackersWaitLongEnough(Level level)
    {
        if (level.kind.attack != TowerAttack.None && level.figures.rate > 0 && level.figures.rate < MinRate)
            level.fault($"{level.name}: rate must be at least {N(MinRate)} seconds, five attacks a second (more shots than a full board can draw), found {N(level.figures.rate)}");
    }

    private static void RangeAboveZero(Level level)
    {
        if (level.figures.range <= 0) level.fault($"{level.name}: range must be above 0, found {N(level.figures.range)}");
    }

    /// <summary>The farthest two points of the largest board can be apart; a reach past it finds nothing more.</summary>
    public static readonly float MaxRange = MathF.Sqrt(StageMapValidator.MaxColumns * StageMapValidator.MaxColumns + StageMapValidator.MaxRows * StageMapValidator.MaxRows);

    private static void RangeWithinTheBoard(Level level)
    {
        if (level.figures.range > MaxRange)
            level.fault($"{level.name}: range must be at most {N(MathF.Floor(MaxRange * 100f) / 100f)}, the diagonal of the largest board ({StageMapValidator.MaxColumns} by {StageMapValidator.MaxRows} cells), found {N(level.figures.range)}");
    }

    // Selling for what was paid or more would make gold from nothing; what was paid must fit the purse, which holds an int.
    private static void SaleBelowWhatWasPaid(Level level)
    {
        long paid = level.kind.weapon.Take(level.index + 1).Sum(w => (long)w.cost);
        if (paid > int.MaxValue) level.fault($"{level.name}: the {paid} gold paid up to this level is more than a purse holds ({int.MaxValue})");
        else if (level.figures.sell >= paid) level.fault($"{level.name}: sell must be below the {paid} gold paid up to this level, found {level.figures.sell}");
    }

    private static void NeverWorseThanTheLevelBelow(Level level)
    {
        if (level.index == 0) return;
        var now = level.figures;
        var before = level.kind.weapon[level.index - 1];
        var worse = new List<string>();
        if (now.damage < before.damage) worse.Add($"damage falls from {N(before.damage)} to {N(now.damage)}");
        if (now.slow < before.slow) worse.Add($"slow falls from {N(before.slow)} to {N(now.slow)}");
        if (now.buff < before.buff) worse.Add($"buff falls from {N(before.buff)} to {N(now.buff)}");
        if (now.range < before.range) worse.Add($"range falls from {N(before.range)} to {N(now.range)}");
        if (now.rate > before.rate) worse.Add($"rate rises from {N(before.rate)} to {N(now.rate)} (a longer wait between attacks)");
        if (worse.Count > 0) level.fault($"{level.name}: an upgrade never makes a tower worse, but {string.Join("; ", worse)}");
    }

    private static void SlowTowersSlow(Level level)
    {
        if (level.kind.rows.HasFlag(TowerRows.Slow) && level.figures.slow <= 0)
            level.fault($"{level.name}: slow, the share of speed taken, must be above 0, found {N(level.figures.slow)}");
    }

    // More than all of a block's speed would walk it backwards.
    private static void SlowTakesAtMostAllSpeed(Level level)
    {
        if (level.figures.slow > 1f)
            level.fault($"{level.name}: slow, the share of speed taken, must be at most 1 (all of it), found {N(level.figures.slow)}");
    }

    private static void BuffTowersBuff(Level level)
    {
        if (level.kind.rows.HasFlag(TowerRows.Buff) && level.figures.buff <= 0)
            level.fault($"{level.name}: buff, the share added to its neighbours' attack rate, must be above 0, found {N(level.figures.buff)}");
    }

    private static void BuffAtMostDoubles(Level level)
    {
        if (level.figures.buff > MaxBuff)
            level.fault($"{level.name}: buff must be at most {N(MaxBuff)}, which doubles its neighbours' attack rate, found {N(level.figures.buff)}");
    }

    private static string N(float value) => value.ToString(CultureInfo.InvariantCulture);
}
