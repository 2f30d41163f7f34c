using System.Runtime.InteropServices;

namespace Pellorin.Desktop;

/// <summary>Functions of the system's OpenGL library that the window library does not wrap.</summary>
internal static class GlLibrary
{
    /// <summary>The function's address; zero where the library or the function cannot be found.</summary>
    public static nint Export(string function)
    {
        string name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, function, out var address) ? address : 0;
    }
}
