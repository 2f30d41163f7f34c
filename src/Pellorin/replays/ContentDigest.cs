using System.Security.Cryptography;
using System.Text;

namespace Pellorin;

/// <summary>A fingerprint of the authored content (every file under the content folder, by path and bytes), so a replay is refused by a game whose maps or tables differ.</summary>
public static class ContentDigest
{
    /// <summary>The first 16 hex digits of the SHA-256 of the folder's files, taken in path order.</summary>
    public static string Of(string contentDirectory)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var root = Path.GetFullPath(contentDirectory);
        var files = Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .OrderBy(f => f, StringComparer.Ordinal);
        foreach (var file in files)
        {
            sha.AppendData(Encoding.UTF8.GetBytes(file + "\n"));
            sha.AppendData(File.ReadAllBytes(Path.Combine(root, file)));
        }
        return Convert.ToHexStringLower(sha.GetHashAndReset())[..16];
    }
}
