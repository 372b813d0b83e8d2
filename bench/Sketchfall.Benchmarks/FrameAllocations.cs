namespace Sketchfall.Benchmarks;

/// <summary>What a run of frames allocated on the main thread, and what its steady frames (those that started no routine) did.</summary>
public readonly record struct FrameAllocations(int Frames, long TotalBytes, int AllocatingFrames, long LargestBytes)
{
    public double MeanBytes => TotalBytes / (double)Frames;
    public int SteadyFrames { get; init; }
    public long SteadyBytes { get; init; }
    public int SteadyAllocatingFrames { get; init; }
}
