/*
 * Builds the advertisement as one tree of scene objects laid out in world units. Build makes the
 * root, sized to the main camera's view, and BuildCard hangs the card, its texts, pictures and
 * close button below it through Child and Label. The class keeps no state and never takes the tree
 * down, so that is left to the caller, who holds the returned root. Positions and sizes are worked
 * out once, from the camera as it is at the call.
 */
using System.Numerics;

namespace Sketchfall.Engine;

/// <summary>
/// The house advertisement on screen: a backdrop over the whole view that takes every press, a card with
/// the message, and a close button. It is drawn above everything and survives scene loads while shown.
/// </summary>
public static class HouseAdCard
{
    /// <summary>
    /// The root's order; the parts count up from it: card 1001, its texts, pictures and close
    /// button 1002, the close button's text 1003.
    /// </summary>
    public const int SortingOrder = 1000;
    public const string CloseButtonName = "Close";

    /// <summary>Builds the card in the middle of the main camera's view; <paramref name="clicked"/> runs on a press on the card, <paramref name="close"/> on the close button.</summary>
    public static SceneObject Build(World world, HouseAdContent content, HouseAdCardStyle style, Action clicked, Action close)
    {
        var camera = world.MainCamera ?? throw new InvalidOperationException("the house advertisement needs a main camera whose view it covers");
        // Pixels divided by pixels per unit give the view's size in world units.
        var view = camera.ScreenSize / camera.PixelsPerUnit;
        // Assigned inside the callback below, so the return relies on world.Build having run it by
        // then.
        SceneObject root = null!;
        world.Build(() =>
        {
            root = world.CreateObject("House Ad");
            root.SortingOrder = SortingOrder;
            root.Transform.Position = new Vector3(camera.Transform.Position.X, camera.Transform.Position.Y, 0);
            world.DontDestroyOnLoad(root);
            root.AddComponent(new Panel { Size = view, Fill = style.Backdrop, BorderWidth = 0, CornerRadius = 0 });
            root.AddComponent(new PointerArea { Size = view });
            // This button shares the root's view-sized pointer area, and the card has no area of
            // its own, so clicked belongs to the whole view.
            root.AddComponent(new Button()).Clicked += clicked;
            // A narrow view shrinks the card: view 8, margin 0.5 and card width 10 give 7.
            var width = MathF.Min(view.X - 2f * style.SideMargin, style.CardWidth);
            BuildCard(world, root, content, style, width).Require<Button>().Clicked += close;
        });
        return root;
    }

    /// <summary>The card and its contents; returns the close button.</summary>
    private static SceneObject BuildCard(World world, SceneObject root, HouseAdContent content, HouseAdCardStyle style, float width)
    {
        var card = Child(world, root, "Card", Vector2.Zero, SortingOrder + 1);
        card.AddComponent(new Panel
        {
            Size = new(width, style.CardHeight), Fill = style.CardFill, Border = style.CardBorder,
            BorderWidth = style.CardBorderWidth, CornerRadius = style.CardCornerRadius,
        });
        Label(world, card, content.Title, new(0, style.TitleY), style.TitleSize);
        for (var i = 0; i < content.Lines.Count; i++) Label(world, card, content.Lines[i], new(0, style.FirstLineY - style.LineSpacing * i), style.LineSize);
        Pictures(world, card, content.Pictures, style, width);
        var close = Child(world, card, CloseButtonName, new(0, style.CloseY), SortingOrder + 2);
        close.AddComponent(new Panel { Size = style.CloseSize, Fill = style.CloseFill, Border = style.CloseBorder, CornerRadius = style.CloseCornerRadius });
        close.AddComponent(new PointerArea { Size = style.CloseSize });
        close.AddComponent(new Button());
        Label(world, close, content.CloseText, Vector2.Zero, style.CloseTextSize);
        return close;
    }

    private static void Pictures(World world, SceneObject card, IReadOnlyList<Sprite> pictures, HouseAdCardStyle style, float width)
    {
        if (pictures.Count == 0) return;
        // Pictures move closer together when they would not fit: width 7, margin 0.5, step 2 and
        // four pictures give min(2, 6 / 4) = 1.5.
        var step = MathF.Min(style.PictureStep, (width - 2f * style.PictureMargin) / pictures.Count);
        var size = step * style.PictureFill;
        for (var i = 0; i < pictures.Count; i++)
        {
            // Centres the row on the card: four pictures at step 1.5 sit at -2.25, -0.75, 0.75 and
            // 2.25.
            var x = (i - (pictures.Count - 1) / 2f) * step;
            var picture = Child(world, card, "Picture", new(x, style.PicturesY), SortingOrder + 2);
            picture.AddComponent(new SpriteRenderer { Sprite = pictures[i], Size = new(size, size) });
        }
    }

    private static void Label(World world, SceneObject parent, string text, Vector2 at, float size)
    {
        // One above its parent, so the text is drawn over the parent's panel.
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
