/*
 * Wraps a classifier so the game gets unchanged answers while its workers also hand the results of
 * Run, RunTurned and Settle to the GameRecorder, which writes them out with the frame in
 * AfterStep. The other members only forward to the wrapped classifier.
 */
using Sketchfall.Engine;
using Sketchfall.Gesture;

namespace Sketchfall.Replay;

/// <summary>A classifier whose every reading, and what the player's examples settled on, is also written into the recording of the frame under way.</summary>
public sealed class RecordingClassifier(IDrawingClassifier inner, GameRecorder recorder) : IDrawingClassifier
{
    public IReadOnlyList<string> Labels => inner.Labels;

    public int EmbeddingLength => inner.EmbeddingLength;

    public void Embed(ReadOnlySpan<float> sums, Span<float> straight, Span<float> turned) => inner.Embed(sums, straight, turned);

    /// <summary>
    /// Each worker wraps a new inner one but shares the recorder, so readings from several workers
    /// join one list in call order.
    /// </summary>
    public IDrawingClassifierWorker CreateWorker() => new Worker(inner.CreateWorker(), recorder);

    private sealed class Worker(IDrawingClassifierWorker inner, GameRecorder recorder) : IDrawingClassifierWorker
    {
        public ReadOnlySpan<float> Input => inner.Input;

        public ReadOnlySpan<float> Scores => inner.Scores;

        public ReadOnlySpan<float> Embedding => inner.Embedding;

        public ReadOnlySpan<float> TurnedEmbedding => inner.TurnedEmbedding;

        public void Take(Texture drawing) => inner.Take(drawing);

        public int Run() => Recorded(inner.Run());

        public int RunTurned() => Recorded(inner.RunTurned());

        /// <summary>
        /// Adds its own entry: a drawing run once and then settled records two readings.
        /// </summary>
        public int Settle(int decided) => Recorded(inner.Settle(decided));

        private int Recorded(int reading)
        {
            recorder.Read(reading);
            return reading;
        }

        public void Dispose() => inner.Dispose();
    }
}
