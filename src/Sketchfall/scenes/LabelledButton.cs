using Sketchfall.Engine;

namespace Sketchfall.Scenes;

/// <summary>A button and the label that shows its text, as the scene builders make them.</summary>
public sealed record LabelledButton(SceneObject Button, TextLabel Label);
