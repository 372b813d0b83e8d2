using System.Diagnostics;

namespace Sketchfall.Tests.BadInput;

/// <summary>A tiny tmpfs mounted on a fresh folder, so a test can fill a disk; needs root (see <see cref="RootTheoryAttribute"/>).</summary>
internal sealed class SmallDisk : IDisposable
{
    public SmallDisk(string size = "8k")
    {
        Folder = Directory.CreateTempSubdirectory("sketchfall-disk-").FullName;
        Run("mount", "-t", "tmpfs", "-o", $"size={size}", "tmpfs", Folder);
    }

    public string Folder { get; }

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>Takes up every free byte but <paramref name="spare"/>.</summary>
    public void Fill(long spare = 0)
    {
        var free = new DriveInfo(Folder).AvailableFreeSpace - spare;
        using var filler = File.Create(PathOf("filler"));
        var block = new byte[512];
        try { for (long written = 0; written < free; written += block.Length) filler.Write(block); filler.Flush(); }
        catch (IOException) { } // full: what the filler is for
    }

    public void Free() => File.Delete(PathOf("filler"));

    public void Dispose()
    {
        Run("umount", Folder);
        Directory.Delete(Folder);
    }

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} failed: {errors}");
    }
}
