using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Gesture;
using Sketchfall.Playfield;
using Sketchfall.Scenes;
using Timer = Sketchfall.Playfield.Timer;

namespace Sketchfall.Tests.Support;

/// <summary>
/// The running game scene the way a test reaches it: its parts by name, from the handle the scene was built
/// with, looked up afresh each time since a new game builds a new scene.
/// </summary>
public class GameKit(HeadlessHost host, StringWriter? trace = null) : SceneKit(host, trace)
{
    public GameSceneParts Scene => GameSceneParts.Of(World);
    public SceneObject Root => Scene.Root;
    public Spawner Spawner => Scene.Spawner;
    public Timer Countdown => Scene.Countdown;
    public TextLabel CountdownLabel => Countdown.Owner.Require<TextLabel>();
    public SceneObject Map => Scene.Map;
    public Pause Pause => Scene.Pause;
    public SceneObject PauseButton => Scene.PauseButton;
    public string? ButtonPicture => PauseButton.Require<SpriteRenderer>().Sprite?.Key;
    public SceneObject Canvas => Scene.Canvas;
    public Paint Paint => Scene.Paint;
    public ModModel Classifier => Scene.Classifier;

    public SceneObject PausePanel => Scene.PausePanel.Panel;
    public SceneObject GameOverPanel => Scene.GameOver.Panel;
    public SceneObject FirstRunPanel => Scene.FirstRun.Panel;
    public SceneObject FirstRunOk => Scene.FirstRun.Ok;
    public SceneObject SoundButton => Scene.SoundButton;

    /// <summary>The falling piece, while one falls.</summary>
    public Line? Piece => Spawner.CurrentPiece is { IsAlive: true } piece ? piece.Require<Line>() : null;

    public IEnumerable<SceneObject> Pieces => World.Objects.Where(o => o.IsAlive && o.GetComponent<Line>() is not null);

    public IEnumerable<SceneObject> Tagged(string tag) => World.Objects.Where(o => o.IsAlive && o.Tag == tag);

    public void EmptyInventory(int count = 0) => Array.Fill(Spawner.FiguresCount, count);

    /// <summary>Checks the board after every frame; and, unless the test set the game aside, that play moves on.</summary>
    public void CheckBoardAfterEveryFrame(bool whileGameRuns = true) =>
        Host.AfterFrame += world => BoardInvariant.Check(world, whileGameRuns);
}
