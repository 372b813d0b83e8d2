using Raylib_cs;
using Sketchfall.Engine;
using Sketchfall.Gesture;

namespace Sketchfall.Desktop;

/// <summary>
/// What a windowed run opens once and every world it shows shares (a game, then a replay, then a game again):
/// the window, its sound, font, pictures and textures, the mouse, and the count of frames shown so far.
/// </summary>
public sealed class WindowKit : IDisposable
{
    private readonly IDisposable? _audioDevice;
    private readonly PictureBook _pictures;
    private readonly RawButtonEvents? _rawButtons;

    private WindowKit(ProgramLog log, bool keepsPicture)
    {
        Log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error); // before the background work below can log
        // The models and the font's glyphs need no window, so they are made while the window opens.
        var models = Task.Run(() => GestureClassifiers.Shipped);
        var glyphs = Task.Run(FontAtlas.OfSystemFont);
        try
        {
            Window = GameWindow.Open("Sketchfall", keepsPicture);
        }
        catch
        {
            Settle(models, glyphs);
            throw;
        }
        WaitForModels(models, glyphs);
        Audio = RaylibAudio.Open(log);
        _audioDevice = Audio as IDisposable;
        Font = GameFont.Load(glyphs.GetAwaiter().GetResult(), log);
        _pictures = new PictureBook(log);
        Uploads = new TextureUploads();
        _rawButtons = RawButtonEvents.Open();
        Pointer = new RaylibPointer(Window.Mapping, _rawButtons);
        Renderer = new SceneRenderer(Font, _pictures, Uploads);
    }

    public ProgramLog Log { get; }
    public GameWindow Window { get; }
    public IAudioOutput Audio { get; }
    public GameFont Font { get; }
    public TextureUploads Uploads { get; }
    public RaylibPointer Pointer { get; }
    public SceneRenderer Renderer { get; }

    /// <summary>What the renderer would draw, written down to tell a frame that shows nothing new.</summary>
    public SceneDescription Description { get; } = new();

    /// <summary>Frames shown since the window opened, over every world shown in it.</summary>
    public long FramesShown { get; set; }

    /// <param name="keepsPicture">Whether the run ends with a screenshot of its last frame.</param>
    public static WindowKit Open(ProgramLog log, bool keepsPicture) => new(log, keepsPicture);

    /// <summary>Nothing plays before both models are loaded; a missing or broken one ends the start here, in one line.</summary>
    private void WaitForModels(Task models, Task glyphs)
    {
        try
        {
            models.GetAwaiter().GetResult();
        }
        catch
        {
            Settle(glyphs);
            Window.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Lets the background work end before a failed start returns: native code still running on another thread as
    /// the process exits can crash it. Its own outcome no longer matters, the start's first failure is the one said.
    /// </summary>
    private static void Settle(params Task[] work) => Task.WhenAll(work).ContinueWith(static _ => { }, TaskScheduler.Default).Wait();

    public void Dispose()
    {
        _rawButtons?.Dispose();
        Uploads.Dispose();
        _pictures.Dispose();
        Font.Dispose();
        _audioDevice?.Dispose();
        Window.Dispose();
    }
}
