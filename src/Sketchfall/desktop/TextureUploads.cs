using Raylib_cs;
using EngineTexture = Sketchfall.Engine.Texture;

namespace Sketchfall.Desktop;

/// <summary>
/// The GPU copies of the game's CPU textures: made on first draw, uploaded again whenever the texture
/// was applied since (a texture wiped and drawn on again keeps its copy), and dropped once the game has let go
/// of unused assets (a scene load) and the first frame drawn after that did not draw them.
/// </summary>
public sealed class TextureUploads : IDisposable
{
    private readonly Dictionary<EngineTexture, Upload> _uploads = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    /// <summary>The last frame drawn before the game let go of assets, while the copies it no longer draws are still kept.</summary>
    private long? _releaseAfter;

    /// <summary>
    /// Marks the start of a drawn frame, so copies drawn in it count as in use. When the game let go of assets and
    /// a frame has been drawn since, the copies that frame did not draw are dropped first.
    /// </summary>
    public void BeginFrame()
    {
        if (_releaseAfter is { } asked && _frame > asked)
        {
            DropUndrawn();
            _releaseAfter = null;
        }
        _frame++;
    }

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

    /// <summary>
    /// The game let go of assets: the copies of textures the next drawn frame does not draw are dropped after it.
    /// Not at once, as the frame drawn last still shows what was let go (the scene before a load).
    /// </summary>
    public void ReleaseUnused() => _releaseAfter = _frame;

    private void DropUndrawn()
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
