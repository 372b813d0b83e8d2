using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Gesture.Inference;
using Sketchfall.Scenes.Menu;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Gesture;

/// <summary>The help teaches what to draw: each arrow it shows is a drawing the shipped classifier reads as that arrow's command.</summary>
public sealed class HelpDrawingTests
{
    public static TheoryData<int> HelpScenes => new() { SceneIndex.Menu, SceneIndex.Game };

    [Theory]
    [MemberData(nameof(HelpScenes))]
    public void EveryArrowTheHelpShowsIsReadAsItsCommand(int scene)
    {
        // A fresh player, so the game scene opens with its first-run help.
        using var host = TestGame.Start(scene, settings: new MemorySettings());
        host.Step();
        var pictures = host.World.Objects.Where(o => o.Name == HowToPlayPanel.ArrowDrawingName).ToList();

        using var worker = GestureClassifiers.Shipped.Arrows.CreateWorker();
        var commands = pictures.Select(p => ArrowReading.Read(worker, p.Require<MeshRenderer>().Material!.MainTexture!).Command);

        Assert.Equal([PieceCommand.Turn, PieceCommand.Drop, PieceCommand.Left, PieceCommand.Right], commands);
    }
}
