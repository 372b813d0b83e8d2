using Sketchfall.Engine;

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

    private WindowKit(ProgramLog log)
    {
        Log = log;
        Window = GameWindow.Open("Sketchfall");
        Audio = RaylibAudio.Open(log);
        _audioDevice = Audio as IDisposable;
        Font = GameFont.Load(log);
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

    /// <summary>Frames shown since the window opened, over every world shown in it.</summary>
    public long FramesShown { get; set; }

    public static WindowKit Open(ProgramLog log) => new(log);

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
