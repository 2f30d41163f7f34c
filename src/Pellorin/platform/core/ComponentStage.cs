namespace Pellorin.Platform;

/// <summary>How far a component is in its first moments: made, awake, then started (at once when it has no Start).</summary>
internal enum ComponentStage : byte { New, Awake, Started }
