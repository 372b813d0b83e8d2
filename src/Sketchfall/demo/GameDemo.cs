using Sketchfall.Bot;
using Sketchfall.Engine;

namespace Sketchfall.Demo;

/// <summary>
/// One part of the game shown on its own: the real game scene, set up by the game's own rules and played by a
/// scripted pointer, the same each run. Shown by <c>sketchfall demo NAME</c> and driven headless by the tests.
/// </summary>
public abstract class GameDemo
{
    /// <summary>The name on the command line.</summary>
    public abstract string Name { get; }

    /// <summary>One line that says what the demo shows.</summary>
    public abstract string Description { get; }

    /// <summary>The scene it opens on: the game, unless the demo shows another.</summary>
    public virtual int Scene => SceneIndex.Game;

    /// <summary>
    /// The settings the scene starts with, before any of its parts has started: those of a player who has seen
    /// the first-run help, so play is not frozen under it.
    /// </summary>
    public virtual void Prepare(ISettingsStore settings) => settings.SetInt(SettingKeys.FirstTime, 1);

    /// <summary>Sets the scene up after its first frame, once every part of it has started.</summary>
    public virtual void SetUp(DemoStage stage) { }

    /// <summary>
    /// Before each later frame while the pointer is free (frames counted from 1, the first after the set-up):
    /// where a demo starts its pointer's presses.
    /// </summary>
    public virtual void BeforeFrame(DemoStage stage, PointerScript pointer, long frame) { }
}
