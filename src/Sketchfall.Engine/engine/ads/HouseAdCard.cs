using System.Numerics;

namespace Sketchfall.Engine;

/// <summary>
/// The house advertisement on screen: a backdrop over the whole view that takes every press, a card with
/// the message, and a close button. It is drawn above everything and survives scene loads while shown.
/// </summary>
public static class HouseAdCard
{
    public const int SortingOrder = 1000;
    public const string CloseButtonName = "Close";

    private static readonly Color32 Backdrop = new(12, 14, 24, 240);
    private static readonly Color32 CardFill = new(40, 44, 70);
    private static readonly Color32 CardBorder = new(250, 206, 90);
    private static readonly Color32 ButtonFill = new(230, 120, 60);

    /// <summary>Builds the card in the middle of the main camera's view; <paramref name="clicked"/> runs on a press on the card, <paramref name="close"/> on the close button.</summary>
    public static SceneObject Build(World world, HouseAdContent content, Action clicked, Action close)
    {
        var (centre, view) = View(world);
        SceneObject root = null!;
        world.Build(() =>
        {
            root = world.CreateObject("House Ad");
            root.SortingOrder = SortingOrder;
            root.Transform.Position = new Vector3(centre, 0);
            world.DontDestroyOnLoad(root);
            root.AddComponent(new Panel { Size = view, Fill = Backdrop, BorderWidth = 0, CornerRadius = 0 });
            root.AddComponent(new PointerArea { Size = view });
            root.AddComponent(new Button()).Clicked += clicked;
            BuildCard(world, root, content, MathF.Min(view.X - 2f, 16f)).Require<Button>().Clicked += close;
        });
        return root;
    }

    private static (Vector2 Centre, Vector2 Size) View(World world)
    {
        var camera = world.MainCamera;
        if (camera is null) return (Vector2.Zero, new Vector2(18, 32));
        var p = camera.Transform.Position;
        return (new Vector2(p.X, p.Y), camera.ScreenSize / camera.PixelsPerUnit);
    }

    /// <summary>The card and its contents; returns the close button.</summary>
    private static SceneObject BuildCard(World world, SceneObject root, HouseAdContent content, float width)
    {
        var card = Child(world, root, "Card", Vector2.Zero, SortingOrder + 1);
        card.AddComponent(new Panel { Size = new(width, 18f), Fill = CardFill, Border = CardBorder, BorderWidth = 0.12f, CornerRadius = 0.6f });
        Label(world, card, content.Title, new(0, 6.5f), 2f);
        for (var i = 0; i < content.Lines.Count; i++) Label(world, card, content.Lines[i], new(0, 3.6f - 1.3f * i), 0.8f);
        Pictures(world, card, content.Pictures, width);
        var close = Child(world, card, CloseButtonName, new(0, -6.5f), SortingOrder + 2);
        close.AddComponent(new Panel { Size = new(7f, 2.2f), Fill = ButtonFill, Border = Color32.White, CornerRadius = 0.5f });
        close.AddComponent(new PointerArea { Size = new(7f, 2.2f) });
        close.AddComponent(new Button());
        Label(world, close, content.CloseText, Vector2.Zero, 1f);
        return close;
    }

    private static void Pictures(World world, SceneObject card, IReadOnlyList<Sprite> pictures, float width)
    {
        if (pictures.Count == 0) return;
        var step = MathF.Min(2.2f, (width - 1f) / pictures.Count);
        for (var i = 0; i < pictures.Count; i++)
        {
            var x = (i - (pictures.Count - 1) / 2f) * step;
            var picture = Child(world, card, "Picture", new(x, -2.2f), SortingOrder + 2);
            picture.AddComponent(new SpriteRenderer { Sprite = pictures[i], Size = new(step * 0.85f, step * 0.85f) });
        }
    }

    private static void Label(World world, SceneObject parent, string text, Vector2 at, float size)
    {
        var label = Child(world, parent, "Text", at, parent.SortingOrder + 1);
        label.AddComponent(new TextLabel { Text = text, FontSize = size });
    }

    private static SceneObject Child(World world, SceneObject parent, string name, Vector2 localPosition, int sortingOrder)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(localPosition, 0);
        obj.SortingOrder = sortingOrder;
        return obj;
    }
}
