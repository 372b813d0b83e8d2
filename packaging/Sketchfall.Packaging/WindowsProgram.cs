namespace Sketchfall.Packaging;

/// <summary>What the Windows program must say of itself: its file, the name and maker and copyright its file properties show, and its manifest's identity.</summary>
internal sealed record WindowsProgram(string File, string Product, string Company, string Copyright, string Identity);
