using Microsoft.ML.OnnxRuntime;
using Microsoft.ML.OnnxRuntime.Tensors;

namespace Sketchfall.Gesture.Inference;

/// <summary>
/// One image classifier and its labels, loaded once (a session costs hundreds of milliseconds) and run on the
/// main thread through a <see cref="ClassifierWorker"/> handed out for one classification at a time. The session uses one intra-op and one
/// inter-op thread with spinning off, is warmed up by one run at load, and reads and writes buffers allocated
/// here once, so a classification allocates nothing: the drawing's block sums, the same sums turned a quarter
/// turn for a sideways arrow's second pass, and the scores. A model that also gives its last hidden layer as an
/// output named <see cref="EmbeddingOutput"/> has it read into two more buffers, one per pass: the player's own
/// examples are compared with drawings there.
/// </summary>
public sealed class ClassifierModel : IDrawingClassifier, IDisposable
{
    private readonly InferenceSession _session;
    private readonly OrtValue[] _values;
    private readonly OrtIoBinding _straight;
    private readonly OrtIoBinding _turnedPass;
    private readonly float[] _input = new float[ModelInput.Length];
    private readonly float[] _turned = new float[ModelInput.Length];
    private readonly float[] _scores;
    private readonly float[] _embedding;
    private readonly float[] _turnedEmbedding;
    private readonly ClassifierWorker _worker;
    private readonly SemaphoreSlim _turn = new(1, 1);
    private int _workerThread;
    private bool _disposed;

    private ClassifierModel(InferenceSession session, string[] labels, int classCount, int embeddingLength, string modelPath)
    {
        _session = session;
        Labels = labels;
        ModelPath = modelPath;
        _scores = new float[classCount];
        _embedding = new float[embeddingLength];
        _turnedEmbedding = new float[embeddingLength];
        var input = OrtValue.CreateTensorValueFromMemory(_input, ModelInput.Shape);
        var turned = OrtValue.CreateTensorValueFromMemory(_turned, ModelInput.Shape);
        var scores = OrtValue.CreateTensorValueFromMemory(_scores, [1, classCount]);
        _values = [input, turned, scores];
        OrtValue? embedding = null, turnedEmbedding = null;
        if (embeddingLength > 0)
        {
            embedding = OrtValue.CreateTensorValueFromMemory(_embedding, [1, embeddingLength]);
            turnedEmbedding = OrtValue.CreateTensorValueFromMemory(_turnedEmbedding, [1, embeddingLength]);
            _values = [.. _values, embedding, turnedEmbedding];
        }
        // Bound once: a run through a binding passes no names, so it allocates nothing.
        _straight = Bind(session, input, scores, embedding);
        _turnedPass = Bind(session, turned, scores, turnedEmbedding);
        _worker = new ClassifierWorker(this);
    }

    /// <summary>The name of the output that gives the model's last hidden layer, when the model has one.</summary>
    public const string EmbeddingOutput = "embedding";

    /// <summary>The class names, at least one per class (<see cref="LabelFile.Parse"/>).</summary>
    public IReadOnlyList<string> Labels { get; }

    public int ClassCount => _scores.Length;

    /// <summary>The length of the last hidden layer the model gives; 0 for a model without the output.</summary>
    public int EmbeddingLength => _embedding.Length;

    public string ModelPath { get; }

