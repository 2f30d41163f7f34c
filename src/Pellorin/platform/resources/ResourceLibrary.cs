namespace Pellorin.Platform;

/// <summary>The content folder of one runtime, its loaders and the objects already loaded.</summary>
internal sealed class ResourceLibrary(string root)
{
    private readonly Dictionary<string, Func<ContentFile, object?>> loaders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> loaded = new(StringComparer.Ordinal);

    public string Root => root;

    public void RegisterLoader(string scope, Func<ContentFile, object?> loader) => loaders[scope.Trim('/')] = loader;

    public object? Load(string path)
    {
        if (loaded.TryGetValue(path, out var cached)) return cached;
        var result = LoadUncached(path);
        loaded[path] = result;
        return result;
    }

    private object? LoadUncached(string path)
    {
        int slash = path.LastIndexOf('/');
        string folder = slash < 0 ? "" : path[..slash];
        string name = path[(slash + 1)..];
        if (!IsPlainName(folder) || !IsPlainName(name) || name.Length == 0) return null;
        var file = FindFile(folder, name);
        if (file is null) return null;
        if (!loaders.TryGetValue(path, out var loader) && !loaders.TryGetValue(folder, out loader))
        {
            Debug.LogError($"no loader for content under {folder} ({file})");
            return null;
        }
        var (text, problem) = ContentText.Read(file);
        if (text is null)
        {
            Debug.LogError(problem!);
            return null;
        }
        return loader(new ContentFile(path, file, text));
    }

    public int Count(string folder) => IsPlainName(folder) ? ContentFiles(folder).Length : 0;

    private string? FindFile(string folder, string name)
    {
        foreach (var f in ContentFiles(folder))
            if (Path.GetFileNameWithoutExtension(f) == name) return f;
        return null;
    }

    private string[] ContentFiles(string folder)
    {
        var dir = Path.Combine(root, folder);
        if (!Directory.Exists(dir)) return [];
        return Directory.GetFiles(dir).Where(f => !Path.GetFileName(f).StartsWith('.') && !f.EndsWith(".md", StringComparison.OrdinalIgnoreCase)).Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>Resource paths are names joined by '/', never anything that climbs out of the content folder.</summary>
    private static bool IsPlainName(string part) =>
        !part.Contains("..", StringComparison.Ordinal) && !part.Contains('\\') && !Path.IsPathRooted(part);

    /// <summary>The file that marks a folder named "content" as the game's, so a build tree's other folders of that name are passed over.</summary>
    public const string RootMarker = ".content-root";

    /// <summary>The content folder next to the program, or the repository's own (the first marked one above) when running from a build tree.</summary>
    public static string FindDefaultRoot()
    {
        var here = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(here)) return here;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, RootMarker))) return candidate;
        }
        return here;
    }
}
