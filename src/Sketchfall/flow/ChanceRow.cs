using System.Globalization;
using Sketchfall.Engine;

namespace Sketchfall.Flow;

/// <summary>One class of a reading: its picture, a bar as long as the classifier is sure of it, and the percentage.</summary>
public sealed class ChanceRow
{
    public const float BarLength = 3.4f;

    private readonly SpriteRenderer _picture;
    private readonly Panel _bar;
    private readonly float _barLeft;

    /// <summary>A row over the parts the scene built for it; the bar grows to the right from <paramref name="barLeft"/>.</summary>
    public ChanceRow(SpriteRenderer picture, Panel bar, float barLeft, TextLabel chance)
    {
        _picture = picture;
        _bar = bar;
        _barLeft = barLeft;
        Chance = chance;
        Show(null, 0f);
    }

    public TextLabel Chance { get; }

    public string? PictureKey => _picture.Sprite?.Key;

    /// <summary>Shows a class's picture and how sure the classifier is of it; no picture leaves the row empty.</summary>
    public void Show(Sprite? picture, float chance)
    {
        _picture.Sprite = picture;
        var shown = picture is null ? 0f : Math.Clamp(chance, 0f, 1f);
        var length = shown * BarLength;
        _bar.Size = new(length, _bar.Size.Y);
        var bar = _bar.Owner.Transform;
        bar.Position = new(_barLeft + length / 2f, bar.Position.Y, 0f);
        Chance.Text = picture is null ? " " : (shown * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
    }
}
