namespace Sketchfall.Hand;

/// <summary>Marks a player may make on the canvas that are no command: the game must refuse each of them.</summary>
public enum NonCommandKind
{
    /// <summary>Back and forth over one place, as when crossing something out, or a tangle of random turns.</summary>
    Scribble,

    /// <summary>A round or oval loop, closed or nearly.</summary>
    Circle,

    /// <summary>A capital letter that looks like no figure and no arrow.</summary>
    Letter,

    /// <summary>A digit that looks like no figure and no arrow.</summary>
    Digit,

    /// <summary>A five-pointed star in one stroke.</summary>
    Star,

    /// <summary>Two lines crossing near their middles.</summary>
    Cross,

    /// <summary>A tick: a short stroke down and a long one up.</summary>
    CheckMark,

    /// <summary>A wavy line, or a line of loops as in joined-up writing.</summary>
    Squiggle,
}
