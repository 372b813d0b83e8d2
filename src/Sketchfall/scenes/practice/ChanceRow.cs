using System.Globalization;
using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Scenes.Menu;

namespace Sketchfall.Scenes.Practice;

/// <summary>One class of a reading: its picture, a bar as long as the classifier is sure of it, and the percentage.</summary>
public sealed class ChanceRow
{
    public const float BarLength = 3.4f;
    private const float BarHeight = 0.5f;
    private static readonly Color32 TrackFill = new(34, 38, 60);

    private readonly SpriteRenderer _picture;
    private readonly Panel _bar;
    private readonly SceneObject _barObject;
    private readonly float _barLeft;

    public ChanceRow(World world, SceneObject parent, Vector2 centre, int layer)
    {
        _picture = MenuWidgets.Picture(world, "Class picture", new Sprite(""), centre + new Vector2(-2.7f, 0), 1.3f, layer, parent).Require<SpriteRenderer>();
        _barLeft = centre.X - 1.7f;
        // The whole length, faint, so a short bar reads as a small share of it.
        var track = MenuWidgets.Node(world, "Chance track", new(_barLeft + BarLength / 2f, centre.Y), layer, parent);
        track.AddComponent(new Panel { Size = new(BarLength, BarHeight), Fill = TrackFill, BorderWidth = 0f, CornerRadius = BarHeight / 2f });
        _barObject = MenuWidgets.Node(world, "Chance bar", new(_barLeft, centre.Y), layer + 1, parent);
        _bar = _barObject.AddComponent(new Panel { Size = new(0f, BarHeight), Fill = MenuStyle.Gold, BorderWidth = 0f, CornerRadius = BarHeight / 2f });
        var chance = MenuWidgets.Label(world, "Chance", " ", centre + new Vector2(3.8f, 0), 0.55f, Color32.White, layer, parent);
        Chance = chance.Require<TextLabel>();
        Chance.Align = TextAlign.Right;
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
        _barObject.Transform.Position = new(_barLeft + length / 2f, _barObject.Transform.Position.Y, 0f);
        Chance.Text = picture is null ? " " : (shown * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
    }
}
