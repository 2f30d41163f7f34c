namespace Pellorin.Platform;

/// <summary>Loads authored content by path ("Folder/Name") from the content folder, through a loader registered per folder, and counts what a folder holds.</summary>
public static class Resources
{
    /// <summary>Registers how content turns into objects: every file of a folder ("StageMaps" into stage templates), or one file named by its path without extension ("Enemies"), which wins over its folder's loader.</summary>
    public static void RegisterLoader(string scope, Func<ContentFile, object?> loader) =>
        Runtime.Current.resources.RegisterLoader(scope, loader);

    /// <summary>The object at the path (cached), or null when there is no such file or it could not be read or loaded; a file that cannot be read as UTF-8 text from a regular file is one error line naming it.</summary>
    public static T? Load<T>(string path) where T : class => Runtime.Current.resources.Load(path) as T;

    /// <summary>How many content files lie directly under the folder.</summary>
    public static int Count(string folder) => Runtime.Current.resources.Count(folder);
}

/// <summary>One content file handed to a loader: its resource path, its path on disk and its text.</summary>
public sealed record ContentFile(string resourcePath, string filePath, string text);
