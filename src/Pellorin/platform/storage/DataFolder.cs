namespace Pellorin.Platform;

/// <summary>Finds the folder where the game keeps the player's saves and its log.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "PELLORIN_DATA_DIR";

    /// <param name="overrideDir">A folder chosen on the command line or by a test; wins over everything else.</param>
    public static string Resolve(string? overrideDir = null)
    {
        if (!string.IsNullOrEmpty(overrideDir)) return Path.GetFullPath(overrideDir);
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        // DoNotVerify: a home folder that does not exist yet must still give an absolute path, not "".
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Pellorin");
        }
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
        {
            dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify), ".local", "share");
        }
        return Path.Combine(dataHome, "pellorin");
    }
}
