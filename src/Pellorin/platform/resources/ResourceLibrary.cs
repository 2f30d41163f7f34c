namespace Pellorin.Platform;

/// <summary>The content folder of one runtime, its loaders and the objects already loaded.</summary>
/// <remarks>A resource is the one file of its exact name, its path plus its loader's extension; any other file beside it is passed over.</remarks>
internal sealed class ResourceLibrary(string root)
{
    private readonly Dictionary<string, (string extension, Func<ContentFile, object?> load)> loaders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> loaded = new(StringComparer.Ordinal);

    public string Root => root;

    public void RegisterLoader(string scope, string extension, Func<ContentFile, object?> loader)
    {
        if (!extension.StartsWith('.') || extension.Length < 2) throw new ArgumentException($"an extension starts with '.', found '{extension}'", nameof(extension));
        loaders[scope.Trim('/')] = (extension, loader);
    }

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
        if (!loaders.TryGetValue(path, out var loader) && !loaders.TryGetValue(folder, out loader))
        {
            Debug.LogError($"no loader for content at {path}");
            return null;
        }
        var file = FindFile(folder, name + loader.extension);
        if (file is null) return null;
        var (text, problem) = ContentText.Read(file);
        if (text is null)
        {
            Debug.LogError(problem!);
            return null;
        }
        return loader.load(new ContentFile(path, file, text));
    }

    /// <summary>The names of the folder's resources: its files with the extension its loader reads, without it, in ordinal order.</summary>
    public IReadOnlyList<string> Names(string folder)
    {
        if (!IsPlainName(folder) || !loaders.TryGetValue(folder.Trim('/'), out var loader)) return [];
        return ContentFiles(folder)
            .Select(Path.GetFileName)
            .Where(f => f!.EndsWith(loader.extension, StringComparison.Ordinal) && f.Length > loader.extension.Length)
            .Select(f => f![..^loader.extension.Length])
            .ToArray();
    }

    // Listed and compared by name, so a file of another case or extension never stands in, and a link is found as itself.
    private string? FindFile(string folder, string fileName)
    {
        foreach (var f in ContentFiles(folder))
            if (string.Equals(Path.GetFileName(f), fileName, StringComparison.Ordinal)) return f;
        return null;
    }

    private string[] ContentFiles(string folder)
    {
        var dir = Path.Combine(root, folder);
        if (!Directory.Exists(dir)) return [];
        return Directory.GetFiles(dir).Where(f => !Path.GetFileName(f).StartsWith('.')).Order(StringComparer.Ordinal).ToArray();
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
