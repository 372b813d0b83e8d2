using System.Numerics;
using StbImageSharp;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// Window tests that each start an X server of their own with its own screen size and scaling, so they run beside
/// the other window tests. They share the main menu as the game draws it.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ScaledDisplayCollection : ICollectionFixture<ScaledDisplayCollection.MenuPicture>
{
    public const string Name = "Windows on scaled displays";

    /// <summary>
    /// The main menu's 540 x 960 picture as the game itself saves it, taken once. Its ink (the title, the buttons,
    /// the figures falling behind them: everything that is not the plain background) is what a screen must show.
    /// </summary>
    public sealed class MenuPicture : IDisposable
    {
        private const int Step = 3; // every third pixel each way is plenty to place a title and three buttons
        private readonly ImageResult _image;
        private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-menu-picture-").FullName;

        public MenuPicture()
        {
            if (WindowSkip.NoScaledScreens is not null) { _image = new ImageResult(); return; }
            using var display = VirtualDisplay.OwnServer();
            var shot = Path.Combine(_folder, "menu.png");
            var run = GameProcess.Run(["--scene", "menu", "--seed", "3", "--no-ads", "--frames", "60", "--screenshot", shot, "--config-dir", Path.Combine(_folder, "config")],
                new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
            Assert.True(run.ExitCode == 0, run.Errors);
            _image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        }

        /// <summary>
        /// How well another picture's ink covers this one's, as the shared share of both (intersection over union,
        /// 1 for the same picture): figures that fell on in between cost a little, a picture cropped, magnified or
        /// shifted by a button's height loses most of it.
        /// </summary>
        public double InkOverlap(Func<Vector2, (byte R, byte G, byte B)> pixelAt)
        {
            var background = Background();
            int both = 0, either = 0;
            for (var y = Step / 2; y < _image.Height; y += Step)
            for (var x = Step / 2; x < _image.Width; x += Step)
            {
                var mine = IsInk(At(x, y), background);
                var theirs = IsInk(pixelAt(new Vector2(x + 0.5f, y + 0.5f)), background);
                if (mine && theirs) both++;
                if (mine || theirs) either++;
            }
            return either == 0 ? 0 : both / (double)either;
        }

        public void Dispose() => Directory.Delete(_folder, recursive: true);

        private (byte R, byte G, byte B) At(int x, int y)
        {
            var i = (y * _image.Width + x) * 3;
            return (_image.Data[i], _image.Data[i + 1], _image.Data[i + 2]);
        }

        /// <summary>The menu's plain background: the colour of its bottom left corner, where nothing is drawn.</summary>
        private (byte R, byte G, byte B) Background() => At(4, _image.Height - 4);

        private static bool IsInk((byte R, byte G, byte B) pixel, (byte R, byte G, byte B) background) =>
            Math.Abs(pixel.R - background.R) + Math.Abs(pixel.G - background.G) + Math.Abs(pixel.B - background.B) > 90;
    }
}
