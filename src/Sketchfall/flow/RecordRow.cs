using Sketchfall.Engine;

namespace Sketchfall.Flow;

/// <summary>One line of the records table: a button the width of the table, and its six columns.</summary>
public sealed record RecordRow(SceneObject Button, TextLabel Points, TextLabel Start, TextLabel Level, TextLabel Rows, TextLabel Time, TextLabel Date);
