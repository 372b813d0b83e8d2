using System.Runtime.InteropServices;

namespace Sketchfall.Engine;

/// <summary>
/// Writes a file whole or not at all. The bytes go to a temporary file beside it that is created afresh (anything
/// already at that name, such as a link someone planted in a shared folder, is removed first and never followed),
/// flushed to disk, and renamed over the path; the rename replaces a link at the path instead of writing through
/// it. A write that fails, a full disk say, leaves neither the temporary file nor an empty or half file.
/// </summary>
public static class WholeFile
{
    /// <summary>Writes what <paramref name="write"/> puts in the stream to <paramref name="path"/>; throws as the file system does.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        var full = Path.GetFullPath(path);
        var temp = TemporaryPath(Path.GetDirectoryName(full)!, Path.GetFileName(full));
        try
        {
            File.Delete(temp); // our own name, left by a killed game of the same number or planted: never opened
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    /// <summary>Makes a rename in the folder itself durable; a best effort where the platform allows it.</summary>
    public static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        var fd = open(folder, 0 /* O_RDONLY */);
        if (fd < 0) return;
        fsync(fd);
        close(fd);
    }

    [DllImport("libc", SetLastError = true)] private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
    [DllImport("libc", SetLastError = true)] private static extern int fsync(int fd);
    [DllImport("libc", SetLastError = true)] private static extern int close(int fd);

    /// <summary>The hidden temporary name of a file written by this process: <c>.NAME.PID.tmp</c> in the same folder.</summary>
    public static string TemporaryPath(string folder, string name) => Path.Combine(folder, $".{name}.{Environment.ProcessId}.tmp");
}
