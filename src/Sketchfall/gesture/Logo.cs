using Sketchfall.Engine;
using Sketchfall.Playfield;

namespace Sketchfall.Gesture;

/// <summary>
/// The feedback icon beside the canvas: each command the drawing carried out shows its icon for half a second
/// of game time. An earlier icon's timer is not cancelled, so it clears whatever icon is up when it runs out.
/// A figure that cannot come in shows its icon under a cross.
/// </summary>
public sealed class Logo : Component
{
    public const float ShowTime = 0.5f;
    public const int RotateIcon = (int)PieceCommand.Turn;
    public const int DropIcon = (int)PieceCommand.Drop;
    public const int LeftIcon = (int)PieceCommand.Left;
    public const int RightIcon = (int)PieceCommand.Right;

    /// <summary>The question mark of a drawing that was refused as not understood, after the seven figure icons.</summary>
    public const int NotUnderstoodIcon = FirstFigureIcon + FigureShapes.KindCount;

    /// <summary>Rotate, drop, left, right, the seven figure kinds, then not understood.</summary>
    public Sprite?[] sprites = [];

    /// <summary>The cross laid over an icon whose figure cannot come in; none in a scene without it.</summary>
    public SpriteRenderer? cross;

    /// <summary>The figure icons follow the command icons, one per kind.</summary>
    private const int FirstFigureIcon = RightIcon + 1;

    public static int FigureIcon(int kind) => FirstFigureIcon + kind;

    /// <summary>The icon of a piece command: the first four icons are in the commands' order.</summary>
    public static int CommandIcon(PieceCommand command) => (int)command;

    /// <summary>The twelve icons in their order, as the desktop draws them by key.</summary>
    public static Sprite[] DefaultSprites() =>
    [
        new(SpriteKeys.IconRotate),
        new(SpriteKeys.IconDrop),
        new(SpriteKeys.IconLeft),
        new(SpriteKeys.IconRight),
        .. Enumerable.Range(0, FigureShapes.KindCount).Select(SpriteKeys.FigureOf),
        new(SpriteKeys.IconNotUnderstood),
    ];

    /// <summary>Shows icon <paramref name="i"/> now and clears the icon half a second later.</summary>
    public void Logotype(int i)
    {
        StartRoutine(LogoT());
        var sprite = (uint)i < (uint)sprites.Length ? sprites[i] : null;
        Renderer.Sprite = sprite ?? throw new InvalidOperationException($"Feedback icon {i} has no picture.");
        if (cross is not null) cross.Enabled = false;
    }

    /// <summary>Shows icon <paramref name="i"/> crossed out, for half a second like any icon.</summary>
    public void Refused(int i)
    {
        Logotype(i);
        if (cross is not null) cross.Enabled = true;
    }

    public IEnumerator<Wait> LogoT()
    {
        yield return Wait.For(ShowTime);
        Renderer.Sprite = null;
        if (cross is not null) cross.Enabled = false;
    }

    private SpriteRenderer Renderer => Owner.Require<SpriteRenderer>();
}
