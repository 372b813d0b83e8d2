namespace Sketchfall.Engine;

/// <summary>What the house advertisement says: a title, a few short lines, a row of pictures and the close button's text.</summary>
public sealed record HouseAdContent(string Title, IReadOnlyList<string> Lines, IReadOnlyList<Sprite> Pictures, string CloseText);
