using System.Runtime.InteropServices;

namespace Quillmatch.Platform.Desktop;

/// <summary>The few OpenGL calls raylib does not pass on, from the system's GL library; none where it is not found.</summary>
internal static unsafe class OpenGl
{
    public const uint Texture2D = 0x0DE1;
    public const uint SwizzleR = 0x8E42;
    public const uint SwizzleG = 0x8E43;
    public const uint SwizzleB = 0x8E44;
    public const uint SwizzleA = 0x8E45;
    public const int One = 1;
    public const int Red = 0x1903;

    private static readonly nint Library = FindLibrary();

    /// <summary>glTexParameteri, for the texture bound.</summary>
    public static readonly delegate* unmanaged<uint, uint, int, void> TexParameter = (delegate* unmanaged<uint, uint, int, void>)Export("glTexParameteri");

    /// <summary>glFinish: everything drawn so far is drawn into its target before this returns.</summary>
    public static readonly delegate* unmanaged<void> Finish = (delegate* unmanaged<void>)Export("glFinish");

    private static readonly delegate* unmanaged<uint, byte*> GetString = (delegate* unmanaged<uint, byte*>)Export("glGetString");

    private const uint RendererName = 0x1F01;

    private static bool? drawsOnCpu;

    /// <summary>Whether the current context is drawn by a software renderer (Mesa's llvmpipe, softpipe or swrast).</summary>
    public static bool DrawsOnCpu => drawsOnCpu ??= GetString is not null && Marshal.PtrToStringUTF8((nint)GetString(RendererName)) is { } name
        && (name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase) || name.Contains("swrast", StringComparison.OrdinalIgnoreCase));

    private static nint FindLibrary()
    {
        string[] names = ["libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library))
            {
                return library;
            }
        }
        return 0;
    }

    private static nint Export(string name) => Library != 0 && NativeLibrary.TryGetExport(Library, name, out var function) ? function : 0;
}
