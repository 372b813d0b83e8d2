using Sketchfall.Engine;
using Sketchfall.Gesture.Examples;
using Sketchfall.Gesture.Inference;
using Sketchfall.Launch;

namespace Sketchfall.Cli;

/// <summary>The examples of a folder named on the command line, as the game would read a mode's drawings with them.</summary>
public static class ExampleFolderReading
{
    /// <summary>The folder's examples of the mode in the model's space; null when it holds none (said in one line), or the model gives no layer.</summary>
    public static ExamplePoints? For(string folder, ClassifierKind kind, ClassifierModel model, TextWriter errors)
    {
        var log = new ProgramLog(errors, ProgramName.Value);
        var examples = PlayerExamples.In(new ExampleFolder(folder, log), new MemorySettings(), log);
        if (examples.CountOf(kind) == 0) log.Line($"the examples folder {ShownFileName.Of(folder)} holds no {ClassifierRole.Name(kind)}; reading with the model alone.");
        return examples.For(kind, model);
    }
}
