using Raylib_cs;
using EngineTexture = Sketchfall.Engine.Texture;

namespace Sketchfall.Desktop;

/// <summary>
/// The GPU copies of the game's CPU textures: made on first draw, uploaded again whenever the texture
/// was applied since, and dropped when the game releases unused assets and a copy was not drawn last frame.
/// </summary>
public sealed class TextureUploads : IDisposable
{
    private readonly Dictionary<EngineTexture, Upload> _uploads = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    /// <summary>Marks the start of a drawn frame, so copies drawn in it count as in use.</summary>
    public void BeginFrame() => _frame++;

    public Texture2D For(EngineTexture texture)
    {
        if (!_uploads.TryGetValue(texture, out var upload))
        {
            upload = new Upload(Create(texture));
            _uploads[texture] = upload;
        }
        if (upload.Version != texture.AppliedVersion)
        {
            Raylib.UpdateTexture(upload.Gpu, texture.Pixels);
            upload.Version = texture.AppliedVersion;
        }
        upload.LastDrawn = _frame;
        return upload.Gpu;
    }

    public int Count => _uploads.Count;

    /// <summary>Drops the copies of textures that were not drawn in the latest frame.</summary>
    public void ReleaseUnused()
    {
        foreach (var (texture, upload) in _uploads.ToArray())
        {
            if (upload.LastDrawn >= _frame) continue;
            Raylib.UnloadTexture(upload.Gpu);
            _uploads.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var upload in _uploads.Values) Raylib.UnloadTexture(upload.Gpu);
        _uploads.Clear();
    }

    private static Texture2D Create(EngineTexture texture)
    {
        var image = Raylib.GenImageColor(texture.Width, texture.Height, new Color(0, 0, 0, 0));
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        return gpu;
    }

    private sealed class Upload(Texture2D gpu)
    {
        public Texture2D Gpu { get; } = gpu;
        public int Version { get; set; } = -1;
        public long LastDrawn { get; set; }
    }
}
