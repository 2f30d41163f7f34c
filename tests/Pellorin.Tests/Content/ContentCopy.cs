namespace Pellorin.Tests.Content;

/// <summary>A throw-away copy of the shipped content in a folder of its own, for tests that break or add files.</summary>
internal static class ContentCopy
{
    /// <summary>Copies the shipped content into a new temporary folder and returns the folder.</summary>
    public static string Make(string purpose)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"pellorin-{purpose}-" + Guid.NewGuid().ToString("N"));
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return folder;
    }
}
