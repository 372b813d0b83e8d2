namespace Sketchfall.Benchmarks;

/// <summary>What a run of frames allocated on the main thread.</summary>
public readonly record struct FrameAllocations(int Frames, long TotalBytes, int AllocatingFrames, long LargestBytes)
{
    public double MeanBytes => TotalBytes / (double)Frames;
}
