/*
 * Runs the built game as a separate process with --write-icon and judges it from outside, by its
 * exit code, its error output and the decoded image. Each test gets its own temporary folder,
 * because xUnit creates a new instance per test, and Dispose removes it.
 */
using StbImageSharp;

namespace Sketchfall.Tests.Desktop;

/// <summary>The hidden --write-icon option that install.sh uses writes the game's icon, or says in one line why it cannot.</summary>
public sealed class IconFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-icon-").FullName;

    [Fact]
    public void WritesASquareIconWithTheFigureInItsColour()
    {
        var path = Path.Combine(_folder, "sketchfall.png");

        var run = GameProcess.Run(["--write-icon", path], new Dictionary<string, string?>());

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal("", run.Errors);
        // Asking for RGBA gives four bytes a pixel whatever the file stores; the index arithmetic
        // below relies on that.
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((256, 256), (image.Width, image.Height));
        Assert.Equal(0, Pixel(image, 0, 0)[3]); // a rounded square: its corners are see-through
        Assert.Equal(255, Pixel(image, 128, 128)[3]);
        var figure = FigurePalette.Of(0);
        // Only exact colour matches count, so blended edge pixels are left out. The bar is 65536 /
        // 20 = 3276, so 3277 pixels pass.
        var figurePixels = Enumerable.Range(0, 256 * 256)
            .Count(i => image.Data[i * 4] == figure.R && image.Data[i * 4 + 1] == figure.G && image.Data[i * 4 + 2] == figure.B);
        Assert.True(figurePixels > 256 * 256 / 20, $"only {figurePixels} pixels of the figure's colour");
    }

    [Fact]
    public void AnIconThatCannotBeWrittenIsOneLine()
    {
        // The "missing" folder is never created, which makes the write fail.
        var path = Path.Combine(_folder, "missing", "sketchfall.png");

        var run = GameProcess.Run(["--write-icon", path], new Dictionary<string, string?>());

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith($"sketchfall: cannot write the icon {path}", line);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Rows lie one after another: pixel (128, 128) of a 256-wide image starts at byte (128 * 256 +
    /// 128) * 4 = 131584, and index 3 of the span is its alpha.
    /// </summary>
    private static ReadOnlySpan<byte> Pixel(ImageResult image, int x, int y) => image.Data.AsSpan((y * image.Width + x) * 4, 4);
}
