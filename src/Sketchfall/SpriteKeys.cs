using Sketchfall.Engine;

namespace Sketchfall;

/// <summary>
/// The names of the game's pictures. The desktop host draws each by code (no image files ship);
/// scenes refer to them by these keys, tinted where the picture takes a colour.
/// </summary>
public static class SpriteKeys
{
    /// <summary>A bevelled square block, tinted with its figure's colour.</summary>
    public const string Block = "block";

    /// <summary>A small picture of figure kind k in its colour: "figure.0" to "figure.6".</summary>
    public static string Figure(int kind) => $"figure.{kind}";

    public const string IconRotate = "icon.rotate";
    public const string IconDrop = "icon.drop";
    public const string IconLeft = "icon.left";
    public const string IconRight = "icon.right";

    /// <summary>The icon of a piece command.</summary>
    public static string IconOf(PieceCommand command) => command switch
    {
        PieceCommand.Turn => IconRotate,
        PieceCommand.Drop => IconDrop,
        PieceCommand.Left => IconLeft,
        PieceCommand.Right => IconRight,
        _ => throw new ArgumentOutOfRangeException(nameof(command), command, "a command without an icon"),
    };

    /// <summary>A question mark: the drawing was not understood and nothing was done.</summary>
    public const string IconNotUnderstood = "icon.not-understood";

    /// <summary>A diagonal cross, laid over an icon whose figure cannot come in.</summary>
    public const string Cross = "cross";

    public const string Pause = "pause";
    public const string SoundOn = "sound.on";
    public const string SoundOff = "sound.off";

    public static Sprite BlockOf(int kind) => new(Block, FigurePalette.Of(kind));
    public static Sprite FigureOf(int kind) => new(Figure(kind), FigurePalette.Of(kind));
}