    /// <summary>
    /// Loads a model file and its label file. A missing or unusable file, a model that does not take a
    /// [1, 1, 56, 56] drawing (<see cref="ModelInput"/>), or a label file with fewer labels than the model has classes raises one
    /// <see cref="ClassifierLoadException"/> whose message names the file.
    /// </summary>
    public static ClassifierModel Load(string modelPath, string labelsPath)
    {
        var labels = LabelFile.Load(labelsPath);
        var session = OpenSession(modelPath);
        try
        {
            var classCount = CheckShapes(session, modelPath);
            if (labels.Length < classCount)
                throw new ClassifierLoadException($"The label file {labelsPath} names {labels.Length} classes but the model {modelPath} has {classCount}.");
            var model = new ClassifierModel(session, labels, classCount, EmbeddingLengthOf(session), modelPath);
            using (var warmUp = model.CreateWorker()) warmUp.Run();
            return model;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Loads the model and labels of one role (see <see cref="Load(string, string)"/>) and checks the model gives
    /// that role's number of classes, so the figures model in the arrows slot, or the reverse, stops the start.
    /// </summary>
    public static ClassifierModel Load(string modelPath, string labelsPath, ClassifierKind kind)
    {
        var model = Load(modelPath, labelsPath);
        var expected = ClassifierRole.ClassCount(kind);
        if (model.ClassCount == expected) return model;
        model.Dispose();
        throw new ClassifierLoadException(
            $"The model file {modelPath} gives {model.ClassCount} classes but the {ClassifierRole.Name(kind)} classifier has {expected}; is it the other model?");
    }

    /// <summary>
    /// The run context for one classification. Only one may be open at a time: a second on the same thread is a
    /// fault, one on another thread (a game beside this one) waits for its turn; dispose it when done. It is the same
    /// object each time, made with the model, so that a classification allocates nothing: between its disposal and
    /// the next classification it refuses to run.
    /// </summary>
    public ClassifierWorker CreateWorker()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (Volatile.Read(ref _workerThread) == Environment.CurrentManagedThreadId)
            throw new InvalidOperationException("A classification is already under way on this model.");
        _turn.Wait(); // games on other threads take turns with the model's one set of buffers
        Volatile.Write(ref _workerThread, Environment.CurrentManagedThreadId);
        _worker.Open();
        return _worker;
    }

    IDrawingClassifierWorker IDrawingClassifier.CreateWorker() => CreateWorker();

    public void Embed(ReadOnlySpan<float> sums, Span<float> straight, Span<float> turned)
    {
        if (EmbeddingLength == 0) throw new NotSupportedException($"The model file {ModelPath} gives no \"{EmbeddingOutput}\" output.");
        using var worker = CreateWorker();
        worker.TakeSums(sums);
        worker.Run();
        worker.RunTurned();
        _embedding.CopyTo(straight);
        _turnedEmbedding.CopyTo(turned);
    }

    internal Span<float> InputBuffer => _input;
    internal Span<float> TurnedBuffer => _turned;
    internal ReadOnlySpan<float> Scores => _scores;
    internal ReadOnlySpan<float> Embedding => _embedding;
    internal ReadOnlySpan<float> TurnedEmbedding => _turnedEmbedding;

    internal void Run(RunOptions options, bool turned) =>
        _session.RunWithBinding(options, turned ? _turnedPass : _straight);

    private static OrtIoBinding Bind(InferenceSession session, OrtValue input, OrtValue scores, OrtValue? embedding)
    {
        var binding = session.CreateIoBinding();
        binding.BindInput(session.InputNames[0], input);
        binding.BindOutput(ScoresName(session), scores);
        if (embedding is not null) binding.BindOutput(EmbeddingOutput, embedding);
        return binding;
    }

    internal void WorkerReleased()
    {
        Volatile.Write(ref _workerThread, 0);
        _turn.Release();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _worker.Release();
        _straight.Dispose();
        _turnedPass.Dispose();
        foreach (var value in _values) value.Dispose();
        _session.Dispose();
    }

    private static InferenceSession OpenSession(string path)
    {
        if (!File.Exists(path)) throw new ClassifierLoadException($"The model file {path} is missing.");
        InferenceRuntime.Ready();
        using var options = new SessionOptions
        {
            IntraOpNumThreads = 1,
            InterOpNumThreads = 1,
            ExecutionMode = ExecutionMode.ORT_SEQUENTIAL,
            GraphOptimizationLevel = GraphOptimizationLevel.ORT_ENABLE_ALL,
        };
        options.AddSessionConfigEntry("session.intra_op.allow_spinning", "0");
        options.AddSessionConfigEntry("session.inter_op.allow_spinning", "0");
        try
        {
            return new InferenceSession(path, options);
        }
        catch (Exception error) when (error is OnnxRuntimeException or IOException or UnauthorizedAccessException)
        {
            throw new ClassifierLoadException($"The model file {path} is not a model this game can run.", error);
        }
    }

    /// <summary>The output the game reads: the one named "scores", or the first of a model that names none so.</summary>
    private static string ScoresName(InferenceSession session) =>
        session.OutputNames.Contains(ScoresOutput) ? ScoresOutput : session.OutputNames[0];

    public const string ScoresOutput = "scores";

    /// <summary>
    /// The number of classes, after checking that the model takes drawings of the canvas's block sums and gives
    /// a row of scores for each. The batch may be left open (-1): the game runs one drawing at a time.
    /// </summary>
    private static int CheckShapes(InferenceSession session, string path)
    {
        if (session.InputMetadata.Count != 1 || session.OutputMetadata.Count < 1)
            throw new ClassifierLoadException($"The model file {path} does not have one input and an output.");
        var input = session.InputMetadata.Values.First();
        var output = session.OutputMetadata[ScoresName(session)];
        if (input.ElementDataType != TensorElementType.Float || input.Dimensions.Length != 4 || !IsOneDrawing(input.Dimensions[0])
            || !input.Dimensions.Skip(1).SequenceEqual(ModelInput.Shape.Skip(1).Select(d => (int)d)))
            throw new ClassifierLoadException($"The model file {path} does not take a 1 x 1 x {ModelInput.Side} x {ModelInput.Side} float drawing (the block sums of the canvas).");
        if (output.ElementDataType != TensorElementType.Float || output.Dimensions.Length != 2 || !IsOneDrawing(output.Dimensions[0]) || output.Dimensions[1] < 1)
            throw new ClassifierLoadException($"The model file {path} does not give one row of float scores.");
        return output.Dimensions[1];
    }

    /// <summary>
    /// The length of the model's last hidden layer, or 0 when it lacks that output or gives it in a shape the game
    /// cannot read: such a model still reads drawings, only without the player's examples.
    /// </summary>
    private static int EmbeddingLengthOf(InferenceSession session)
    {
        if (!session.OutputMetadata.TryGetValue(EmbeddingOutput, out var embedding) || ScoresName(session) == EmbeddingOutput) return 0;
        return embedding.ElementDataType == TensorElementType.Float && embedding.Dimensions is [1 or -1, >= 1] ? embedding.Dimensions[1] : 0;
    }

    private static bool IsOneDrawing(int batch) => batch is 1 or -1;
}
