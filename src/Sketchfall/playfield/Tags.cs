namespace Sketchfall.Playfield;

/// <summary>The tags of the game scene. A block's tag is its state, and every contact rule tests it.</summary>
public static class Tags
{
    /// <summary>One of the four blocks of the falling piece.</summary>
    public const string FallenBlock = "FallenBlock";

    /// <summary>Settled under the board holder and listed in the row of its <c>block</c> number.</summary>
    public const string StaticBlock = "StaticBlock";

    /// <summary>Released by a clear, falling on its own with a solid collider, in no row list.</summary>
    public const string FallenBlockech = "FallenBlockech";

    /// <summary>In a cleared row, shrinking away.</summary>
    public const string DeathBlock = "DeathBlock";

    /// <summary>The game scene's root, which carries the game's <see cref="PlayfieldParts"/> and the scene's parts.</summary>
    public const string GameRoot = "GameRoot";

    public const string Map = "Map";
    public const string LeftBorder = "LeftBorder";
    public const string RightBorder = "RightBorder";
    public const string BotBorder = "BotBorder";
    public const string Piece = "Piece";
}
