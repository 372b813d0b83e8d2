using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Gesture.Examples;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Replay;

/// <summary>
/// A classifier for a replay: the model still reads every drawing, but the game gets the recorded reading, so a
/// machine whose arithmetic differs plays the same commands; <see cref="ReplayInput"/> says where the two differ.
/// The input and the scores stay the model's own: the refusal of marks too small depends on the pixels alone. What
/// the player's examples settled on is played from the record too: the examples themselves are not in it.
/// </summary>
public sealed class ReplayClassifier(IDrawingClassifier inner, ReplayInput replay, string mode) : IDrawingClassifier
{
    public IReadOnlyList<string> Labels => inner.Labels;

    public int EmbeddingLength => inner.EmbeddingLength;

    public void Embed(ReadOnlySpan<float> sums, Span<float> straight, Span<float> turned) => inner.Embed(sums, straight, turned);

    public IDrawingClassifierWorker CreateWorker() => new Worker(inner.CreateWorker(), replay, mode, inner.Labels.Count);

    /// <summary>The pair of classifiers a replay's game reads with.</summary>
    public static GestureClassifiers Around(GestureClassifiers models, ReplayInput replay) =>
        new(new ReplayClassifier(models.Figures, replay, "figures"), new ReplayClassifier(models.Arrows, replay, "arrows"));

    private sealed class Worker(IDrawingClassifierWorker inner, ReplayInput replay, string mode, int classes) : IDrawingClassifierWorker
    {
        public ReadOnlySpan<float> Input => inner.Input;

        public ReadOnlySpan<float> Scores => inner.Scores;

        public ReadOnlySpan<float> Embedding => inner.Embedding;

        public ReadOnlySpan<float> TurnedEmbedding => inner.TurnedEmbedding;

        public void Take(Texture drawing) => inner.Take(drawing);

        public int Run() => replay.Reading(inner.Run(), mode, classes);

        public int RunTurned() => replay.Reading(inner.RunTurned(), mode, classes);

        public int Settle(int decided) => replay.Settled(inner.Settle(decided), mode, ExampleClasses.Count(mode == "arrows" ? ClassifierKind.Arrows : ClassifierKind.Figures));

        public void Dispose() => inner.Dispose();
    }
}
