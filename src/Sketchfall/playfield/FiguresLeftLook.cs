using Sketchfall.Engine;

namespace Sketchfall.Playfield;

/// <summary>
/// The counters say what is left before it runs out: a counter at 0 is drawn dimmed, its picture and its number;
/// and while two figures or fewer are left in all, the counters still holding one pulse and a short line beside
/// the well says so. A counter flashing for a refill is left to its flash.
/// </summary>
public sealed class FiguresLeftLook : Component
{
    /// <summary>Figures left in all at which the counters start to pulse.</summary>
    public const int LowTotal = 2;

    /// <summary>One pulse, in game time: it stands still under a panel, as the game does.</summary>
    public const float PulsePeriod = 0.8f;
    public static readonly Color32 PulseColour = new(255, 140, 90);
    public const byte DimAlpha = 70;

    public required Spawner Spawner { get; init; }
    public required ClearFeedback Flashes { get; init; }

    /// <summary>The counters' labels and pictures, one of each per figure kind.</summary>
    public required SceneObject[] Counters { get; init; }
    public required SpriteRenderer[] Pictures { get; init; }
    public required Color32 CounterColour { get; init; }

    /// <summary>The short line beside the well, shown only while the figures run low.</summary>
    public required TextLabel LowLine { get; init; }

    private Sprite?[] _lit = [];
    private Sprite?[] _dimmed = [];

    /// <summary>Made once, so that a frame only picks between pictures it already has.</summary>
    protected override void Start()
    {
        _lit = new Sprite?[Pictures.Length];
        _dimmed = new Sprite?[Pictures.Length];
        for (var kind = 0; kind < Pictures.Length; kind++)
        {
            _lit[kind] = Pictures[kind].Sprite;
            _dimmed[kind] = _lit[kind] is { } sprite ? sprite with { Tint = Color32.White.WithAlpha(DimAlpha) } : null;
        }
        Update();
    }

    protected override void Update()
    {
        var low = FiguresLeft() <= LowTotal;
        var glow = low ? Glow() : 0f;
        for (var kind = 0; kind < Pictures.Length; kind++)
        {
            var empty = Spawner.FiguresCount[kind] <= 0;
            Pictures[kind].Sprite = empty ? _dimmed[kind] : _lit[kind];
            if (Flashes.IsFlashing(kind)) continue;
            Counters[kind].Require<TextLabel>().Color = empty ? CounterColour.WithAlpha(DimAlpha) : Blend(CounterColour, PulseColour, glow);
        }
        if (LowLine.Owner.ActiveSelf != low) LowLine.Owner.SetActive(low);
        if (low) LowLine.Color = Blend(CounterColour, PulseColour, 0.5f + glow / 2f);
    }

    private int FiguresLeft()
    {
        var left = 0;
        foreach (var count in Spawner.FiguresCount) left += Math.Max(count, 0);
        return left;
    }

    /// <summary>From 0 to 1 and back once a pulse, smoothly.</summary>
    private float Glow() => (1f - MathF.Cos((float)(World.Time % PulsePeriod / PulsePeriod) * 2f * MathF.PI)) / 2f;

    private static Color32 Blend(Color32 from, Color32 to, float share) => new(Mix(from.R, to.R, share), Mix(from.G, to.G, share), Mix(from.B, to.B, share), Mix(from.A, to.A, share));

    private static byte Mix(byte from, byte to, float share) => (byte)MathF.Round(from + (to - from) * share);
}
