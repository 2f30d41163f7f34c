namespace Pellorin;

/// <summary>The three block silhouettes; a shape's block, shield and ice pictures share one outline so they line up.</summary>
public enum BlockShape { Box, Diamond, Bigbox }
