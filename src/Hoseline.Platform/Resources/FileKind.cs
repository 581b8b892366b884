using System.Runtime.InteropServices;

namespace Hoseline.Platform.Resources;

/// <summary>
/// Whether a path names a plain file. A pipe blocks whoever opens it until something writes, and a
/// device can pour out bytes without end, so outside content is read only from regular files.
/// </summary>
internal static class FileKind
{
    private const int AT_FDCWD = -100;
    private const uint STATX_TYPE = 1;
    private const ushort S_IFMT = 0xF000;
    private const ushort S_IFREG = 0x8000;

    /// <summary>The size of the kernel's statx record, and where its file mode sits.</summary>
    private const int STATX_SIZE = 256;
    private const int STATX_MODE_OFFSET = 28;

    /// <summary>True for a regular file, links followed; false for anything else or nothing at all.</summary>
    public static bool IsRegularFile(string path)
    {
        if (!File.Exists(path)) return false;
        if (OperatingSystem.IsLinux() && TryModeOf(path) is ushort mode) return (mode & S_IFMT) == S_IFREG;
        // Without the kernel's answer: pipes and devices report no length, and an empty file is no content either.
        return new FileInfo(path).Length > 0;
    }

    private static ushort? TryModeOf(string path)
    {
        var record = new byte[STATX_SIZE];
        try
        {
            if (Statx(AT_FDCWD, path, 0, STATX_TYPE, record) != 0) return null;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
        return BitConverter.ToUInt16(record, STATX_MODE_OFFSET);
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] record);
}
