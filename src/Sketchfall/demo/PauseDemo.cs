using Sketchfall.Bot;

namespace Sketchfall.Demo;

/// <summary>A game in play, a piece on its way down over a low stack, until the pointer presses the pause button.</summary>
public sealed class PauseDemo : GameDemo
{
    /// <summary>Two and a half seconds of play before the press: the piece has taken its first step.</summary>
    public const long PressFrame = 150;

    public override string Name => "pause";
    public override string Description => "the pause panel over a game in play: a low stack, a piece on its way, time stopped";

    public override void SetUp(DemoStage stage)
    {
        stage.SettleBoard(
            "..0.......",
            "3.00...6..",
            "3340..666.",
            "3344.5511.",
            "22445511.1");
        stage.BringIn(kind: 5);
    }

    public override void BeforeFrame(DemoStage stage, PointerScript pointer, long frame)
    {
        if (frame == PressFrame) pointer.Press(stage.World, stage.PauseButton);
    }
}
