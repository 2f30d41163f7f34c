namespace Pellorin;

/// <summary>A component of a recycled object that must start each hand-out as a fresh copy would.</summary>
public interface IRecyclable
{
    /// <summary>Called when a returned instance is handed out again, after it is placed and shown.</summary>
    void OnReuse();
}
