namespace Pellorin;

/// <summary>One level of a tower kind: its combat figures and its price.</summary>
public struct Weapon
{
    /// <summary>Health removed per hit, per laser shot, per enemy caught in a splash, per slow contact.</summary>
    public float damage;
    /// <summary>Fraction of an enemy's speed that a slow contact removes.</summary>
    public float slow;
    /// <summary>Fraction by which a buff tower raises its neighbours' attack frequency.</summary>
    public float buff;
    /// <summary>Seconds between two attacks, unbuffed.</summary>
    public float rate;
    /// <summary>Attack radius in world units; for a buff tower, the radius of its buff.</summary>
    public float range;
    /// <summary>Level 1: the build price. Later levels: the price of reaching this level.</summary>
    public int cost;
    /// <summary>Gold paid back for a tower sold at this level.</summary>
    public int sell;
}
