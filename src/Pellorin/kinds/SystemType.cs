namespace Pellorin;

/// <summary>The two toasts: not enough money, and cannot build.</summary>
public enum SystemType { Money = 0, Build = 1 }
