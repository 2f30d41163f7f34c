namespace Pellorin.Platform;

/// <summary>Loads authored content by path ("Folder/Name") from the content folder, through a loader registered per folder, and names what a folder holds.</summary>
public static class Resources
{
    /// <summary>Registers how content turns into objects: the files of a folder with the extension given ("StageMaps", ".map", into stage templates), or one file named by its path and the extension ("Enemies", ".txt"), which wins over its folder's loader.</summary>
    public static void RegisterLoader(string scope, string extension, Func<ContentFile, object?> loader) =>
        Runtime.Current.resources.RegisterLoader(scope, extension, loader);

    /// <summary>The object at the path (cached): its loader's reading of the file of exactly that name and the loader's extension. Null when there is no such file or it could not be read or loaded; a file that cannot be read as UTF-8 text from a regular file is one error line naming it.</summary>
    public static T? Load<T>(string path) where T : class => Runtime.Current.resources.Load(path) as T;

    /// <summary>The names of the resources directly under the folder, as paths within it take them ("Stage1"): its files with its loader's extension, in ordinal order; other files are not resources.</summary>
    public static IReadOnlyList<string> Names(string folder) => Runtime.Current.resources.Names(folder);
}

/// <summary>One content file handed to a loader: its resource path, its path on disk and its text.</summary>
public sealed record ContentFile(string resourcePath, string filePath, string text);
