using System.Numerics;
using Raylib_cs;
using Sketchfall.Startup;

namespace Sketchfall.Desktop;

/// <summary>
/// The game's window: resizable, as large as the desktop's scaling asks. In a tall window the game draws into its fixed
/// 540 x 960 portrait screen, shown letter-boxed in whatever size the window has; in a wide one it draws through
/// the wide layout into a picture of the window's own size (see <see cref="Layout.LayoutChoice"/>).
/// F11 and Alt+Enter switch between the window and the whole screen.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public static readonly Vector2 VirtualSize = new(540, 960);
    private static readonly Color Bars = new(8, 8, 12, 255);

    /// <summary>Enough to keep the game and its events going while nobody can see it; drawing at full rate costs a core.</summary>
    public const int MinimisedFrameRate = 5;

    private static readonly Vector2 MinimumSize = WindowMinimum.Size;

    private readonly RenderTexture2D _screen;
    private RenderTexture2D _wide;
    private bool _drewWide;
    private readonly WindowCover? _cover;
    private int _targetFrameRate = -1;
    private Vector2 _lastWindowSize;

    private GameWindow(WindowCover? cover)
    {
        _cover = cover;
        _screen = Raylib.LoadRenderTexture((int)VirtualSize.X, (int)VirtualSize.Y);
        Raylib.SetTextureFilter(_screen.Texture, TextureFilter.Bilinear);
        Mapping = new ScreenMapping();
        FollowWindowSize();
    }

    public ScreenMapping Mapping { get; }

    /// <summary>Where the next frame is drawn: the portrait screen as it is, or the wide layout in the window's pixels.</summary>
    public LayoutPainter Painter { get; } = new();

    /// <summary>The keyboard, sampled at the start of every frame.</summary>
    public RaylibKeys Keys { get; } = new();

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool Minimised => Raylib.IsWindowMinimized();

    /// <summary>Nothing of the window shows, minimised or covered whole: the game skips its drawing and runs at <see cref="MinimisedFrameRate"/>.</summary>
    public bool Hidden => Minimised || _cover is { Covered: true };

    public static GameWindow Open(string title)
    {
        if (DisplayCheck.Problem() is { } problem) throw new StartupException(problem);
        // Always run: raylib would otherwise wait for window events as long as the window is minimised, and the game,
        // its trace and its signals would stand still behind it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | PlatformFlags | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow((int)VirtualSize.X, (int)VirtualSize.Y, title);
        if (!Raylib.IsWindowReady()) throw new StartupException(DisplayCheck.NoDisplay);
        SetIcon();
        Raylib.SetExitKey(KeyboardKey.Null); // Esc pauses; it must not end a game by accident, the menu has a quit button
        Raylib.SetWindowMinSize((int)MinimumSize.X, (int)MinimumSize.Y);
        FitToMonitor();
        return new GameWindow(WindowCover.Open());
    }

    /// <summary>Runs before the world steps: frame rate, the keys (with the fullscreen switch), and the window's current size.</summary>
    public void BeginFrame(int targetFrameRate)
    {
        var rate = Hidden ? MinimisedFrameRate : targetFrameRate > 0 ? targetFrameRate : 60;
        if (rate != _targetFrameRate) Raylib.SetTargetFPS(_targetFrameRate = rate);
        Keys.Sample();
        if (Keys.FullscreenAsked) Raylib.ToggleBorderlessWindowed();
        FollowWindowSize();
    }

    /// <summary>
    /// Lays the window out for the scene shown and the player's side for the canvas: the game scene and practice have
    /// wide layouts of their own; any other scene (the menu) is shown whole at full height, its view widened to the window. The
    /// world learns the game's shape, so its words and switches follow it.
    /// </summary>
    public void Arrange(Engine.World world)
    {
        var practice = world.CurrentSceneIndex == SceneIndex.Practice;
        var menu = !practice && world.CurrentSceneIndex != SceneIndex.Game;
        Mapping.Arrange(menu, SettingKeys.IsOn(world.Services.Settings, SettingKeys.CanvasLeft, 0), practice);
        Flow.WindowShape.Of(world).Wide = Mapping.GameShape == Layout.ScreenShape.Wide;
        if (world.MainCamera is { } camera) camera.WidthShown = menu ? Layout.WideMenuLayout.WidthShown(Mapping.Layout) : 1f;
    }

    public void DrawVirtual(Action draw)
    {
        _drewWide = Mapping.Layout.Shape == Layout.ScreenShape.Wide;
        var target = _drewWide ? WideTarget() : _screen;
        Painter.Use(Mapping.Layout, _drewWide ? Mapping.Pixels : LetterBox.Fit(VirtualSize, VirtualSize), new(target.Texture.Width, target.Texture.Height));
        Raylib.BeginTextureMode(target);
        VirtualScreenBlend.Begin();
        draw();
        VirtualScreenBlend.End();
        Raylib.EndTextureMode();
    }

    /// <summary>Shows the virtual screen; hidden, the frame only ends (its wait for the frame rate and the window's events) with nothing drawn.</summary>
    public void Present()
    {
        Raylib.BeginDrawing();
        if (!Hidden && _drewWide)
        {
            var texture = _wide.Texture;
            var window = Mapping.RenderSize / Mapping.RenderScale;
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(Vector2.Zero, window), Vector2.Zero, 0, Color.White);
        }
        else if (!Hidden)
        {
            var (offset, size) = Mapping.InWindowUnits();
            Raylib.ClearBackground(Bars);
            var source = new Rectangle(0, 0, VirtualSize.X, -VirtualSize.Y); // render textures are stored upside down
            Raylib.DrawTexturePro(_screen.Texture, source, new Rectangle(offset, size), Vector2.Zero, 0, Color.White);
        }
        Raylib.EndDrawing();
    }

    /// <summary>Clicks count only while the window shows and has the focus; a click then was meant for it.</summary>
    public bool TakesClicks => !Hidden && Raylib.IsWindowFocused();

    /// <summary>The last frame's pixels as RGBA, top row first: the portrait screen, or the wide window's picture.</summary>
    public unsafe byte[] ReadVirtualScreen()
    {
        var image = Raylib.LoadImageFromTexture(_drewWide ? _wide.Texture : _screen.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var stride = image.Width * 4;
            var pixels = new byte[stride * image.Height];
            var source = new ReadOnlySpan<byte>(image.Data, pixels.Length);
            for (var y = 0; y < image.Height; y++)
                source.Slice((image.Height - 1 - y) * stride, stride).CopyTo(pixels.AsSpan(y * stride, stride));
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public (int Width, int Height) VirtualPixels => _drewWide ? (_wide.Texture.Width, _wide.Texture.Height) : ((int)VirtualSize.X, (int)VirtualSize.Y);

    public void Dispose()
    {
        _cover?.Dispose();
        Raylib.UnloadRenderTexture(_screen);
        if (_wide.Id != 0) Raylib.UnloadRenderTexture(_wide);
        Raylib.CloseWindow();
    }

    /// <summary>The wide picture at the window's framebuffer size, made again when that size changes.</summary>
    private RenderTexture2D WideTarget()
    {
        var (width, height) = ((int)Mapping.RenderSize.X, (int)Mapping.RenderSize.Y);
        if (_wide.Id != 0 && _wide.Texture.Width == width && _wide.Texture.Height == height) return _wide;
        if (_wide.Id != 0) Raylib.UnloadRenderTexture(_wide);
        _wide = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_wide.Texture, TextureFilter.Bilinear);
        return _wide;
    }

    private void FollowWindowSize()
    {
        KeepMinimumSize();
        Mapping.Resize(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
    }

    /// <summary>
    /// Grows a window made smaller than the minimum by a window system that ignores the hint; asked once per new
    /// size, so a window manager that insists on its own size is not fought every frame.
    /// </summary>
    private void KeepMinimumSize()
    {
        var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (size == _lastWindowSize) return;
        _lastWindowSize = size;
        if (Raylib.IsWindowFullscreen() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        if (WindowMinimum.Grown(size, MinimumSize) is { } grown) Raylib.SetWindowSize((int)grown.X, (int)grown.Y);
    }

    /// <summary>The window's own icon; on macOS windows have none (the dock shows the program's), so it is left out there.</summary>
    private static unsafe void SetIcon()
    {
        if (OperatingSystem.IsMacOS()) return;
        const int pixels = 64;
        var rgba = GameIcon.Rgba(pixels);
        fixed (byte* data = rgba)
        {
            // The window system copies the pixels, so they need to stay put only for this call.
            Raylib.SetWindowIcon(new Image { Data = data, Width = pixels, Height = pixels, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>
    /// On macOS a window is sized in points and needs the high-DPI flag for a framebuffer in the Retina pixels.
    /// On X11 and Windows windows are sized in pixels: the flag would only make raylib scale the window itself,
    /// which crops the picture at 125% and more, so there the window is sized from the desktop's scale instead.
    /// </summary>
    private static ConfigFlags PlatformFlags => OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0;

    /// <summary>The window at the desktop's scale, shrunk to fit a short monitor (or wide on a very short one), and centred on it.</summary>
    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var screen = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var scale = OperatingSystem.IsMacOS() ? 1f : Raylib.GetWindowScaleDPI().Y;
        var size = WindowFit.Size(VirtualSize, scale, screen);
        // A monitor too short for the portrait canvas at its smallest size (a small laptop) gets a wide window instead.
        if (Layout.LayoutChoice.CanvasSide(Layout.LayoutChoice.TallGame, size) < Layout.LayoutChoice.SmallestCanvas * MathF.Max(1f, scale))
            size = WindowFit.Size(Layout.WideGameLayout.Size, scale, screen);
        if (size == VirtualSize) return;
        Raylib.SetWindowSize((int)size.X, (int)size.Y);
        var corner = Raylib.GetMonitorPosition(monitor) + Vector2.Max(Vector2.Zero, (screen - size) / 2);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
    }
}
