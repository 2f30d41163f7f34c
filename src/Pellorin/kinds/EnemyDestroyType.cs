namespace Pellorin;

/// <summary>Why an enemy leaves the play: killed, or arrived at the end of the path.</summary>
public enum EnemyDestroyType { Kill = 0, Arrive = 1 }
