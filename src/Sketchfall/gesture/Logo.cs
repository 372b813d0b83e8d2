using Sketchfall.Engine;
using Sketchfall.Playfield;

namespace Sketchfall.Gesture;

/// <summary>
/// The feedback icon beside the canvas: what the drawing was read as, held long enough to see it (0.8 s of game
/// time) unless the next drawing begins first; each icon gets its full time, whatever came before it. A command
/// that could not be carried out (a used-up figure, a blocked turn, a move against a wall) shows under a cross.
/// </summary>
public sealed class Logo : Component
{
    public const float ShowTime = 0.8f;
    /// <summary>The commands in the order of their icons, which come first: rotate, drop, left, right.</summary>
    private static readonly PieceCommand[] Commands = Enum.GetValues<PieceCommand>();

    /// <summary>The figure icons follow the command icons, one per kind.</summary>
    private static readonly int FirstFigureIcon = Commands.Length;

    /// <summary>The question mark of a drawing that was refused as not understood, after the seven figure icons.</summary>
    public static readonly int NotUnderstoodIcon = FirstFigureIcon + FigureShapes.KindCount;

    /// <summary>The command icons, the seven figure kinds, then not understood.</summary>
    public Sprite?[] sprites = [];

    /// <summary>The cross laid over an icon whose command was refused; none in a scene without it.</summary>
    public SpriteRenderer? cross;

    /// <summary>Hides the icon when its time is up: one routine for the icon's life, each icon shown gives it its wait.</summary>
    private Routine? _hider;

    public static int FigureIcon(int kind) => FirstFigureIcon + kind;

    /// <summary>The icon of a piece command: the first icons are the commands', in their order.</summary>
    public static int CommandIcon(PieceCommand command) => Array.IndexOf(Commands, command);

    /// <summary>The icons in their order, as the desktop draws them by key.</summary>
    public static Sprite[] DefaultSprites() =>
    [
        .. Commands.Select(command => new Sprite(SpriteKeys.IconOf(command))),
        .. Enumerable.Range(0, FigureShapes.KindCount).Select(SpriteKeys.FigureOf),
        new(SpriteKeys.IconNotUnderstood),
    ];

    /// <summary>Shows icon <paramref name="i"/> now, for <see cref="ShowTime"/>.</summary>
    public void Logotype(int i)
    {
        var sprite = (uint)i < (uint)sprites.Length ? sprites[i] : null;
        Renderer.Sprite = sprite ?? throw new InvalidOperationException($"Feedback icon {i} has no picture.");
        if (cross is not null) cross.Enabled = false;
        _hider ??= StartRoutine(HideWhenDue());
        World.Routines.Rewait(_hider, ShowTime);
    }

    /// <summary>Shows icon <paramref name="i"/> crossed out, for as long as any icon.</summary>
    public void Refused(int i)
    {
        Logotype(i);
        if (cross is not null) cross.Enabled = true;
    }

    /// <summary>Shows icon <paramref name="i"/>, crossed out when its command was refused.</summary>
    public void Show(int i, bool refused)
    {
        if (refused) Refused(i);
        else Logotype(i);
    }

    /// <summary>The next drawing has begun: the icon of the last one goes.</summary>
    public void Clear()
    {
        if (_hider is not null) World.Routines.Rewait(_hider, Wait.Forever.Seconds);
        Hide();
    }

    /// <summary>Waits until an icon's time is up, hides it, and waits for the next icon.</summary>
    private IEnumerator<Wait> HideWhenDue()
    {
        while (true)
        {
            yield return Wait.Forever;
            Hide();
        }
    }

    private void Hide()
    {
        Renderer.Sprite = null;
        if (cross is not null) cross.Enabled = false;
    }

    private SpriteRenderer Renderer => Owner.Require<SpriteRenderer>();
}
