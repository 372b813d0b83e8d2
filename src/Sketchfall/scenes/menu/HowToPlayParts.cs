using Sketchfall.Engine;

namespace Sketchfall.Scenes.Menu;

/// <summary>The how-to-play panel and the labels the menu localises.</summary>
public sealed record HowToPlayParts(SceneObject Panel, SceneObject Txt1, SceneObject Txt2, SceneObject Ok);
