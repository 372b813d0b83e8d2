using System.Numerics;
using Raylib_cs;
using Sketchfall.Launch;

namespace Sketchfall.Desktop;

/// <summary>
/// The game's window: resizable, as large as the desktop's scaling asks. In a tall window the game draws into its fixed
/// 540 x 960 portrait screen, shown letter-boxed in whatever size the window has; in a wide one it draws through
/// the wide layout into a picture of the window's own size (see <see cref="Layout.LayoutChoice"/>).
/// F11 and Alt+Enter switch between the window and the whole screen. A frame whose picture is the one shown already
/// is neither drawn nor presented; a window at the portrait screen's own size is drawn into straight.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public static readonly Vector2 VirtualSize = new(540, 960);
    private static readonly Color Bars = new(8, 8, 12, 255);

    /// <summary>Enough to keep the game and its events going while nobody can see it; drawing at full rate costs a core.</summary>
    public const int MinimisedFrameRate = 5;

    private static readonly Vector2 MinimumSize = WindowMinimum.Size;

    /// <summary>A picture left as it is is drawn again after this long all the same, in case the window system lost it (a window moved off it).</summary>
    private static readonly TimeSpan Refresh = TimeSpan.FromSeconds(1);

    private readonly RenderTexture2D _screen;
    private RenderTexture2D _wide;
    private bool _drewWide;
    private readonly WindowCover? _cover;
    private readonly bool _keepsPicture;
    private int _frameRate = 60;
    private Vector2 _lastWindowSize;
    private PictureKey _shown = new();
    private PictureKey _next = new();
    private bool _showing;
    private readonly System.Diagnostics.Stopwatch _sinceDrawn = new();

    private GameWindow(WindowCover? cover, bool keepsPicture)
    {
        _cover = cover;
        _keepsPicture = keepsPicture;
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

    /// <param name="keepsPicture">Whether the last frame will be read back (a screenshot): every frame is then drawn into the picture it is read from.</param>
    public static GameWindow Open(string title, bool keepsPicture)
    {
        if (DisplayCheck.Problem() is { } problem) throw new StartupException(problem);
        SoftwareRendering.LimitThreads();
        // Always run: raylib would otherwise wait for window events as long as the window is minimised, and the game,
        // its trace and its signals would stand still behind it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | PlatformFlags | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow((int)VirtualSize.X, (int)VirtualSize.Y, title);
        if (!Raylib.IsWindowReady()) throw new StartupException(DisplayCheck.NoDisplay);
        SetIcon();
        Raylib.SetExitKey(KeyboardKey.Null); // Esc pauses; it must not end a game by accident, the menu has a quit button
        Raylib.SetWindowMinSize((int)MinimumSize.X, (int)MinimumSize.Y);
        FitToMonitor();
        return new GameWindow(WindowCover.Open(), keepsPicture);
    }

    /// <summary>Keeps the frame rate: the time the world steps by (the last frame's, waiting included).</summary>
    public FramePacer Pacer { get; } = new();

    /// <summary>Runs before the world steps: frame rate, the keys (with the fullscreen switch), and the window's current size.</summary>
    public void BeginFrame(int targetFrameRate)
    {
        _frameRate = Hidden ? MinimisedFrameRate : targetFrameRate > 0 ? targetFrameRate : 60;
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

    /// <summary>
    /// Ends the frame: draws and presents it, unless its picture is the one shown already (the same key, written by
    /// <paramref name="describe"/> after the window's size and layout) or nothing of the window shows; then only the
    /// window's events are taken. Either way it waits out the rest of the frame.
    /// </summary>
    public void EndFrame(Action<PictureKey> describe, Action draw)
    {
        if (!Hidden && !ShowsAlready(describe))
        {
            Draw(draw);
            _sinceDrawn.Restart();
        }
        else _showing &= !Hidden; // shown again, a window draws its picture afresh
        // Presented before the wait, the window's events taken after it: the next frame starts from the newest.
        Pacer.EndFrame(_frameRate);
        Raylib.PollInputEvents();
    }

    private bool ShowsAlready(Action<PictureKey> describe)
    {
        var key = _next;
        key.Clear();
        key.AddSame(Mapping.Layout);
        key.Add(Mapping.RenderSize);
        key.Add(Mapping.Pixels.Offset);
        key.Add(Mapping.Pixels.Scale);
        describe(key);
        if (_showing && key.SameAs(_shown) && _sinceDrawn.Elapsed < Refresh) return true;
        (_shown, _next, _showing) = (key, _shown, true);
        return false;
    }

    /// <summary>
    /// Whether the frame goes straight to the window, with nothing to read back: the wide layout, drawn at the window's
    /// own pixels anyway (where a window unit is a pixel), or the portrait screen in a window of its own size. Only a
    /// letter-boxed portrait screen is drawn into a picture of its own and scaled to the window.
    /// </summary>
    private bool DrawsStraight => !_keepsPicture && Mapping.RenderScale == Vector2.One
        && (_drewWide || Mapping.RenderSize == VirtualSize);

    private void Draw(Action draw)
    {
        _drewWide = Mapping.Layout.Shape == Layout.ScreenShape.Wide;
        if (DrawsStraight)
        {
            var size = _drewWide ? Mapping.RenderSize : VirtualSize;
            Painter.Use(Mapping.Layout, _drewWide ? Mapping.Pixels : LetterBox.Fit(VirtualSize, VirtualSize), size);
            Raylib.BeginDrawing();
            DrawBlended(draw);
            Swap();
            return;
        }
        var target = _drewWide ? WideTarget() : _screen;
        Painter.Use(Mapping.Layout, _drewWide ? Mapping.Pixels : LetterBox.Fit(VirtualSize, VirtualSize), new(target.Texture.Width, target.Texture.Height));
        Raylib.BeginTextureMode(target);
        DrawBlended(draw);
        Raylib.EndTextureMode();
        Present();
    }

    private static void DrawBlended(Action draw)
    {
        VirtualScreenBlend.Begin();
        draw();
        VirtualScreenBlend.End();
    }

    /// <summary>Shows the picture drawn: the wide one as it is, the portrait screen letter-boxed.</summary>
    private void Present()
    {
        Raylib.BeginDrawing();
        if (_drewWide)
        {
            var texture = _wide.Texture;
            var window = Mapping.RenderSize / Mapping.RenderScale;
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(Vector2.Zero, window), Vector2.Zero, 0, Color.White);
        }
        else
        {
            var (offset, size) = Mapping.InWindowUnits();
            Raylib.ClearBackground(Bars);
            var source = new Rectangle(0, 0, VirtualSize.X, -VirtualSize.Y); // render textures are stored upside down
            Raylib.DrawTexturePro(_screen.Texture, source, new Rectangle(offset, size), Vector2.Zero, 0, Color.White);
        }
        Swap();
    }

    /// <summary>What ending raylib's drawing does but its wait and its taking of events, which <see cref="EndFrame"/> does after the pacer's wait.</summary>
    private static void Swap()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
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
